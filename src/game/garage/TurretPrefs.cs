namespace SirenRush.Garage;

/// <summary>Mounts the turret chosen in the garage on the player's car, and none in races.</summary>
public sealed class TurretPrefs : Component
{
    public GameObject[] turrets_All = [];
    public bool isTest;
    public int testingVehicle;
}
