/*
 * Answers closest-point, face-normal and overlap questions about a box collider in world space. Of
 * snapshots the collider's transform, so a box is stale once its object moves. Contact reporting
 * passes the result of ClosestPoint on to FaceNormalNear, while the kinematic overlap search uses
 * Overlaps, which compares the boxes' extents along candidate axes.
 */
using System.Numerics;

namespace SirenRush.Platform;

/// <summary>A box collider as it stands in the world: centre, three unit axes and half extents (metres).</summary>
internal readonly struct OrientedBox
{
    private readonly Vector3 _center, _x, _y, _z, _half;

    private OrientedBox(Vector3 center, Vector3 x, Vector3 y, Vector3 z, Vector3 half)
    {
        _center = center;
        _x = x;
        _y = y;
        _z = z;
        _half = half;
    }

    public static OrientedBox Of(Collider collider)
    {
        var (center, size) = collider.LocalBox;
        var m = collider.Transform.LocalToWorld;
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        // The matrix rows are the scaled axes, so their lengths are the scale: size 2 under scale
        // 3 gives a half extent of 3.
        var half = size * 0.5f * new Vector3(x.Length(), y.Length(), z.Length());
        return new OrientedBox(Vector3.Transform(center, m), Unit(x, Vector3.UnitX), Unit(y, Vector3.UnitY), Unit(z, Vector3.UnitZ), half);
    }

    /// <summary>The point of the box nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var d = point - _center;
        // A point inside the box comes back unchanged, since no offset is clamped.
        return _center
            + _x * Math.Clamp(Vector3.Dot(d, _x), -_half.X, _half.X)
            + _y * Math.Clamp(Vector3.Dot(d, _y), -_half.Y, _half.Y)
            + _z * Math.Clamp(Vector3.Dot(d, _z), -_half.Z, _half.Z);
    }

    /// <summary>The outward normal of the face nearest to <paramref name="point"/> (a point on or near the box).</summary>
    public Vector3 FaceNormalNear(Vector3 point)
    {
        var d = point - _center;
        float x = Vector3.Dot(d, _x), y = Vector3.Dot(d, _y), z = Vector3.Dot(d, _z);
        // Distance to the nearer face on each axis, negative outside; the smallest wins, ties
        // going to x, then y. Half extents 1, 2, 3 and offsets 0.9, 0, 0 leave 0.1, 2, 3, so the
        // answer is +x.
        float gx = _half.X - MathF.Abs(x), gy = _half.Y - MathF.Abs(y), gz = _half.Z - MathF.Abs(z);
        if (gx <= gy && gx <= gz) return _x * MathF.Sign(x == 0f ? 1f : x);
        if (gy <= gz) return _y * MathF.Sign(y == 0f ? 1f : y);
        return _z * MathF.Sign(z == 0f ? 1f : z);
    }

    /// <summary>True when the two boxes share any volume (touching counts), by the separating-axis test.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        ReadOnlySpan<Vector3> mine = [_x, _y, _z];
        ReadOnlySpan<Vector3> theirs = [other._x, other._y, other._z];
        var gap = other._center - _center;
        foreach (var axis in mine)
            if (Separated(axis, gap, other)) return false;
        foreach (var axis in theirs)
            if (Separated(axis, gap, other)) return false;
        foreach (var a in mine)
            foreach (var b in theirs)
            {
                var axis = Vector3.Cross(a, b);
                // Near-parallel edges give a cross product too short to normalise, and the face
                // axes above already cover that case.
                if (axis.LengthSquared() > 1e-6f && Separated(Vector3.Normalize(axis), gap, other)) return false;
            }
        return true;
    }

    /// <summary>
    /// Strictly greater, so touching is no separation: half extents 1 and 1 with centres 2 apart
    /// give 2 &gt; 2, false.
    /// </summary>
    private bool Separated(Vector3 axis, Vector3 gap, in OrientedBox other) =>
        MathF.Abs(Vector3.Dot(gap, axis)) > Radius(axis) + other.Radius(axis);

    private float Radius(Vector3 axis) =>
        _half.X * MathF.Abs(Vector3.Dot(_x, axis)) + _half.Y * MathF.Abs(Vector3.Dot(_y, axis)) + _half.Z * MathF.Abs(Vector3.Dot(_z, axis));

    /// <summary>
    /// Normalising an axis scaled to nothing would give NaN and spoil every later dot product.
    /// </summary>
    private static Vector3 Unit(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
