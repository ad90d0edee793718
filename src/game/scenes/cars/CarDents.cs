using System.Numerics;

namespace SirenRush.Scenes.Cars;

/// <summary>
/// Dents in one car's painted shell. The shell mesh is shared by every car of a style, so the first dent gives this
/// car a copy of its own, cut into a fine grid so a dent stays local; each hit then pushes the grid in around the
/// point it struck, deeper for a faster hit, never deeper than <see cref="MostDepth"/> anywhere. The copy is rebuilt
/// only in <see cref="Apply"/> after a hit, never on a quiet frame; <see cref="Restore"/> puts the shared shell back.
/// </summary>
public sealed class CarDents
{
    /// <summary>Closing speed, m/s, below which a knock leaves no mark.</summary>
    public const float LeastSpeed = 3f;

    /// <summary>Deepest any part of the shell is ever pushed in, metres.</summary>
    public const float MostDepth = 0.16f;

    private const float DepthPerSpeed = 0.008f;     // m of dent per m/s of closing speed
    private const float LeastRadius = 0.45f;        // m: a soft knock dents a hand's width round the point...
    private const float RadiusPerSpeed = 0.015f;    // ... a harder one a wider patch
    private const float MostRadius = 0.9f;
    private const float GridCell = 0.22f;           // m: the copy's grid, fine enough for a dent to keep its shape

    private readonly MeshRenderer? _shell;
    private readonly Mesh? _shared;
    private Vector3[] _rest = [];       // the grid at rest, shell-local
    private Vector3[] _pushed = [];     // metres each grid point is pushed in, car-body space
    private Vector2[] _uvs = [];
    private int[] _indices = [];
    private bool _changed;

    public CarDents(CarModel model)
    {
        _shell = model.Body.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .FirstOrDefault(r => r.GameObject.Name == "Shell");
        _shared = _shell?.Mesh;
    }

    /// <summary>Whether the shell shows any dent now.</summary>
    public bool Dented { get; private set; }

    /// <summary>How far the shell is pushed in at its deepest, metres.</summary>
    public float Deepest => _pushed.Length == 0 ? 0f : _pushed.Max(p => p.Length());

    /// <summary>How far in the shell is pushed at the grid point nearest to <paramref name="worldPoint"/>, metres; 0 before any dent.</summary>
    public float DepthAt(Vector3 worldPoint)
    {
        if (_shell is null || _rest.Length == 0) return 0f;
        var scale = _shell.Transform.LocalScale;
        var at = _shell.Transform.InverseTransformPoint(worldPoint) * scale;
        int nearest = 0;
        for (int i = 1; i < _rest.Length; i++)
            if (Vector3.DistanceSquared(_rest[i] * scale, at) < Vector3.DistanceSquared(_rest[nearest] * scale, at)) nearest = i;
        return _pushed[nearest].Length();
    }

    /// <summary>
    /// A hit at <paramref name="worldPoint"/>, pushing along <paramref name="worldInward"/> (into the car) at a closing
    /// speed of <paramref name="speed"/> m/s. Seen on screen after the next <see cref="Apply"/>.
    /// </summary>
    public void Hit(Vector3 worldPoint, Vector3 worldInward, float speed)
    {
        if (_shell is null || _shared is null || speed < LeastSpeed || worldInward.LengthSquared() < 1e-6f) return;
        if (_rest.Length == 0) CutGrid(_shared);
        var shell = _shell.Transform;
        var scale = shell.LocalScale;
        var centre = shell.InverseTransformPoint(worldPoint) * scale;
        // A pole or a wall touches the whole height of the flank; the solver's point may be anywhere up it, so the
        // dent goes round the middle of the body rather than under its sill.
        centre.Y = Math.Clamp(centre.Y, -scale.Y * 0.2f, scale.Y * 0.3f);
        var inward = Vector3.Normalize((shell.InverseTransformPoint(worldPoint + worldInward) - shell.InverseTransformPoint(worldPoint)) * scale);
        float depth = Math.Min(MostDepth, speed * DepthPerSpeed);
        float radius = Math.Min(MostRadius, LeastRadius + speed * RadiusPerSpeed);
        for (int i = 0; i < _rest.Length; i++)
        {
            float d = Vector3.Distance(_rest[i] * scale, centre) / radius;
            if (d >= 1f) continue;
            float fall = (1f - d * d) * (1f - d * d);   // deepest at the point, easing out to nothing at the rim
            var pushed = _pushed[i] + inward * (depth * fall);
            float length = pushed.Length();
            _pushed[i] = length > MostDepth ? pushed * (MostDepth / length) : pushed;
        }
        _changed = true;
    }

    /// <summary>Shows the dents of the hits since the last call; does nothing when there were none.</summary>
    public void Apply()
    {
        if (!_changed || _shell is null) return;
        _changed = false;
        var scale = _shell.Transform.LocalScale;
        var positions = new Vector3[_rest.Length];
        for (int i = 0; i < positions.Length; i++) positions[i] = _rest[i] + _pushed[i] / scale;
        _shell.Mesh = Mesh.FromTriangles(positions, SmoothNormals(positions, _indices), _uvs, _indices, "Dented Shell");
        Dented = true;
    }

    /// <summary>The body as new again: the shared shell back, the dents forgotten.</summary>
    public void Restore()
    {
        if (_shell is not null && _shared is not null) _shell.Mesh = _shared;
        Array.Clear(_pushed);
        _changed = false;
        Dented = false;
    }

    /// <summary>
    /// Cuts every four-cornered face (two triangles sharing a diagonal, as the box shapes are built) into a grid of
    /// cells about <see cref="GridCell"/> across in metres; any other triangle is kept as it is.
    /// </summary>
    private void CutGrid(Mesh mesh)
    {
        var scale = _shell!.Transform.LocalScale;
        var source = mesh.Positions;
        var sourceUvs = mesh.Uvs;
        var indices = mesh.Indices;
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var cut = new List<int>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if (t + 5 < indices.Length && indices[t + 3] == a && indices[t + 4] == c)
            {
                int d = indices[t + 5];
                int across = Cells(source[a], source[b], scale), down = Cells(source[b], source[c], scale);
                int first = positions.Count;
                for (int j = 0; j <= down; j++)
                    for (int i = 0; i <= across; i++)
                    {
                        float u = (float)i / across, v = (float)j / down;
                        positions.Add(Bilinear(source[a], source[b], source[c], source[d], u, v));
                        uvs.Add(Bilinear(sourceUvs[a], sourceUvs[b], sourceUvs[c], sourceUvs[d], u, v));
                    }
                for (int j = 0; j < down; j++)
                    for (int i = 0; i < across; i++)
                    {
                        int p = first + j * (across + 1) + i, q = p + across + 1;
                        cut.AddRange([p, p + 1, q + 1, p, q + 1, q]);
                    }
                t += 3;
                continue;
            }
            foreach (int k in new[] { a, b, c })
            {
                cut.Add(positions.Count);
                positions.Add(source[k]);
                uvs.Add(sourceUvs[k]);
            }
        }
        _rest = positions.ToArray();
        _uvs = uvs.ToArray();
        _indices = cut.ToArray();
        _pushed = new Vector3[_rest.Length];
    }

    private static int Cells(Vector3 from, Vector3 to, Vector3 scale) =>
        Math.Clamp((int)MathF.Ceiling(((to - from) * scale).Length() / GridCell), 1, 32);

    /// <summary>The point at (<paramref name="u"/>, <paramref name="v"/>) of the face a-b-c-d, u along a-b, v along b-c.</summary>
    private static Vector3 Bilinear(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u, float v) =>
        Vector3.Lerp(Vector3.Lerp(a, b, u), Vector3.Lerp(d, c, u), v);

    private static Vector2 Bilinear(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u, float v) =>
        Vector2.Lerp(Vector2.Lerp(a, b, u), Vector2.Lerp(d, c, u), v);

    /// <summary>Normals from the triangles round each point, so a dent catches the light across its slope.</summary>
    private static Vector3[] SmoothNormals(Vector3[] positions, int[] indices)
    {
        var normals = new Vector3[positions.Length];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }
}
