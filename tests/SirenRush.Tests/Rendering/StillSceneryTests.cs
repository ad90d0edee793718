/*
 * Checks how renderers are sorted into still ones, kept in a cached picture, and live ones, drawn
 * afresh, and which areas of the picture are reported as changed. Add puts a box into the running
 * scene and into the shared renderer list, and each Update is one look at that list. A thing is
 * live on its first look and joins the picture on the second if nothing changed. One that changes
 * after joining stays live, while one that was hidden and shown again starts over.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Rendering;

/// <summary>Which renderers a map may keep in its picture of the city, and where that picture goes out of date.</summary>
public sealed class StillSceneryTests : IDisposable
{
    /// <summary>
    /// Drawn is the mask of layers the view shows at all, and StillLayers the part of them that may
    /// enter the picture. Map icons are in the first but not in the second.
    /// </summary>
    private const int Drawn = RenderLayers.MapView;
    private const int StillLayers = 1 << RenderLayers.Default;

    private readonly TestEngine _game = new();
    private readonly StillScenery _scenery = new();
    private readonly List<MeshRenderer> _renderers = new();

    /// <summary>
    /// Loads an empty scene first, so that boxes can be added one by one to a running scene.
    /// </summary>
    public StillSceneryTests() => _game.Load(_ => { });

    public void Dispose() => _game.Dispose();

    /// <summary>A box in the running scene, running from the next frame on.</summary>
    private MeshRenderer Add(string name, Vector3 at, Color? color = null, int layer = RenderLayers.Default, bool body = false)
    {
        var box = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, name, color ?? Color.White, null, at, Vector3.One);
        // Gravity is off so that the box stays where it is: the body itself, not a fall, must keep
        // it live.
        if (body) box.AddComponent<Rigidbody>(b => b.UseGravity = false);
        var renderer = box.GetComponent<MeshRenderer>()!;
        renderer.Layer = layer;
        _renderers.Add(renderer);
        _game.Frames(1);
        return renderer;
    }

    private void Update() => _scenery.Update(_renderers, Drawn, StillLayers);

    private string[] Still => _scenery.Still.Select(r => r.Name).ToArray();
    private string[] Live => _scenery.Live.Select(r => r.Name).ToArray();

    [Fact]
    public void AThingThatStaysPutJoinsThePictureOnItsSecondLookAndMarksWhereItStands()
    {
        var house = Add("house", new Vector3(10, 0, 20));

        Update();
        Assert.Equal(["house"], Live);
        Assert.Empty(_scenery.Changed);

        Update();
        Assert.Equal(["house"], Still);
        Assert.Empty(Live);
        // Joining also counts as a change, since the picture must now be drawn where the house
        // stands.
        Assert.Equal(new Vector3(10, 0, 20), Assert.Single(_scenery.Changed).Center);
        Assert.Equal(new Vector3(10, 0, 20), _scenery.StillBounds!.Value.Center);

        // Set again as it was, every frame: no change.
        house.Material!.Color = house.Material.Color;
        Update();
        Assert.Equal(["house"], Still);
        Assert.Empty(_scenery.Changed);
    }

    /// <summary>
    /// Static data cannot reach the test object, so each row holds a function that is given it
    /// later and adds its box through it.
    /// </summary>
    public static TheoryData<string, Func<StillSceneryTests, MeshRenderer>> NeverStill => new()
    {
        { "on a body", t => t.Add("car", Vector3.Zero, body: true) },
        { "see-through", t => t.Add("glass", Vector3.Zero, Color.Blue.WithAlpha(0.5f)) },
        { "on a layer the map keeps live", t => t.Add("icon", Vector3.Zero, layer: RenderLayers.MapIcons) },
    };

    [Theory]
    [MemberData(nameof(NeverStill))]
    public void SomeThingsAreAlwaysDrawnLive(string why, Func<StillSceneryTests, MeshRenderer> make)
    {
        var renderer = make(this);
        // Three looks are one more than a still thing needs to join.
        for (int i = 0; i < 3; i++) Update();
        Assert.True(Live.SequenceEqual([renderer.Name]), why);
        Assert.Null(_scenery.StillBounds);
    }

    [Fact]
    public void ALayerTheViewDoesNotDrawIsLeftOutAltogether()
    {
        Add("bench", Vector3.Zero, layer: RenderLayers.Detail);
        Update();
        // The second look matters, as an accepted renderer would move from live to still here.
        Update();
        Assert.Empty(Still);
        Assert.Empty(Live);
    }

    public static TheoryData<string, Action<MeshRenderer>> Changes => new()
    {
        { "knocked aside", r => r.Transform.Position += new Vector3(0, 0, 3) },
        { "its parent moved", r => r.Transform.Parent!.Position += Vector3.UnitX },
        { "colour changed", r => r.Material!.Color = Color.Red },
        { "light switched", r => r.Material!.Emission = Color.White },
        { "mesh swapped", r => r.Mesh = Mesh.Sphere },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AStillThingThatChangesLeavesThePictureForGoodAndMarksWhereItWas(string change, Action<MeshRenderer> apply)
    {
        var lamp = Add("lamp", new Vector3(5, 0, 5));
        // The parent is set before the first look, so it does not count as a change, and the row
        // that moves the parent has one to move.
        lamp.Transform.SetParent(new GameObject("street").Transform);
        Update();
        Update();
        Assert.Equal(["lamp"], Still);

        apply(lamp);
        Update();
        Assert.True(Live.SequenceEqual(["lamp"]), change);
        Assert.Equal(["lamp"], Live);
        // Only the old place is marked. The lamp knocked aside now stands at (5, 0, 8), but it is
        // drawn live there, so the picture needs no update at that spot.
        Assert.Equal(new Vector3(5, 0, 5), Assert.Single(_scenery.Changed).Center);

        // Two quiet looks would let a new thing join, but one that has left the picture stays out.
        Update();
        Update();
        Assert.Equal(["lamp"], Live);
        Assert.Empty(_scenery.Changed);
    }

    [Fact]
    public void AThingThatKeepsMovingWhileSettlingNeverJoins()
    {
        var pickup = Add("pickup", Vector3.Zero);
        // The box moves 0.1 m before each look, so no two looks in a row find it in the same
        // place.
        for (int i = 1; i <= 4; i++)
        {
            // Moved without anything reading its pose in between: still a move.
            pickup.Transform.LocalPosition = new Vector3(0, 0.1f * i, 0);
            Update();
            Assert.Equal(["pickup"], Live);
            Assert.Empty(_scenery.Changed);
        }
    }

    [Fact]
    public void AStillThingThatIsHiddenMarksWhereItWasAndStartsOverWhenShown()
    {
        var sign = Add("sign", new Vector3(-8, 0, 2));
        Update();
        Update();

        sign.GameObject.SetActive(false);
        Update();
        Assert.Empty(Still);
        // Hiding must mark the spot too, or the picture would go on showing the sign.
        Assert.Equal(new Vector3(-8, 0, 2), Assert.Single(_scenery.Changed).Center);

        sign.GameObject.SetActive(true);
        // The sign is given a frame to run again before the next look.
        _game.Frames(1);
        Update();
        Assert.Equal(["sign"], Live);
        Update();
        Assert.Equal(["sign"], Still);
    }
}
