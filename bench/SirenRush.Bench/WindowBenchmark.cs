using System.Diagnostics;
using System.Globalization;
using SirenRush.Missions;
using SirenRush.Progress;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;
using static Raylib_cs.Raylib;

namespace SirenRush.Bench;

/// <summary>
/// The busiest level (level 20: 7 enemy cars, 8 pickups, 20 traffic cars) in the window with police car 0 on the
/// autopilot, at each quality: capped at 60 frames a second and uncapped, each for the given seconds after a short
/// warm-up, printing mean, median and p99 frame time and, uncapped, each phase's share of the frame. In turn with
/// each quality, the bare loop draws the same level's triangles along the same camera path, so the game-to-bare
/// ratio of the uncapped medians comes out of this one run. Needs a display (xvfb-run -a).
/// </summary>
public static class WindowBenchmark
{
    public const int Level = 20;
    public const double WarmupSeconds = 3;

    public static int Run(double seconds)
    {
        if (DesktopHost.WhyNoWindow() is { } why)
        {
            Console.Error.WriteLine($"cannot open a window: {why}");
            return 1;
        }
        Console.WriteLine($"level {Level} on the autopilot, {DesktopHost.WindowWidth}x{DesktopHost.WindowHeight}, {seconds:0} s a run after {WarmupSeconds:0} s of warm-up");
        SceneCapture? scene = null;
        var summary = new List<string>();
        for (int quality = 0; quality < QualitySettings.Names.Length; quality++)
        {
            string name = QualitySettings.Names[quality];
            var capped = RunGame(quality, capped: true, seconds, capture: false);
            var uncapped = RunGame(quality, capped: false, seconds, capture: scene is null);
            scene ??= uncapped.Scene;
            Console.WriteLine($"{name,-6} game, capped:   {capped.Frames}");
            Console.WriteLine($"{name,-6} game, uncapped: {uncapped.Frames}");
            Console.WriteLine($"{name,-6} uncapped shares: {uncapped.Shares}");
            if (scene is null) continue;
            var bare = BareBenchmark.Run(scene, seconds, scene.FarClip * QualityProfile.ForLevel(quality).DrawDistanceFraction);
            double ratio = bare.MedianMs > 0 ? uncapped.Frames.MedianMs / bare.MedianMs : double.NaN;
            Console.WriteLine($"{name,-6} bare, uncapped: {bare}");
            summary.Add(string.Create(CultureInfo.InvariantCulture,
                $"{name,-6}: p99 capped {capped.Frames.P99Ms:0.0} ms, uncapped median {uncapped.Frames.MedianMs:0.0} ms, bare median {bare.MedianMs:0.0} ms, game/bare {ratio:0.00}x"));
        }
        if (scene is not null)
            Console.WriteLine($"bare scene: {scene.Renderers} renderers, {scene.Triangles} triangles in {scene.Cells.Count} cells of {SceneCapture.CellSize:0} m, {scene.Path.Count} camera poses");
        foreach (var line in summary) Console.WriteLine(line);
        return 0;
    }

    /// <summary>The bare loop alone: the level's scene and camera path from a short game run, then the loop at each quality's draw distance.</summary>
    public static int RunBare(double seconds)
    {
        if (DesktopHost.WhyNoWindow() is { } why)
        {
            Console.Error.WriteLine($"cannot open a window: {why}");
            return 1;
        }
        if (RunGame(0, capped: false, Math.Min(seconds, 10), capture: true).Scene is not { } scene) return 1;
        Console.WriteLine($"bare scene: {scene.Renderers} renderers, {scene.Triangles} triangles in {scene.Cells.Count} cells of {SceneCapture.CellSize:0} m, {scene.Path.Count} camera poses");
        for (int quality = 0; quality < QualitySettings.Names.Length; quality++)
            Console.WriteLine($"{QualitySettings.Names[quality],-6} draw distance, bare, uncapped: " +
                              BareBenchmark.Run(scene, seconds, scene.FarClip * QualityProfile.ForLevel(quality).DrawDistanceFraction));
        return 0;
    }

    private sealed record GameRun(FrameReport Frames, string Shares, SceneCapture? Scene);

    private static GameRun RunGame(int quality, bool capped, double seconds, bool capture)
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-bench-").FullName;
        var options = new EngineOptions
        {
            DataDirectory = dir, Scenes = GameScenes.Registry(), SettingsPath = GameScenes.SettingsPath,
            NetworkOverride = false, UrlLauncher = new RecordingUrlLauncher(),
        };
        WindowPilot? pilot = null;
        // A window now and then fails to open while other programs share the virtual screen: try again.
        for (int attempt = 0; attempt < 8 && pilot?.Result is null; attempt++)
        {
            if (attempt > 0) Thread.Sleep(3000);
            if (!WindowOpens()) continue;
            DesktopHost.Run(options, engine =>
            {
                // The player's frame cap (60 by default) would cap the uncapped run: the run stores "no cap".
                if (!capped) engine.Prefs.SetInt(PrefKeys.FrameCap, 0);
                pilot = new WindowPilot(engine, quality, seconds, capture);
            });
        }
        Directory.Delete(dir, recursive: true);
        return pilot?.Result ?? new GameRun(default, "no frames", null);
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

    /// <summary>Plays the level on the autopilot at one quality, records the frames after the warm-up, then quits.</summary>
    private sealed class WindowPilot
    {
        private readonly Engine _engine;
        private readonly int _quality;
        private readonly double _seconds;
        private readonly bool _capture;
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly List<ViewPoses> _path = new();
        private int _framesInLevel;

        public WindowPilot(Engine engine, int quality, double seconds, bool capture)
        {
            _engine = engine;
            _quality = quality;
            _seconds = seconds;
            _capture = capture;
            engine.Prefs.SetInt(PrefKeys.CurrentLevel, Level);
            engine.Prefs.SetInt(PrefKeys.SelectedCar, 0);
            engine.Prefs.SetInt(PrefKeys.Quality, quality);
            engine.Prefs.SetInt("tutorial", 1);
            engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
            engine.FrameStarting += OnFrame;
        }

        public GameRun? Result { get; private set; }

        private void OnFrame()
        {
            _engine.Quality.Level = _quality;
            KeepPlaying();
            var phases = _engine.FramePhases;
            double elapsed = _clock.Elapsed.TotalSeconds;
            if (elapsed >= WarmupSeconds && !phases.Recording && Result is null) phases.Recording = true;
            if (phases.Recording && _capture) _path.Add(SceneCapture.Poses(_engine));
            if (elapsed < WarmupSeconds + _seconds || Result is not null) return;
            phases.Recording = false;
            Result = new GameRun(FrameReport.Of(phases.FrameSeconds), Shares(phases), _capture ? SceneCapture.Take(_engine, _path) : null);
            _engine.RequestQuit();
        }

        /// <summary>Accepts the objective and hands the car to the autopilot; should the level end, it starts again.</summary>
        private void KeepPlaying()
        {
            if (_engine.Scenes.ActiveScene.Name != SceneNames.GamePlay)
            {
                _engine.Scenes.LoadScene(SceneNames.GamePlay);
                _framesInLevel = 0;
                return;
            }
            if (++_framesInLevel != 3) return;
            gamePlayScript.instance?.OKObjectiveDialouge();
            AutopilotSwitch.instance?.AutopilotButtonClicked();
        }

        private static string Shares(FramePhaseTimes phases)
        {
            double total = phases.FrameSeconds.Sum();
            if (total <= 0) return "no frames";
            var parts = Enum.GetValues<FramePhase>().Select(p =>
                string.Create(CultureInfo.InvariantCulture, $"{FramePhaseTimes.Names[(int)p]} {100 * phases.SecondsIn(p) / total:0}%"));
            double rest = 1 - Enum.GetValues<FramePhase>().Sum(p => phases.SecondsIn(p)) / total;
            return string.Join(", ", parts) + string.Create(CultureInfo.InvariantCulture, $", other {100 * rest:0}%");
        }
    }
}
