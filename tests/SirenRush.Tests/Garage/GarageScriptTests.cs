/*
 * Parses the tour script found beside the test binaries, attaches its runner to a fresh engine
 * before the first scene loads, then steps frame by frame until the script finishes, fails or uses
 * up its frames. Any error in the engine's log also fails the tour.
 */
using SirenRush.Scenes;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Garage;

/// <summary>The shipped garage tour, played headless by the script runner through the same clicks a player makes.</summary>
public sealed class GarageScriptTests
{
    private static string ScriptPath => Path.Combine(AppContext.BaseDirectory, "scripts", "garage-tour.txt");

    [Fact]
    public void TheGarageTourBrowsesPaintsUpgradesMountsATurretAndChoosesTheCar()
    {
        using var game = new TestEngine(GameScenes.Registry());
        var runner = new ScriptRunner(game.Engine, ScriptParser.ParseFile(ScriptPath), "garage-tour.txt") { Output = TextWriter.Null };
        runner.Attach();
        game.Engine.Scenes.LoadSceneNow(GameScenes.FirstScene);
        // The cap of 3600 frames ends a script that waits forever, and the Finished check below
        // then reports its position.
        for (int frame = 0; frame < 60 * 60 && !runner.Finished && runner.Failure is null; frame++) game.Frames(1);

        Assert.Null(runner.Failure);
        Assert.True(runner.Finished, $"the script stopped at {runner.Position}");
        Assert.DoesNotContain(game.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
    }
}
