using SirenRush.Bench;

// Plain timed harness: dotnet run -c Release --project bench/SirenRush.Bench
//   [frame|cars|city|traffic|step|minimap|level|prefs|loads|window [SECONDS] [--quality 0|1|2]|bare [SECONDS]|races [level ...]|music [folder]|levels [options]
//    |record-benchmark [FILE]]
var which = args.FirstOrDefault() ?? "frame";
switch (which)
{
    case "frame": FrameBenchmark.Run(); break;
    case "cars": CarBenchmark.Run(); break;
    case "city": CityBenchmark.Run(); break;
    case "traffic": TrafficBenchmark.Run(); break;
    case "step": StepBenchmark.Run(); break;
    case "minimap": MiniMapBenchmark.Run(); break;
    case "level": return LevelBenchmark.Run();
    case "prefs": PrefsBenchmark.Run(); break;
    case "loads": return LoadsBenchmark.Run();
    case "window":
        if (!TryQuality(out var quality)) return 2;
        return WindowBenchmark.Run(Seconds(), quality);
    case "bare": return WindowBenchmark.RunBare(Seconds());
    case "music": MusicReport.Run(args.ElementAtOrDefault(1)); break;
    case "races": return RaceBenchmark.Run(args.Skip(1).ToArray());
    case "levels": return LevelsBenchmark.Run(args.Skip(1).ToArray());
    case "level-alone": return LevelsBenchmark.RunOne(args);
    case "record-benchmark": return BenchmarkDriveRecorder.Run(args.ElementAtOrDefault(1) ?? Path.Combine("scripts", SirenRush.Hosting.BenchmarkDrive.FileName));
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}' (known: frame, cars, city, traffic, step, minimap, level, prefs, loads, window, bare, races, music, levels, record-benchmark)");
        return 2;
}
return 0;

// Without SECONDS, the window benchmarks time the recorded drive to its end.
double? Seconds() => args.Length > 1 && !args[1].StartsWith("--") ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : null;

// "--quality N" runs that one quality level alone; without it, every level runs.
bool TryQuality(out int? quality)
{
    quality = null;
    int at = Array.IndexOf(args, "--quality");
    if (at < 0) return true;
    int levels = SirenRush.Platform.QualitySettings.Names.Length;
    if (at + 1 < args.Length && int.TryParse(args[at + 1], out int level) && level >= 0 && level < levels)
    {
        quality = level;
        return true;
    }
    Console.Error.WriteLine($"--quality takes a level from 0 to {levels - 1} ({string.Join(", ", SirenRush.Platform.QualitySettings.Names)})");
    return false;
}
