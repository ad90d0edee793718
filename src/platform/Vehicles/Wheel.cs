using System.Numerics;

namespace SirenRush.Platform;

/// <summary>A wheel of a running car: its settings and what it touched in the last physics substep.</summary>
public sealed class Wheel
{
    internal Wheel(WheelSettings settings) => Settings = settings;

    public WheelSettings Settings { get; }

    /// <summary>The tyre touched the ground in the last substep.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>How far the spring is pressed in from full extension, metres (0 in the air).</summary>
    public float Compression { get; internal set; }

    /// <summary>Where the tyre touches the ground, world metres (meaningful while grounded).</summary>
    public Vector3 ContactPoint { get; internal set; }

    public Vector3 ContactNormal { get; internal set; } = Vector3.UnitY;

    /// <summary>What the tyre stands on, or null in the air.</summary>
    public Collider? Ground { get; internal set; }

    /// <summary>Weight the tyre carries, N.</summary>
    public float Load { get; internal set; }

    /// <summary>Sideways sliding speed of the tyre over the ground, m/s (for skid marks and tyre sound).</summary>
    public float SideSlip { get; internal set; }

    /// <summary>
    /// The tyre slides over the ground (sideways, locked under the brakes or spinning under the throttle) rather than
    /// rolling: tyre smoke, skid marks and the squeal follow it. False in the air.
    /// </summary>
    public bool IsSliding { get; internal set; }

    /// <summary>Speed of the tyre along its rolling direction, m/s.</summary>
    public float RollingSpeed { get; internal set; }

    /// <summary>Current steering angle of this wheel, degrees, positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Roll of the wheel about its axle, degrees (for the spinning visual).</summary>
    public float SpinAngle { get; internal set; }

    // Rest poses of the visuals, taken when the car starts, so the model keeps its own layout.
    internal Vector3 PivotRestPosition;
    internal Quaternion PivotRestRotation = Quaternion.Identity;
    internal Quaternion SpinRestRotation = Quaternion.Identity;
    internal bool VisualsCaptured;
    internal int AntiRollPartner = -1;
}
