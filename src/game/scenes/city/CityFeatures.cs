using System.Numerics;

namespace SirenRush.Scenes.Cities;

/// <summary>
/// A place to put a car: <see cref="Position"/> on the road surface (metres; lift the car by its own ride
/// height) and a <see cref="Rotation"/> that turns its forward (−Z) along the lane.
/// </summary>
public readonly record struct RoadPose(Vector3 Position, Quaternion Rotation)
{
    /// <summary>Unit direction of travel.</summary>
    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
}

/// <summary>
/// A ramp to jump from: it climbs from <see cref="Foot"/> (centre of its low edge, on the surface) along the
/// flat unit <see cref="Direction"/> for <see cref="Length"/> metres to a lip <see cref="Height"/> metres up,
/// <see cref="Width"/> metres across. Ramps on roads (<see cref="OnRoad"/>) are humps: past the lip they fall
/// back to the road over the same length, so traffic can take them either way. Ramps on open ground end in a drop.
/// </summary>
public sealed record CityRamp(Vector3 Foot, Vector3 Direction, float Length, float Width, float Height, bool OnRoad)
{
    /// <summary>The middle of the lip, the highest point.</summary>
    public Vector3 Lip => Foot + Direction * Length + Vector3.UnitY * Height;

    /// <summary>Slope angle in degrees.</summary>
    public float AngleDegrees => MathF.Atan2(Height, Length) * 180f / MathF.PI;
}

/// <summary>A bridge over the river: the road edge it carries and its deck (top at road height).</summary>
public sealed record CityBridge(RoadEdge Edge, Bounds Deck);
