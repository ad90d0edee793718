/*
 * Checks the geometry of the built-in primitives, in full and coarse versions: winding, normals,
 * volume, size, texture range and sharing. Primitive turns a name and a coarse flag into a mesh,
 * so the theories can use simple data. The winding and volume tests walk the index array three
 * entries at a time, one triangle per step.
 */
using System.Numerics;

namespace SirenRush.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    /// <summary>
    /// Cube and Plane are listed only as false because they have no coarse version, and Primitive
    /// would return null for them.
    /// </summary>
    public static TheoryData<string, bool> Primitives => new()
    {
        { "Cube", false }, { "Sphere", false }, { "Cylinder", false }, { "Plane", false }, { "Cone", false },
        { "Sphere", true }, { "Cylinder", true }, { "Cone", true },
    };

    private static Mesh Primitive(string name, bool coarse)
    {
        var mesh = name switch
        {
            "Cube" => Mesh.Cube,
            "Sphere" => Mesh.Sphere,
            "Cylinder" => Mesh.Cylinder,
            "Plane" => Mesh.Plane,
            "Cone" => Mesh.Cone,
            _ => throw new ArgumentException(name),
        };
        return coarse ? mesh.Coarse! : mesh;
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void EveryTriangleIsWoundCounterClockwiseTowardsItsNormals(string name, bool coarse)
    {
        var mesh = Primitive(name, coarse);
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;

        for (int t = 0; t < idx.Length; t += 3)
        {
            // The cross product of two edges points to the side from which the corners run
            // counter-clockwise, and its length is twice the triangle's area. A zero length
            // therefore reveals a collapsed triangle, such as one at a pole.
            var face = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            Assert.True(face.LengthSquared() > 1e-12f, $"{name} triangle {t / 3} has no area");
            // Corners of a round shape have different normals, so their sum stands for the
            // triangle's facing. Only the sign of the dot product matters, so it needs no
            // normalising.
            var normal = n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{name} triangle {t / 3} faces away from its normals (back faces are culled)");
        }
        foreach (var normal in n.ToArray()) Assert.Equal(1f, normal.Length(), precision: 4);
    }

    /// <summary>
    /// Volumes for a diameter and height of 1: sphere π/6, cylinder π/4, and cone a third of the
    /// cylinder, π/12. The plane is left out because it encloses nothing.
    /// </summary>
    [Theory]
    [InlineData("Cube", 1.0)]
    [InlineData("Sphere", Math.PI / 6)]
    [InlineData("Cylinder", Math.PI / 4)]
    [InlineData("Cone", Math.PI / 12)]
    public void ClosedPrimitivesEncloseTheVolumeOfTheirOneMetreShape(string name, double expected)
    {
        // The cube has no coarse version, so the fallback measures its full mesh twice.
        foreach (var mesh in new[] { Primitive(name, false), Primitive(name, false).Coarse ?? Primitive(name, false) })
        {
            // Sum of signed tetrahedra from the origin: positive only when every face points outwards.
            double volume = 0;
            var p = mesh.Positions;
            var idx = mesh.Indices;
            for (int t = 0; t < idx.Length; t += 3)
                volume += Vector3.Dot(p[idx[t]], Vector3.Cross(p[idx[t + 1]], p[idx[t + 2]])) / 6.0;

            // Flat facets cut a little off round shapes, more so for the coarse versions.
            Assert.InRange(volume, expected * 0.85, expected * 1.0001);
        }
    }

    [Theory]
    [InlineData("Cube", -0.5f, 0.5f)]
    [InlineData("Sphere", -0.5f, 0.5f)]
    [InlineData("Cylinder", -0.5f, 0.5f)]
    [InlineData("Cone", -0.5f, 0.5f)]
    [InlineData("Plane", 0f, 0f)]
    public void PrimitivesAreOneMetreAcrossAndCentredOnTheOrigin(string name, float minY, float maxY)
    {
        var b = Primitive(name, false).Bounds;

        Assert.Equal(new Vector3(-0.5f, minY, -0.5f), b.Min);
        Assert.Equal(new Vector3(0.5f, maxY, 0.5f), b.Max);
    }

    [Fact]
    public void ThePlaneFacesUpAndIsTexturedCornerToCorner()
    {
        var plane = Mesh.Plane;

        Assert.All(plane.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
        // Min and Max work per component, so the folds give the corners of the used texture area,
        // which must be exactly 0 to 1.
        Assert.Equal(new Vector2(0, 0), plane.Uvs.ToArray().Aggregate(Vector2.Min));
        Assert.Equal(new Vector2(1, 1), plane.Uvs.ToArray().Aggregate(Vector2.Max));
    }

    [Fact]
    public void OnlyRoundPrimitivesHaveACoarseVersionAndItHasFewerTriangles()
    {
        Assert.Null(Mesh.Cube.Coarse);
        Assert.Null(Mesh.Plane.Coarse);
        // A coarse version may have at most half the triangles of the full one, and at least one.
        foreach (var round in new[] { Mesh.Sphere, Mesh.Cylinder, Mesh.Cone })
            Assert.InRange(round.Coarse!.TriangleCount, 1, round.TriangleCount / 2);
    }

    [Fact]
    public void TheSharedPrimitivesAreMadeOnce()
    {
        // Reading the property twice would give two objects if the getter built a new mesh on each
        // call.
        Assert.Same(Mesh.Cube, Mesh.Cube);
        Assert.Same(Mesh.Sphere.Coarse, Mesh.Sphere.Coarse);
    }
}
