/*
 * Runs the loading overlay in a small test scene and follows LoadingManager through its two kinds
 * of load. LoadLevel keeps its load in the operation field, shows the percentage and holds the
 * finished scene until the continue button or Enter is pressed. LoadLevelSplash leaves that field
 * null and switches by itself. The remaining tests cover what the overlay hides, how percentages
 * round, and the timing of the animated dots.
 */
using SirenRush.Menus;
using SirenRush.Scenes.Menus;

namespace SirenRush.Tests.Menus;

public class LoadingScreenTests
{
    /// <summary>
    /// The manager is read from its static instance, so only after Open has built the screen. The
    /// caller takes over the game and must dispose of it.
    /// </summary>
    private static (MenuGame Game, LoadingManager Manager) WithLoadingScreen()
    {
        var game = new MenuGame().Open(_ => LoadingScreen.Build().Overlay.SetActive(true));
        return (game, LoadingManager.instance!);
    }

    [Fact]
    public void A_gated_load_holds_at_100_percent_with_the_continue_button_until_it_is_pressed()
    {
        var (game, loading) = WithLoadingScreen();
        // A deconstruction cannot carry "using", so this second variable is what disposes of the
        // game.
        using var _ = game;
        Assert.False(game.Shown("LoadButton"));
        Assert.True(game.Shown("Loadingimage"));

        loading.LoadLevel(MenuGame.Target);
        game.Seconds(3);

        // The load is complete, but the old scene stays active until the button is pressed.
        Assert.Equal("Test", game.Scene);
        Assert.Equal("100 %", game.TextOf("LoadingText"));
        Assert.Equal(1f, loading.loadingBar!.Value);
        Assert.False(game.Shown("Loadingimage"));
        Assert.True(game.Shown("LoadButton"));

        game.Click("LoadButton");
        // A tenth of a second is enough because nothing is left to load, only the switch.
        Assert.True(game.WaitForScene(MenuGame.Target, seconds: 0.1));
    }

    [Fact]
    public void The_percentage_is_the_progress_over_the_loaded_mark_so_a_raw_045_shows_50()
    {
        var (game, loading) = WithLoadingScreen();
        using var _ = game;
        // One frame's step takes a load exactly half way to the loaded mark.
        game.Engine.Scenes.AsyncLoadSeconds = (float)(2 * Support.TestEngine.FrameSeconds);
        loading.LoadLevel(MenuGame.Target);
        game.Frames(1);
        // A load counts as loaded at 0.9, so the raw 0.45 is 0.45 / 0.9 = 0.5 of the way.
        Assert.Equal(0.45f, loading.operation!.Progress, 4);

        // The screen trails the load by a frame: the progress reached in the first frame is
        // displayed in the second.
        game.Frames(1);
        Assert.Equal("50 %", game.TextOf("LoadingText"));
        Assert.Equal(0.5f, loading.loadingBar!.Value, 4);
        Assert.True(game.Shown("Loadingimage"));
        Assert.False(game.Shown("LoadButton"));
    }

    [Fact]
    public void The_loading_screen_covers_the_screen_it_leaves_with_nothing_showing_through()
    {
        using var game = new MenuGame().Open(_ =>
        {
            var pause = Canvas.Create("PauseCanvas", 500);
            MenuUi.FullScreen(pause.Transform, "PauseBackdrop", MenuUi.Backdrop);
            MenuUi.Label(pause.Transform, "PausedText", "PAUSED", UiAnchor.Center, System.Numerics.Vector2.Zero,
                new System.Numerics.Vector2(400f, 80f), 40f, MenuUi.TextColor);
            LoadingScreen.Build().Overlay.SetActive(true);
        });
        var drawn = new List<UiDrawCommand>();
        game.Engine.Ui.CollectDrawCommands(drawn);

        var screen = new Rect(0f, 0f, game.Engine.Screen.Width, game.Engine.Screen.Height);
        // Commands are listed in paint order, so the last opaque image of full screen size hides
        // whatever comes before it.
        int cover = drawn.FindLastIndex(c => c.Kind == UiDrawKind.Image && c.Color.A >= 1f && c.Rect == screen);
        Assert.True(cover >= 0, "no opaque full-screen backdrop");
        // The pause text must really have been drawn below the cover, or the check after it would
        // prove nothing.
        Assert.Contains(drawn[..cover], c => c.Text == "PAUSED");
        Assert.DoesNotContain(drawn[cover..], c => c.Text == "PAUSED");
    }

    [Fact]
    public void Enter_continues_once_the_next_scene_is_ready_as_a_click_does()
    {
        var (game, loading) = WithLoadingScreen();
        using var _ = game;
        loading.LoadLevel(MenuGame.Target);
        TapEnter(game);
        game.Seconds(3);
        Assert.Equal("Test", game.Scene);   // an Enter while it still loads does not skip the wait

        TapEnter(game);
        Assert.True(game.WaitForScene(MenuGame.Target, seconds: 0.1));
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so the second tap counts as a fresh
    /// press.
    /// </summary>
    private static void TapEnter(MenuGame game)
    {
        game.Engine.Input.SetScriptKey(Key.Enter, true);
        game.Test.Frames(1);
        game.Engine.Input.SetScriptKey(Key.Enter, false);
        game.Test.Frames(1);
    }

    /// <summary>
    /// Eighths are exact in binary, so these are true ties: 12.5 goes down to 12, 37.5 up to 38 and
    /// 62.5 down to 62. Ordinary rounding up would give 13 and 63.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(0.625f, 62)]
    [InlineData(1f, 100)]
    public void Halves_of_a_percent_go_to_the_even_neighbour(float progress, int percent) =>
        Assert.Equal(percent, LoadingManager.Percent(progress));

    [Fact]
    public void A_second_load_while_one_waits_for_its_button_is_ignored_and_the_first_one_completes()
    {
        var (game, loading) = WithLoadingScreen();
        using var _ = game;
        loading.LoadLevel(MenuGame.Target);
        game.Seconds(1);
        loading.LoadLevel(MenuGame.GamePlay);

        Assert.Equal(MenuGame.Target, loading.operation!.SceneName);
        Assert.Contains(game.Log, l => l == $"Load of \"{MenuGame.GamePlay}\" ignored: \"{MenuGame.Target}\" is still loading");
        game.Click("LoadButton");
        Assert.True(game.WaitForScene(MenuGame.Target, seconds: 0.1));
        // Waiting on after the switch would expose a second load that had been queued instead of
        // dropped.
        game.Seconds(1);
        Assert.Equal(MenuGame.Target, game.Scene);
    }

    [Fact]
    public void A_load_of_an_unknown_scene_does_not_block_the_next_one()
    {
        var (game, loading) = WithLoadingScreen();
        using var _ = game;
        loading.LoadLevel("Nowhere");
        game.Seconds(1);
        // The unknown name brings no progress, and the next call must be accepted rather than
        // ignored as a load on top of another.
        Assert.Equal("0 %", game.TextOf("LoadingText"));

        loading.LoadLevel(MenuGame.Target);
        game.Seconds(1);
        game.Click("LoadButton");
        Assert.True(game.WaitForScene(MenuGame.Target, seconds: 0.1));
    }

    [Fact]
    public void An_ungated_load_switches_by_itself_and_leaves_the_continue_button_alone()
    {
        var (game, loading) = WithLoadingScreen();
        using var _ = game;
        loading.LoadLevelSplash(MenuGame.Target);
        Assert.Null(loading.operation);
        Assert.True(game.WaitForScene(MenuGame.Target, seconds: 1));
    }

    [Fact]
    public void Three_dots_appear_half_a_second_apart_after_each_restart_and_hide_at_the_next()
    {
        var (game, loading) = WithLoadingScreen();
        using var _ = game;
        var changes = new List<(double Time, int Shown)>();
        int last = 0;
        // 4.3 s covers two full rounds of dots and the moment the third round hides them.
        while (game.Engine.Clock.GameTime < 4.3)
        {
            game.Frames(1);
            int shown = loading.loadingImages.Count(d => d.GameObject.ActiveSelf);
            if (shown != last) changes.Add((game.Engine.Clock.GameTime, last = shown));
        }

        // Restarts at 0.02 s and every 2 s after; a dot shows 0.5, 1.0 and 1.5 s into each.
        (double At, int Shown)[] expected = [(0.52, 1), (1.02, 2), (1.52, 3), (2.02, 0), (2.52, 1), (3.02, 2), (3.52, 3), (4.02, 0)];
        // The counts are compared first, because Zip stops at the shorter list and would pass over
        // a missing change.
        Assert.Equal(expected.Select(e => e.Shown), changes.Select(c => c.Shown));
        // A change may come up to two frames late but not early.
        foreach (var ((at, _), (time, _)) in expected.Zip(changes))
            Assert.InRange(time, at, at + 2 * Support.TestEngine.FrameSeconds);
    }
}
