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

        var scenes = GameScenes.Registry();
        var firstScene = options.Scene ?? GameScenes.FirstScene;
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

        var engineOptions = new EngineOptions
        {
            DataDirectory = options.DataDirectory,
            Scenes = scenes,
            Platform = options.Platform,
            SettingsPath = GameScenes.SettingsPath,
            EchoLog = options.Verbose,
            UrlLauncher = options.Headless ? new RecordingUrlLauncher() : null,
        };

        ScriptRunner? runner = null;
        void Start(Engine engine)
        {
            engine.Log.Info($"SirenRush starting on {options.Platform}, {(options.Headless ? "headless" : "in a window")}, data in {engine.DataDirectory}");
            if (script is not null)
            {
                runner = new ScriptRunner(engine, script, Path.GetFileName(options.ScriptPath!));
                runner.Attach();
            }
            Scenes.Gameplay.AutopilotSwitch.PlaysEveryLevel = options.Autopilot;
            engine.Scenes.LoadSceneNow(firstScene);
            engine.FrameLimit = options.Frames;
        }

        int exitCode = options.Headless
            ? HeadlessHost.Run(engineOptions, Start)
            // A script steps the window as it steps headless, so it plays the same in both.
            : DesktopHost.Run(engineOptions, Start, fixedFrameSeconds: script is null ? null : HeadlessHost.FrameSeconds);
        return ScriptOutcome(runner, exitCode);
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
