/*
 * Checks which renderers a camera's queue holds, in what order and with which mesh, at each
 * quality level. A test builds its objects through Scene, which also sets the camera, and then
 * calls Draw, which sets the quality level and refills the one shared queue. Scene must come
 * first, since Draw and the culling mask need the camera. Results are compared by renderer name,
 * so the names given to Box double as expected values.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Rendering;

/// <summary>What the renderer draws from a scene: culling, order and the quality levels, without a window.</summary>
public sealed class RenderQueueTests : IDisposable
{
    private readonly TestEngine _game = new();
    private readonly RenderQueue _queue = new();
    private Camera _camera = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>A scene with a camera at the origin looking down −Z (far clip 100 m), plus whatever <paramref name="build"/> adds.</summary>
    private void Scene(Action build)
    {
        _game.Load(_ =>
        {
            var eye = new GameObject("Eye");
            _camera = eye.AddComponent<Camera>(c => c.FarClip = 100f);
            build();
        });
    }

    private static GameObject Box(string name, float z, Color? color = null, float x = 0) =>
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, name, color ?? Color.White, null, new Vector3(x, 0, z), Vector3.One);

    /// <summary>
    /// The level is set before the profile is read, because the view is made from the profile of
    /// the current level. The returned queue is the shared field, so another Draw changes what an
    /// earlier result shows.
    /// </summary>
    private RenderQueue Draw(int quality = 2)
    {
        _game.Engine.Quality.Level = quality;
        _queue.Build(_game.Engine, RenderView.For(_camera, 16f / 9f, _game.Engine.Quality.Profile));
        return _queue;
    }

    private static string[] Names(IReadOnlyList<DrawItem> items) => items.Select(i => i.Renderer.Name).ToArray();

    [Fact]
    public void SolidMeshesComeNearestFirstAndSeeThroughOnesFarthestFirst()
    {
        Scene(() =>
        {
            Box("solid far", -30);
            Box("solid near", -5);
            Box("solid middle", -15);
            Box("glass near", -8, Color.Blue.WithAlpha(0.5f));
            Box("glass far", -25, Color.Blue.WithAlpha(0.5f));
        });

        var queue = Draw();

        // Solid parts go nearest first and see-through ones farthest first, whatever order they
        // were created in.
        Assert.Equal(["solid near", "solid middle", "solid far"], Names(queue.Opaque));
        Assert.Equal(["glass far", "glass near"], Names(queue.Transparent));
    }

    [Fact]
    public void WhatCannotBeSeenIsLeftOut()
    {
        Scene(() =>
        {
            Box("in view", -10);
            Box("behind", 10);
            // At 60 m to the side and 10 m ahead, this box lies about 80 degrees off the viewing
            // axis.
            Box("off to the side", -10, x: -60);
            Box("hidden object", -10).SetActive(false);
            Box("switched off", -10).GetComponent<MeshRenderer>()!.Enabled = false;
            Box("no mesh", -10).GetComponent<MeshRenderer>()!.Mesh = null;
            Box("no material", -10).GetComponent<MeshRenderer>()!.Material = null;
        });

        var queue = Draw();

        Assert.Equal(["in view"], Names(queue.Opaque));
        // The four are the box behind, the one to the side, and those without a mesh or a
        // material.
        Assert.Equal(4, queue.CulledCount);   // the hidden and switched-off ones are not running at all
    }

    [Fact]
    public void ADestroyedOrDisabledCarStopsBeingDrawnAndComesBackWhenShown()
    {
        GameObject car = null!;
        Scene(() => car = Box("car", -10));

        // Hiding and showing take effect on the next Draw with no frame run in between, whereas
        // the destroyed car is checked after one frame.
        car.SetActive(false);
        Assert.Empty(Draw().Opaque);

        car.SetActive(true);
        Assert.Single(Draw().Opaque);

        EngineObject.Destroy(car);
        _game.Frames(1);
        Assert.Empty(Draw().Opaque);
    }

    /// <summary>
    /// Layers are bit numbers and masks are sets of bits, hence the shift for a single layer, while
    /// WorldView and MapView are already masks. The expected names are in order of distance: 10,
    /// 12, 14 m.
    /// </summary>
    [Theory]
    [InlineData(RenderLayers.WorldView, new[] { "road", "lamp post" })]
    [InlineData(RenderLayers.MapView, new[] { "road", "icon" })]
    [InlineData(1 << RenderLayers.MapIcons, new[] { "icon" })]
    [InlineData(0, new string[0])]
    public void ACameraDrawsOnlyTheLayersItsMaskHolds(int mask, string[] drawn)
    {
        Scene(() =>
        {
            Box("road", -10);
            Box("lamp post", -12).GetComponent<MeshRenderer>()!.Layer = RenderLayers.Detail;
            Box("icon", -14).GetComponent<MeshRenderer>()!.Layer = RenderLayers.MapIcons;
        });
        _camera.CullingMask = mask;

        var queue = Draw();

        Assert.Equal(drawn, Names(queue.Opaque));
        // A renderer on a layer outside the mask counts as culled, so drawn and culled add up to
        // the three boxes.
        Assert.Equal(3 - drawn.Length, queue.CulledCount);
    }

    /// <summary>
    /// At level 2 the camera's own far clip of 100 m still applies, so the box at 130 m is missing
    /// at every level. The lower levels cut off earlier: between 70 and 95 m at level 1, between 45
    /// and 70 m at level 0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "at 10 m", "at 45 m" })]
    [InlineData(1, new[] { "at 10 m", "at 45 m", "at 70 m" })]
    [InlineData(2, new[] { "at 10 m", "at 45 m", "at 70 m", "at 95 m" })]
    public void LowerQualityDrawsLessOfTheDistance(int quality, string[] drawn)
    {
        Scene(() =>
        {
            foreach (var z in new[] { 10, 45, 70, 95, 130 }) Box($"at {z} m", -z);
        });

        Assert.Equal(drawn, Names(Draw(quality).Opaque));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void RoundMeshesAreDrawnInFullDetailAtHighQualityOnly(int quality, bool detailed)
    {
        Scene(() => PrimitiveFactory.CreatePrimitive(PrimitiveKind.Sphere, "ball", Color.Red, null, new Vector3(0, 0, -10), Vector3.One));

        var item = Assert.Single(Draw(quality).Opaque);

        // Compares mesh instances: levels 0 and 1 must swap in the coarse sphere, though the
        // renderer was created with the full one.
        Assert.Same(detailed ? Mesh.Sphere : Mesh.Sphere.Coarse, item.Mesh);
    }

    [Fact]
    public void PartsOfATemplateAreDrawnOnlyInItsCopies()
    {
        GameObject template = null!;
        Scene(() =>
        {
            template = GameObject.CreateTemplate("Police car");
            PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "Body", Color.Blue, template.Transform);
            PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cylinder, "Wheel", Color.Black, template.Transform);
        });
        // The template's own two parts must not show up, even though they were created with
        // renderers in a loaded scene.
        Assert.Empty(Draw().Opaque);

        EngineObject.Instantiate(template, new Vector3(0, 0, -10), Quaternion.Identity);
        EngineObject.Instantiate(template, new Vector3(3, 0, -20), Quaternion.Identity);

        // Two copies with two parts each give four items.
        Assert.Equal(4, Draw().Opaque.Count);
        Assert.All(Draw().Opaque, i => Assert.False(i.Renderer.GameObject.IsTemplate));
    }

    [Fact]
    public void AChildIsDrawnWhereItsParentHasPutIt()
    {
        GameObject wheel = null!;
        Scene(() =>
        {
            var car = new GameObject("car");
            car.Transform.LocalPosition = new Vector3(0, 0, -20);
            // A quarter turn about Y carries the local X axis to -Z, so the wheel's offset (1,
            // 0.4, 0) becomes (0, 0.4, -1) and it ends up at (0, 0.4, -21).
            car.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            wheel = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cylinder, "wheel", Color.Black, car.Transform,
                new Vector3(1, 0.4f, 0), new Vector3(0.8f, 0.3f, 0.8f), new Vector3(0, 0, 90));
        });

        var item = Assert.Single(Draw().Opaque);

        Assert.Equal(wheel.Transform.LocalToWorld, item.World);
        // The turn uses a rounded π/2, so the position is compared within a tolerance.
        Assert.True(Vector3.Distance(new Vector3(0, 0.4f, -21), item.World.Translation) < 1e-4f);
    }
}
