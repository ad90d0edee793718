using System.Globalization;
using SirenRush.Hosting;
using SirenRush.Progress;
using SirenRush.Scenes;
using static Raylib_cs.Raylib;

namespace SirenRush.Bench;

/// <summary>
/// The busiest level (level 20: 7 enemy cars, 8 pickups, 20 traffic cars) in the window, replaying the recorded drive
/// of police car 0 on the autopilot (<see cref="BenchmarkDrive"/>), at each quality: capped at 60 frames a second and
/// uncapped, from the warm-up to the end of the drive (or for the given seconds), printing mean, median and p99
/// frame time and, uncapped, each phase's share of the frame. Every run draws the same frames, so two builds compare
/// exactly. In turn with each quality, the bare loop draws the same level's triangles along the camera path of those
/// frames, once just before and once just after the uncapped game run, and the game-to-bare ratio of the uncapped
/// medians is taken against the mean of the two: the host's speed drifts within minutes, and the bracket shows it
/// instead of folding it into the ratio. Needs a display (xvfb-run -a).
/// </summary>
public static class WindowBenchmark
{
    /// <param name="onlyQuality">One quality level to run, or null for every one.</param>
    public static int Run(double? seconds, int? onlyQuality = null)
    {
        if (DesktopHost.WhyNoWindow() is { } why)
        {
            Console.Error.WriteLine($"cannot open a window: {why}");
            return 1;
        }
        if (BenchReplay.Load() is not { } drive) return 1;
        Console.WriteLine($"level {BenchmarkDrive.Level} replayed from {BenchmarkDrive.FileName}, {DesktopHost.WindowWidth}x{DesktopHost.WindowHeight}, {drive.Describe(seconds)}");
        SceneCapture? scene = null;
        var summary = new List<string>();
        foreach (int quality in Qualities(onlyQuality))
        {
            string name = QualitySettings.Names[quality];
            // The first capped run takes the scene, so the bare loop can run just before the uncapped one.
            var capped = RunGame(drive, quality, capped: true, seconds, capture: scene is null);
            scene ??= capped.Scene;
            float drawDistance = scene is null ? 0f : scene.FarClip * QualityProfile.ForLevel(quality).DrawDistanceFraction;
            var bareBefore = scene is null ? default : BareBenchmark.Run(scene, drawDistance);
            var uncapped = RunGame(drive, quality, capped: false, seconds, capture: false);
            var bareAfter = scene is null ? default : BareBenchmark.Run(scene, drawDistance);
            Console.WriteLine($"{name,-6} game, capped:   {capped.Frames}");
            Console.WriteLine($"{name,-6} game, uncapped: {uncapped.Frames}");
            Console.WriteLine($"{name,-6} uncapped shares: {uncapped.Shares}");
            if (uncapped.Figures is { } figures)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{name,-6} uncapped physics step {figures.MsPerFixedStep:0.000} ms, draw {figures.DrawMs:0.0} ms, {figures.BytesPerFrame / 1024:0.0} KB allocated a frame"));
            foreach (var parting in new[] { capped.Figures?.Parting, uncapped.Figures?.Parting }.OfType<string>().Distinct())
                Console.WriteLine($"{name,-6} {parting}");
            if (scene is null) continue;
            double bareMedian = (bareBefore.MedianMs + bareAfter.MedianMs) / 2;
            double ratio = bareBefore.MedianMs > 0 && bareAfter.MedianMs > 0 ? uncapped.Frames.MedianMs / bareMedian : double.NaN;
            Console.WriteLine($"{name,-6} bare before, uncapped: {bareBefore}");
            Console.WriteLine($"{name,-6} bare after, uncapped:  {bareAfter}");
            summary.Add(string.Create(CultureInfo.InvariantCulture,
                $"{name,-6}: p99 capped {capped.Frames.P99Ms:0.0} ms, uncapped median {uncapped.Frames.MedianMs:0.0} ms, p99 {uncapped.Frames.P99Ms:0.0} ms, bare median {bareBefore.MedianMs:0.0} / {bareAfter.MedianMs:0.0} ms (before / after), game/bare {ratio:0.00}x"));
        }
        if (scene is not null)
            Console.WriteLine($"bare scene: {scene.Renderers} renderers, {scene.Triangles} triangles in {scene.Cells.Count} cells of {SceneCapture.CellSize:0} m, {scene.Path.Count} camera poses");
        foreach (var line in summary) Console.WriteLine(line);
        return 0;
    }

    /// <summary>The bare loop alone: the level's scene and camera path from the replayed drive at Low, then the loop at each quality's draw distance.</summary>
    public static int RunBare(double? seconds)
    {
        if (DesktopHost.WhyNoWindow() is { } why)
        {
            Console.Error.WriteLine($"cannot open a window: {why}");
            return 1;
        }
        if (BenchReplay.Load() is not { } drive) return 1;
        if (RunGame(drive, 0, capped: false, seconds, capture: true).Scene is not { } scene) return 1;
        Console.WriteLine($"bare scene: {scene.Renderers} renderers, {scene.Triangles} triangles in {scene.Cells.Count} cells of {SceneCapture.CellSize:0} m, {scene.Path.Count} camera poses");
        for (int quality = 0; quality < QualitySettings.Names.Length; quality++)
            Console.WriteLine($"{QualitySettings.Names[quality],-6} draw distance, bare, uncapped: " +
                              BareBenchmark.Run(scene, scene.FarClip * QualityProfile.ForLevel(quality).DrawDistanceFraction));
        return 0;
    }

    private static IEnumerable<int> Qualities(int? only) =>
        only is { } q ? [q] : Enumerable.Range(0, QualitySettings.Names.Length);

    private sealed record GameRun(FrameReport Frames, string Shares, SceneCapture? Scene, BenchmarkFigures? Figures);

    /// <summary>Replays the drive at one quality in the window, one 1/60 s step a frame, and times it.</summary>
    private static GameRun RunGame(BenchReplay drive, int quality, bool capped, double? seconds, bool capture)
    {
        GameRun? result = null;
        // A window now and then fails to open while other programs share the virtual screen: try again.
        for (int attempt = 0; attempt < 8 && result is null; attempt++)
        {
            if (attempt > 0) Thread.Sleep(3000);
            if (!WindowOpens()) continue;
            var options = drive.EngineOptions(out var dir);
            ReplayBenchmark? timer = null;
            var path = new List<ViewPoses>();
            DesktopHost.Run(options, engine =>
            {
                engine.Prefs.SetInt(PrefKeys.Quality, quality);
                engine.FrameStarting += () =>
                {
                    engine.Quality.Level = quality;
                    if (capture && engine.FramePhases.Recording) path.Add(SceneCapture.Poses(engine));
                };
                var replayer = drive.Play(engine, frameCap: capped ? 60 : 0);
                timer = BenchReplay.Time(engine, replayer, drive.From, drive.To(seconds));
                timer.Done += () =>
                {
                    var phases = engine.FramePhases;
                    result = new GameRun(FrameReport.Of(phases.FrameSeconds), Shares(phases), capture ? SceneCapture.Take(engine, path) : null, null);
                    engine.RequestQuit();
                };
                drive.Begin(engine);
            }, fixedFrameSeconds: HeadlessHost.FrameSeconds);
            RecordedRuns.RemoveReplayFolder(dir);
            if (result is not null) result = result with { Figures = timer?.Figures };
        }
        return result ?? new GameRun(default, "no frames", null, null);
    }

    /// <summary>
    /// Whether a window opens now: a window the host fails to open would take the process down with it, and on a
    /// busy virtual screen one now and then does not open at first.
    /// </summary>
    internal static bool WindowOpens()
    {
        Thread.Sleep(1000);   // the virtual screen lets go of the last window
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(64, 64, "SirenRush benchmark");
        bool ready = IsWindowReady();
        if (ready) CloseWindow();
        if (ready) Thread.Sleep(1000);
        return ready;
    }

    private static string Shares(FramePhaseTimes phases)
    {
        double total = phases.FrameSeconds.Sum();
        if (total <= 0) return "no frames";
        // Each phase's milliseconds a frame too: they hold steadier than the frame on a shared machine.
        int frames = phases.FrameSeconds.Count;
        var parts = Enum.GetValues<FramePhase>().Select(p => string.Create(CultureInfo.InvariantCulture,
            $"{FramePhaseTimes.Names[(int)p]} {100 * phases.SecondsIn(p) / total:0}% ({1000 * phases.SecondsIn(p) / frames:0.00} ms)"));
        double rest = 1 - Enum.GetValues<FramePhase>().Sum(p => phases.SecondsIn(p)) / total;
        return string.Join(", ", parts) + string.Create(CultureInfo.InvariantCulture, $", other {100 * rest:0}%");
    }
}
