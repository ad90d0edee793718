using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SirenRush.Platform;

public abstract partial class Collider
{
    // A collider is either a shape of its body's native body, or the only shape of a static body of its own.
    internal ColliderShape? Shape;
    internal RigidBody? StaticBody;
    internal PhysicsWorld? World;
    internal Matrix4x4 StaticPose;
    internal int StaticPoseVersion;

    /// <summary>The collider's box in its own object's space: centre and full size, metres before scale.</summary>
    internal abstract (Vector3 Center, Vector3 Size) LocalBox { get; }

    protected override void OnEnable() => Register();
    protected override void OnDisable() => Unregister();

    /// <summary>Joins the world: as part of a running body above it, or as static geometry.</summary>
    internal void Register()
    {
        if (Shape is not null || !IsActiveAndEnabled || GameObject.Scene is null) return;
        var body = GetComponentInParent<Rigidbody>();
        if (body is not null)
        {
            // A body that is not running yet adopts its colliders when it starts.
            if (body.IsActiveAndEnabled) body.Adopt(this);
            return;
        }
        PhysicsWorld.For(GameObject.Scene).AddStatic(this);
    }

    internal void Unregister()
    {
        if (Shape is null) return;
        if (AttachedRigidbody is { } body) body.Release(this);
        else World?.RemoveStatic(this);
    }

    /// <summary>A changed size, centre or trigger flag takes effect by leaving and joining the world again.</summary>
    protected void Rebuild()
    {
        if (Shape is null) return;
        Unregister();
        Register();
    }

    /// <summary>The box placed in a frame given by its world pose (position, rotation) of that frame.</summary>
    internal ColliderShape MakeShape(Vector3 framePosition, Quaternion frameRotation)
    {
        var (center, size) = LocalBox;
        var world = Transform.LocalToWorld;
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        var worldCenter = Vector3.Transform(center, world);
        var inverse = Quaternion.Inverse(frameRotation);
        var localCenter = Vector3.Transform(worldCenter - framePosition, inverse);
        var localRotation = Quaternion.Normalize(inverse * Transform.Rotation);
        var box = new BoxShape(Vector3.Max(size * scale, new Vector3(0.01f)));
        return new ColliderShape(this, box, localCenter, JMatrix.CreateFromQuaternion(localRotation));
    }
}
