/*
 * Checks how visible renderers are grouped into instanced draws and what is packed for each
 * instance. Tests pass their parts to Batch, which loads them beside a camera, builds the render
 * queue for that camera and then builds the batch list from the queue. That order matters, because
 * batches inherit their order from the queue. The engine, queue and list are fields, and xUnit
 * creates a new test object per test case, so nothing carries over between them.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Rendering;

/// <summary>How a frame's visible renderers become instanced draw calls.</summary>
public sealed class DrawBatchListTests : IDisposable
{
    private readonly TestEngine _game = new();
    private readonly RenderQueue _queue = new();
    private readonly DrawBatchList _batches = new();
    private Camera _camera = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The build callback runs inside the scene load, after the camera exists, and both Build calls
    /// wait until the load is done, so a test may still adjust its parts within the callback.
    /// </summary>
    private DrawBatchList Batch(Action build)
    {
        _game.Load(_ =>
        {
            _camera = new GameObject("Eye").AddComponent<Camera>();
            build();
        });
        _queue.Build(_game.Engine, RenderView.For(_camera, 16f / 9f, QualityProfile.High));
        _batches.Build(_queue);
        return _batches;
    }

    private static MeshRenderer Part(PrimitiveKind kind, float z, Material material) =>
        PrimitiveFactory.CreatePrimitive(kind, $"{kind} at {z}", material, null).GetComponent<MeshRenderer>()!.Also(r => r.Transform.LocalPosition = new Vector3(0, 0, z));

    [Fact]
    public void SolidPartsShareOneDrawPerMeshTextureAndCulling()
    {
        var road = Texture.FromPixels("road", 1, 1, [1, 2, 3, 255]);
        var batches = Batch(() =>
        {
            Part(PrimitiveKind.Cube, -5, new Material(Color.Red));
            Part(PrimitiveKind.Cylinder, -6, new Material(Color.Black));
            Part(PrimitiveKind.Cube, -7, new Material(Color.Blue));
            Part(PrimitiveKind.Cube, -8, new Material(Color.White, road));
            Part(PrimitiveKind.Cube, -9, new Material(Color.Green) { DoubleSided = true });
            Part(PrimitiveKind.Cube, -10, new Material(Color.Gray));
        }).Batches;

        // Six parts give four batches: the red, blue and gray cubes merge although a cylinder lies
        // between them in depth, since colour is kept per instance. A texture or a double-sided
        // material forces a separate draw.
        Assert.Equal(4, batches.Count);
        Assert.Equal((Mesh.Cube, (Texture?)null, false, 3), (batches[0].Mesh, batches[0].Texture, batches[0].DoubleSided, batches[0].Count));
        Assert.Equal((Mesh.Cylinder, 1), (batches[1].Mesh, batches[1].Count));
        Assert.Same(road, batches[2].Texture);
        Assert.True(batches[3].DoubleSided);
        Assert.All(batches, b => Assert.False(b.Transparent));
        // Each batch starts where the counts before it end, here 0, 3, 4 and 5 for counts 3, 1, 1
        // and 1.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => batches.Take(i).Sum(b => b.Count)), batches.Select(b => b.Start));
    }

    [Fact]
    public void SeeThroughPartsKeepTheirFarthestFirstOrderAndMergeOnlyNeighbours()
    {
        var glass = new Material(Color.White.WithAlpha(0.4f));
        var batches = Batch(() =>
        {
            Part(PrimitiveKind.Cube, -40, glass);
            Part(PrimitiveKind.Cube, -30, glass);
            Part(PrimitiveKind.Sphere, -20, glass);
            Part(PrimitiveKind.Cube, -10, glass);
            Part(PrimitiveKind.Cube, -50, new Material(Color.Red));
        }).Batches;

        // The red cube is the farthest but solid, so it is drawn first. The glass cube at -10
        // cannot join the two at -40 and -30, because the sphere at -20 must be blended between
        // them.
        Assert.Equal(
            [(false, Mesh.Cube, 1), (true, Mesh.Cube, 2), (true, Mesh.Sphere, 1), (true, Mesh.Cube, 1)],
            batches.Select(b => (b.Transparent, b.Mesh, b.Count)));
    }

    [Fact]
    public void EachInstanceCarriesItsMatrixRowsColourEmissionAndTextureTransform()
    {
        MeshRenderer lit = null!, unlit = null!;
        var list = Batch(() =>
        {
            lit = Part(PrimitiveKind.Cube, -10, new Material(new Color(0.1f, 0.2f, 0.3f, 1f))
            {
                Emission = new Color(1f, 0.5f, 0f), Specular = 0.7f, TextureScale = new Vector2(2, 40), TextureOffset = new Vector2(0, -0.25f),
            });
            lit.Transform.LocalScale = new Vector3(1.8f, 0.6f, 4.2f);
            unlit = Part(PrimitiveKind.Cube, -20, new Material(Color.Yellow) { Unlit = true });
        });

        Assert.Equal(2, list.InstanceCount);
        var first = list.InstanceData.AsSpan(0, DrawBatchList.FloatsPerInstance).ToArray();
        var w = lit.Transform.LocalToWorld;
        Assert.Equal([w.M11, w.M12, w.M13, w.M14, w.M21, w.M22, w.M23, w.M24, w.M31, w.M32, w.M33, w.M34, w.M41, w.M42, w.M43, w.M44], first[..16]);
        // After the 16 matrix floats come colour (16 to 19), emission (20 to 22), specular (23),
        // texture scale (24, 25) and texture offset (26, 27).
        Assert.Equal([0.1f, 0.2f, 0.3f, 1f, 1f, 0.5f, 0f, 0.7f, 2f, 40f, 0f, -0.25f], first[16..]);
        // The unlit cube is farther away, so it is the second instance. Its specular slot, float
        // 23, holds the marker instead of a strength.
        Assert.Equal(DrawBatchList.UnlitMarker, list.InstanceData[DrawBatchList.FloatsPerInstance + 23]);
    }
}

internal static class TestObjectExtensions
{
    public static T Also<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
