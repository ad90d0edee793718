using System.Diagnostics;

namespace SirenRush.Tests.Support;

/// <summary>Runs the built game as its own process (never a window on the test runner's thread).</summary>
public static class GameProcess
{
    public sealed record Outcome(int ExitCode, string StandardOutput, string StandardError);

    /// <summary>The game's assembly, built beside the tests by the project reference.</summary>
    public static string GameAssembly => Path.Combine(AppContext.BaseDirectory, "SirenRush.dll");

    public static bool XvfbAvailable => FindOnPath("xvfb-run") is not null;

    /// <summary>What the window library says when its window never opened: the virtual screen was lost, not the game.</summary>
    private const string WindowNeverOpened = "The GLFW library is not initialized";
    private const int VirtualScreenAttempts = 3;

    /// <summary>
    /// Runs the game with <paramref name="args"/>, under xvfb-run when <paramref name="virtualScreen"/> is set. Helpers
    /// beside us start virtual screens too, and two "xvfb-run -a" can pick the same display: a run whose window never
    /// opened is tried again on a fresh one, so a neighbour never fails the test.
    /// </summary>
    public static Outcome Run(IEnumerable<string> args, bool virtualScreen = false, int timeoutSeconds = 180)
    {
        var list = args.ToList();
        for (int attempt = 1; ; attempt++)
        {
            var outcome = RunOnce(list, virtualScreen, timeoutSeconds);
            bool lostScreen = (outcome.StandardOutput + outcome.StandardError).Contains(WindowNeverOpened);
            if (!virtualScreen || outcome.ExitCode == 0 || attempt == VirtualScreenAttempts || !lostScreen) return outcome;
            // Not straight back into the same race: a moment's wait, different for each test.
            Thread.Sleep(Random.Shared.Next(500, 2500));
        }
    }

    private static Outcome RunOnce(IReadOnlyList<string> args, bool virtualScreen, int timeoutSeconds)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (virtualScreen)
        {
            start.FileName = FindOnPath("xvfb-run")!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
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
