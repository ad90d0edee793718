using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// Points the level's camera, traffic and enemy drivers at the car the vehicle manager switched on, once
/// the scene has started and the choice is made (the level's enemies are made before it); a put-back on the
/// road that the car made on its own is shown as the level's own reset is.
/// </summary>
public sealed class SelectedCarHookup : Component
{
    public VehicleCamera? FollowCamera;
    public TrafficSystem? Traffic;
    public Drive.SpeedReadout? Speedometer;

    protected override void Start()
    {
        if (vehicleManagerScript.selectedCar is not { } car) return;
        if (FollowCamera is not null) FollowCamera.Target = car.Transform;
        if (Traffic is not null) Traffic.Player = car.Transform;
        if (Speedometer is not null) Speedometer.Car = car.GetComponent<VehicleController>();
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
