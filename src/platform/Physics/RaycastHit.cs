using System.Numerics;

namespace SirenRush.Platform;

/// <summary>Where a ray met a collider: the point and surface normal in world space, metres along the ray.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The body the hit collider belongs to; null for static world geometry.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
