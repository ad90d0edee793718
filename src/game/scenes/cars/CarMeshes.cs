using System.Collections.Concurrent;
using System.Numerics;

namespace SirenRush.Scenes.Cars;

/// <summary>
/// Box shapes with a smaller top face, for sloping bonnets, raked windscreens and tapered cabins: 1 m
/// across and centred like the cube primitive. Shared per slope (slopes are rounded to 1/1000), so cars of
/// one style share their meshes and the renderer draws them in one batch.
/// </summary>
public static class CarMeshes
{
    private const float Step = 1f / 1000f;
    private static readonly ConcurrentDictionary<(int, int, int), Mesh> Cache = new();

    /// <summary>
    /// A box whose top face is drawn in by <paramref name="front"/> (from −Z), <paramref name="rear"/>
    /// (from +Z) and <paramref name="side"/> (from each X side), as shares of the bottom face's size.
    /// front = 1, rear = 0 is a wedge rising towards the back. All zero is a plain cube.
    /// </summary>
    public static Mesh Tapered(float front, float rear, float side)
    {
        front = Math.Clamp(front, 0f, 1f);
        rear = Math.Clamp(rear, 0f, 1f - front);
        side = Math.Clamp(side, 0f, 0.5f);
        var key = ((int)MathF.Round(front / Step), (int)MathF.Round(rear / Step), (int)MathF.Round(side / Step));
        if (key == (0, 0, 0)) return Mesh.Cube;
        return Cache.GetOrAdd(key, k => Build(k.Item1 * Step, k.Item2 * Step, k.Item3 * Step));
    }

    private static Mesh Build(float front, float rear, float side)
    {
        // Corners: bottom face at y = -0.5, top face at +0.5 drawn in. Index bits: x (1 = +X), z (2 = +Z).
        var bottom = new Vector3[4];
        var top = new Vector3[4];
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -0.5f : 0.5f;
            float z = (i & 2) == 0 ? -0.5f : 0.5f;
            bottom[i] = new Vector3(x, -0.5f, z);
            top[i] = new Vector3(x < 0 ? -0.5f + side : 0.5f - side, 0.5f, z < 0 ? -0.5f + front : 0.5f - rear);
        }
        var b = new FaceBuilder();
        b.Face(bottom[0], bottom[1], bottom[3], bottom[2]);
        b.Face(top[0], top[1], top[3], top[2]);
        b.Face(bottom[0], bottom[1], top[1], top[0]);   // front (−Z)
        b.Face(bottom[2], bottom[3], top[3], top[2]);   // rear (+Z)
        b.Face(bottom[0], bottom[2], top[2], top[0]);   // left (−X)
        b.Face(bottom[1], bottom[3], top[3], top[1]);   // right (+X)
        return b.Build($"Tapered {front:0.###}/{rear:0.###}/{side:0.###}");
    }

    private sealed class FaceBuilder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<int> _indices = new();

        /// <summary>A flat four-cornered face of a convex solid around the origin, wound to face outwards; skipped when it has no area.</summary>
        public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            var n = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
            if (n.LengthSquared() < 1e-8f) return;
            n = Vector3.Normalize(n);
            var centre = (a + b + c + d) * 0.25f;
            if (Vector3.Dot(n, centre) < 0f) { (b, d) = (d, b); n = -n; }
            int i = _positions.Count;
            _positions.AddRange([a, b, c, d]);
            _normals.AddRange([n, n, n, n]);
            _indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }

        public Mesh Build(string name) => Mesh.FromTriangles(_positions.ToArray(), _normals.ToArray(), null, _indices.ToArray(), name);
    }
}
