using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class VehicleController
{
    private const float SideStiffness = 0.5f;   // share of a tyre's sideways sliding taken out per substep
    private const float PeakSlip = 0.12f;       // sideways share of the tyre's speed where the grip starts to fall
    private const float FullSlide = 0.5f;       // ... and where it reaches the sliding grip
    private const float HandbrakeLock = 0.8f;   // share of the grip a locked rear tyre drags with
    private const float MaxLoadFactor = 3f;     // a landing counts for at most this many times a tyre's static load
    private const float SlidingSideSpeed = 1.5f; // m/s sideways over the ground from which a tyre counts as sliding
    private const float SlidingSpeed = 2f;       // m/s: slower than this, a tyre at its grip limit only creeps

    /// <summary>
    /// Tyre forces at each touching wheel, in the ground plane: sideways to stop the tyre sliding, along it for
    /// drive and brakes, both within Grip × load (less once the tyre slides far).
    /// </summary>
    private void ApplyTyres(Rigidbody body, in CarFrame frame, in DrivePlan plan, float dt)
    {
        float share = body.Mass / _wheels.Count;
        float cancelForce = share / dt;   // N that stops 1 m/s of this wheel's share of the car in one substep
        foreach (var wheel in _wheels)
        {
            wheel.IsSliding = false;
            if (!wheel.IsGrounded) continue;
            var s = wheel.Settings;
            var normal = wheel.ContactNormal;
            var heading = Vector3.Transform(frame.Forward, Quaternion.CreateFromAxisAngle(frame.Up, -wheel.SteerAngle * MathF.PI / 180f));
            var along = heading - normal * Vector3.Dot(heading, normal);
            if (!(along.LengthSquared() >= 1e-6f)) continue;   // also skips a ground normal that is not a number
            along = Vector3.Normalize(along);
            var side = Vector3.Cross(along, normal);

            var velocity = frame.PointVelocity(wheel.ContactPoint) - GroundVelocity(wheel);
            float vAlong = Vector3.Dot(velocity, along);
            float vSide = Vector3.Dot(velocity, side);
            wheel.RollingSpeed = vAlong;
            wheel.SideSlip = vSide;

            float grip = _tuning.Grip * Math.Min(wheel.Load, MaxLoadFactor * share * Gravity);
            bool locked = plan.Handbrake && s.IsRear;
            float sideGrip = grip * SlideFactor(vAlong, vSide) * (locked ? _tuning.HandbrakeGrip : 1f);
            float sideForce = Math.Clamp(-vSide * cancelForce * SideStiffness, -sideGrip, sideGrip);

            float alongForce = s.Driven ? plan.DriveTorque / s.Radius : 0f;
            float resist = plan.BrakeTorque / s.Radius + plan.CoastForce + _tuning.RollingResistance * wheel.Load;
            if (locked) resist = Math.Max(resist, grip * HandbrakeLock);
            // Resistance stops the tyre but never pushes it backwards.
            alongForce -= MathF.Sign(vAlong) * Math.Min(resist, MathF.Abs(vAlong) * cancelForce);

            float total = MathF.Sqrt(sideForce * sideForce + alongForce * alongForce);
            bool atLimit = total > grip && total > 0f;
            if (atLimit)
            {
                float scale = grip / total;
                sideForce *= scale;
                alongForce *= scale;
            }
            wheel.IsSliding = MathF.Abs(vSide) > SlidingSideSpeed
                || (locked || atLimit) && MathF.Abs(vAlong) + MathF.Abs(vSide) > SlidingSpeed;
            var hub = wheel.ContactPoint + frame.Up * s.Radius;
            Push(frame, side * sideForce + along * alongForce, hub);
        }
    }

    /// <summary>Grip left for a tyre sliding sideways: full up to the peak, falling to the sliding grip.</summary>
    private float SlideFactor(float vAlong, float vSide)
    {
        float speed = MathF.Max(3f, MathF.Sqrt(vAlong * vAlong + vSide * vSide));
        float slip = MathF.Abs(vSide) / speed;
        float t = Math.Clamp((slip - PeakSlip) / (FullSlide - PeakSlip), 0f, 1f);
        return 1f + (_tuning.SlideGrip - 1f) * t;
    }

    /// <summary>Air drag against the motion, and downforce that grows with speed while the car is on the ground.</summary>
    private void ApplyAir(Rigidbody body, in CarFrame frame)
    {
        var velocity = frame.Velocity;
        float speed = velocity.Length();
        var force = -velocity * (_tuning.AirDrag * speed);
        if (IsGrounded)
        {
            float ratio = speed / (100f / 3.6f);
            force -= frame.Up * (body.Mass * _tuning.DownforceAt100 * ratio * ratio);
        }
        _push += force;
    }
}
