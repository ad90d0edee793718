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
        if (options.ReplayPath is { } replayPath && (replay = RecordedRuns.Load(replayPath, out var unplayable)) is null) return Refuse(unplayable!);

        var scenes = GameScenes.Registry();
        var firstScene = replay?.FirstScene ?? options.Scene ?? GameScenes.FirstScene;
        if (!scenes.Contains(firstScene))
            return Refuse($"unknown scene '{firstScene}' (known: {string.Join(", ", scenes.Names.Order())})");

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath is { } path)
        {
            if (!File.Exists(path)) return Refuse($"script file '{path}' not found");
            try { script = ScriptParser.ParseFile(path); }
            catch (ScriptParseException e) { return Refuse($"{path} {e.Message}"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Refuse($"script file '{path}' cannot be read: {e.Message}"); }
        }

        try { Directory.CreateDirectory(options.DataDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Refuse($"data folder '{options.DataDirectory}' cannot be used: {e.Message}");
        }
        string dataDirectory = replay is null ? options.DataDirectory : RecordedRuns.ReplayFolder(replay);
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
        void Start(Engine engine)
        {
            engine.Log.Info($"SirenRush starting on {engine.Options.Platform}, {(options.Headless ? "headless" : "in a window")}, data in {engine.DataDirectory}");
            if (options.RecordPath is { } record)
                new InputRecorder(engine, record, RecordedRuns.Seed, RecordedRuns.Build, firstScene, HeadlessHost.FrameSeconds).Attach();
            if (replay is not null)
            {
                if (replay.Build != RecordedRuns.Build) engine.Log.Warning("The replay was recorded by another build of the game; it may not play alike");
                (engine.Screen.Width, engine.Screen.Height) = (replay.ScreenWidth, replay.ScreenHeight);
                replayer = new InputReplayer(engine, replay);
                replayer.Attach();
            }
            if (script is not null)
            {
                runner = new ScriptRunner(engine, script, Path.GetFileName(options.ScriptPath!));
                runner.Attach();
            }
            engine.Scenes.LoadSceneNow(firstScene);
            engine.FrameLimit = options.Frames;
        }

        bool fixedFrames = script is not null || recorded;
        int exitCode = options.Headless
            ? HeadlessHost.Run(engineOptions, Start)
            // A script or a recording steps the window as it steps headless, so it plays the same in both.
            : DesktopHost.Run(engineOptions, Start, fixedFrameSeconds: fixedFrames ? HeadlessHost.FrameSeconds : null);
        if (replayer is null) return ScriptOutcome(runner, exitCode);
        RecordedRuns.RemoveReplayFolder(dataDirectory);
        return RecordedRuns.Outcome(replayer, exitCode, options.ReplayPath!);
    }

    /// <summary>A script the game ended before it finished (window closed, --frames) has not passed.</summary>
    private static int ScriptOutcome(ScriptRunner? runner, int exitCode)
    {
        if (runner is null || runner.Finished || exitCode != 0) return exitCode;
        Console.Error.WriteLine($"{runner.Position}: the game ended before the script did");
        return 1;
    }

    private static int Refuse(string reason)
    {
        Console.Error.WriteLine($"SirenRush: {reason} (see --help)");
        return ExitBadUsage;
    }
}
