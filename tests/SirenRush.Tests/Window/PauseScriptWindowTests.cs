using Raylib_cs;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Window;

public sealed class PauseScriptWindowTests
{
    [WindowFact]
    public void The_pause_script_draws_every_step_and_the_right_hand_layout_moves_boost_to_the_left_edge()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-pause-").FullName;
        var run = GameProcess.Run(["--data-dir", dir, "--script", Menus.PauseScriptTests.ScriptPath], virtualScreen: true, timeoutSeconds: 300);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
        Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(dir, "SirenRush.log")));
        var shots = Directory.GetFiles(dir, "pause-*.png").Order().ToArray();
        Assert.Equal(17, shots.Length);
        // Driving in the left-hand layout boost sits at the right edge; in the right-hand layout at the left edge.
        Assert.True(IsBoostBlue(shots[0], 1180, 430) && !IsBoostBlue(shots[0], 100, 430), "boost is not at the right edge");
        Assert.True(IsBoostBlue(shots[3], 100, 430) && !IsBoostBlue(shots[3], 1180, 430), "boost did not cross to the left edge");
        Directory.Delete(dir, recursive: true);
    }

    private static bool IsBoostBlue(string png, int x, int y)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var c = Raylib.GetImageColor(image, x, y);
            return c.B > 180 && c.R < 90;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
