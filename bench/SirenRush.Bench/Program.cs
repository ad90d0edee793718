using SirenRush.Bench;

// Plain timed harness: dotnet run -c Release --project bench/SirenRush.Bench [frame|cars|city|traffic|step|minimap|level|music [folder]]
var which = args.FirstOrDefault() ?? "frame";
switch (which)
{
    case "frame": FrameBenchmark.Run(); break;
    case "cars": CarBenchmark.Run(); break;
    case "city": CityBenchmark.Run(); break;
    case "traffic": TrafficBenchmark.Run(); break;
    case "step": StepBenchmark.Run(); break;
    case "minimap": MiniMapBenchmark.Run(); break;
    case "level": LevelBenchmark.Run(); break;
    case "music": MusicReport.Run(args.ElementAtOrDefault(1)); break;
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}' (known: frame, cars, city, traffic, step, minimap, level, music)");
        return 2;
}
return 0;
