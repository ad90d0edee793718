using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// Builds the shared primitive meshes, all 1 m across and centred, with outward normals. Round shapes
/// come in two detail levels: the detailed one is drawn at high quality, the coarse one below.
/// </summary>
internal static class PrimitiveMeshes
{
    public const int DetailedSlices = 24;
    public const int DetailedRings = 16;
    public const int CoarseSlices = 12;
    public const int CoarseRings = 8;

    public static Mesh Cube()
    {
        var b = new Builder();
        b.Quad(new Vector3(0.5f, 0, 0), new Vector3(0, 0, -1), Vector3.UnitY);
        b.Quad(new Vector3(-0.5f, 0, 0), new Vector3(0, 0, 1), Vector3.UnitY);
        b.Quad(new Vector3(0, 0.5f, 0), Vector3.UnitX, new Vector3(0, 0, -1));
        b.Quad(new Vector3(0, -0.5f, 0), Vector3.UnitX, Vector3.UnitZ);
        b.Quad(new Vector3(0, 0, 0.5f), Vector3.UnitX, Vector3.UnitY);
        b.Quad(new Vector3(0, 0, -0.5f), -Vector3.UnitX, Vector3.UnitY);
        return b.Build("Cube");
    }

    public static Mesh Plane()
    {
        var b = new Builder();
        b.Quad(Vector3.Zero, Vector3.UnitX, new Vector3(0, 0, -1));
        return b.Build("Plane");
    }

    public static Mesh Sphere(int rings, int slices)
    {
        var b = new Builder(slices);
        for (int ring = 0; ring <= rings; ring++)
        {
            float theta = MathF.PI * ring / rings;
            for (int slice = 0; slice <= slices; slice++)
            {
                var around = b.Around(slice);
                var n = new Vector3(MathF.Sin(theta) * around.X, MathF.Cos(theta), MathF.Sin(theta) * around.Y);
                b.Vertex(n * 0.5f, n, new Vector2((float)slice / slices, (float)ring / rings));
            }
        }
        for (int ring = 0; ring < rings; ring++)
            for (int slice = 0; slice < slices; slice++)
            {
                int a = ring * (slices + 1) + slice, below = a + slices + 1;
                // The first ring and the last meet in a point: one triangle of each quad there has no area.
                if (ring > 0) b.Triangle(a, a + 1, below);
                if (ring < rings - 1) b.Triangle(a + 1, below + 1, below);
            }
        return b.Build("Sphere");
    }

    public static Mesh Cylinder(int slices)
    {
        var b = new Builder(slices);
        for (int slice = 0; slice <= slices; slice++)
        {
            var dir = b.Around(slice);
            var n = new Vector3(dir.X, 0, dir.Y);
            float u = (float)slice / slices;
            b.Vertex(n * 0.5f + new Vector3(0, 0.5f, 0), n, new Vector2(u, 0));
            b.Vertex(n * 0.5f - new Vector3(0, 0.5f, 0), n, new Vector2(u, 1));
        }
        for (int slice = 0; slice < slices; slice++)
        {
            int top = slice * 2, bottom = top + 1;
            b.Triangle(top, top + 2, bottom);
            b.Triangle(top + 2, bottom + 2, bottom);
        }
        b.Disc(0.5f, Vector3.UnitY);
        b.Disc(-0.5f, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    public static Mesh Cone(int slices)
    {
        var b = new Builder(slices);
        const float radius = 0.5f, height = 1f;
        for (int slice = 0; slice < slices; slice++)
        {
            // Each side face gets its own tip vertex, with the normal of the middle of the face.
            var d0 = b.Around(slice);
            var d1 = b.Around(slice + 1);
            var mid = b.Around(slice + 0.5f);
            Vector3 Slope(Vector2 d) => Vector3.Normalize(new Vector3(d.X * height, radius, d.Y * height));
            int i0 = b.Vertex(new Vector3(d0.X * radius, -0.5f, d0.Y * radius), Slope(d0), new Vector2((float)slice / slices, 1));
            int i1 = b.Vertex(new Vector3(d1.X * radius, -0.5f, d1.Y * radius), Slope(d1), new Vector2((slice + 1f) / slices, 1));
            int tip = b.Vertex(new Vector3(0, 0.5f, 0), Slope(mid), new Vector2((slice + 0.5f) / slices, 0));
            b.Triangle(tip, i1, i0);
        }
        b.Disc(-0.5f, -Vector3.UnitY);
        return b.Build("Cone");
    }

    private sealed class Builder(int slices = 4)
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<int> _indices = new();

        /// <summary>A unit direction in the XZ plane (X, Z), turning clockwise seen from above as <paramref name="slice"/> grows.</summary>
        public Vector2 Around(float slice)
        {
            float phi = 2f * MathF.PI * slice / slices;
            return new Vector2(MathF.Cos(phi), MathF.Sin(phi));
        }

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _positions.Add(p);
            _normals.Add(n);
            _uvs.Add(uv);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c) => _indices.AddRange([a, b, c]);

        /// <summary>A 1 m square around <paramref name="center"/> spanned by <paramref name="u"/> (right) and <paramref name="v"/> (up); it faces u × v.</summary>
        public void Quad(Vector3 center, Vector3 u, Vector3 v)
        {
            var n = Vector3.Normalize(Vector3.Cross(u, v));
            int i = Vertex(center + (-u - v) * 0.5f, n, new Vector2(0, 1));
            Vertex(center + (u - v) * 0.5f, n, new Vector2(1, 1));
            Vertex(center + (u + v) * 0.5f, n, new Vector2(1, 0));
            Vertex(center + (-u + v) * 0.5f, n, new Vector2(0, 0));
            Triangle(i, i + 1, i + 2);
            Triangle(i, i + 2, i + 3);
        }

        /// <summary>A flat round cap of radius 0.5 m at height <paramref name="y"/>, facing <paramref name="normal"/> (±Y).</summary>
        public void Disc(float y, Vector3 normal)
        {
            int center = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            for (int slice = 0; slice <= slices; slice++)
            {
                var d = Around(slice);
                Vertex(new Vector3(d.X * 0.5f, y, d.Y * 0.5f), normal, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Y * 0.5f));
            }
            for (int slice = 0; slice < slices; slice++)
            {
                int a = center + 1 + slice;
                if (normal.Y > 0) Triangle(center, a + 1, a);
                else Triangle(center, a, a + 1);
            }
        }

        public Mesh Build(string name) =>
            Mesh.FromOwnedArrays(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
    }
}
