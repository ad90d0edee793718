using SirenRush.Scenes;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Levels;

/// <summary>The newcomer's first level, played by the shipped script exactly as the window test plays it.</summary>
public sealed class CareerScriptTests
{
    public static string ScriptPath => CareerScenes.ScriptPath("career-level1.txt");

    /// <summary>Played twice on one data folder, as a newcomer runs the README's command twice: the second run finds the first's progress.</summary>
    [Fact]
    public void TheFirstLevelScriptPlaysFromTheSplashThroughTheResultScreenToLevelTwoOnEveryRun()
    {
        string data = Directory.CreateTempSubdirectory("sirenrush-career-").FullName;
        try
        {
            for (int run = 1; run <= 2; run++) PlayTheScript(data, run);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    private static void PlayTheScript(string data, int run)
    {
        using var game = new TestEngine(GameScenes.Registry(), dataDirectory: data) { KeepData = true };
        var runner = game.PlayScript("career-level1.txt");

        Assert.True(runner.Finished, $"run {run}: the script stopped at {runner.Position}");
        Assert.Null(runner.Failure);
        Assert.Equal(2, game.Engine.Prefs.GetInt("CurrentLevel"));
        Assert.True(game.Engine.Prefs.GetInt("TotalEarning") > 0, "the result screen paid nothing");
        Assert.DoesNotContain(game.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
    }
}
