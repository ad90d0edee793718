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

    private readonly List<Collider> _colliders = new();
    private Vector3 _pendingForce, _pendingTorque;
    private Vector3 _spawnPosition;
    private Quaternion _spawnRotation = Quaternion.Identity;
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
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var local = Vector3.Transform(corner - origin, inverse);
                min = Vector3.Min(min, local);
                max = Vector3.Max(max, local);
            }
        }
        var size = min.X <= max.X ? max - min : new Vector3(0.5f);
        var c = min.X <= max.X ? (min + max) * 0.5f : Vector3.Zero;
        float m = _mass;
        var inertia = new JSymmetricMatrix(
            m / 12f * (size.Y * size.Y + size.Z * size.Z) + m * (c.Y * c.Y + c.Z * c.Z), -m * c.X * c.Y, -m * c.X * c.Z,
            m / 12f * (size.X * size.X + size.Z * size.Z) + m * (c.X * c.X + c.Z * c.Z), -m * c.Y * c.Z,
            m / 12f * (size.X * size.X + size.Y * size.Y) + m * (c.X * c.X + c.Y * c.Y));
        Native.SetMassInertia(inertia, m);
    }

    private void ApplyMotionType()
    {
        if (Native is null) return;
        // Freezing stops the car where it is; releasing it leaves it at rest.
        Native.Velocity = JVector.Zero;
        Native.AngularVelocity = JVector.Zero;
        Native.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!_isKinematic) ApplyMass();
        SnapDrawnPose();
    }

    private void ApplyGravity() { if (Native is not null) Native.AffectedByGravity = _useGravity; }

    private void ApplyDamping()
    {
        if (Native is null) return;
        // Jitter takes the fraction lost per simulation step; ours is per second.
        float steps = PhysicsWorld.SubstepsPerFixedStep / GameClock.FixedDeltaTime;
        Native.Damping = (PerStep(_linearDamping, steps), PerStep(_angularDamping, steps));
        static float PerStep(float perSecond, float steps) => 1f - MathF.Pow(1f - Math.Min(perSecond, 0.999f), 1f / steps);
    }

    private void ApplyMaterial()
    {
        if (Native is null) return;
        Native.Friction = _friction;
        Native.Restitution = _restitution;
    }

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

    private Vector3 BodyPosition() => Transform.TransformPoint(_centerOfMass);

    /// <summary>The native body while the object still stands where the simulation last put it; null once code moved it.</summary>
    private RigidBody? LiveNative => Native is not null && Transform.LocalToWorld == _lastWrittenPose ? Native : null;

    private Vector3 GetVelocity() => Native is null ? Vector3.Zero : (Vector3)Native.Velocity;
    private Vector3 GetAngularVelocity() => Native is null ? Vector3.Zero : (Vector3)Native.AngularVelocity;
    private void SetVelocity(Vector3 v) { if (Native is not null) Native.Velocity = v; }
    private void SetAngularVelocity(Vector3 v) { if (Native is not null) Native.AngularVelocity = v; }

    private void AddForceCore(Vector3 force, Vector3? point, ForceMode mode)
    {
        if (Native is null || _isKinematic) return;
        var torque = point is { } p ? Vector3.Cross(p - WorldCenterOfMass, force) : Vector3.Zero;
        switch (mode)
        {
            case ForceMode.Force: AddContinuous(force, torque); break;
            case ForceMode.Acceleration: AddContinuous(force * _mass, torque * _mass); break;
            case ForceMode.Impulse: ApplyImpulse(force, point); break;
            case ForceMode.VelocityChange: ApplyImpulse(force * _mass, point); break;
        }
    }

    private void AddTorqueCore(Vector3 torque, ForceMode mode)
    {
        if (Native is null || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: AddContinuous(Vector3.Zero, torque); break;
            case ForceMode.Acceleration: AddContinuous(Vector3.Zero, Vector3.Transform(torque, InertiaWorld())); break;
            case ForceMode.Impulse: Native.AngularVelocity += (JVector)Vector3.Transform(torque, InverseInertiaWorld()); break;
            case ForceMode.VelocityChange: Native.AngularVelocity += (JVector)torque; break;
        }
    }

    private void AddContinuous(Vector3 force, Vector3 torque)
    {
        // Inside a simulation step a force acts for that step only; otherwise for the whole next fixed step.
        if (World!.InSubstep)
        {
            Native!.AddForce(force);
            Native.Torque += torque;
        }
        else
        {
            _pendingForce += force;
            _pendingTorque += torque;
        }
    }

    private void ApplyImpulse(Vector3 impulse, Vector3? point)
    {
        var p = (JVector)(point ?? WorldCenterOfMass);
        var j = (JVector)impulse;
        Native!.ApplyImpulse(j, p);
    }

    private Matrix4x4 InverseInertiaWorld()
    {
        var i = Native!.InverseInertia;
        return new Matrix4x4(i.M11, i.M12, i.M13, 0, i.M12, i.M22, i.M23, 0, i.M13, i.M23, i.M33, 0, 0, 0, 0, 1);
    }

    private Matrix4x4 InertiaWorld() => Matrix4x4.Invert(InverseInertiaWorld(), out var inertia) ? inertia : Matrix4x4.Identity;

    /// <summary>Before a simulation step: the forces of the fixed step.</summary>
    internal void ApplyPendingForces()
    {
        if (Native is null || _isKinematic) return;
        // AddForce also wakes a body the solver has not moved yet.
        if (_pendingForce != Vector3.Zero) Native.AddForce(_pendingForce);
        if (_pendingTorque != Vector3.Zero) Native.Torque += _pendingTorque;
    }

    internal void ClearPendingForces() => _pendingForce = _pendingTorque = Vector3.Zero;

    /// <summary>
    /// Before a step: game code that moved the object teleports the body; otherwise the object goes back
    /// from its drawn place to where the body really is, so the step's code sees the true pose.
    /// </summary>
    internal void SyncPoseFromObjectIfMoved()
    {
        if (Transform.LocalToWorld != _lastWrittenPose) SyncPoseToBody();
        else WriteTruePose();
    }

    internal void SyncPoseToBody()
    {
        if (Native is null) return;
        Native.Position = BodyPosition();
        Native.Orientation = Transform.Rotation;
        _lastWrittenPose = Transform.LocalToWorld;
        // A teleport is not drawn as a slide from the old place.
        _stepPosition = _previousStepPosition = Transform.Position;
        _stepRotation = _previousStepRotation = Transform.Rotation;
    }

    /// <summary>The object takes the body's pose (after every simulation step, so wheel rays start from the right place).</summary>
    internal void WriteTruePose()
    {
        if (Native is null) return;
        var rotation = Quaternion.Normalize(Native.Orientation);
        Transform.Rotation = rotation;
        Transform.Position = (Vector3)Native.Position - Vector3.Transform(_centerOfMass * Transform.LocalScale, rotation);
        _lastWrittenPose = Transform.LocalToWorld;
    }

    /// <summary>A frozen car is drawn where it really stopped, not between its last two steps.</summary>
    private void SnapDrawnPose()
    {
        if (Transform.LocalToWorld != _lastWrittenPose) return;   // moved by game code: that pose wins
        WriteTruePose();
        _stepPosition = _previousStepPosition = Transform.Position;
        _stepRotation = _previousStepRotation = Transform.Rotation;
    }

    /// <summary>After a fixed step: remember its pose for drawing between steps.</summary>
    internal void RecordStepPose()
    {
        if (Native is null) return;
        _previousStepPosition = _stepPosition;
        _previousStepRotation = _stepRotation;
        _stepPosition = Transform.Position;
        _stepRotation = Transform.Rotation;
    }

    /// <summary>Draws the body <paramref name="fraction"/> of the way from its previous step's pose to its last one.</summary>
    internal void PlaceBetweenSteps(float fraction)
    {
        if (Native is null || Transform.LocalToWorld != _lastWrittenPose) return;   // moved by game code: leave it
        if (_stepPosition == _previousStepPosition && _stepRotation == _previousStepRotation) return;
        // Drawn one step behind the simulation, between the two poses it has reached.
        Transform.Position = Vector3.Lerp(_previousStepPosition, _stepPosition, fraction);
        Transform.Rotation = Quaternion.Slerp(_previousStepRotation, _stepRotation, fraction);
        _lastWrittenPose = Transform.LocalToWorld;
    }

    /// <summary>Below the kill plane: the owner's handler, or back to where the body was made, at rest.</summary>
    /// <summary>Set while the body is below the kill plane, so its owner hears of one fall once.</summary>
    internal bool BelowKillPlane;

    internal void HandleFellOut()
    {
        if (FellOutOfWorld is { } handler) { handler(this); return; }
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        Teleport(_spawnPosition, _spawnRotation);
    }
}
