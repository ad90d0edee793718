using SirenRush.Bench;

// Plain timed harness: dotnet run -c Release --project bench/SirenRush.Bench [frame|city]
var which = args.FirstOrDefault() ?? "frame";
switch (which)
{
    case "frame": FrameBenchmark.Run(); break;
    case "city": CityBenchmark.Run(); break;
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}' (known: frame, city)");
        return 2;
}
return 0;
