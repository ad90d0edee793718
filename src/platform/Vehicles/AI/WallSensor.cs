using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// Short feelers an AI car casts from its waist: one straight ahead (longer with speed) every step, and one
/// of the four others in turn (angled ahead left, right, to the sides left, right), so a car casts two rays
/// a step rather than five and each side feeler is at most four steps old; each skips its own body and
/// anything road-like (a hit facing up). From them: a steering nudge away from walls and cars alongside,
/// and a speed that still stops short of what is dead ahead.
/// </summary>
internal sealed class WallSensor
{
    private const float WaistHeight = 0.3f;     // m above the car's origin
    private const float AngledDegrees = 30f;
    private const float SideDegrees = 80f;
    private const float SideRange = 2.5f;       // m
    private const float AngledWeight = 0.9f;
    private const float SideWeight = 0.5f;
    private const float StopShort = 2.5f;       // m kept to what is ahead
    private const float Braking = 6f;           // m/s²

    // The side feelers' last readings, as distances (infinity: clear), and which one is read next.
    private float _left = float.PositiveInfinity, _right = float.PositiveInfinity;
    private float _leftSide = float.PositiveInfinity, _rightSide = float.PositiveInfinity;
    private int _next;

    /// <summary>Steering to add, −1 (left) .. 1 (right).</summary>
    public float SteerNudge { get; private set; }

    /// <summary>Fastest speed that still stops short of the obstacle dead ahead, m/s (infinity when clear).</summary>
    public float SpeedLimit { get; private set; }

    public void Sense(Rigidbody body, float halfLength, float speed)
    {
        var rotation = body.Rotation;
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var origin = body.Position + up * WaistHeight + forward * (halfLength - 0.3f);
        float reach = 5f + 0.8f * Math.Abs(speed);
        float angledReach = 4f + 0.4f * Math.Abs(speed);

        float ahead = Cast(body, origin, forward, reach);
        switch (_next)
        {
            case 0: _left = Cast(body, origin, Turn(forward, up, -AngledDegrees), angledReach); break;
            case 1: _right = Cast(body, origin, Turn(forward, up, AngledDegrees), angledReach); break;
            case 2: _leftSide = Cast(body, origin, Turn(forward, up, -SideDegrees), SideRange); break;
            default: _rightSide = Cast(body, origin, Turn(forward, up, SideDegrees), SideRange); break;
        }
        _next = (_next + 1) % 4;
        float left = _left, right = _right, leftSide = _leftSide, rightSide = _rightSide;

        float nudge = AngledWeight * (Closeness(left, angledReach) - Closeness(right, angledReach))
                    + SideWeight * (Closeness(leftSide, SideRange) - Closeness(rightSide, SideRange));
        // A wall dead ahead: turn toward the more open side.
        if (ahead < reach) nudge += (left >= right ? -1f : 1f) * Closeness(ahead, reach);
        SteerNudge = Math.Clamp(nudge, -1f, 1f);
        SpeedLimit = ahead < float.PositiveInfinity ? MathF.Sqrt(2f * Braking * Math.Max(0f, ahead - StopShort)) : float.PositiveInfinity;
    }

    /// <summary>0 at the end of the feeler, 1 touching.</summary>
    private static float Closeness(float distance, float reach) => distance < reach ? 1f - distance / reach : 0f;

    private static Vector3 Turn(Vector3 forward, Vector3 up, float degrees) =>
        Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, -degrees * MathF.PI / 180f));

    private static float Cast(Rigidbody body, Vector3 origin, Vector3 direction, float reach) =>
        Physics.Raycast(origin, direction, out var hit, reach, body) && hit.Normal.Y < 0.6f ? hit.Distance : float.PositiveInfinity;
}
