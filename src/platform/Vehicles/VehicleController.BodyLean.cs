using System.Numerics;

namespace SirenRush.Platform;

// The drawn body leans on its springs: out of a turn, back under the throttle, nose down under the brakes.
public sealed partial class VehicleController
{
    private const float RollPerAcceleration = 0.6f;   // degrees per m/s² across the car
    private const float PitchPerAcceleration = 0.4f;  // degrees per m/s² along it
    private const float MostLean = 6f;                // degrees
    private const float LeanFollowRate = 8f;          // per second: how quickly the body settles to its lean

    private Vector3 _lastVelocity;
    private Vector2 _leanTarget, _lean;   // roll and pitch, degrees
    private bool _leanRest;
    private Quaternion _bodyRestRotation = Quaternion.Identity;

    /// <summary>The drawn body without its wheels, leaned for roll and pitch (none: nothing leans).</summary>
    public Transform? BodyVisual { get; set; }

    /// <summary>Roll (about the car's length, positive to the left) and pitch (nose up), degrees, as drawn now.</summary>
    public Vector2 BodyLean => _lean;

    /// <summary>After each step: the lean the car's acceleration in its own axes asks for.</summary>
    private void MeasureLean(float dt)
    {
        if (Body is null) return;
        var velocity = Body.Velocity;
        var local = Vector3.Transform((velocity - _lastVelocity) / dt, Quaternion.Inverse(Body.Rotation));
        _lastVelocity = velocity;
        if (!IsGrounded || Body.IsKinematic) { _leanTarget = Vector2.Zero; return; }
        _leanTarget = new Vector2(
            Math.Clamp(local.X * RollPerAcceleration, -MostLean, MostLean),
            Math.Clamp(-local.Z * PitchPerAcceleration, -MostLean, MostLean));
    }

    private void UpdateBodyLean(float dt)
    {
        if (BodyVisual is not { } visual) return;
        if (!_leanRest) { _bodyRestRotation = visual.LocalRotation; _leanRest = true; }
        _lean = Vector2.Lerp(_lean, _leanTarget, 1f - MathF.Exp(-LeanFollowRate * dt));
        const float toRadians = MathF.PI / 180f;
        visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _lean.X * toRadians)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _lean.Y * toRadians) * _bodyRestRotation;
    }
}
