/*
 * Opens levels through MissionScene and checks the HUD as a player meets it: what is drawn while
 * driving, and what a restart from the pause dialog does. The layout test gathers the screen
 * rectangles of visible elements and compares them with two reserved corners; Under and Overlaps
 * serve that comparison.
 */
using SirenRush.Missions;
using N = SirenRush.Scenes.Gameplay.GamePlayHud.Names;

namespace SirenRush.Tests.Missions;

public sealed class GamePlayHudTests : IDisposable
{
    private readonly MissionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void WhileDrivingTheHudLeavesTheMapAndSpeedometerCornersFree()
    {
        _scene.Open(level: 1);
        _scene.AcceptObjective();
        // Both areas are measured on a 1280 by 720 screen: the map takes x 0 to 260 and y 480 to
        // 720, the speedometer x 1000 to 1280 and y 600 to 720.
        var miniMap = new Rect(0f, 720f - 240f, 260f, 240f);
        var speedometer = new Rect(1280f - 280f, 720f - 120f, 280f, 120f);
        var pedals = _scene.Pedals.GameObject;

        var drawn = _scene.Engine.Scenes.AllObjects(activeOnly: true)
            .Where(o => o.GetComponent<Image>() is { Enabled: true } || o.GetComponent<Text>() is { Content.Length: > 0 })
            .Where(o => !Under(o.Transform, pedals.Transform))
            .Select(o => (o.Name, Rect: _scene.Engine.Ui.ScreenRectOf(o)))
            .Where(e => e.Rect is { Width: > 0f })
            .ToList();

        // Assert.All passes on an empty list, so a filter that dropped everything would otherwise
        // go unnoticed.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, e => Assert.False(Overlaps(e.Rect!.Value, miniMap) || Overlaps(e.Rect!.Value, speedometer), $"{e.Name} covers a corner"));
    }

    [Fact]
    public void FreeDriveRestartsFreeDriveWithTheMusicSwitchesSound()
    {
        _scene.Open(level: 3, car: 1, sceneName: SceneNames.FreeMode);
        _scene.AcceptObjective();
        Prefs.SetInt("Music", 0);
        _scene.Click(N.PauseButton);
        _scene.Click(N.RestartButton);

        // Pausing already silences the sound; with Music at 0 the restart must not turn it up
        // again.
        Assert.Equal(0f, _scene.Engine.Audio.MasterVolume);
        Assert.True(_scene.Shown("Loading"));
        Assert.Contains(_scene.Test.LogMessages, m => m.Contains("loading 'FreeMode' directly"));
    }

    private static bool Under(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent) if (p == root) return true;
        return false;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
