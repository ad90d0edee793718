using System.Numerics;

namespace SirenRush.Scenes.Cities;

/// <summary>Ground-plane geometry for laying out the city: a <see cref="Vector2"/> holds world (X, Z).</summary>
internal static class FlatMath
{
    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public static Vector3 At(Vector2 p, float y = 0f) => new(p.X, y, p.Y);

    /// <summary>Where segments p1-p2 and q1-q2 cross (fractions along each), or false when they do not.</summary>
    public static bool Intersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2, out float t, out float u)
    {
        var r = p2 - p1;
        var s = q2 - q1;
        float denominator = Cross(r, s);
        t = u = 0f;
        if (MathF.Abs(denominator) < 1e-6f) return false;
        var qp = q1 - p1;
        t = Cross(qp, s) / denominator;
        u = Cross(qp, r) / denominator;
        return t >= 0f && t <= 1f && u >= 0f && u <= 1f;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static float DistanceToRect(Vector2 p, FlatRect r)
    {
        float dx = MathF.Max(MathF.Max(r.MinX - p.X, 0f), p.X - r.MaxX);
        float dz = MathF.Max(MathF.Max(r.MinZ - p.Y, 0f), p.Y - r.MaxZ);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Shortest distance between a segment and a rectangle (0 when they touch or overlap).</summary>
    public static float SegmentToRect(Vector2 a, Vector2 b, FlatRect r)
    {
        if (r.Contains(a) || r.Contains(b)) return 0f;
        Span<Vector2> corners = [new(r.MinX, r.MinZ), new(r.MaxX, r.MinZ), new(r.MaxX, r.MaxZ), new(r.MinX, r.MaxZ)];
        float best = MathF.Min(DistanceToRect(a, r), DistanceToRect(b, r));
        for (int i = 0; i < 4; i++)
        {
            var c = corners[i];
            var d = corners[(i + 1) % 4];
            if (Intersect(a, b, c, d, out _, out _)) return 0f;
            best = MathF.Min(best, DistanceToSegment(c, a, b));
        }
        return best;
    }

    /// <summary>Rotation that turns an object's forward (−Z) to face along the flat direction <paramref name="direction"/>.</summary>
    public static Quaternion FacingAlong(Vector3 direction) =>
        Quaternion.CreateFromYawPitchRoll(MathF.Atan2(-direction.X, -direction.Z), 0f, 0f);
}
