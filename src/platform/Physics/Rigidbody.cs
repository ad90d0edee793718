using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A simulated body on a scene object, made of the colliders on this object and its children. The
/// physics step moves the object; moving the object from code teleports the body. Units: metres,
/// kilograms, seconds, m/s, rad/s. A kinematic body stops being pushed: it moves only at the velocity
/// it is given and ignores forces and gravity; making it dynamic again releases it with the motion it had.
/// </summary>
public sealed partial class Rigidbody : Component
{
    /// <summary>Mass in kilograms (default 1).</summary>
    public float Mass { get => _mass; set { _mass = Math.Max(0.001f, value); ApplyMass(); } }

    /// <summary>Centre of mass in the object's local space, metres; a car sets it low so it rarely rolls.</summary>
    public Vector3 CenterOfMass { get => _centerOfMass; set { _centerOfMass = value; Rebuild(); } }

    /// <summary>Linear velocity in world space, m/s.</summary>
    public Vector3 Velocity { get => GetVelocity(); set => SetVelocity(value); }

    /// <summary>Angular velocity in world space, rad/s.</summary>
    public Vector3 AngularVelocity { get => GetAngularVelocity(); set => SetAngularVelocity(value); }

    /// <summary>
    /// Frozen: not pushed by contacts, forces or gravity; moves only at its set velocity (none when frozen). Released,
    /// it moves on with the velocity it had when frozen, or the one last set while frozen.
    /// </summary>
    public bool IsKinematic { get => _isKinematic; set { if (_isKinematic == value) return; _isKinematic = value; ApplyMotionType(); } }

    /// <summary>
    /// On a set path (a traffic car driving its lane): the body meets neither the fixed world nor other bodies on set
    /// paths, as a frozen one would not, but anything else that hits it pushes it as a solid. Code moves it by velocity.
    /// </summary>
    public bool OnRails { get; set; }

    public bool UseGravity { get => _useGravity; set { _useGravity = value; ApplyGravity(); } }

    /// <summary>Fraction of linear and angular velocity lost per second (0..1 each), air and rolling drag.</summary>
    public float LinearDamping { get => _linearDamping; set { _linearDamping = Math.Clamp(value, 0f, 1f); ApplyDamping(); } }
    public float AngularDamping { get => _angularDamping; set { _angularDamping = Math.Clamp(value, 0f, 1f); ApplyDamping(); } }

    /// <summary>Surface friction (default 0.5) and bounciness (default 0) of this body's contacts; a contact uses the larger of the two bodies' values.</summary>
    public float Friction { get => _friction; set { _friction = Math.Max(0f, value); ApplyMaterial(); } }
    public float Restitution { get => _restitution; set { _restitution = Math.Clamp(value, 0f, 1f); ApplyMaterial(); } }

    /// <summary>World position of the centre of mass, metres, as simulated now (see <see cref="Position"/>).</summary>
    public Vector3 WorldCenterOfMass => LiveNative is { } body ? body.Position : Transform.TransformPoint(_centerOfMass);

    /// <summary>
    /// World position of the object's origin as simulated now, metres. During fixed steps the Transform
    /// shows the same; between them the Transform is drawn between the last two steps and this stays exact.
    /// </summary>
    public Vector3 Position => LiveNative is { } body
        ? (Vector3)body.Position - Vector3.Transform(_centerOfMass * Transform.LocalScale, Rotation)
        : Transform.Position;

    /// <summary>World rotation as simulated now (see <see cref="Position"/>).</summary>
    public Quaternion Rotation => LiveNative is { } body ? Quaternion.Normalize(body.Orientation) : Transform.Rotation;

    /// <summary>Velocity of a world point fixed to the body, m/s.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Pushes the body through its centre of mass. Force and acceleration last for the next fixed step; impulses act at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForceCore(force, null, mode);

    /// <summary>As <see cref="AddForce"/>, in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) => AddForceCore(Transform.TransformDirection(localForce), null, mode);

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force) => AddForceCore(force, worldPoint, mode);

    /// <summary>Turns the body: N·m (Force), rad/s² (Acceleration) or their at-once forms.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorqueCore(torque, mode);

    /// <summary>Puts the body at a pose at once (no sweep), keeping its velocity; use with velocity = 0 to reset a car.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        SyncPoseToBody();
    }

    /// <summary>
    /// Called instead of the default when the body falls below <see cref="PhysicsWorld.KillPlaneY"/>;
    /// without a handler the body goes back to where it was created, at rest.
    /// </summary>
    public Action<Rigidbody>? FellOutOfWorld { get; set; }
}
