/*
 * Puts bodies and static colliders into the native world and takes them out again, keeping the
 * lookups the rest of the class relies on. A Rigidbody gets one native body, and a static collider
 * gets a body of its own. Both raise the same contact events, whose shape ids are turned back into
 * colliders through _colliderByShapeId, so a shape must be remembered on entry and forgotten on
 * removal.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace SirenRush.Platform;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _statics = new();
    private readonly Dictionary<ulong, Collider> _colliderByShapeId = new();
    private readonly HashSet<Collider> _triggers = new();

    internal RigidBody CreateBody(Rigidbody owner)
    {
        var body = Native.CreateRigidBody();
        body.Tag = owner;
        body.EnableCcd = true;   // speculative contacts: fast cars meet walls instead of passing them
        body.BeginCollide += OnBeginCollide;
        body.EndCollide += OnEndCollide;
        _bodies.Add(owner);
        return body;
    }

    /// <summary>
    /// Shape lookups are not touched here; the body's colliders leave them through ForgetShape.
    /// </summary>
    internal void RemoveBody(Rigidbody owner)
    {
        if (owner.Native is { } body && !Native.IsDisposed)
        {
            body.BeginCollide -= OnBeginCollide;
            body.EndCollide -= OnEndCollide;
            Native.Remove(body);
        }
        _bodies.Remove(owner);
    }

    internal void AddStatic(Collider collider)
    {
        if (Native.IsDisposed) return;
        var world = collider.Transform.LocalToWorld;
        var body = Native.CreateRigidBody();
        body.Tag = collider;
        body.MotionType = MotionType.Static;
        body.Restitution = collider.Restitution;
        body.Friction = collider.Friction;
        body.BeginCollide += OnBeginCollide;
        body.EndCollide += OnEndCollide;
        // The body itself is given no position or orientation, so the shape carries the collider's
        // placement.
        var shape = collider.MakeShape(Vector3.Zero, Quaternion.Identity);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = shape;
        collider.StaticBody = body;
        collider.World = this;
        collider.StaticPose = world;
        collider.StaticPoseVersion = collider.Transform.Version;
        _statics.Add(collider);
        // Needs collider.Shape, set above; without it nothing would be registered.
        RememberShape(collider);
    }

    internal void RemoveStatic(Collider collider)
    {
        // Must come before Shape is cleared, because the shape's id is the key to remove. It also
        // runs when the native world is already disposed.
        ForgetShape(collider);
        if (collider.StaticBody is { } body && !Native.IsDisposed)
        {
            body.BeginCollide -= OnBeginCollide;
            body.EndCollide -= OnEndCollide;
            Native.Remove(body);
        }
        collider.StaticBody = null;
        collider.Shape = null;
        _statics.Remove(collider);
    }

    /// <summary>Static geometry that game code moved (a pole placed after it was made) follows its object.</summary>
    private void SyncStatic(Collider collider)
    {
        // Rebuilding ends the collider's recorded overlaps, gives it a new shape and moves it to
        // the end of _statics, so that list must not be being enumerated by the caller.
        RemoveStatic(collider);
        AddStatic(collider);
    }

    internal void RememberShape(Collider collider)
    {
        if (collider.Shape is not { } shape) return;
        _colliderByShapeId[shape.ShapeId] = collider;
        // An empty _triggers lets the kinematic overlap search return at once.
        if (collider.IsTrigger) _triggers.Add(collider);
    }

    /// <summary>A collider leaving the world ends its overlaps (reported as exits) and is hit by nothing more.</summary>
    internal void ForgetShape(Collider collider)
    {
        if (collider.Shape is not { } shape) return;
        // A contact begun in this step whose id is gone from here is skipped at delivery.
        _colliderByShapeId.Remove(shape.ShapeId);
        _triggers.Remove(collider);
        EndOverlapsOf(collider);
    }
}
