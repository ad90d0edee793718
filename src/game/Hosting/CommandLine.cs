/*
 * Turns the argument list into an immutable LaunchOptions in one pass from left to right, where
 * each option replaces the record with a changed copy, so a repeated option keeps its last value.
 * The first error ends the pass with null and a reason, which GameLauncher prints before exiting
 * with its bad-usage code. Only the form of the arguments and their combinations are checked here.
 * Whether scenes, files and folders exist is found out later by GameLauncher, which also fills in
 * the defaults for values left null.
 */
namespace SirenRush.Hosting;

/// <summary>What the player or a QA script asked for on the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>The folder asked for with --data-dir; null for the user's data folder (see <see cref="DefaultDataDirectory"/>).</summary>
    public string? DataDirectory { get; init; }
    /// <summary>
    /// Also makes GameLauncher use a RecordingUrlLauncher in the engine options.
    /// </summary>
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    /// <summary>
    /// Null starts GameScenes.FirstScene. A replay's own first scene wins over this one.
    /// </summary>
    public string? Scene { get; init; }
    /// <summary>
    /// Used only when nothing is replayed, since a recording brings its own platform.
    /// </summary>
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;
    /// <summary>
    /// Null sets no limit. Zero is accepted by the parser and passed on as it is.
    /// </summary>
    public long? Frames { get; init; }
    public bool Verbose { get; init; }
    public bool Autopilot { get; init; }
    /// <summary>
    /// Acted on only after the whole line has parsed, so --help beside an unknown option still ends
    /// in the error.
    /// </summary>
    public bool Help { get; init; }
    /// <summary>
    /// Recording also turns the network and the downloaded promotion off and fixes the frame step,
    /// as a replay does.
    /// </summary>
    public string? RecordPath { get; init; }
    public string? ReplayPath { get; init; }
    /// <summary>--benchmark: time a replayed drive, <see cref="BenchmarkPath"/> or the checked-in level-20 one.</summary>
    public bool Benchmark { get; init; }
    /// <summary>
    /// Null both without --benchmark and when it was given no file, so test Benchmark to tell them
    /// apart. In the second case GameLauncher takes BenchmarkDrive.DefaultPath.
    /// </summary>
    public string? BenchmarkPath { get; init; }
    public string? PromoServer { get; init; }

    /// <summary>The user's data folder, e.g. ~/.local/share/SirenRush, or null when the system names none. Only worked
    /// out, never made: a run that does not use it (--help, --data-dir) must not fail on a home folder it cannot write.</summary>
    public static string? DefaultDataDirectory()
    {
        // DoNotVerify returns the path even when the folder does not exist yet, where the default
        // option would return an empty string.
        string folder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // Combining an empty folder would give the relative path "SirenRush" under the current
        // directory, so null is returned and GameLauncher asks for --data-dir instead.
        return string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, "SirenRush");
    }
}

/// <summary>Parses the game's options. Anything it does not understand is an error with a one-line reason.</summary>
public static class CommandLine
{
    /// <summary>
    /// Written by hand and not read by the parser: a new option needs both a line here and a case
    /// in Parse.
    /// </summary>
    public const string Usage = """
        Usage: SirenRush [options]
          --data-dir DIR     keep the saved progress, the log and caches in DIR
          --headless         run without a window at a fixed 1/60 s frame, as fast as possible
          --script FILE      play a QA script (one command a line, # starts a comment)
          --scene NAME       start in scene NAME instead of the first scene
          --platform NAME    desktop (default), android or ios (simulates a phone)
          --frames N         stop after N frames
          --verbose          also print the debug log to standard error
          --record FILE      record the run's input (and how it started) into FILE
          --replay FILE      play the input recorded in FILE back, exactly as it ran
          --benchmark [FILE] replay the level-20 drive (or FILE) and print frame, physics, draw and allocation times
          --autopilot        let the autopilot play every career level, from the objective to the result
          --promo-server URL fetch the cross-promotion from URL (a local test server)
          --help             show this help
        """;

    /// <returns>The options, or null with <paramref name="error"/> set.</returns>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                // Moves the loop's own index on, so the value is not read again as an option. A
                // following argument that starts with two dashes is left in place: "--data-dir
                // --headless" gives null here, and so an error. A single dash passes as a value.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h": options = options with { Help = true }; break;
                case "--headless": options = options with { Headless = true }; break;
                case "--verbose": options = options with { Verbose = true }; break;
                case "--autopilot": options = options with { Autopilot = true }; break;
                case "--data-dir":
                    // The length pattern refuses both a missing value and an empty one.
                    if (Value() is not { Length: > 0 } dir) { error = "--data-dir needs a folder"; return null; }
                    options = options with { DataDirectory = dir };
                    break;
                case "--script":
                    if (Value() is not { Length: > 0 } script) { error = "--script needs a file"; return null; }
                    options = options with { ScriptPath = script };
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene) { error = "--scene needs a scene name"; return null; }
                    options = options with { Scene = scene };
                    break;
                case "--platform":
                    var name = Value();
                    // A missing name and an unknown one share this error, but only the unknown one
                    // is quoted back.
                    if (name is null || !RuntimePlatformNames.TryParse(name, out var platform))
                    { error = $"--platform needs desktop, android or ios{(name is null ? "" : $", not '{ShownText.OneLine(name)}'")}"; return null; }
                    options = options with { Platform = platform };
                    break;
                case "--frames":
                    // TryParse fails on null, on text and on numbers too large for a long, so
                    // these share one message. "-5" does parse, and is caught by the sign test.
                    if (!long.TryParse(Value(), out long frames) || frames < 0) { error = "--frames needs a whole number of frames"; return null; }
                    options = options with { Frames = frames };
                    break;
                case "--record":
                    if (Value() is not { Length: > 0 } record) { error = "--record needs a file"; return null; }
                    options = options with { RecordPath = record };
                    break;
                case "--replay":
                    if (Value() is not { Length: > 0 } replay) { error = "--replay needs a file"; return null; }
                    options = options with { ReplayPath = replay };
                    break;
                case "--benchmark":
                    // The file is optional, so a null value is no error here: "--benchmark
                    // --headless" leaves the path null and reads --headless next.
                    options = options with { Benchmark = true, BenchmarkPath = Value() };
                    break;
                case "--promo-server":
                    if (Value() is not { Length: > 0 } server) { error = "--promo-server needs an address"; return null; }
                    options = options with { PromoServer = server };
                    break;
                default:
                    // Stray words end up here too: in "--headless fast", nothing takes "fast" as
                    // its value.
                    error = $"unknown option '{ShownText.OneLine(arg)}'";
                    return null;
            }
        }
        // Conflicts are checked after the loop so that the order of the options does not matter.
        if (options.Benchmark && (options.ReplayPath is not null || options.RecordPath is not null || options.ScriptPath is not null || options.Autopilot))
        {
            error = "--benchmark replays its recorded drive alone: it cannot also replay, record, run a script or the autopilot";
            return null;
        }
        // Recording while a script runs is allowed, as only a replay rules the two out.
        if (options.ReplayPath is not null && (options.RecordPath is not null || options.ScriptPath is not null))
        {
            error = "--replay plays recorded input alone: it cannot also record or run a script";
            return null;
        }
        return options;
    }
}
