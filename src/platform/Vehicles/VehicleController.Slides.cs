using System.Numerics;

namespace SirenRush.Platform;

// Slides: a handbrake turn swings the tail out into a slide the player can hold and drive out of, not a spin. Past a
// slide angle the turning that would swing it further is taken out quickly, and under the handbrake the turn rate is capped.
public sealed partial class VehicleController
{
    private const float MostSlideDegrees = 40f;     // between the car's heading and its path
    private const float SlideCatchRate = 12f;       // per second: how fast turning past that angle is taken out
    private const float MostHandbrakeYawRate = 2.2f; // rad/s
    private const float LeastSlideSpeed = 5f;       // m/s: slower, a car may turn on the spot as it likes

    private void HoldSlide(Rigidbody body, in CarFrame frame, in DrivePlan plan, float dt)
    {
        var up = frame.Up;
        var velocity = frame.Velocity - up * Vector3.Dot(frame.Velocity, up);
        if (velocity.LengthSquared() < LeastSlideSpeed * LeastSlideSpeed || !IsGrounded) return;
        float yawRate = Vector3.Dot(body.AngularVelocity, up);
        // Signed angle from the heading to the path, about the car's up axis.
        float slip = MathF.Atan2(Vector3.Dot(Vector3.Cross(frame.Forward, velocity), up), Vector3.Dot(frame.Forward, velocity));
        if (MathF.Abs(slip) > 90f * MathF.PI / 180f) return;   // rolling backwards: not a slide
        float wanted = yawRate;
        if (MathF.Abs(slip) > MostSlideDegrees * MathF.PI / 180f && yawRate * slip < 0f)
            wanted = yawRate * MathF.Max(0f, 1f - SlideCatchRate * dt);
        if (plan.Handbrake) wanted = Math.Clamp(wanted, -MostHandbrakeYawRate, MostHandbrakeYawRate);
        if (wanted != yawRate) body.AngularVelocity += up * (wanted - yawRate);
    }
}
