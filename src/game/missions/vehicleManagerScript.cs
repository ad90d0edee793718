/*
 * Activates one entry of the scene's car array during Awake and publishes it, with its index,
 * through static fields; no other car is switched off.
 */
using SirenRush.Progress;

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

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
        // The test index bypasses the roster's repair of a bad stored choice.
        int index = isTest ? testingVehicle : CarRoster.SelectedCar();
        // The unsigned cast rejects negatives too: -1 becomes 4294967295. On rejection selectedCar
        // and defaultVehicle keep their previous values.
        if ((uint)index >= (uint)playerCars.Length || !IsAlive(playerCars[index]))
        {
            Log.Error($"No player car {index} to switch on: the scene holds {playerCars.Length}");
            return;
        }
        playerCars[index].SetActive(true);
        selectedCar = playerCars[index];
        defaultVehicle = index;
    }
}
