/*
 * Plays race-level3.txt through PlayScript with the full scene registry, then judges the outcome
 * from the runner's state, the stored prefs and the log.
 */
using SirenRush.Scenes;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Race;

/// <summary>Race level 3 played by the shipped script exactly as the window test plays it.</summary>
public sealed class RaceScriptTests
{
    public const string Script = "race-level3.txt";
    public static string ScriptPath => CareerScenes.ScriptPath(Script);

    [Fact]
    public void TheRaceScriptWinsLevelThreeOnAutopilotAndReachesTheResultScreen()
    {
        using var game = new TestEngine(GameScenes.Registry());
        var runner = game.PlayScript(Script);

        // Checked first because its message names the place where the script stopped, which the
        // later asserts would not tell.
        Assert.True(runner.Finished, $"the script stopped at {runner.Position}");
        Assert.Null(runner.Failure);
        Assert.InRange(game.Engine.Prefs.GetInt("Stars"), 1, 3);
        Assert.True(game.Engine.Prefs.GetInt("ScoreComp") > 0, "no completion score was stored");
        Assert.DoesNotContain(game.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
    }
}
