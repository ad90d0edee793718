using System.Numerics;

namespace SirenRush.Scenes.Cars;

/// <summary>
/// One wheel of a <see cref="CarModel"/>: <see cref="Pivot"/> sits at the hub and steers about its local
/// Y; <see cref="Spin"/>, its child at the same point, rolls about its local X and holds the tyre and rim.
/// </summary>
public sealed class CarWheel
{
    internal CarWheel(Transform pivot, Transform spin, Vector3 localHub, float radius, float width, bool front, bool left)
    {
        Pivot = pivot;
        Spin = spin;
        LocalHub = localHub;
        Radius = radius;
        Width = width;
        IsFront = front;
        IsLeft = left;
    }

    /// <summary>Steer transform at the hub; turns about its local Y.</summary>
    public Transform Pivot { get; }

    /// <summary>Roll transform, child of <see cref="Pivot"/>; turns about its local X (the axle).</summary>
    public Transform Spin { get; }

    /// <summary>Hub centre in the model's space at rest, metres (y = <see cref="Radius"/>: the tyre touches y = 0).</summary>
    public Vector3 LocalHub { get; }

    /// <summary>Tyre radius, metres.</summary>
    public float Radius { get; }

    /// <summary>Tyre width, metres.</summary>
    public float Width { get; }

    public bool IsFront { get; }
    public bool IsLeft { get; }

    /// <summary>
    /// Shows the wheel steered by <paramref name="steerRightRadians"/> (positive turns the front of the
    /// tyre to the right, +X) and rolled by <paramref name="rollForwardRadians"/> (positive is the way the
    /// tyre turns when the car drives forward, −Z; distance / radius).
    /// </summary>
    public void Pose(float steerRightRadians, float rollForwardRadians)
    {
        // A turn about +Y swings −Z towards −X (left), and one about +X lifts −Z up (the top goes back): both negated.
        Pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -steerRightRadians);
        Spin.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -rollForwardRadians);
    }

    /// <summary>Moves the hub up by <paramref name="lift"/> metres from rest (suspension travel).</summary>
    public void SetSuspension(float lift) => Pivot.LocalPosition = LocalHub + new Vector3(0f, lift, 0f);
}
