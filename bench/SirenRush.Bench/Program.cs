using SirenRush.Bench;

// Plain timed harness: dotnet run -c Release --project bench/SirenRush.Bench [frame]
var which = args.FirstOrDefault() ?? "frame";
switch (which)
{
    case "frame": FrameBenchmark.Run(); break;
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}' (known: frame)");
        return 2;
}
return 0;
