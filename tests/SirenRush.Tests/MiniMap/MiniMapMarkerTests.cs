/*
 * Checks the life of mini map markers, from listing through hiding to removal, together with the
 * icon object each one owns. Scene loads a map and named, marked objects, runs a frame so that
 * icons exist, and returns the markers in the order of the names. The tests then separate what
 * must take effect immediately from what needs another frame: hiding and removing are checked
 * straight after the call, while movement and deferred destruction are checked after a frame.
 */
using System.Numerics;
using SirenRush.Tests.Support;
using Map = SirenRush.Platform.MiniMap;

namespace SirenRush.Tests.MiniMap;

/// <summary>Markers on the map: listed, hidden, removed at once, and their icons above the objects.</summary>
public sealed class MiniMapMarkerTests : IDisposable
{
    private readonly TestEngine _game = new();
    private Map _map = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>A map and one marked object per name, 10 m apart along X.</summary>
    private MiniMapMarker[] Scene(params string[] names)
    {
        var markers = new List<MiniMapMarker>();
        _game.Load(_ =>
        {
            new GameObject("Map").AddComponent<Map>();
            for (int i = 0; i < names.Length; i++)
            {
                var obj = new GameObject(names[i]);
                obj.Transform.Position = new Vector3(10f * i, 0f, 0f);
                // A colour is set on the marker so that a test can find it again on the icon's
                // material.
                markers.Add(obj.AddComponent<MiniMapMarker>(m => m.Color = Color.Blue));
            }
        });
        _map = Map.instance!;
        _game.Frames(1);
        return markers.ToArray();
    }

    private string[] Listed => _map.Markers.Select(m => m.Name).ToArray();

    [Fact]
    public void IconsFloatAboveTheirObjectsOnTheMapLayerOnly()
    {
        var enemy = Scene("Enemy", "Pickup")[0];
        enemy.Transform.Position = new Vector3(3f, 1f, -40f);
        // The icon is an object of its own and catches up with the moved marker when the frame
        // runs.
        _game.Frames(1);

        var icon = enemy.Icon!;
        var renderer = icon.GetComponent<MeshRenderer>()!;
        Assert.Equal(new Vector3(3f, 1f + MiniMapMarker.IconLift, -40f), icon.Transform.Position);
        Assert.Equal(RenderLayers.MapIcons, renderer.Layer);
        Assert.Equal(Color.Blue, renderer.Material!.Color);
        Assert.Equal(["Enemy", "Pickup"], Listed);
        Assert.Equal(2, _map.VisibleMarkerCount);
    }

    [Fact]
    public void AHiddenMarkerLeavesTheMapButStaysListedAndItsObjectCarriesOn()
    {
        var enemy = Scene("Enemy", "Pickup")[0];

        // Hiding affects the icon and the visible count, which falls from 2 to 1, but not the
        // marker's place in the list or its object's active state.
        enemy.Hide();

        Assert.False(enemy.Visible);
        Assert.False(enemy.Icon!.ActiveSelf);
        Assert.True(enemy.GameObject.ActiveSelf);
        Assert.Equal(1, _map.VisibleMarkerCount);
        Assert.Contains("Enemy", Listed);

        enemy.Show();
        Assert.True(enemy.Icon!.ActiveInHierarchy);
        Assert.Equal(2, _map.VisibleMarkerCount);
    }

    [Fact]
    public void ARemovedMarkerIsGoneAtOnceWithItsIcon()
    {
        var pickup = Scene("Enemy", "Pickup")[1];
        // The icon is fetched before the removal, because the test still needs the reference to
        // ask whether it is alive.
        var icon = pickup.Icon!;

        pickup.RemoveNow();

        Assert.Equal(["Enemy"], Listed);
        Assert.False(EngineObject.IsAlive(icon));
        Assert.False(EngineObject.IsAlive(pickup));
        Assert.True(EngineObject.IsAlive(pickup.GameObject));
        // A further frame shows that an update does not put the removed marker back in the list.
        _game.Frames(1);
        Assert.Equal(["Enemy"], Listed);
    }

    [Fact]
    public void AMarkerOnAHiddenOrDestroyedObjectIsOffTheMap()
    {
        var markers = Scene("Hidden", "Destroyed");
        var hiddenIcon = markers[0].Icon!;
        var destroyedIcon = markers[1].Icon!;

        markers[0].GameObject.SetActive(false);
        // Destroy takes effect later in the frame cycle, unlike DestroyImmediate, so a frame has
        // to run before the list and the icon are checked.
        EngineObject.Destroy(markers[1].GameObject);
        _game.Frames(1);

        Assert.Empty(Listed);
        // The two icons end differently: a hidden object's icon is switched off and kept for its
        // return, while a destroyed object's icon is destroyed with it.
        Assert.False(hiddenIcon.ActiveSelf);
        Assert.False(EngineObject.IsAlive(destroyedIcon));

        // Reactivation is checked without a frame, so the marker must list itself and show its
        // icon during this call.
        markers[0].GameObject.SetActive(true);
        Assert.Equal(["Hidden"], Listed);
        Assert.True(hiddenIcon.ActiveSelf);
    }
}
