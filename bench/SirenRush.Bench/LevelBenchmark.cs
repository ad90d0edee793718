using System.Diagnostics;
using SirenRush.Hosting;
using SirenRush.Scenes;

namespace SirenRush.Bench;

/// <summary>
/// A career level: how long the scene takes to load (city, ten player cars, forty start points, the shown
/// level's group), and a headless frame of level 20 with the player standing and while the autopilot hunts its
/// targets among the traffic, both from the recorded benchmark drive (<see cref="BenchmarkDrive"/>), so every run
/// times the same frames. The drive is replayed once as a warm-up and timed on the second replay, so that both
/// figures find the code of standing and of driving already run and compare.
/// </summary>
public static class LevelBenchmark
{
    public static int Run()
    {
        ReportLoads();
        if (BenchReplay.Load() is not { } drive) return 1;
        var standing = BenchmarkDrive.Standing(drive.Recording);
        Replay(drive, [(0, drive.Recording.Frames.Count)]);   // the warm-up
        var figures = Replay(drive, [standing, (drive.From, drive.Recording.Frames.Count)]);
        Report($"headless frame of level {BenchmarkDrive.Level}, the player standing", figures[0]);
        Report($"headless frame of level {BenchmarkDrive.Level} on autopilot", figures[1]);
        return 0;
    }

    private static void ReportLoads()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-bench-").FullName;
        using (var engine = new Engine(new EngineOptions { DataDirectory = dir, Scenes = GameScenes.Registry(), NetworkOverride = false, UrlLauncher = new RecordingUrlLauncher() }))
        {
            foreach (int level in new[] { 1, 20, 20, 10, 19 })
            {
                engine.Prefs.SetInt("CurrentLevel", level);
                engine.Prefs.SetInt("tutorial", 1);
                long start = Stopwatch.GetTimestamp();
                engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
                engine.RunFrame(HeadlessHost.FrameSeconds);
                Console.WriteLine($"level {level}: scene loaded and first frame in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0} ms");
            }
        }
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>Replays the whole drive headless, timing each range of frames.</summary>
    private static BenchmarkFigures?[] Replay(BenchReplay drive, (int From, int To)[] ranges)
    {
        var options = drive.EngineOptions(out var dir);
        ReplayBenchmark[] timers;
        using (var engine = new Engine(options))
        {
            var replayer = drive.Play(engine);
            timers = ranges.Select(r => BenchReplay.Time(engine, replayer, r.From, r.To)).ToArray();
            drive.Begin(engine);
            while (!replayer.Finished) engine.RunFrame(HeadlessHost.FrameSeconds);
        }
        RecordedRuns.RemoveReplayFolder(dir);
        return timers.Select(t => t.Figures).ToArray();
    }

    private static void Report(string name, BenchmarkFigures? figures)
    {
        if (figures is null)
        {
            Console.WriteLine($"{name}: no frames timed");
            return;
        }
        Console.WriteLine($"{name}:");
        foreach (var line in figures.Lines()) Console.WriteLine("  " + line);
    }
}
