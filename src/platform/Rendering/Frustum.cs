using System.Numerics;

namespace SirenRush.Platform;

/// <summary>The six planes around what a camera sees, for skipping boxes that are out of view.</summary>
public readonly struct Frustum
{
    // Each plane keeps the inside where Dot(Normal, p) + D >= 0.
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>From a view-projection matrix with row vectors and clip depth 0..1, as System.Numerics makes them.</summary>
    public Frustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(c4 + c1);
        _right = Make(c4 - c1);
        _bottom = Make(c4 + c2);
        _top = Make(c4 - c2);
        _near = Make(c3);
        _far = Make(c4 - c3);
    }

    /// <summary>False only when the box is wholly outside one plane (a box near a corner may pass while unseen).</summary>
    public bool Intersects(in Bounds box)
    {
        var center = box.Center;
        var extents = box.Extents;
        return Inside(_left, center, extents) && Inside(_right, center, extents) && Inside(_bottom, center, extents)
            && Inside(_top, center, extents) && Inside(_near, center, extents) && Inside(_far, center, extents);
    }

    private static bool Inside(in Plane p, Vector3 center, Vector3 extents)
    {
        float reach = MathF.Abs(p.Normal.X) * extents.X + MathF.Abs(p.Normal.Y) * extents.Y + MathF.Abs(p.Normal.Z) * extents.Z;
        return Vector3.Dot(p.Normal, center) + p.D + reach >= 0f;
    }

    private static Plane Make(Vector4 v)
    {
        var normal = new Vector3(v.X, v.Y, v.Z);
        float length = normal.Length();
        return length < 1e-12f ? new Plane(Vector3.Zero, 1f) : new Plane(normal / length, v.W / length);
    }
}
