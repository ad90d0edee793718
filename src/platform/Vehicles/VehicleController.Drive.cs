using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class VehicleController
{
    private const float Gravity = 9.81f;
    private const float RollingStopSpeed = 0.5f;   // m/s: slower than this counts as stopped for reversing
    private const float CoastInput = 0.05f;

    /// <summary>What the wheels do in this substep: engine torque per driven wheel and resisting torque per wheel, N·m.</summary>
    private readonly record struct DrivePlan(float DriveTorque, float BrakeTorque, float CoastForce, bool Handbrake);

    /// <summary>
    /// Throttle drives forward; against the car's motion it brakes first, and below walking pace negative throttle
    /// reverses. The drive fades out at the tuned top speed (and at the lower reverse top speed).
    /// </summary>
    private DrivePlan PlanDrive(float forwardSpeed)
    {
        var command = LastCommand;
        float throttle = command.Throttle;
        float brake = command.Brake;
        float drive = 0f;
        if (throttle > 0f)
        {
            if (forwardSpeed < -RollingStopSpeed) brake = Math.Max(brake, throttle);
            else drive = throttle * Fade(forwardSpeed, MaxSpeedKmh / 3.6f) * Launch(forwardSpeed);
        }
        else if (throttle < 0f)
        {
            if (forwardSpeed > RollingStopSpeed) brake = Math.Max(brake, -throttle);
            else drive = throttle * Fade(-forwardSpeed, _tuning.ReverseSpeedKmh / 3.6f);
        }

        bool coasting = MathF.Abs(throttle) < CoastInput && brake < CoastInput;
        IsBraking = !coasting && brake >= CoastInput || command.Handbrake;
        // A car left alone at walking pace holds still instead of creeping (without lighting the brake lights).
        if (coasting && MathF.Abs(forwardSpeed) < RollingStopSpeed) brake = 1f;

        int driven = Math.Max(1, CountDriven());
        float dragHelp = drive != 0f ? DragAt(forwardSpeed) * MeanDrivenRadius() / driven : 0f;
        return new DrivePlan(
            drive * EngineTorque / driven + MathF.Sign(drive) * dragHelp,
            brake * BrakeTorque / _wheels.Count,
            coasting ? Body!.Mass * _tuning.CoastDeceleration / _wheels.Count : 0f,
            command.Handbrake);
    }

    /// <summary>The pull-away boost at a forward speed: 1 + <see cref="VehicleTuning.LaunchBoost"/> at rest, easing to 1 by half the top speed.</summary>
    private float Launch(float forwardSpeed)
    {
        float half = MaxSpeedKmh / 3.6f * 0.5f;
        if (half <= 0f) return 1f;
        float left = Math.Max(0f, 1f - Math.Max(0f, forwardSpeed) / half);
        return 1f + _tuning.LaunchBoost * left * left;
    }

    /// <summary>Share of the engine left at a speed: full low down, nothing at the top speed.</summary>
    private static float Fade(float speed, float topSpeed)
    {
        if (topSpeed <= 0f) return 0f;
        float x = speed / topSpeed;
        if (x <= 0f) return 1f;
        float x2 = x * x;
        return Math.Clamp(1f - x2 * x2, 0f, 1f);
    }

    /// <summary>
    /// The car's own air drag and rolling resistance at a speed, N. The engine overcomes it up to the top
    /// speed, so the tuned top speed is the one the car reaches.
    /// </summary>
    private float DragAt(float speed) =>
        speed >= MaxSpeedKmh / 3.6f ? 0f : _tuning.AirDrag * speed * speed + _tuning.RollingResistance * Body!.Mass * Gravity;

    private int CountDriven()
    {
        int n = 0;
        foreach (var wheel in _wheels) if (wheel.Settings.Driven) n++;
        return n;
    }

    private float MeanDrivenRadius()
    {
        float sum = 0f;
        int n = 0;
        foreach (var wheel in _wheels)
            if (wheel.Settings.Driven) { sum += wheel.Settings.Radius; n++; }
        return n == 0 ? 0.35f : sum / n;
    }

    /// <summary>The steering lock at the car's present speed, degrees: full lock at rest, less toward the top speed.</summary>
    public float SteerLockDegrees
    {
        get
        {
            float atSpeed = Math.Clamp(MathF.Abs(ForwardSpeed) / Math.Max(1f, MaxSpeedKmh / 3.6f), 0f, 1f);
            return _tuning.SteerAngle * (1f + (_tuning.HighSpeedSteerFraction - 1f) * atSpeed);
        }
    }

    /// <summary>The front wheels turn towards the asked angle at the tuned rate, with less lock at speed.</summary>
    private void TurnSteering(float dt)
    {
        float target = LastCommand.Steer * SteerLockDegrees;
        float step = _tuning.SteerSpeed * dt;
        SteerAngle = Math.Clamp(target, SteerAngle - step, SteerAngle + step);
        foreach (var wheel in _wheels) wheel.SteerAngle = wheel.Settings.Steered ? SteerAngle : 0f;
    }
}
