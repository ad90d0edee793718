using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// The rule every chase camera keeps so the car stays in view: only walls pull the camera in, never thin props (poles,
/// signs, trunks, fences, anything that breaks away) nor cars; and a wall pulls it in at most
/// <see cref="PullInSpeed"/>, so the view slides in front of it instead of jumping. Keep one per camera.
/// </summary>
public sealed class ChaseCameraView
{
    /// <summary>Metres the camera keeps off a wall it is pulled in front of.</summary>
    public const float WallClearance = 0.4f;

    /// <summary>Fastest the camera comes in towards the car, m/s (2 m a frame at 60 frames a second).</summary>
    public const float PullInSpeed = 120f;

    /// <summary>Fastest it goes back out once the wall is passed, m/s.</summary>
    public const float LetOutSpeed = 12f;

    /// <summary>Nearest the camera comes to the point it looks at, metres.</summary>
    public const float NearestDistance = 0.5f;

    private const float ThinSize = 0.6f;        // m: thinner than this across the ground, a prop is thin...
    private const float ThinLength = 3f;        // ... when it is also shorter than this (a pole, a sign, a post)
    private const float LowHeight = 1.5f;       // ... or lower than this (a fence, a railing)
    private const int MostSkippedProps = 6;

    private float _held = float.PositiveInfinity;

    /// <summary>Whether a collider is a thin prop the camera looks past rather than comes in front of.</summary>
    public static bool IsThinProp(Collider collider)
    {
        if (collider.BreakSpeed > 0f) return true;
        var size = collider.WorldBounds.Size;
        float across = MathF.Min(size.X, size.Z), length = MathF.Max(size.X, size.Z);
        return across < ThinSize && (length < ThinLength || size.Y < LowHeight);
    }

    /// <summary>
    /// Where the camera stands on the way from <paramref name="look"/> to <paramref name="wanted"/> this frame:
    /// <paramref name="wanted"/> itself with nothing but thin props and cars between, otherwise in front of the wall,
    /// reached at no more than <see cref="PullInSpeed"/>. <paramref name="snap"/> goes there at once (a new target).
    /// </summary>
    public Vector3 Place(Vector3 look, Vector3 wanted, Rigidbody? car, float dt, bool snap = false)
    {
        var ray = wanted - look;
        float length = ray.Length();
        if (length < NearestDistance) return wanted;
        var direction = ray / length;
        float clear = ClearDistance(look, direction, length, car);
        if (snap || float.IsInfinity(_held)) _held = clear;
        else if (clear < _held) _held = Math.Max(clear, _held - PullInSpeed * dt);
        else _held = Math.Min(clear, _held + LetOutSpeed * dt);
        return look + direction * Math.Min(length, _held);
    }

    /// <summary>Metres from <paramref name="look"/> along <paramref name="direction"/> the camera can stand clear of walls.</summary>
    public static float ClearDistance(Vector3 look, Vector3 direction, float length, Rigidbody? car)
    {
        float start = 0f;
        for (int i = 0; i <= MostSkippedProps; i++)
        {
            var from = look + direction * start;
            if (!Physics.Raycast(from, direction, out var hit, length + WallClearance - start, ignore: car)) return length;
            if (hit.Rigidbody is null && !IsThinProp(hit.Collider))
                return Math.Max(NearestDistance, start + hit.Distance - WallClearance);
            start += hit.Distance + 0.05f;   // past a car or a thin prop: look on behind it
        }
        return length;
    }
}
