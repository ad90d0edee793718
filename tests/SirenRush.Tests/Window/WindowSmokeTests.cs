using Raylib_cs;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Window;

public class WindowSmokeTests
{
    [WindowFact]
    public void The_game_draws_its_first_scene_in_a_window_and_a_script_screenshot_shows_it()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-window-").FullName;
        var shot = Path.Combine(dir, "demo.png");
        var script = Path.Combine(dir, "smoke.txt");
        File.WriteAllLines(script, [
            "frames 30",
            "scene expect Demo",
            "click SirenButton",
            "expect DemoCar.SirenOn == true",
            "expect MiniMap.VisibleMarkerCount == 1",
            "wait 0.5",
            $"screenshot \"{shot}\"",
            "frames 30",
        ]);

        var run = GameProcess.Run(["--data-dir", dir, "--script", script], virtualScreen: true);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
        var log = File.ReadAllText(Path.Combine(dir, "SirenRush.log"));
        Assert.Matches(@"Window closed after \d+ frames: mean [\d.]+ fps, 99th percentile frame time [\d.]+ ms", log);
        Assert.True(File.Exists(shot), "no screenshot was written");
        AssertNotBlank(shot);
        AssertMiniMapShown(shot);
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>The mini-map in the top-right corner shows the player's yellow arrow at its centre (drawn unlit, so its colour holds).</summary>
    private static void AssertMiniMapShown(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            // The map is 220 units square, 20 in from the top-right corner: its centre is at (1150, 130).
            bool arrow = false;
            for (int y = 122; y <= 138; y++)
                for (int x = 1142; x <= 1158; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    arrow |= c.R > 220 && c.G is > 180 and < 240 && c.B < 90;
                }
            Assert.True(arrow, "the mini-map's arrow is not at the map's centre in the top-right corner");
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>A drawn frame has sky, ground, buildings and UI: many colours, not one flat fill.</summary>
    private static void AssertNotBlank(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < image.Height; y += 24)
                for (int x = 0; x < image.Width; x += 24)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            Assert.True(colours.Count >= 20, $"the screenshot looks blank: only {colours.Count} distinct colours");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
