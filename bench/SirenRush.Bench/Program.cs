using SirenRush.Bench;

// Plain timed harness: dotnet run -c Release --project bench/SirenRush.Bench [frame|cars|city|traffic|step|minimap|level|loads|window [SECONDS]]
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
    case "window": return WindowBenchmark.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60);
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}' (known: frame, cars, city, traffic, step, minimap, level, window)");
        return 2;
}
return 0;
