namespace SirenRush.Scenes.Cars;

using static CarColours;

// Cars the player meets: enemies of either side, race rivals and street traffic.
public static partial class CarStyles
{
    // Set here rather than in field initialisers: they copy player cars, and the order in which the
    // initialisers of a partial class's files run is not defined.
    static CarStyles()
    {
        EnemyRacers =
        [
            Recolour(Player[6], "Teal Tuner", new Color(0.05f, 0.65f, 0.6f), White),
            Recolour(Player[7], "Black Muscle", new Color(0.08f, 0.08f, 0.09f), new Color(1f, 0.5f, 0.05f)),
            Recolour(Player[8], "White GT", White, new Color(0.85f, 0.08f, 0.1f)),
            Recolour(Player[5], "Pink Hatch", new Color(0.95f, 0.3f, 0.65f), White),
        ];
        EnemyPolice = [Player[1], Player[3], Player[0], Player[2]];
        Opponents =
        [
            Recolour(Player[6], "Sky Tuner", new Color(0.2f, 0.6f, 1f), White),
            Recolour(Player[7], "Green Muscle", new Color(0.05f, 0.45f, 0.2f), new Color(1f, 0.85f, 0.1f)),
            Recolour(Player[9], "Orange Hyper", new Color(1f, 0.4f, 0.02f), Black),
            Recolour(Player[8], "Silver GT", Silver, new Color(0.1f, 0.3f, 0.9f)),
            Recolour(Player[5], "Red Hatch", new Color(0.8f, 0.05f, 0.12f), White),
        ];
    }

    /// <summary>The racers police missions chase: racing shapes in their own colours.</summary>
    public static IReadOnlyList<CarStyle> EnemyRacers { get; }

    /// <summary>The police that hunt the player in racing missions.</summary>
    public static IReadOnlyList<CarStyle> EnemyPolice { get; }

    /// <summary>Race rivals: racing shapes, each in a colour no other rival has.</summary>
    public static IReadOnlyList<CarStyle> Opponents { get; }

    /// <summary>Street traffic: five plain shapes, two quiet colours each.</summary>
    public static IReadOnlyList<CarStyle> Traffic { get; } =
    [
        Civilian("Hatchback", CarShapes.TrafficHatch, SlateBlue),
        Civilian("Saloon", CarShapes.TrafficSaloon, Beige),
        Civilian("Van", CarShapes.TrafficVan, Cream),
        Civilian("Pickup", CarShapes.TrafficPickup, Maroon, CarDecor.LoadBed),
        Civilian("Bus", CarShapes.TrafficBus, Olive),
        Civilian("Hatchback", CarShapes.TrafficHatch, DustyRed),
        Civilian("Saloon", CarShapes.TrafficSaloon, PaleGrey),
        Civilian("Van", CarShapes.TrafficVan, SteelGrey),
        Civilian("Pickup", CarShapes.TrafficPickup, BottleGreen, CarDecor.LoadBed),
        Civilian("Bus", CarShapes.TrafficBus, Brown),
    ];

    private static CarStyle Civilian(string name, CarShape shape, Color body, CarDecor decor = CarDecor.None) => new()
    {
        Name = name, Kind = CarKind.Traffic, Shape = shape, Decor = decor,
        Palette = new CarPalette(body, body, Charcoal, Silver),
        // Pickups give their part to the load bed; their cab reads as all glass.
        RoofPanel = !decor.HasFlag(CarDecor.LoadBed),
    };

    private static CarStyle Recolour(CarStyle style, string name, Color body, Color accent) =>
        style with { Name = name, Palette = style.Palette with { Body = body, Accent = accent } };
}
