using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// Triangle geometry in an object's local space (metres): positions, normals, texture coordinates and
/// counter-clockwise triangles (seen from the front). Immutable once made, so the renderer uploads each
/// mesh once and caches it by reference. Share one mesh between many renderers; make a new one for new
/// geometry. The shared primitives (<see cref="Cube"/> ...) are 1 m across and centred on the origin;
/// the round ones have a <see cref="Coarse"/> version for the lower quality levels.
/// </summary>
public sealed class Mesh
{
    private static readonly Lazy<Mesh> CubeMesh = new(PrimitiveMeshes.Cube);
    private static readonly Lazy<Mesh> PlaneMesh = new(PrimitiveMeshes.Plane);
    private static readonly Lazy<Mesh> SphereMesh = new(() => WithCoarse(
        PrimitiveMeshes.Sphere(PrimitiveMeshes.DetailedRings, PrimitiveMeshes.DetailedSlices),
        PrimitiveMeshes.Sphere(PrimitiveMeshes.CoarseRings, PrimitiveMeshes.CoarseSlices)));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => WithCoarse(
        PrimitiveMeshes.Cylinder(PrimitiveMeshes.DetailedSlices), PrimitiveMeshes.Cylinder(PrimitiveMeshes.CoarseSlices)));
    private static readonly Lazy<Mesh> ConeMesh = new(() => WithCoarse(
        PrimitiveMeshes.Cone(PrimitiveMeshes.DetailedSlices), PrimitiveMeshes.Cone(PrimitiveMeshes.CoarseSlices)));

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly int[] _indices;

    private Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Name = name;
        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _indices = indices;
        Bounds = Bounds.FromPoints(positions);
    }

    /// <summary>A 1 m cube centred on the origin.</summary>
    public static Mesh Cube => CubeMesh.Value;

    /// <summary>A sphere of diameter 1 m centred on the origin.</summary>
    public static Mesh Sphere => SphereMesh.Value;

    /// <summary>A cylinder along Y, 1 m high and 0.5 m in radius, centred on the origin (y from −0.5 to 0.5).</summary>
    public static Mesh Cylinder => CylinderMesh.Value;

    /// <summary>A 1 m square in the XZ plane facing +Y (seen from above only).</summary>
    public static Mesh Plane => PlaneMesh.Value;

    /// <summary>A cone along Y, 1 m high with a 0.5 m base radius at y = −0.5 and its tip at y = 0.5.</summary>
    public static Mesh Cone => ConeMesh.Value;

    public string Name { get; }

    /// <summary>The box around every vertex, in local metres.</summary>
    public Bounds Bounds { get; }

    public int VertexCount => _positions.Length;
    public int TriangleCount => _indices.Length / 3;
    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>A version with fewer triangles, drawn instead of this one below high quality; null when there is none.</summary>
    public Mesh? Coarse { get; private set; }

    /// <summary>Whether every triangle's three corners share one normal (boxes, planes, roads), so lighting worked out
    /// per vertex equals lighting worked out per pixel across it.</summary>
    public bool HasFlatNormals => _flatNormals ??= EveryTriangleFlat();

    private bool? _flatNormals;

    private bool EveryTriangleFlat()
    {
        for (int t = 0; t + 2 < _indices.Length; t += 3)
        {
            var n = _normals[_indices[t]];
            if (_normals[_indices[t + 1]] != n || _normals[_indices[t + 2]] != n) return false;
        }
        return true;
    }

    /// <summary>Three vertex indices per triangle, counter-clockwise seen from the side the normals face.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    /// <summary>
    /// Makes a mesh from arrays built in code (roads, terrain, fences). The arrays are copied.
    /// <paramref name="uvs"/> may be null (all zero); normals should be unit length.
    /// </summary>
    /// <exception cref="ArgumentException">Array lengths differ, the index count is not a multiple of 3, or an index is out of range.</exception>
    public static Mesh FromTriangles(Vector3[] positions, Vector3[] normals, Vector2[]? uvs, int[] indices, string name = "Mesh")
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}': {normals.Length} normals for {positions.Length} positions", nameof(normals));
        if (uvs is not null && uvs.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}': {uvs.Length} texture coordinates for {positions.Length} positions", nameof(uvs));
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"mesh '{name}': {indices.Length} indices do not make whole triangles", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length)
                throw new ArgumentException($"mesh '{name}': index {i} is outside the {positions.Length} vertices", nameof(indices));

        return new Mesh(name, (Vector3[])positions.Clone(), (Vector3[])normals.Clone(),
            uvs is null ? new Vector2[positions.Length] : (Vector2[])uvs.Clone(), (int[])indices.Clone());
    }

    private static Mesh WithCoarse(Mesh detailed, Mesh coarse)
    {
        detailed.Coarse = coarse;
        return detailed;
    }

    internal static Mesh FromOwnedArrays(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices) =>
        new(name, positions, normals, uvs, indices);

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
