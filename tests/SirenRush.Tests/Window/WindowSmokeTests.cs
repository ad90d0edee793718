/*
 * Plays whole scripts in a real window on a virtual screen and judges them by exit code, log and
 * screenshots. The first test writes its own driving script; the others use scripts shared with
 * other tests and look for numbered screenshots in a fixed order. AssertNotBlank demands a minimum
 * of distinct colours in a picture, and AssertMiniMapShown looks for the player's arrow on the
 * map. RunOnOwnScreen repeats a run whose window closed before it drew anything.
 */
using Raylib_cs;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Window;

public class WindowSmokeTests
{
    [WindowFact]
    public void A_script_drives_through_the_city_for_a_minute_with_traffic_and_ai_cars_and_screenshots_show_it()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-window-").FullName;
        var street = Path.Combine(dir, "street.png");
        var later = Path.Combine(dir, "autopilot.png");
        var script = Path.Combine(dir, "drive.txt");
        // The waits add up to 60 seconds: 4 + 0.2 + 1.8 before the first screenshot, then 26 and
        // 28 on autopilot. The throttle is released before P is pressed, so the distance after
        // that is the autopilot's work.
        File.WriteAllLines(script, [
            "load Drive",
            "frames 30",
            "scene expect Drive",
            "expect DriveSession.TrafficCarCount == 20",
            "expect DriveSession.AiCarCount == 5",
            "expect MiniMap.VisibleMarkerCount == 5",
            "key down Up",
            "wait 4",
            "key down Left",
            "wait 0.2",
            "key up Left",
            "wait 1.8",
            $"screenshot \"{street}\"",
            "expect DriveSession.SpeedKmh > 40",
            "key up Up",
            "key press P",
            "wait 26",
            $"screenshot \"{later}\"",
            "wait 28",
            "expect DriveSession.AutopilotOn == true",
            "expect DriveSession.DistanceDriven > 400",
            "expect DriveSession.AiCarCount == 5",
        ]);

        var run = GameProcess.Run(["--data-dir", dir, "--script", script], virtualScreen: true);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
        var log = File.ReadAllText(Path.Combine(dir, "SirenRush.log"));
        Assert.Matches(@"Window closed after \d+ frames: mean [\d.]+ fps, 99th percentile frame time [\d.]+ ms", log);
        Assert.DoesNotContain("ERROR", log);
        // Every quality's programs are built when the window opens; one that stopped compiling would only fall back.
        Assert.DoesNotContain("did not compile", log);
        foreach (var shot in new[] { street, later })
        {
            Assert.True(File.Exists(shot), $"no screenshot {shot}");
            // Has to come before the mini-map check, because it also verifies the picture's size,
            // on which the map's fixed pixel positions depend.
            AssertNotBlank(shot);
            AssertMiniMapShown(shot);
        }
        Directory.Delete(dir, recursive: true);
    }

    [WindowFact]
    public void A_newcomer_plays_level_one_from_the_splash_to_level_two_and_screenshots_show_each_step()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-career-").FullName;

        var run = RunOnOwnScreen(dir, ["--data-dir", dir, "--script", Levels.CareerScriptTests.ScriptPath], timeoutSeconds: 420);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
        var log = File.ReadAllText(Path.Combine(dir, "SirenRush.log"));
        Assert.DoesNotContain("ERROR", log);
        Assert.Contains("level Complete", log);
        // The menu and the result screen are flat panels; the rest show the city.
        (string Step, int Colours)[] steps = [("menu", 6), ("objective", 20), ("first-racer-down", 20), ("complete", 20), ("result", 6), ("level2", 20)];
        for (int i = 0; i < steps.Length; i++)
        {
            // Names are numbered from 1 with two digits, as in level1-01-menu.png, so the order of
            // the array must follow the order of the script's screenshots.
            var shot = Path.Combine(dir, $"level1-{i + 1:00}-{steps[i].Step}.png");
            Assert.True(File.Exists(shot), $"no screenshot {shot}");
            AssertNotBlank(shot, steps[i].Colours);
        }
        Directory.Delete(dir, recursive: true);
    }

    [WindowFact]
    public void Race_level_three_is_raced_on_autopilot_to_the_result_screen_and_screenshots_show_each_step()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-race-").FullName;

        // Started directly, so unlike the runs that go through RunOnOwnScreen it gets a single
        // attempt.
        var run = GameProcess.Run(["--data-dir", dir, "--script", Race.RaceScriptTests.ScriptPath], virtualScreen: true, timeoutSeconds: 420);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
        var log = File.ReadAllText(Path.Combine(dir, "SirenRush.log"));
        Assert.DoesNotContain("ERROR", log);
        Assert.Contains("Complete_Race", log);
        (string Step, int Colours)[] steps = [("grid", 20), ("rivals-on-course", 20), ("finish", 20), ("placing", 20), ("result", 6)];
        for (int i = 0; i < steps.Length; i++)
        {
            var shot = Path.Combine(dir, $"race3-{i + 1:00}-{steps[i].Step}.png");
            Assert.True(File.Exists(shot), $"no screenshot {shot}");
            // The minimum is set for each step: 20 where the 3D scene fills the picture, 6 for the
            // flat result panel.
            AssertNotBlank(shot, steps[i].Colours);
        }
        Directory.Delete(dir, recursive: true);
    }


    [WindowFact]
    public void A_newcomers_first_run_through_the_front_end_draws_every_step()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-newcomer-").FullName;

        var run = RunOnOwnScreen(dir, ["--data-dir", dir, "--script", Menus.NewcomerScriptTests.ScriptPath], timeoutSeconds: 480);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
        var log = File.ReadAllText(Path.Combine(dir, "SirenRush.log"));
        Assert.DoesNotContain("ERROR", log);
        // The splash, the title and the level page are flat panels; the garage and the level show the 3D scene.
        (string Step, int Colours)[] steps =
        [
            ("splash", 4), ("title", 4), ("garage", 12), ("racing-cars", 20), ("police-car1", 20), ("bought", 20), ("upgrade", 8),
            ("turret", 20), ("paint", 20), ("modes", 6), ("series", 6), ("missions", 6), ("level1", 20), ("result", 6), ("garage-again", 20),
        ];
        for (int i = 0; i < steps.Length; i++)
        {
            // The number comes from the position in the array, so a step added in the middle
            // renames those after it and the script has to change along with it. The last one here
            // is newcomer-15-garage-again.png.
            var shot = Path.Combine(dir, $"newcomer-{i + 1:00}-{steps[i].Step}.png");
            Assert.True(File.Exists(shot), $"no screenshot {shot}");
            AssertNotBlank(shot, steps[i].Colours);
        }
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Runs the game under its own virtual screen. When a neighbour's run grabs the same display number the
    /// window closes before its first frame; such a run drew nothing and proves nothing, so it is tried again, a
    /// few seconds later, on a fresh data folder.
    /// </summary>
    private static GameProcess.Outcome RunOnOwnScreen(string dir, string[] args, int timeoutSeconds)
    {
        // Bounds the total time: at worst four full timeouts plus pauses of 3, 6 and 9 seconds.
        const int attempts = 4;
        var log = Path.Combine(dir, "SirenRush.log");
        for (int attempt = 1; ; attempt++)
        {
            var run = GameProcess.Run(args, virtualScreen: true, timeoutSeconds: timeoutSeconds);
            // The three conditions together single out a window that never drew. A failure after
            // the first frame, or one without a log, is returned at once and so is not hidden by a
            // repeat.
            bool neverDrew = run.ExitCode != 0 && File.Exists(log) && File.ReadAllText(log).Contains("Window closed after 0 frames");
            // The last attempt is returned whatever its result, so the caller's own assertions
            // report the failure.
            if (!neverDrew || attempt == attempts) return run;
            // An old log left here could be mistaken for the next run's, and saved progress would
            // change how the script plays. For the same reason the folder must not hold the script
            // being run.
            foreach (var file in Directory.GetFiles(dir)) File.Delete(file);
            Thread.Sleep(TimeSpan.FromSeconds(3 * attempt));
        }
    }

    /// <summary>The mini-map in the top-right corner shows the player's yellow arrow at its centre (drawn unlit, so its colour holds).</summary>
    private static void AssertMiniMapShown(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            // The map is 220 units square, 20 in from the top-right corner: its centre is at (1150, 130).
            bool arrow = false;
            // The map's centre is 1280 - 20 - 110 = 1150 across and 20 + 110 = 130 down. The
            // search covers 8 pixels to each side, 17 by 17 in all, so the arrow may point in any
            // direction.
            for (int y = 122; y <= 138; y++)
                for (int x = 1142; x <= 1158; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // One matching pixel is enough. High red with little blue rules out white and
                    // grey, and the bounds on green keep out orange as well as pure yellow: (255,
                    // 210, 40) passes, (255, 160, 0) does not.
                    arrow |= c.R > 220 && c.G is > 180 and < 240 && c.B < 90;
                }
            Assert.True(arrow, "the mini-map's arrow is not at the map's centre in the top-right corner");
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>A drawn frame has sky, ground, buildings and UI: many colours, not one flat fill.</summary>
    private static void AssertNotBlank(string png, int leastColours = 20)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            // A file that cannot be loaded gives an empty image, which fails here with a clear
            // size mismatch.
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // Sampling each 24th pixel gives 54 by 30 points, 1,620 in all. Colours must be
            // exactly equal to count as one, so even slight shading raises the number while a flat
            // fill stays at 1.
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < image.Height; y += 24)
                for (int x = 0; x < image.Width; x += 24)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            Assert.True(colours.Count >= leastColours, $"{Path.GetFileName(png)} looks blank: only {colours.Count} distinct colours");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
