using System.Numerics;

namespace SirenRush.Missions;

/// <summary>
/// Where to point a gun so a shell at a steady speed meets a car driving on at its own steady velocity: the
/// aim a good gunner takes ahead of a crossing or fleeing car instead of at where it is now.
/// </summary>
public static class ShotLead
{
    /// <summary>
    /// The meeting point of a shell fired from <paramref name="muzzle"/> at <paramref name="shotSpeed"/> m/s and a
    /// target at <paramref name="target"/> moving at <paramref name="velocity"/>; the target itself when the shell
    /// can never catch it.
    /// </summary>
    public static Vector3 AimPoint(Vector3 muzzle, Vector3 target, Vector3 velocity, float shotSpeed)
    {
        var gap = target - muzzle;
        // |gap + velocity t| = shotSpeed t, a quadratic in the flight time t.
        float a = velocity.LengthSquared() - shotSpeed * shotSpeed;
        float b = 2f * Vector3.Dot(gap, velocity);
        float c = gap.LengthSquared();
        float t;
        if (MathF.Abs(a) < 1e-4f) t = b < 0f ? -c / b : -1f;
        else
        {
            float disc = b * b - 4f * a * c;
            if (disc < 0f) return target;
            float root = MathF.Sqrt(disc);
            float t1 = (-b - root) / (2f * a), t2 = (-b + root) / (2f * a);
            t = Math.Min(t1, t2) > 0f ? Math.Min(t1, t2) : Math.Max(t1, t2);
        }
        return t > 0f ? target + velocity * t : target;
    }
}
