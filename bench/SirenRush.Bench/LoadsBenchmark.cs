using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace SirenRush.Bench;

/// <summary>
/// Every scene switch, cold (the first in the process) and warm (the same switch again): the built game is started
/// as the README's run command starts it (in the window when there is a display, else headless), a script takes it
/// through the switches twice, and the game's own log says how long each took to its first shown frame. Three
/// processes; the medians are printed.
/// </summary>
public static partial class LoadsBenchmark
{
    private const int Processes = 3;

    // Splash to the menu, the level page into a level and its result, the result on to the next level and home, free drive.
    private static readonly string[] Route =
        ["Main Menu", "LevelSelection", "GamePlay", "Complete_Failed", "GamePlay", "Complete_Failed", "Main Menu", "FreeMode", "Main Menu", "Drive"];

    public static int Run()
    {
        var game = FindBuiltGame();
        if (game is null)
        {
            Console.Error.WriteLine("the game is not built: dotnet build -c Release src/game");
            return 1;
        }
        bool window = DesktopHost.DisplayAvailable();
        Console.WriteLine($"{(window ? "in the window" : "headless")}, {Processes} processes, level 20; ms from the switch to the first shown frame");
        var runs = new List<List<SceneLoadTime>>();
        for (int i = 0; i < Processes; i++)
            if (RunGame(game, window) is { Count: > 0 } loads) runs.Add(loads);
        if (runs.Count == 0) return 1;

        Console.WriteLine($"{"switch",-44} {"cold ms",8} {"warm ms",8}");
        int switches = runs.Min(r => r.Count) / 2;
        for (int s = 0; s < switches; s++)
        {
            var first = runs[0][s];
            double cold = Median(runs.Select(r => r[s].ReadyMilliseconds));
            double warm = Median(runs.Select(r => r[s + switches].ReadyMilliseconds));
            string label = $"{first.From} -> {first.To}{(first.Cold ? "" : " (seen before)")}";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label,-44} {cold,8:0} {warm,8:0}"));
        }
        return 0;
    }

    private static List<SceneLoadTime>? RunGame(string game, bool window)
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-bench-").FullName;
        var script = Path.Combine(dir, "loads.txt");
        var lines = new List<string> { "frames 3", "pref set int tutorial 1", "pref set int CurrentLevel 20" };
        for (int pass = 0; pass < 2; pass++)
            foreach (var scene in Route) lines.AddRange([$"load \"{scene}\"", "frames 3"]);
        lines.Add("quit");
        File.WriteAllLines(script, lines);

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { game, "--data-dir", dir, "--script", script }) start.ArgumentList.Add(arg);
        if (!window) start.ArgumentList.Add("--headless");
        using (var process = Process.Start(start)!)
        {
            process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(120_000)) process.Kill(entireProcessTree: true);
        }
        var log = Path.Combine(dir, Engine.LogFileName);
        var loads = File.Exists(log) ? ReadLoads(File.ReadAllLines(log)) : null;
        Directory.Delete(dir, recursive: true);
        // The splash's own first frame is not a switch the player makes.
        return loads?.Where(l => l.From != "").ToList();
    }

    private static List<SceneLoadTime> ReadLoads(IEnumerable<string> log)
    {
        var loads = new List<SceneLoadTime>();
        foreach (var line in log)
            if (ReadyLine().Match(line) is { Success: true } m)
                loads.Add(new SceneLoadTime(From: m.Groups[3].Value, To: m.Groups[1].Value, Cold: m.Groups[5].Success,
                    BuildMilliseconds: double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture),
                    ReadyMilliseconds: double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)));
        return loads;
    }

    // The line SceneLoadTimes writes: scene, ready ms, scene left, build ms, first time.
    [GeneratedRegex(@"Scene '([^']*)' ready (\d+) ms after the switch from '([^']*)' \(built in (\d+) ms(, first time)?\)")]
    private static partial Regex ReadyLine();

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>The game's Release build beside this benchmark in the repository.</summary>
    private static string? FindBuiltGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SirenRush.slnx")))
            {
                var game = Path.Combine(dir.FullName, "src", "game", "bin", "Release", "net10.0", "SirenRush.dll");
                return File.Exists(game) ? game : null;
            }
        return null;
    }
}
