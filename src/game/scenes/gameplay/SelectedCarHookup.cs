using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// Points the level's mini-map, traffic, speedometer and enemy drivers at the car the vehicle manager switched on, once
/// the scene has started and the choice is made (the level's enemies are made before it); a put-back on the
/// road that the car made on its own is shown as the level's own reset is.
/// </summary>
public sealed class SelectedCarHookup : Component
{
    public TrafficSystem? Traffic;
    public Drive.SpeedReadout? Speedometer;
    public MiniMap? Map;

    protected override void Start()
    {
        if (vehicleManagerScript.selectedCar is not { } car) return;
        if (Traffic is not null) Traffic.Player = car.Transform;
        if (Speedometer is not null) Speedometer.Car = car.GetComponent<VehicleController>();
        // The map follows the car that was switched on, not a second reading of the store.
        if (Map is not null) Map.Target = car.Transform;
        if (car.GetComponent<VehicleRecovery>() is { } recovery) recovery.Recovered += SayWhyItWasPutBack;
        foreach (var driver in FindObjectsByType<AIDriver>())
        {
            if (driver.GameObject == car) continue;
            driver.Player = car.Transform;
            driver.Target = car.Transform;
        }
    }

    private static void SayWhyItWasPutBack(RecoveryCause cause)
    {
        if (cause != RecoveryCause.Asked && IsAlive(gamePlayScript.instance)) gamePlayScript.instance.BackOnTheRoad();
    }
}
