using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SirenRush.Platform;

/// <summary>A collider's box as the physics world holds it, placed in its body's frame; it knows its collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation) => Collider = collider;

    public Collider Collider { get; }
}
