namespace SirenRush.Missions;

/// <summary>Opens two fences while the player's car is inside the zone.</summary>
public sealed class water_P : Component
{
    public GameObject? fence1;
    public GameObject? fence2;
}
