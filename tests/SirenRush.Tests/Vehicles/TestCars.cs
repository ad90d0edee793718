using System.Numerics;

namespace SirenRush.Tests.Vehicles;

/// <summary>A driver that holds whatever command the test sets.</summary>
internal sealed class HeldCommand : IVehicleDriver
{
    public DriveCommand Command;
    public DriveCommand Drive(VehicleController car, float deltaSeconds) => Command;
}

/// <summary>Box cars and flat ground for the driving tests.</summary>
internal static class TestCars
{
    /// <summary>Height of a box car's origin when it stands on ground at y = 0.</summary>
    public const float RideHeight = 0.6f;

    /// <summary>A 1.8 x 0.8 x 4.2 m box on four wheels facing −Z (or turned by <paramref name="yawDegrees"/>).</summary>
    public static VehicleController BoxCar(string name, Vector3 position, VehicleTuning? tuning = null, float yawDegrees = 0f, IVehicleDriver? driver = null)
    {
        var car = new GameObject(name);
        car.Transform.Position = position;
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        car.AddComponent<Rigidbody>();
        car.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1.8f, 0.8f, 4.2f); b.Center = new Vector3(0f, 0.2f, 0f); });
        return car.AddComponent<VehicleController>(v =>
        {
            v.Configure(tuning ?? VehicleTuning.Default);
            v.AddWheels(WheelSettings.FourWheels(0.8f, -1.35f, 1.35f, -0.25f, 0.36f));
            v.Driver = driver;
        });
    }

    /// <summary>A static slab whose top is at y = 0, <paramref name="size"/> metres square, centred on the origin.</summary>
    public static GameObject Ground(float size = 4000f)
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(size, 1f, size));
        return ground;
    }
}
