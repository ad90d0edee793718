using SirenRush.Scenes;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Levels;

/// <summary>The newcomer's first level, played by the shipped script exactly as the window test plays it.</summary>
public sealed class CareerScriptTests
{
    public static string ScriptPath => CareerScenes.ScriptPath("career-level1.txt");

    [Fact]
    public void TheFirstLevelScriptPlaysFromTheSplashThroughTheResultScreenToLevelTwo()
    {
        using var game = new TestEngine(GameScenes.Registry());
        var runner = game.PlayScript("career-level1.txt");

        Assert.True(runner.Finished, $"the script stopped at {runner.Position}");
        Assert.Null(runner.Failure);
        Assert.Equal(2, game.Engine.Prefs.GetInt("CurrentLevel"));
        Assert.True(game.Engine.Prefs.GetInt("TotalEarning") > 0, "the result screen paid nothing");
        Assert.DoesNotContain(game.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
    }
}
