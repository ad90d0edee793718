using System.Diagnostics;

namespace SirenRush.Tests.Support;

/// <summary>Runs the built game as its own process (never a window on the test runner's thread).</summary>
public static class GameProcess
{
    public sealed record Outcome(int ExitCode, string StandardOutput, string StandardError);

    /// <summary>The game's assembly, built beside the tests by the project reference.</summary>
    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "SirenRush.dll");

    public static bool XvfbAvailable => FindOnPath("xvfb-run") is not null;

    private static int _runs;

    /// <summary>
    /// Runs the game with <paramref name="args"/>, under xvfb-run when <paramref name="virtualScreen"/> is set. Two
    /// xvfb-run started at the same moment by other test runs can pick the same display, and the loser's window never
    /// opens: such a run is tried again on a fresh display, a few times, before its outcome is given.
    /// </summary>
    public static Outcome Run(IEnumerable<string> args, bool virtualScreen = false, int timeoutSeconds = 180)
    {
        var arguments = args.ToList();
        var outcome = RunOnce(arguments, virtualScreen, timeoutSeconds);
        for (int retry = 1; retry <= DisplayRetries && virtualScreen && LostItsDisplay(outcome); retry++)
        {
            Thread.Sleep(Random.Shared.Next(500, 2500));
            outcome = RunOnce(arguments, virtualScreen, timeoutSeconds);
        }
        return outcome;
    }

    private const int DisplayRetries = 3;

    private static bool LostItsDisplay(Outcome outcome) =>
        outcome.ExitCode != 0 && (outcome.StandardOutput + outcome.StandardError).Contains("Failed to open display");

    private static Outcome RunOnce(List<string> args, bool virtualScreen, int timeoutSeconds)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (virtualScreen)
        {
            start.FileName = FindOnPath("xvfb-run")!;
            // Every xvfb-run on the machine starts its search for a free display at :99, and two that pick the same one
            // at once share a server that dies with the first: each run here starts its search somewhere of its own.
            string firstDisplay = (100 + (Environment.ProcessId * 37 + Interlocked.Increment(ref _runs) * 11) % 3000).ToString();
            foreach (var a in new[] { "-a", "-n", firstDisplay, "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        else start.FileName = "dotnet";
        start.ArgumentList.Add(GameAssembly);
        foreach (var a in args) start.ArgumentList.Add(a);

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

/// <summary>A test that needs a virtual screen: skipped without xvfb-run, unless CI demands it.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the window smoke test runs on Linux under xvfb-run";
        else if (!GameProcess.XvfbAvailable && Environment.GetEnvironmentVariable("SIRENRUSH_REQUIRE_WINDOW_TEST") != "1")
            Skip = "xvfb-run is not installed";
    }
}
