using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// Drives a car: a <see cref="Rigidbody"/> on the same object held up by four ray-cast wheels. Each
/// fixed step it asks its <see cref="Driver"/> for a <see cref="DriveCommand"/> and turns it into engine,
/// brake and steering forces. Units: N·m for torques, km/h for speeds shown to the player.
/// </summary>
public sealed partial class VehicleController : Component
{
    /// <summary>Who drives this car; null lets it roll to a stop.</summary>
    public IVehicleDriver? Driver { get; set; }

    /// <summary>The command used in the last fixed step (after clamping).</summary>
    public DriveCommand LastCommand { get; private set; }

    /// <summary>Tuned drive torque at the wheels, N·m.</summary>
    public float EngineTorque { get; set; } = 2500f;

    /// <summary>Tuned brake torque at the wheels, N·m.</summary>
    public float BrakeTorque { get; set; } = 5000f;

    /// <summary>Tuned top speed, km/h.</summary>
    public float MaxSpeedKmh { get; set; } = 160f;

    /// <summary>The car's body (on the same object), found when the component wakes.</summary>
    public Rigidbody? Body { get; private set; }

    /// <summary>Speed along the car's forward axis, m/s (negative when reversing).</summary>
    public float ForwardSpeed => Body is null ? 0f : Vector3.Dot(Body.Velocity, Transform.Forward);

    /// <summary>Absolute speed in km/h.</summary>
    public float SpeedKmh => Body is null ? 0f : Body.Velocity.Length() * 3.6f;

    protected override void Awake() => Body = GetComponent<Rigidbody>();
}
