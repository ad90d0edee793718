/*
 * Plays the pause script in a window and checks that it leaves 17 screenshots and no logged error.
 * Two of the pictures are then probed at single pixels to see on which side the boost button is
 * drawn.
 */
using Raylib_cs;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Window;

public sealed class PauseScriptWindowTests
{
    [WindowFact]
    public void The_pause_script_draws_every_step_and_the_right_hand_layout_moves_boost_to_the_left()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-pause-").FullName;
        var run = GameProcess.Run(["--data-dir", dir, "--script", Menus.PauseScriptTests.ScriptPath], virtualScreen: true, timeoutSeconds: 300);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
        Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(dir, "SirenRush.log")));
        // Sorted by name, so the indexes 0 and 3 below depend on how the script names its
        // screenshots.
        var shots = Directory.GetFiles(dir, "pause-*.png").Order().ToArray();
        Assert.Equal(17, shots.Length);
        // Driving in the left-hand layout boost sits over the brake pedal at the right; in the right-hand layout at the left.
        Assert.True(IsBoostBlue(shots[0], 995, 446) && !IsBoostBlue(shots[0], 285, 446), "boost is not on the right");
        Assert.True(IsBoostBlue(shots[3], 285, 446) && !IsBoostBlue(shots[3], 995, 446), "boost did not cross to the left");
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The two x positions probed, 285 and 995, mirror each other about the screen's middle: 640 -
    /// 355 and 640 + 355. Green is ignored; low red is what tells the button from white or pale
    /// grey.
    /// </summary>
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
