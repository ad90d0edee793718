using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A car meeting something solid: the closing speed before the hit, m/s, where it happened, the surface normal
/// (pointing from the thing hit towards the car) and what was hit. Sounds, camera shake, sparks and damage read it.
/// </summary>
public readonly record struct VehicleImpact(float Speed, Vector3 Point, Vector3 Normal, Collider Other)
{
    /// <summary>The thing hit belongs to the fixed world (a wall, a building, a kerb) rather than a body.</summary>
    public bool WithWorld => Other.AttachedRigidbody is null;
}
