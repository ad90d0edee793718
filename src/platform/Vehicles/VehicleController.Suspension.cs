using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class VehicleController
{
    private const float BumpStopFactor = 10f;   // a spring this many times stiffer once the travel is used up
    private float _antiRollRate;

    private Vector3 MountPoint(in CarFrame frame, WheelSettings s) => frame.Point(s.LocalPosition + Vector3.UnitY * s.RestLength);

    /// <summary>
    /// Each wheel's ray is cast once per fixed step, in its first substep; the later substeps measure the
    /// spring against the ground plane that ray found (carried along when the ground itself moves), which
    /// over 0.01 s is the same ground.
    /// </summary>
    private void SenseGround(Rigidbody body, in CarFrame frame, float dt)
    {
        bool cast = _world!.SubstepIndex == 0;
        foreach (var wheel in _wheels)
        {
            var s = wheel.Settings;
            float length = s.RestLength + s.Radius;
            var mount = MountPoint(frame, s);
            if (cast) CastWheelRay(wheel, body, mount, -frame.Up, length);
            else if (wheel.IsGrounded) FollowGroundPlane(wheel, mount, -frame.Up, length, dt);
        }
    }

    private void CastWheelRay(Wheel wheel, Rigidbody body, Vector3 mount, Vector3 down, float length)
    {
        if (!_world!.Raycast(mount, down, out var hit, length, body)) { LeaveGround(wheel); return; }
        wheel.IsGrounded = true;
        wheel.Compression = length - hit.Distance;
        wheel.ContactPoint = hit.Point;
        wheel.ContactNormal = hit.Normal;
        wheel.Ground = hit.Collider;
    }

    private static void FollowGroundPlane(Wheel wheel, Vector3 mount, Vector3 down, float length, float dt)
    {
        var normal = wheel.ContactNormal;
        var planePoint = wheel.ContactPoint + GroundVelocity(wheel) * dt;
        float facing = -Vector3.Dot(down, normal);
        float distance = facing > 0.1f ? Vector3.Dot(mount - planePoint, normal) / facing : -1f;
        if (!(distance >= 0f && distance <= length)) { LeaveGround(wheel); return; }
        wheel.Compression = length - distance;
        wheel.ContactPoint = mount + down * distance;
    }

    /// <summary>A frozen car's wheels carry nothing and stop turning.</summary>
    private void LeaveGround()
    {
        foreach (var wheel in _wheels)
        {
            LeaveGround(wheel);
            wheel.RollingSpeed = wheel.SideSlip = 0f;
        }
    }

    private static void LeaveGround(Wheel wheel)
    {
        wheel.IsGrounded = false;
        wheel.IsSliding = false;
        wheel.Compression = 0f;
        wheel.Load = 0f;
        wheel.Ground = null;
    }

    /// <summary>Spring and damper along the car's up axis at each touching wheel.</summary>
    private void ApplySuspension(in CarFrame frame)
    {
        foreach (var wheel in _wheels)
        {
            if (!wheel.IsGrounded) continue;
            var s = wheel.Settings;
            var relative = frame.PointVelocity(wheel.ContactPoint) - GroundVelocity(wheel);
            float closing = -Vector3.Dot(relative, frame.Up);
            float bump = Math.Max(0f, wheel.Compression - s.RestLength) * s.Spring * BumpStopFactor;
            float force = Math.Max(0f, s.Spring * wheel.Compression + bump + s.Damper * closing);
            wheel.Load = force;
            Push(frame, frame.Up * force, wheel.ContactPoint);
        }
    }

    /// <summary>Each axle's bar pushes the more compressed side up and the other down, so the car leans little in corners.</summary>
    private void ApplyAntiRoll(in CarFrame frame)
    {
        for (int i = 0; i < _wheels.Count; i++)
        {
            int j = _wheels[i].AntiRollPartner;
            if (j <= i) continue;
            var left = _wheels[i];
            var right = _wheels[j];
            float force = (left.Compression - right.Compression) * _antiRollRate;
            if (left.IsGrounded) Push(frame, frame.Up * force, left.ContactPoint);
            if (right.IsGrounded) Push(frame, -frame.Up * force, right.ContactPoint);
        }
    }

    private static Vector3 GroundVelocity(Wheel wheel) =>
        wheel.Ground?.AttachedRigidbody is { } ground ? ground.GetPointVelocity(wheel.ContactPoint) : Vector3.Zero;

    /// <summary>Pairs the wheels of each axle (same Z, opposite sides) and marks the rear ones.</summary>
    private void PairAxles()
    {
        float meanZ = 0f;
        foreach (var wheel in _wheels) meanZ += wheel.Settings.LocalPosition.Z;
        meanZ /= Math.Max(1, _wheels.Count);
        for (int i = 0; i < _wheels.Count; i++)
        {
            var a = _wheels[i].Settings.LocalPosition;
            _wheels[i].Settings.IsRear = a.Z > meanZ + 0.01f;
            _wheels[i].AntiRollPartner = -1;
            for (int j = 0; j < _wheels.Count; j++)
            {
                var b = _wheels[j].Settings.LocalPosition;
                if (j != i && MathF.Abs(a.Z - b.Z) < 0.2f && a.X * b.X < 0f) { _wheels[i].AntiRollPartner = j; break; }
            }
        }
    }
}
