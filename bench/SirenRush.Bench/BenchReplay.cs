using System.Globalization;
using SirenRush.Hosting;
using SirenRush.Scenes;

namespace SirenRush.Bench;

/// <summary>
/// The recorded benchmark drive, as the window and level benchmarks replay it: each run on a copy of the recorded
/// store, timed from the warm-up after the autopilot takes over to the end of the drive.
/// </summary>
public sealed class BenchReplay
{
    private BenchReplay(InputRecording recording) => Recording = recording;

    public InputRecording Recording { get; }

    /// <summary>The first timed frame.</summary>
    public int From => BenchmarkDrive.MeasuredFrom(Recording);

    /// <summary>The checked-in drive, or null after saying why it cannot be replayed.</summary>
    public static BenchReplay? Load()
    {
        CrossPromo.PromoSettings.Offline = true;   // a replay waits on no server, as --replay runs
        if (RecordedRuns.Load(BenchmarkDrive.DefaultPath, out var error) is { } recording) return new BenchReplay(recording);
        Console.Error.WriteLine($"{error} (record it with: dotnet run -c Release --project bench/SirenRush.Bench -- record-benchmark)");
        return null;
    }

    /// <summary>The end of the timed frames: the recording's end, or <paramref name="seconds"/> after <see cref="From"/>.</summary>
    public int To(double? seconds) =>
        seconds is { } s ? Math.Min(Recording.Frames.Count, From + (int)Math.Round(s / HeadlessHost.FrameSeconds)) : Recording.Frames.Count;

    public string Describe(double? seconds) => string.Create(CultureInfo.InvariantCulture,
        $"frames {From} to {To(seconds)} of {Recording.Frames.Count} timed ({(To(seconds) - From) * HeadlessHost.FrameSeconds:0} s of the drive after {BenchmarkDrive.WarmupSeconds:0} s of warm-up)");

    /// <summary>A run's engine on a copy of the recorded store; the caller disposes it and removes <paramref name="dataDirectory"/>.</summary>
    public EngineOptions EngineOptions(out string dataDirectory)
    {
        dataDirectory = RecordedRuns.ReplayFolder(Recording);
        return new EngineOptions
        {
            DataDirectory = dataDirectory, Scenes = GameScenes.Registry(), SettingsPath = GameScenes.SettingsPath,
            NetworkOverride = false, UrlLauncher = new RecordingUrlLauncher(),
        };
    }

    /// <summary>Hooks the replay into a new engine, before its first scene loads, to be timed at <paramref name="frameCap"/> (0 for none).</summary>
    public InputReplayer Play(Engine engine, int frameCap = 0)
    {
        ReplayBenchmark.PrepareStore(engine, frameCap);
        (engine.Screen.Width, engine.Screen.Height) = (Recording.ScreenWidth, Recording.ScreenHeight);
        var replayer = new InputReplayer(engine, Recording) { QuitsAtEnd = false };
        replayer.Attach();
        return replayer;
    }

    /// <summary>Times frames <paramref name="from"/> to <paramref name="to"/> of the replay.</summary>
    public static ReplayBenchmark Time(Engine engine, InputReplayer replayer, long from, long to)
    {
        var timer = new ReplayBenchmark(engine, replayer, from, to);
        timer.Attach();
        return timer;
    }

    /// <summary>Loads the recording's first scene: the replay's first frame runs next.</summary>
    public void Begin(Engine engine) => engine.Scenes.LoadSceneNow(Recording.FirstScene);
}
