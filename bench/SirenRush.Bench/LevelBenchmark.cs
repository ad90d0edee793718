using System.Diagnostics;
using SirenRush.Missions;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;

namespace SirenRush.Bench;

/// <summary>
/// A career level: how long the scene takes to load (city, ten player cars, forty start points, the shown
/// level's group), and a headless frame with the player standing and while the autopilot hunts its targets among
/// the traffic, both after a warm-up that has run either.
/// </summary>
public static class LevelBenchmark
{
    public static void Run()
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
            gamePlayScript.instance!.OKObjectiveDialouge();
            // Warm-up: ten seconds on the autopilot, then the car left to roll to a stop, so that both figures
            // below find the code of standing and of driving already run and compare.
            AutopilotSwitch.instance!.AutopilotButtonClicked();
            for (int i = 0; i < 600; i++) engine.RunFrame(HeadlessHost.FrameSeconds);
            AutopilotSwitch.instance!.AutopilotButtonClicked();
            for (int i = 0; i < 180; i++) engine.RunFrame(HeadlessHost.FrameSeconds);
            Measurement.Report("headless frame of level 19, the player standing", warmup: 120, samples: 1200, () => engine.RunFrame(HeadlessHost.FrameSeconds));
            AutopilotSwitch.instance!.AutopilotButtonClicked();
            Measurement.Report("headless frame of level 19 on autopilot", warmup: 120, samples: 3000, () => engine.RunFrame(HeadlessHost.FrameSeconds));
        }
        Directory.Delete(dir, recursive: true);
    }
}
