using SirenRush.Bench;

// Plain timed harness: dotnet run -c Release --project bench/SirenRush.Bench [frame|cars|city|step]
var which = args.FirstOrDefault() ?? "frame";
switch (which)
{
    case "frame": FrameBenchmark.Run(); break;
    case "cars": CarBenchmark.Run(); break;
    case "city": CityBenchmark.Run(); break;
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}' (known: frame, cars, city)");
        return 2;
}
return 0;
