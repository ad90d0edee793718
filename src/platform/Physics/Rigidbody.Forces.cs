using System.Numerics;
using Jitter2.LinearMath;

namespace SirenRush.Platform;

// Velocities, forces and impulses: a continuous force lasts a whole fixed step, or one substep when added inside one.
public sealed partial class Rigidbody
{
    private Vector3 GetVelocity() => Native is null ? Vector3.Zero : (Vector3)Native.Velocity;
    private Vector3 GetAngularVelocity() => Native is null ? Vector3.Zero : (Vector3)Native.AngularVelocity;
    // Setting a velocity also updates the solver's broad phase: the same value again is left alone. A velocity
    // set on a frozen body is also the one it leaves with (a car put back at rest stays at rest).
    private void SetVelocity(Vector3 v)
    {
        if (Refused("velocity", v)) return;
        if (_isKinematic) _heldVelocity = v;
        if (Native is not null && (Vector3)Native.Velocity != v) Native.Velocity = v;
    }

    private void SetAngularVelocity(Vector3 v)
    {
        if (Refused("angular velocity", v)) return;
        if (_isKinematic) _heldAngularVelocity = v;
        if (Native is not null && (Vector3)Native.AngularVelocity != v) Native.AngularVelocity = v;
    }

    private void AddForceCore(Vector3 force, Vector3? point, ForceMode mode)
    {
        if (Native is null || _isKinematic || Refused("force", force) || (point is { } at && Refused("force point", at))) return;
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
        if (Native is null || _isKinematic || Refused("torque", torque)) return;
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
}
