using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using SirenRush.Progress;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;

namespace SirenRush.Bench;

/// <summary>
/// Every career level in both variants on the autopilot, headless: a table of won or lost, stars, time and health,
/// and a JSON report per level. Each level runs alone in a process of its own (several at once), so no level
/// shares an engine with another.
///   levels [--cars strongest|weakest|weakest-upgraded|weakest-turret] [--jobs N] [--out DIR] [LEVEL ...]
/// strongest: the best stock car of each group (4, 9) with a turret; weakest: cars 0 and 5 stock, no turret;
/// weakest-upgraded: the same fully upgraded; weakest-turret: cars 0 and 5 stock with a turret.
/// </summary>
public static class LevelsBenchmark
{
    private const int Turret = 0;
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private sealed record Fit(int Police, int Racing, int Turret, bool Upgraded);

    private static readonly Dictionary<string, Fit> Fits = new()
    {
        ["strongest"] = new(4, 9, Turret, false),
        ["weakest"] = new(0, 5, PrefDefaults.NoTurret, false),
        ["weakest-upgraded"] = new(0, 5, PrefDefaults.NoTurret, true),
        ["weakest-turret"] = new(0, 5, Turret, false),
    };

    public static int Run(string[] args)
    {
        string fitName = "strongest", outDir = Path.Combine(Path.GetTempPath(), "sirenrush-levels");
        int jobs = Math.Max(1, Environment.ProcessorCount / 2);
        var levels = new List<int>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--cars" when i + 1 < args.Length && Fits.ContainsKey(args[i + 1]): fitName = args[++i]; break;
                case "--jobs" when i + 1 < args.Length && int.TryParse(args[i + 1], out int j) && j > 0: jobs = j; i++; break;
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                default:
                    if (int.TryParse(args[i], out int level) && level is >= 1 and <= 40) { levels.Add(level); break; }
                    Console.Error.WriteLine($"levels: bad option '{args[i]}' (--cars strongest|weakest|weakest-upgraded|weakest-turret, --jobs N, --out DIR, levels 1 to 40)");
                    return 2;
            }
        }
        if (levels.Count == 0) levels.AddRange(Enumerable.Range(1, 40));
        Directory.CreateDirectory(outDir);
        var fit = Fits[fitName];
        var runs = levels.SelectMany(l => new[] { (l, fit.Police), (l, fit.Racing) }).ToList();

        long started = Stopwatch.GetTimestamp();
        var outcomes = new AutopilotOutcome?[runs.Count];
        Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs },
            i => outcomes[i] = RunAlone(runs[i].Item1, runs[i].Item2, fit, outDir));
        double wall = Stopwatch.GetElapsedTime(started).TotalSeconds;

        Console.WriteLine($"cars: {fitName} (police {fit.Police}, racing {fit.Racing}, turret {(CarRoster.IsTurret(fit.Turret) ? fit.Turret.ToString() : "none")}, {(fit.Upgraded ? "fully upgraded" : "stock")})");
        Console.WriteLine("level | variant | won | stars | time s | health % | distance m | resets | longest stop s");
        for (int i = 0; i < runs.Count; i++)
        {
            var (level, car) = runs[i];
            string variant = CarRoster.IsPoliceCar(car) ? $"police {car}" : $"racing {car}";
            Console.WriteLine(outcomes[i] is { } o
                ? $"{level} | {variant} | {(o.Won ? "won" : "LOST")} | {o.Stars} | {o.Seconds:0.0} | {o.Health * 100f:0} | {o.DistanceMetres:0} | {o.Resets} | {o.LongestStopSeconds:0.0}"
                : $"{level} | {variant} | CRASHED | - | - | - | - | - | -");
        }
        var done = outcomes.OfType<AutopilotOutcome>().ToList();
        int won = done.Count(o => o.Won);
        double meanStars = done.Count == 0 ? 0 : done.Average(o => o.Stars);
        double played = done.Sum(o => o.Seconds);
        Console.WriteLine($"won {won} of {runs.Count}, mean stars {meanStars:0.00}, longest stop {(done.Count == 0 ? 0 : done.Max(o => o.LongestStopSeconds)):0.0} s");
        Console.WriteLine($"wall time {wall:0} s for {played:0} s of play ({played / Math.Max(wall, 1e-9):0.0}x), {jobs} at once; reports in {outDir}");
        return won == runs.Count ? 0 : 1;
    }

    /// <summary>The bench started again as <c>level-alone LEVEL CAR TURRET UPGRADED OUT</c>: one level on an engine of its own.</summary>
    public static int RunOne(string[] args)
    {
        int level = int.Parse(args[1], CultureInfo.InvariantCulture), car = int.Parse(args[2], CultureInfo.InvariantCulture);
        int turret = int.Parse(args[3], CultureInfo.InvariantCulture);
        bool upgraded = bool.Parse(args[4]);
        var dir = Directory.CreateTempSubdirectory("sirenrush-bench-").FullName;
        AutopilotOutcome outcome;
        // LEVELS_LOG=1 echoes the level's debug log, to see where the autopilot spends its time.
        bool echo = Environment.GetEnvironmentVariable("LEVELS_LOG") is not null;
        using (var engine = new Engine(new EngineOptions { DataDirectory = dir, Scenes = GameScenes.Registry(), NetworkOverride = false, UrlLauncher = new RecordingUrlLauncher(), EchoLog = echo }))
            outcome = MissionAutopilotTrial.Play(engine, level, car, turret, upgraded);
        Directory.Delete(dir, recursive: true);
        Directory.CreateDirectory(args[5]);
        File.WriteAllText(Path.Combine(args[5], $"level-{level:00}-car-{car}.json"), JsonSerializer.Serialize(outcome, Json));
        return 0;
    }

    private static AutopilotOutcome? RunAlone(int level, int car, Fit fit, string outDir)
    {
        string report = Path.Combine(outDir, $"level-{level:00}-car-{car}.json");
        File.Delete(report);
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Under "dotnet bench.dll" the process is the host: hand it the bench's own assembly first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(LevelsBenchmark).Assembly.Location);
        foreach (var a in new[] { "level-alone", level.ToString(CultureInfo.InvariantCulture), car.ToString(CultureInfo.InvariantCulture),
                     fit.Turret.ToString(CultureInfo.InvariantCulture), fit.Upgraded.ToString(), outDir })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0 || !File.Exists(report))
        {
            Console.Error.WriteLine($"level {level} car {car} exited {process.ExitCode}: {stderr.Result.Split('\n').FirstOrDefault()}");
            return null;
        }
        return JsonSerializer.Deserialize<AutopilotOutcome>(File.ReadAllText(report));
    }
}
