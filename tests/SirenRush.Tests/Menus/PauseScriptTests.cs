/*
 * Plays the pause-and-settings script twice in headless engines that share one temporary data
 * folder. The second run starts on whatever the first one stored, so the script has to pass on a
 * fresh store and on a used one.
 */
using SirenRush.Scenes;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Menus;

/// <summary>The shipped pause-and-settings script, played headless exactly as the window test plays it, twice on one data folder.</summary>
public sealed class PauseScriptTests
{
    public static string ScriptPath => Path.Combine(AppContext.BaseDirectory, "scripts", "pause-and-settings.txt");

    [Fact]
    public void The_pause_and_settings_script_passes_on_every_run()
    {
        string data = Directory.CreateTempSubdirectory("sirenrush-pause-").FullName;
        try
        {
            for (int run = 1; run <= 2; run++)
            {
                // KeepData leaves the folder in place when this run's engine is disposed, which
                // happens at the end of each pass, before the next engine opens it.
                using var game = new TestEngine(GameScenes.Registry(), dataDirectory: data) { KeepData = true };
                var runner = new ScriptRunner(game.Engine, ScriptParser.ParseFile(ScriptPath), "pause-and-settings.txt") { Output = TextWriter.Null };
                runner.Attach();
                game.Engine.Scenes.LoadSceneNow(GameScenes.FirstScene);
                // 7,200 frames at most; a script still waiting then fails below with its position.
                for (int frame = 0; frame < 60 * 120 && !runner.Finished; frame++) game.Frames(1);

                Assert.True(runner.Finished, $"run {run}: the script stopped at {runner.Position}");
                Assert.Null(runner.Failure);
                Assert.DoesNotContain(game.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
            }
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
