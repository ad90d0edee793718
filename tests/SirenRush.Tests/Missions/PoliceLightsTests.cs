/*
 * Checks that a light bar leaves both lamps as the scene set them at first, then keeps exactly one
 * lit and swaps them in turns. The test builds the bar in a loaded scene, then steps the engine
 * one frame at a time and samples both lamps after each.
 */
using SirenRush.Missions;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Missions;

public sealed class PoliceLightsTests : IDisposable
{
    private readonly TestEngine _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheLightBarKeepsItsSceneStateAtFirstThenShowsExactlyOneLightInTurns()
    {
        GameObject red = null!, blue = null!;
        _game.Load(_ =>
        {
            var bar = new GameObject("LightBar");
            red = new GameObject("Red", bar.Transform);
            blue = new GameObject("Blue", bar.Transform);
            bar.AddComponent<policeLights>(l => { l.redLight = red; l.blueLight = blue; });
        });

        _game.Frames(6);   // 0.1 s: nothing has flashed yet
        Assert.True(red.ActiveSelf && blue.ActiveSelf);

        var seen = new List<string>();
        // With the six frames above this makes 66, or 1.1 s, so five turns have to fit in that
        // time.
        for (int i = 0; i < 60; i++)
        {
            _game.Frames(1);
            if (_game.Engine.Clock.GameTime < 0.21) continue;
            Assert.True(red.ActiveSelf ^ blue.ActiveSelf, $"at {_game.Engine.Clock.GameTime:F2} s both lights share one state");
            var lit = red.ActiveSelf ? "red" : "blue";
            // Only a change of lamp is recorded, so the list gives the order of turns and not
            // their length.
            if (seen.Count == 0 || seen[^1] != lit) seen.Add(lit);
        }
        Assert.Equal(new[] { "red", "blue", "red", "blue", "red" }, seen.Take(5));
    }
}
