using SirenRush.Bench;

// Plain timed harness: dotnet run -c Release --project bench/SirenRush.Bench
//   [frame|cars|city|traffic|step|minimap|level|prefs|loads|window [SECONDS]|bare [SECONDS]|races [level ...]|music [folder]|levels [options]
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
    case "window": return WindowBenchmark.Run(Seconds());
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
double? Seconds() => args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : null;
