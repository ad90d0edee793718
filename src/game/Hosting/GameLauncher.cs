using SirenRush.Menus;
using SirenRush.Progress;
using SirenRush.Scenes;

namespace SirenRush.Hosting;

/// <summary>Turns the command line into a running game on the right host, and its outcome into an exit code.</summary>
public static class GameLauncher
{
    public const int ExitBadUsage = 2;

    public static int Run(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null) return Refuse(error!);
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        InputRecording? replay = null;
        string? replayPath = options.Benchmark ? options.BenchmarkPath ?? BenchmarkDrive.DefaultPath : options.ReplayPath;
        if (replayPath is not null && (replay = RecordedRuns.Load(replayPath, out var unplayable)) is null) return Refuse(unplayable!);

        var scenes = GameScenes.Registry();
        var firstScene = replay?.FirstScene ?? options.Scene ?? GameScenes.FirstScene;
        if (!scenes.Contains(firstScene)) return Refuse(UnknownScene(firstScene, scenes));

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath is { } path && ReadScript(path, scenes, out script) is { } scriptError) return Refuse(scriptError);

        // A replay plays on a copy of the recorded store in a folder of its own: the player's progress is never touched.
        if (replay is not null) return RunGame(options, RecordedRuns.ReplayFolder(replay), scenes, firstScene, script, (replay, replayPath!));
        if (DataFolder(options) is not { } dataDirectory) return ExitBadUsage;
        DataFolderLock? folderLock;
        string? holder;
        try { folderLock = DataFolderLock.TryAcquire(dataDirectory, out holder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Refuse($"data folder '{dataDirectory}' cannot be used: {e.Message}", help: false); }
        if (folderLock is null)
            return Refuse($"the game is already running with the data folder '{dataDirectory}'{(holder is null ? "" : $" (process {holder})")}", help: false);
        using (folderLock) return RunGame(options, dataDirectory, scenes, firstScene, script, replayed: null);
    }

    /// <summary>Parses the whole script before anything runs; the reason it cannot run, or null.</summary>
    private static string? ReadScript(string path, SceneRegistry scenes, out IReadOnlyList<ScriptCommand>? script)
    {
        script = null;
        string shown = ShownText.OneLine(path);
        try { script = ScriptParser.ParseFile(path, scenes.Contains); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return $"script file '{shown}' not found"; }
        // The same words as an unknown --scene, and the same exit code.
        catch (ScriptParseException e) when (e.UnknownScene is { } scene) { return $"{shown} line {e.LineNumber}: {UnknownScene(scene, scenes)}"; }
        catch (ScriptParseException e) { return $"{shown} {e.Message}"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"script file '{shown}' cannot be read: {e.Message}"; }
        return null;
    }

    private static int RunGame(LaunchOptions options, string dataDirectory, SceneRegistry scenes, string firstScene,
        IReadOnlyList<ScriptCommand>? script, (InputRecording Recording, string Path)? replayed)
    {
        var replay = replayed?.Recording;
        bool recorded = replay is not null || options.RecordPath is not null;

        // A recorded run cannot wait on a server's timing, so it shows no downloaded promotion.
        CrossPromo.PromoSettings.ServerOverride = options.PromoServer;
        CrossPromo.PromoSettings.Offline = recorded;
        var engineOptions = new EngineOptions
        {
            DataDirectory = dataDirectory,
            Scenes = scenes,
            Platform = replay?.Platform ?? options.Platform,
            SettingsPath = GameScenes.SettingsPath,
            EchoLog = options.Verbose,
            UrlLauncher = options.Headless ? new RecordingUrlLauncher() : null,
            NetworkOverride = recorded ? false : null,   // a recorded run cannot wait on the network's timing
        };

        ScriptRunner? runner = null;
        InputReplayer? replayer = null;
        ReplayBenchmark? benchmark = null;
        void Start(Engine engine)
        {
            engine.Log.Info($"SirenRush starting on {engine.Options.Platform}, {(options.Headless ? "headless" : "in a window")}, data in {engine.DataDirectory}");
            if (options.RecordPath is { } record)
                new InputRecorder(engine, record, RecordedRuns.Seed, RecordedRuns.Build, firstScene, HeadlessHost.FrameSeconds).Attach();
            if (replay is not null)
            {
                if (replay.Build != RecordedRuns.Build) engine.Log.Warning("The replay was recorded by another build of the game; it may not play alike");
                (engine.Screen.Width, engine.Screen.Height) = (replay.ScreenWidth, replay.ScreenHeight);
                replayer = new InputReplayer(engine, replay) { QuitsAtEnd = !options.Benchmark };
                replayer.Attach();
                if (options.Benchmark) benchmark = StartBenchmark(engine, replayer);
            }
            if (script is not null)
            {
                runner = new ScriptRunner(engine, script, Path.GetFileName(options.ScriptPath!));
                runner.Attach();
            }
            Scenes.Gameplay.AutopilotSwitch.PlaysEveryLevel = options.Autopilot;
            engine.Scenes.LoadSceneNow(firstScene);
            engine.FrameLimit = options.Frames;
        }

        bool fixedFrames = script is not null || recorded;
        int exitCode = options.Headless
            ? HeadlessHost.Run(engineOptions, Start)
            // A script or a recording steps the window as it steps headless, so it plays the same in both.
            : DesktopHost.Run(engineOptions, Start, ChosenQuality, fixedFrameSeconds: fixedFrames ? HeadlessHost.FrameSeconds : null);
        if (replayer is null) return ScriptOutcome(runner, exitCode);
        RecordedRuns.RemoveReplayFolder(dataDirectory);
        return benchmark is null
            ? RecordedRuns.Outcome(replayer, exitCode, replayed!.Value.Path)
            : BenchmarkOutcome(benchmark, exitCode, replayed!.Value.Path);
    }

    /// <summary>Times the replay uncapped from its warm-up to its end and then quits, whether or not the run parted from it.</summary>
    private static ReplayBenchmark StartBenchmark(Engine engine, InputReplayer replayer)
    {
        ReplayBenchmark.PrepareStore(engine, frameCap: 0);
        var recording = replayer.Recording;
        var benchmark = new ReplayBenchmark(engine, replayer, BenchmarkDrive.MeasuredFrom(recording), recording.Frames.Count);
        benchmark.Done += () => engine.RequestQuit();
        benchmark.Attach();
        return benchmark;
    }

    private static int BenchmarkOutcome(ReplayBenchmark benchmark, int exitCode, string path)
    {
        if (benchmark.Figures is not { } figures)
        {
            if (exitCode != 0) return exitCode;
            Console.Error.WriteLine($"{path}: the game ended before the benchmark did");
            return 1;
        }
        Console.WriteLine($"benchmark: {path}");
        foreach (var line in figures.Lines()) Console.WriteLine(line);
        return exitCode;
    }

    /// <summary>The quality the player picked in the settings, or null while they never picked one.</summary>
    private static int? ChosenQuality(Engine engine)
    {
        int stored = engine.Prefs.GetInt(PrefKeys.Quality, -1);
        return stored is >= 0 and <= settingScript.HighestQuality ? stored : null;
    }

    /// <summary>The folder asked for, or the user's data folder, made if need be; null (after one line) when it cannot be.</summary>
    private static string? DataFolder(LaunchOptions options)
    {
        bool asked = options.DataDirectory is not null;
        var folder = options.DataDirectory ?? LaunchOptions.DefaultDataDirectory();
        if (folder is null)
        {
            Refuse("there is no home folder to keep the game's data in: choose a folder with --data-dir", help: false);
            return null;
        }
        try
        {
            Directory.CreateDirectory(folder);
            return Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Refuse(asked
                ? $"data folder '{folder}' cannot be used: {e.Message}"
                : $"the default data folder '{folder}' cannot be made ({e.Message}): choose a folder with --data-dir", help: false);
            return null;
        }
    }

    /// <summary>A script the game ended before it finished (window closed, --frames) has not passed.</summary>
    private static int ScriptOutcome(ScriptRunner? runner, int exitCode)
    {
        if (runner is null || runner.Finished || exitCode != 0) return exitCode;
        Console.Error.WriteLine($"{runner.Position}: the game ended before the script did");
        return 1;
    }

    private static string UnknownScene(string scene, SceneRegistry scenes) =>
        $"unknown scene '{ShownText.OneLine(scene)}' (known: {string.Join(", ", scenes.Names.Order())})";

    private static int Refuse(string reason, bool help = true)
    {
        Console.Error.WriteLine($"SirenRush: {reason}{(help ? " (see --help)" : "")}");
        return ExitBadUsage;
    }
}
