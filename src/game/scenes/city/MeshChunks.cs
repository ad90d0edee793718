using System.Numerics;

namespace SirenRush.Scenes.Cities;

/// <summary>
/// Collects flat quads for the big drawn surfaces (pavements, asphalt, markings) and makes them into meshes,
/// one per material and square of ground and never more than <see cref="MaxTriangles"/> triangles, so the
/// renderer can skip the squares out of view.
/// </summary>
internal sealed class MeshChunks
{
    public const float ChunkSize = 160f;
    public const int MaxTriangles = 6000;

    private readonly SortedDictionary<(int Layer, int X, int Z), List<Piece>> _pieces = new();
    private readonly List<Material> _materials = new();

    private sealed class Piece
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<int> Indices = new();
        public int Triangles => Indices.Count / 3;
    }

    /// <summary>A quad facing up with corners in any order around it, at height <paramref name="y"/>.</summary>
    public void AddQuad(Material material, float y, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var centre = (a + b + c + d) * 0.25f;
        var piece = PieceFor(material, centre);
        int first = piece.Positions.Count;
        piece.Positions.Add(FlatMath.At(a, y));
        piece.Positions.Add(FlatMath.At(b, y));
        piece.Positions.Add(FlatMath.At(c, y));
        piece.Positions.Add(FlatMath.At(d, y));
        // Counter-clockwise seen from above: the winding flips when the corners were given the other way round.
        bool clockwise = FlatMath.Cross(b - a, c - a) > 0f;
        if (clockwise) piece.Indices.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
        else piece.Indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }

    /// <summary>A strip of width <paramref name="width"/> centred on the line from <paramref name="from"/> to <paramref name="to"/>, shifted sideways by <paramref name="offset"/>.</summary>
    public void AddStrip(Material material, float y, Vector2 from, Vector2 to, float width, float offset = 0f)
    {
        var direction = to - from;
        if (direction.LengthSquared() < 1e-6f) return;
        direction = Vector2.Normalize(direction);
        var right = new Vector2(-direction.Y, direction.X);
        var near = right * (offset - width * 0.5f);
        var far = right * (offset + width * 0.5f);
        AddQuad(material, y, from + near, to + near, to + far, from + far);
    }

    public void AddRect(Material material, float y, FlatRect r) =>
        AddQuad(material, y, new Vector2(r.MinX, r.MinZ), new Vector2(r.MaxX, r.MinZ), new Vector2(r.MaxX, r.MaxZ), new Vector2(r.MinX, r.MaxZ));

    private Piece PieceFor(Material material, Vector2 centre)
    {
        int layer = _materials.IndexOf(material);
        if (layer < 0) { _materials.Add(material); layer = _materials.Count - 1; }
        var key = (layer, (int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Y / ChunkSize));
        if (!_pieces.TryGetValue(key, out var list)) _pieces[key] = list = new List<Piece> { new() };
        if (list[^1].Triangles >= MaxTriangles) list.Add(new Piece());
        return list[^1];
    }

    /// <summary>Makes one renderer per piece under <paramref name="parent"/>; returns how many.</summary>
    public int Build(Transform parent, string name)
    {
        int count = 0;
        foreach (var (key, list) in _pieces)
            foreach (var piece in list)
            {
                var normals = Enumerable.Repeat(Vector3.UnitY, piece.Positions.Count).ToArray();
                // Texture coordinates from the ground plan, so a textured surface tiles evenly across every street.
                var uvs = piece.Positions.Select(p => new Vector2(p.X, p.Z) / RoadWear.TileMetres).ToArray();
                var mesh = Mesh.FromTriangles(piece.Positions.ToArray(), normals, uvs, piece.Indices.ToArray(), $"{name} {key.Layer} {key.X},{key.Z}");
                var material = _materials[key.Layer];
                new GameObject($"{name} {count}", parent).AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
                count++;
            }
        return count;
    }
}
