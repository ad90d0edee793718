/*
 * Checks meshes built from plain arrays: their counts and bounds, their independence from the
 * caller's arrays, the refusal of inconsistent input, and the test for flat normals. The tests
 * share one small four-corner, two-triangle shape, so a test that edits arrays must work on
 * clones.
 */
using System.Numerics;

namespace SirenRush.Tests.Rendering;

public sealed class MeshTests
{
    private static readonly Vector3[] Corners = [new(0, 0, 0), new(2, 0, 0), new(2, 0, -3), new(0, 1, -3)];
    private static readonly Vector3[] Ups = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
    private static readonly int[] TwoTriangles = [0, 1, 2, 0, 2, 3];

    [Fact]
    public void ARoadPieceBuiltInCodeKeepsItsTrianglesAndBounds()
    {
        var mesh = Mesh.FromTriangles(Corners, Ups, uvs: null, TwoTriangles, "Road");

        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(2, mesh.TriangleCount);
        // The bounds span the smallest and largest value on each axis, so the far edge at z = -3
        // belongs to the minimum.
        Assert.Equal(new Bounds(new Vector3(0, 0, -3), new Vector3(2, 1, 0)), mesh.Bounds);
        Assert.All(mesh.Uvs.ToArray(), uv => Assert.Equal(Vector2.Zero, uv));
    }

    [Fact]
    public void ChangingTheArraysAfterwardsDoesNotChangeTheUploadedShape()
    {
        var positions = (Vector3[])Corners.Clone();
        var indices = (int[])TwoTriangles.Clone();
        var mesh = Mesh.FromTriangles(positions, Ups, null, indices);

        // Position 0 would stretch the bounds to 100 if the mesh still read the caller's array.
        positions[0] = new Vector3(100, 100, 100);
        indices[0] = 3;

        Assert.Equal(Vector3.Zero, mesh.Positions[0]);
        Assert.Equal(0, mesh.Indices[0]);
        Assert.Equal(new Vector3(2, 1, 0), mesh.Bounds.Max);
    }

    /// <summary>
    /// For four corners: three normals, three uvs, an index count that is not a multiple of three,
    /// an index one past the last corner (3), and a negative index.
    /// </summary>
    public static TheoryData<string, Vector3[], Vector3[], Vector2[]?, int[]> BrokenInputs => new()
    {
        { "normals", Corners, Ups[..3], null, TwoTriangles },
        { "uvs", Corners, Ups, new Vector2[3], TwoTriangles },
        { "indices", Corners, Ups, null, [0, 1, 2, 0] },
        { "indices", Corners, Ups, null, [0, 1, 4] },
        { "indices", Corners, Ups, null, [0, -1, 2] },
    };

    [Theory]
    [MemberData(nameof(BrokenInputs))]
    public void InconsistentArraysAreRefusedWithTheArgumentNamed(string parameter, Vector3[] positions, Vector3[] normals, Vector2[]? uvs, int[] indices)
    {
        // Assert.Throws accepts only the exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail here.
        var e = Assert.Throws<ArgumentException>(() => Mesh.FromTriangles(positions, normals, uvs, indices, "Fence"));

        Assert.Equal(parameter, e.ParamName);
        Assert.Contains("Fence", e.Message);
    }

    /// <summary>
    /// Flatness depends on the stored normals, not on the corners: the road piece counts as flat
    /// although its second triangle slopes. In the bent case only corner 3 differs, and one
    /// triangle with mixed normals is enough to make the whole mesh smooth.
    /// </summary>
    public static TheoryData<string, Mesh, bool> FlatOrSmooth => new()
    {
        { "cube", Mesh.Cube, true },
        { "plane", Mesh.Plane, true },
        { "road piece", Mesh.FromTriangles(Corners, Ups, null, TwoTriangles), true },
        { "sphere", Mesh.Sphere, false },
        { "coarse cylinder", Mesh.Cylinder.Coarse!, false },
        { "one bent corner", Mesh.FromTriangles(Corners, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitZ], null, TwoTriangles), false },
    };

    // Medium lights flat meshes per vertex: a smooth one taken for flat would show facets it never had.
    [Theory]
    [MemberData(nameof(FlatOrSmooth))]
    public void OnlyMeshesWithOneNormalPerTriangleCountAsFlat(string what, Mesh mesh, bool flat) =>
        Assert.True(mesh.HasFlatNormals == flat, what);
}
