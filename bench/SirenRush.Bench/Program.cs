using SirenRush.Bench;

// Plain timed harness: dotnet run -c Release --project bench/SirenRush.Bench [frame|minimap]
var which = args.FirstOrDefault() ?? "frame";
switch (which)
{
    case "frame": FrameBenchmark.Run(); break;
    case "minimap": MiniMapBenchmark.Run(); break;
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}' (known: frame, minimap)");
        return 2;
}
return 0;
