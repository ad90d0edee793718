namespace SirenRush.Missions;

/// <summary>Switches on the car the player chose in the garage.</summary>
public sealed class vehicleManagerScript : Component
{
    public static vehicleManagerScript? instance;
    public static GameObject? selectedCar;
    public static int defaultVehicle;

    public GameObject[] playerCars = [];
    public bool isTest;
    public int testingVehicle;
}
