using SirenRush.Hosting;
using SirenRush.Progress;
using SirenRush.Scenes;

namespace SirenRush.Bench;

/// <summary>
/// Records the drive the benchmarks replay (<see cref="BenchmarkDrive"/>) headless, as a player gives it: Enter on
/// the objective, standing, then P for the autopilot. Record it again after a deliberate change to the simulation,
/// the autopilot or level 20, so the benchmarks time the drive this build makes.
/// </summary>
public static class BenchmarkDriveRecorder
{
    public static int Run(string path)
    {
        CrossPromo.PromoSettings.Offline = true;   // as --record runs
        var dir = Directory.CreateTempSubdirectory("sirenrush-bench-").FullName;
        using (var engine = new Engine(new EngineOptions
        {
            DataDirectory = dir, Scenes = GameScenes.Registry(), SettingsPath = GameScenes.SettingsPath,
            NetworkOverride = false, UrlLauncher = new RecordingUrlLauncher(),
        }))
        {
            engine.Prefs.SetInt(PrefKeys.CurrentLevel, BenchmarkDrive.Level);
            engine.Prefs.SetInt(PrefKeys.SelectedCar, BenchmarkDrive.Car);
            engine.Prefs.SetInt("tutorial", 1);
            new InputRecorder(engine, path, RecordedRuns.Seed, RecordedRuns.Build, SceneNames.GamePlay, HeadlessHost.FrameSeconds).Attach();
            engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
            Frames(engine, 3);
            Tap(engine, Key.Enter);
            Frames(engine, Seconds(BenchmarkDrive.StandSeconds));
            Tap(engine, Key.P);
            Frames(engine, Seconds(BenchmarkDrive.DriveSeconds));
        }   // the recording is saved as the engine stops
        Directory.Delete(dir, recursive: true);
        Console.WriteLine($"recorded level {BenchmarkDrive.Level} in car {BenchmarkDrive.Car} to {path}");
        return 0;
    }

    private static int Seconds(double seconds) => (int)Math.Round(seconds / HeadlessHost.FrameSeconds);

    private static void Frames(Engine engine, int count)
    {
        for (int i = 0; i < count; i++) engine.RunFrame(HeadlessHost.FrameSeconds);
    }

    private static void Tap(Engine engine, Key key)
    {
        engine.Input.SetScriptKey(key, true);
        Frames(engine, 1);
        engine.Input.SetScriptKey(key, false);
        Frames(engine, 1);
    }
}
