#pragma warning disable CS8981 // keeps the lower-case name the level objects know it by

namespace SirenRush.Missions;

/// <summary>
/// Start-up check of the driving tune: logs the first car controller's engine torque, brake torque and
/// top speed, so a run's log shows which tune the level drove with.
/// </summary>
public sealed class test : Component
{
    protected override void Start()
    {
        var car = FindFirstObjectByType<VehicleController>();
        if (car is null) return;
        Log.Info("engineTorque: " + car.EngineTorque);
        Log.Info("brakeTorque: " + car.BrakeTorque);
        Log.Info("speed: " + car.MaxSpeedKmh);
    }
}
