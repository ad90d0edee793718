using SirenRush.Scenes;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Race;

/// <summary>Race level 3 played by the shipped script exactly as the window test plays it.</summary>
public sealed class RaceScriptTests
{
    public static string ScriptPath => Path.Combine(AppContext.BaseDirectory, "scripts", "race-level3.txt");

    [Fact]
    public void TheRaceScriptWinsLevelThreeOnAutopilotAndReachesTheResultScreen()
    {
        using var game = new TestEngine(GameScenes.Registry());
        var runner = new ScriptRunner(game.Engine, ScriptParser.ParseFile(ScriptPath), "race-level3.txt") { Output = TextWriter.Null };
        runner.Attach();
        game.Engine.Scenes.LoadSceneNow(GameScenes.FirstScene);
        for (int frame = 0; frame < 60 * 400 && !game.Engine.QuitRequested && !runner.Finished; frame++) game.Frames(1);

        Assert.True(runner.Finished, $"the script stopped at {runner.Position}");
        Assert.Null(runner.Failure);
        Assert.InRange(game.Engine.Prefs.GetInt("Stars"), 1, 3);
        Assert.True(game.Engine.Prefs.GetInt("ScoreComp") > 0, "no completion score was stored");
        Assert.DoesNotContain(game.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
    }
}
