using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// Points the level's camera, mini-map, traffic and enemy drivers at the car the vehicle manager switched on, once
/// the scene has started and the choice is made (the level's enemies are made before it).
/// </summary>
public sealed class SelectedCarHookup : Component
{
    public VehicleCamera? FollowCamera;
    public TrafficSystem? Traffic;
    public Drive.SpeedReadout? Speedometer;
    public MiniMap? Map;

    protected override void Start()
    {
        if (vehicleManagerScript.selectedCar is not { } car) return;
        if (FollowCamera is not null) FollowCamera.Target = car.Transform;
        if (Traffic is not null) Traffic.Player = car.Transform;
        if (Speedometer is not null) Speedometer.Car = car.GetComponent<VehicleController>();
        // The map follows the car that was switched on, not a second reading of the store.
        if (Map is not null) Map.Target = car.Transform;
        foreach (var driver in FindObjectsByType<AIDriver>())
        {
            if (driver.GameObject == car) continue;
            driver.Player = car.Transform;
            driver.Target = car.Transform;
        }
    }
}
