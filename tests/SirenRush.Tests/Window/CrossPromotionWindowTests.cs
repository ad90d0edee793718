/*
 * Plays the promotion script in a real window against a server inside the test process, then
 * inspects the log and the screenshots. Samples reads a grid of pixels from one picture; Colours
 * counts the distinct ones to rule out a blank screen, and Differing compares two pictures point
 * by point to show that the content changed. The server must be filled before the game starts and
 * stay alive until it exits.
 */
using Raylib_cs;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Window;

/// <summary>The promotions in the window against the local promotion server, the videos decoded by ffmpeg.</summary>
public class CrossPromotionWindowTests
{
    private static readonly string ScriptPath = Path.Combine(AppContext.BaseDirectory, "scripts", "cross-promotion.txt");

    [WindowFact(needsFfmpeg: true)]
    public void The_menu_promotions_the_more_apps_list_and_the_promotion_video_show_in_the_window_and_screenshots_show_each()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-promo-").FullName;
        using var server = new PromoTestServer();
        // The slow answer leaves time to picture the fixed set before the downloaded apps take its
        // place.
        PromoDemoContent.ServeAll(server, slowMoreApps: TimeSpan.FromSeconds(6));

        var run = GameProcess.Run(["--data-dir", dir, "--promo-server", server.BaseAddress, "--script", ScriptPath], virtualScreen: true);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
        var log = File.ReadAllText(Path.Combine(dir, "SirenRush.log"));
        Assert.Matches(@"Window closed after [1-9]\d* frames", log);
        Assert.DoesNotContain("ERROR", log);
        // A line with this prefix fails the test even when it is not marked as an error.
        Assert.DoesNotContain("Promotion video:", log);
        var shots = Directory.GetFiles(dir, "promo-*.png").Order().ToList();
        Assert.Equal(9, shots.Count);
        foreach (var shot in shots) Assert.True(Colours(shot) >= 6, $"{Path.GetFileName(shot)} looks blank");

        // Single throws if no screenshot or more than one ends in the name, so a missing step
        // cannot pass unnoticed.
        string Shot(string name) => shots.Single(s => s.EndsWith(name + ".png"));
        // The list's icon column: first the fixed set's one striped icon, then the three downloaded apps' icons.
        Assert.True(Differing(Shot("more-apps-fixed-set"), Shot("more-apps-downloaded"), 416, 166, 496, 454) > 0.5, "the downloaded apps did not replace the fixed set");
        // Full screen: a decoded frame, a later one, and the still colour bars after the skip.
        Assert.True(Differing(Shot("video-playing"), Shot("video-skipped"), 0, 100, 1280, 720) > 0.5, "the playing video looks like the still image");
        // About 5,560 points are compared, so some 112 must differ: a low bar, since two frames of
        // one video may share much of their picture.
        Assert.True(Differing(Shot("video-playing"), Shot("video-skip-offered"), 0, 100, 1280, 720) > 0.02, "the video did not move");
        Directory.Delete(dir, recursive: true);
    }

    private static int Colours(string png) => Samples(png, 0, 0, 1280, 720).Distinct().Count();

    /// <summary>The share of sample points in the rectangle whose colours differ clearly between two screenshots.</summary>
    private static double Differing(string a, string b, int x0, int y0, int x1, int y1)
    {
        var first = Samples(a, x0, y0, x1, y1);
        var second = Samples(b, x0, y0, x1, y1);
        // Both lists come from the same rectangle in the same order, so Zip pairs equal positions.
        // The three channel differences are added up: 20 + 20 + 20 = 60 does not count as
        // different, 61 does.
        int differ = first.Zip(second).Count(p => Math.Abs(p.First.R - p.Second.R) + Math.Abs(p.First.G - p.Second.G) + Math.Abs(p.First.B - p.Second.B) > 60);
        return (double)differ / first.Count;
    }

    /// <summary>
    /// Takes a point every 12 pixels, row by row, with the right and lower edges left out. The
    /// rectangles are fixed for a 1280 by 720 picture, hence the size check.
    /// </summary>
    private static List<(int R, int G, int B)> Samples(string png, int x0, int y0, int x1, int y1)
    {
        var image = Raylib.LoadImage(png);
        // The image's memory is native and not garbage collected, so it is released even when the
        // size check throws.
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var samples = new List<(int, int, int)>();
            for (int y = y0; y < y1; y += 12)
                for (int x = x0; x < x1; x += 12)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    samples.Add((c.R, c.G, c.B));
                }
            return samples;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
