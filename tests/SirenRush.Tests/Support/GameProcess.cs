using System.Diagnostics;

namespace SirenRush.Tests.Support;

/// <summary>Runs the built game as its own process (never a window on the test runner's thread).</summary>
public static class GameProcess
{
    public sealed record Outcome(int ExitCode, string StandardOutput, string StandardError);

    /// <summary>The game's assembly, built beside the tests by the project reference.</summary>
    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "SirenRush.dll");

    public static bool XvfbAvailable => FindOnPath("xvfb-run") is not null;
    public static bool XdotoolAvailable => FindOnPath("xdotool") is not null;
    public static bool FfmpegAvailable => FfmpegVideoDecoder.Find().IsInstalled;

    private static int _runs;

    /// <summary>
    /// Runs the game with <paramref name="args"/>, under xvfb-run when <paramref name="virtualScreen"/> is set. Two
    /// xvfb-run started at the same moment by other test runs can pick the same display, and the loser's window never
    /// opens: such a run drew nothing and proves nothing, so it is tried again on a fresh display, a few times.
    /// </summary>
    /// <param name="environment">Variables to set (a null value removes one) for the game's process.</param>
    /// <param name="alongside">A shell command run again and again on the game's screen while the game runs (a window automation tool).</param>
    public static Outcome Run(IEnumerable<string> args, bool virtualScreen = false, int timeoutSeconds = 180,
        IReadOnlyDictionary<string, string?>? environment = null, string? alongside = null)
    {
        var arguments = args.ToList();
        var outcome = RunOnce(arguments, virtualScreen, timeoutSeconds, environment, alongside);
        for (int retry = 1; retry <= DisplayRetries && virtualScreen && LostItsDisplay(outcome); retry++)
        {
            Thread.Sleep(Random.Shared.Next(500, 2500));
            outcome = RunOnce(arguments, virtualScreen, timeoutSeconds, environment, alongside);
        }
        return outcome;
    }

    private const int DisplayRetries = 3;

    /// <summary>The game's own one line for a window that never opened, or the window library's.</summary>
    private static bool LostItsDisplay(Outcome outcome) =>
        outcome.ExitCode != 0 && (outcome.StandardOutput + outcome.StandardError) is var said
        && (said.Contains("Failed to open display") || said.Contains("cannot open a window") || said.Contains("the window did not open") || said.Contains("The GLFW library is not initialized"));

    private static Outcome RunOnce(List<string> args, bool virtualScreen, int timeoutSeconds,
        IReadOnlyDictionary<string, string?>? environment, string? alongside)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (virtualScreen)
        {
            start.FileName = FindOnPath("xvfb-run")!;
            // Every xvfb-run on the machine starts its search for a free display at :99, and two that pick the same one
            // at once share a server that dies with the first: each run here starts its search somewhere of its own.
            string firstDisplay = (100 + (Environment.ProcessId * 37 + Interlocked.Increment(ref _runs) * 11) % 3000).ToString();
            foreach (var a in new[] { "-a", "-n", firstDisplay, "-s", "-screen 0 1280x720x24" }) start.ArgumentList.Add(a);
            if (alongside is not null)
                foreach (var a in new[] { "sh", "-c", $"dotnet \"$@\" & game=$!; while kill -0 $game 2>/dev/null; do {alongside}; sleep 0.25; done; wait $game", "sh" })
                    start.ArgumentList.Add(a);
            else start.ArgumentList.Add("dotnet");
        }
        else start.FileName = "dotnet";
        start.ArgumentList.Add(GameAssembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) start.Environment.Remove(name); else start.Environment[name] = value;

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeoutSeconds} s");
        }
        return new Outcome(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}

/// <summary>A test that needs a virtual screen (and, when asked, a window automation tool): skipped without them, unless CI demands it.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false, bool needsFfmpeg = false)
    {
        bool required = Environment.GetEnvironmentVariable("SIRENRUSH_REQUIRE_WINDOW_TEST") == "1";
        if (!OperatingSystem.IsLinux()) Skip = "the window smoke test runs on Linux under xvfb-run";
        else if (!GameProcess.XvfbAvailable && !required) Skip = "xvfb-run is not installed";
        else if (needsXdotool && !GameProcess.XdotoolAvailable && !required) Skip = "xdotool is not installed";
        else if (needsFfmpeg && !GameProcess.FfmpegAvailable && !required) Skip = "ffmpeg is not installed";
    }
}

/// <summary>A headless test that decodes a real video: skipped without ffmpeg, unless the run requires every test.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    public FfmpegFactAttribute()
    {
        if (!GameProcess.FfmpegAvailable && Environment.GetEnvironmentVariable("SIRENRUSH_REQUIRE_WINDOW_TEST") != "1")
            Skip = "ffmpeg is not installed";
    }
}
