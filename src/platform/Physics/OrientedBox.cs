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
        var half = size * 0.5f * new Vector3(x.Length(), y.Length(), z.Length());
        return new OrientedBox(Vector3.Transform(center, m), Unit(x, Vector3.UnitX), Unit(y, Vector3.UnitY), Unit(z, Vector3.UnitZ), half);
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
                if (axis.LengthSquared() > 1e-6f && Separated(Vector3.Normalize(axis), gap, other)) return false;
            }
        return true;
    }

    private bool Separated(Vector3 axis, Vector3 gap, in OrientedBox other) =>
        MathF.Abs(Vector3.Dot(gap, axis)) > Radius(axis) + other.Radius(axis);

    private float Radius(Vector3 axis) =>
        _half.X * MathF.Abs(Vector3.Dot(_x, axis)) + _half.Y * MathF.Abs(Vector3.Dot(_y, axis)) + _half.Z * MathF.Abs(Vector3.Dot(_z, axis));

    private static Vector3 Unit(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
