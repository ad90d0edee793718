/*
 * Keeps a native Jitter body in step with the component's stored settings and colliders. Enabling
 * creates the body in the scene's PhysicsWorld, applies pose, motion type, gravity, damping and
 * material, then attaches the colliders and computes mass; disabling takes it all out again. While
 * Native is null the Apply methods return early, so setters only change fields, which the next
 * enable pushes into a new body. Shapes are added and removed without touching mass, so changes to
 * a running body's colliders or centre of mass must end in ApplyMass.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SirenRush.Platform;

public sealed partial class Rigidbody
{
    private float _mass = 1f;
    private Vector3 _centerOfMass;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _linearDamping = 0.05f;
    private float _angularDamping = 0.3f;
    private float _friction = 0.5f;
    private float _restitution;
    private Vector3 _heldVelocity, _heldAngularVelocity;   // the motion a frozen body gets back when released

    private readonly List<Collider> _colliders = new();
    /// <summary>
    /// Gathered outside substeps, added again before each substep of the next fixed step, then
    /// cleared.
    /// </summary>
    private Vector3 _pendingForce, _pendingTorque;
    private Vector3 _spawnPosition;
    private Quaternion _spawnRotation = Quaternion.Identity;
    /// <summary>
    /// The object's matrix when it last matched or was drawn from the body; a different matrix now
    /// means code moved the object.
    /// </summary>
    private Matrix4x4 _lastWrittenPose;
    private Vector3 _stepPosition, _previousStepPosition;
    private Quaternion _stepRotation = Quaternion.Identity, _previousStepRotation = Quaternion.Identity;

    internal RigidBody? Native;
    internal PhysicsWorld? World;

    /// <summary>Colliders that are part of this body now.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    protected override void OnEnable()
    {
        if (GameObject.Scene is null) return;
        World = PhysicsWorld.For(GameObject.Scene);
        Native = World.CreateBody(this);
        _spawnPosition = Transform.Position;
        _spawnRotation = Transform.Rotation;
        // Must precede ApplyMotionType, whose SnapDrawnPose compares the object's matrix with the
        // _lastWrittenPose set here.
        SyncPoseToBody();
        ApplyMotionType();
        ApplyGravity();
        ApplyDamping();
        ApplyMaterial();
        foreach (var collider in GameObject.GetComponentsInChildren<Collider>())
            if (collider.IsActiveAndEnabled && collider.GetComponentInParent<Rigidbody>() == this)
            {
                collider.Unregister();
                AttachShape(collider);
            }
        ApplyMass();
    }

    protected override void OnDisable()
    {
        // Loops over a copy because Release removes from the list. Shapes are not detached singly,
        // as the whole body goes next; World stays set until then because Release needs it.
        foreach (var collider in _colliders.ToArray()) Release(collider, keepInBody: false);
        World?.RemoveBody(this);
        Native = null;
        World = null;
        _pendingForce = _pendingTorque = Vector3.Zero;
        // Its colliders stay out of the world until the body runs again and adopts them.
    }

    internal void Adopt(Collider collider)
    {
        AttachShape(collider);
        ApplyMass();
    }

    internal void Release(Collider collider) => Release(collider, keepInBody: true);

    private void Release(Collider collider, bool keepInBody)
    {
        if (collider.Shape is { } shape && Native is not null && keepInBody)
            Native.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        World?.ForgetShape(collider);
        collider.Shape = null;
        collider.AttachedRigidbody = null;
        _colliders.Remove(collider);
        if (keepInBody) ApplyMass();
    }

    /// <summary>
    /// Leaves mass as it was, so callers run ApplyMass once their shapes are in.
    /// </summary>
    private void AttachShape(Collider collider)
    {
        if (Native is null || World is null) return;
        var shape = collider.MakeShape(BodyPosition(), Transform.Rotation);
        collider.Shape = shape;
        collider.AttachedRigidbody = this;
        collider.World = World;
        _colliders.Add(collider);
        Native.AddShape(shape, MassInertiaUpdateMode.Preserve);
        World.RememberShape(collider);
    }

    /// <summary>Mass and inertia of the solid colliders as one box around them, about the centre of mass.</summary>
    private void ApplyMass()
    {
        if (Native is null) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var inverse = Quaternion.Inverse(Transform.Rotation);
        var origin = BodyPosition();
        foreach (var collider in _colliders)
        {
            if (collider.IsTrigger) continue;
            var b = collider.WorldBounds;
            // Bounds in the body's frame, from the eight corners of the world box (good enough for a box car).
            for (int i = 0; i < 8; i++)
            {
                // The bits of i pick the corner: i = 5 (binary 101) gives Max.X, Min.Y, Max.Z.
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var local = Vector3.Transform(corner - origin, inverse);
                min = Vector3.Min(min, local);
                max = Vector3.Max(max, local);
            }
        }
        // With no solid collider min is still above max; a 0.5 m cube about the centre of mass
        // then keeps the inertia above zero.
        var size = min.X <= max.X ? max - min : new Vector3(0.5f);
        var c = min.X <= max.X ? (min + max) * 0.5f : Vector3.Zero;
        float m = _mass;
        // Box inertia plus the parallel-axis shift by c, as the upper triangle row by row. For
        // 1200 kg, size (2, 1, 4) and c = (0, 0.5, 0), the X term is 100 * 17 + 1200 * 0.25 =
        // 2000.
        var inertia = new JSymmetricMatrix(
            m / 12f * (size.Y * size.Y + size.Z * size.Z) + m * (c.Y * c.Y + c.Z * c.Z), -m * c.X * c.Y, -m * c.X * c.Z,
            m / 12f * (size.X * size.X + size.Z * size.Z) + m * (c.X * c.X + c.Z * c.Z), -m * c.Y * c.Z,
            m / 12f * (size.X * size.X + size.Y * size.Y) + m * (c.X * c.X + c.Y * c.Y));
        Native.SetMassInertia(inertia, m);
    }

    private void ApplyMotionType()
    {
        if (Native is null) return;
        // Freezing stops the car where it is and keeps its motion; releasing it gives that motion back, so a
        // pause at full speed resumes at full speed.
        if (_isKinematic)
        {
            // Read before the zeroing below, or there would be no motion to give back.
            _heldVelocity = Native.Velocity;
            _heldAngularVelocity = Native.AngularVelocity;
            Native.Velocity = JVector.Zero;
            Native.AngularVelocity = JVector.Zero;
        }
        Native.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!_isKinematic)
        {
            ApplyMass();
            Native.Velocity = _heldVelocity;
            Native.AngularVelocity = _heldAngularVelocity;
            _heldVelocity = _heldAngularVelocity = Vector3.Zero;
        }
        SnapDrawnPose();
    }

    private void ApplyGravity() { if (Native is not null) Native.AffectedByGravity = _useGravity; }

    private void ApplyDamping()
    {
        if (Native is null) return;
        // Jitter takes the fraction lost per simulation step; ours is per second.
        float steps = PhysicsWorld.SubstepsPerFixedStep / GameClock.FixedDeltaTime;
        Native.Damping = (PerStep(_linearDamping, steps), PerStep(_angularDamping, steps));
        // Compounds to the per-second loss: 0.3 at 100 steps a second gives about 0.00357 a step,
        // leaving 0.7 after a second. The 0.999 cap keeps a setting of 1 from stopping the body in
        // a single step.
        static float PerStep(float perSecond, float steps) => 1f - MathF.Pow(1f - Math.Min(perSecond, 0.999f), 1f / steps);
    }

    private void ApplyMaterial()
    {
        if (Native is null) return;
        Native.Friction = _friction;
        Native.Restitution = _restitution;
    }

    /// <summary>
    /// Shapes are made relative to the centre of mass, so moving it means remaking each one and
    /// repositioning the body.
    /// </summary>
    private void Rebuild()
    {
        if (Native is null) return;
        foreach (var collider in _colliders.ToArray())
        {
            Release(collider, keepInBody: true);
            AttachShape(collider);
        }
        SyncPoseToBody();
        ApplyMass();
    }

    /// <summary>
    /// The native position is the centre of mass, not the object's origin; WriteTruePose subtracts
    /// the offset again.
    /// </summary>
    private Vector3 BodyPosition() => Transform.TransformPoint(_centerOfMass);

    /// <summary>The native body while the object still stands where the simulation last put it; null once code moved it.</summary>
    private RigidBody? LiveNative => Native is not null && Transform.LocalToWorld == _lastWrittenPose ? Native : null;
}

