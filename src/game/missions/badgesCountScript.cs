namespace SirenRush.Missions;

/// <summary>On the player's car: picks up the badges and flag poles it drives through.</summary>
public sealed class badgesCountScript : Component
{
    public AudioSource? collectSound;
}
