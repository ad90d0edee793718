using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// One ray-cast wheel of a car, in the car object's local space. The suspension hangs from a mount point
/// <see cref="RestLength"/> above the hub; a ray from the mount down the car's up axis finds the ground.
/// </summary>
public sealed class WheelSettings
{
    /// <summary>Centre of the hub with the spring fully extended, metres in the car's local space.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Tyre radius, metres.</summary>
    public float Radius { get; set; } = 0.36f;

    /// <summary>Suspension travel from full extension up to the mount point, metres.</summary>
    public float RestLength { get; set; } = 0.3f;

    /// <summary>Spring rate, N/m (set from the car's tuning when the car is configured).</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Damper rate, N·s/m.</summary>
    public float Damper { get; set; } = 3000f;

    /// <summary>Turned by the steering.</summary>
    public bool Steered { get; set; }

    /// <summary>Takes a share of the engine's torque.</summary>
    public bool Driven { get; set; } = true;

    /// <summary>Optional visual that turns about its local Y with the steering and moves with the suspension.</summary>
    public Transform? SteerPivot { get; set; }

    /// <summary>Optional visual that rolls about its local X as the wheel turns.</summary>
    public Transform? SpinVisual { get; set; }

    /// <summary>Rear wheels (behind the centre of the wheels) lock under the handbrake.</summary>
    internal bool IsRear { get; set; }

    /// <summary>
    /// The usual four wheels: front left, front right (steered), rear left, rear right, all driven.
    /// <paramref name="halfTrack"/> is the hub's distance from the centre line, <paramref name="frontZ"/> and
    /// <paramref name="rearZ"/> the axles' local Z (forward is −Z, so the front axle has the smaller Z), all metres.
    /// </summary>
    public static WheelSettings[] FourWheels(float halfTrack, float frontZ, float rearZ, float hubY, float radius) =>
    [
        new() { LocalPosition = new Vector3(-halfTrack, hubY, frontZ), Radius = radius, Steered = true },
        new() { LocalPosition = new Vector3(halfTrack, hubY, frontZ), Radius = radius, Steered = true },
        new() { LocalPosition = new Vector3(-halfTrack, hubY, rearZ), Radius = radius },
        new() { LocalPosition = new Vector3(halfTrack, hubY, rearZ), Radius = radius },
    ];
}
