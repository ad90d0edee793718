using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A solid contact that began during the last fixed step, as seen by one side: <see cref="Collider"/> is
/// the OTHER collider, <see cref="Point"/> and <see cref="Normal"/> the first contact point and its normal
/// (pointing from the other collider towards this one), <see cref="RelativeVelocity"/> this side's velocity minus the other's, m/s.
/// </summary>
public sealed record Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public GameObject GameObject => Collider.GameObject;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
