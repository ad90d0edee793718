/*
 * Plays the newcomer script in a headless engine, one frame at a time, until the script finishes,
 * the game asks to quit or the frame budget runs out. The runner's outcome, the stored car and the
 * log are then checked.
 */
using SirenRush.Scenes;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Menus;

/// <summary>A newcomer's first run through the front end, played by the shipped script exactly as the window plays it.</summary>
public sealed class NewcomerScriptTests
{
    public static string ScriptPath => Path.Combine(AppContext.BaseDirectory, "scripts", "newcomer.txt");

    [Fact]
    public void The_newcomer_script_buys_upgrades_arms_paints_plays_level_one_and_comes_back_to_the_garage()
    {
        using var game = new TestEngine(GameScenes.Registry());
        var runner = new ScriptRunner(game.Engine, ScriptParser.ParseFile(ScriptPath), "newcomer.txt") { Output = TextWriter.Null };
        runner.Attach();
        game.Engine.Scenes.LoadSceneNow(GameScenes.FirstScene);
        // At most 60 * 500 = 30,000 frames, so a stuck script ends in a failed check, not an
        // endless loop.
        for (int frame = 0; frame < 60 * 500 && !game.Engine.QuitRequested && !runner.Finished; frame++) game.Frames(1);

        Assert.Null(runner.Failure);
        Assert.True(runner.Finished, $"the script stopped at {runner.Position}");
        Assert.Equal(1, game.Engine.Prefs.GetInt("SelectedCar"));
        Assert.DoesNotContain(game.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
    }
}
