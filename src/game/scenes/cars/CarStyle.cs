namespace SirenRush.Scenes.Cars;

/// <summary>What a car is in the game's world: it decides the extras (light bar) and how cheaply it is built.</summary>
public enum CarKind
{
    /// <summary>Police car: roof light bar, police livery.</summary>
    Police,

    /// <summary>Street-racing car: low, bright, spoilers and stripes.</summary>
    Racer,

    /// <summary>Civilian traffic: muted, few parts (plain tyres, one-piece lights, no bumpers or trim).</summary>
    Traffic,
}

/// <summary>The rear aerofoil, from none to the big winged ones of the fastest cars.</summary>
public enum SpoilerKind { None, Lip, Duck, Roof, Wing, BigWing }

/// <summary>Paintwork and bolt-on extras. Combine freely; each flag adds a few parts (a stripe over the top up to four).</summary>
[Flags]
public enum CarDecor
{
    None = 0,

    /// <summary>An accent band along both flanks.</summary>
    SideStripe = 1 << 0,

    /// <summary>Accent-coloured doors (the classic two-tone patrol car).</summary>
    DoorPanels = 1 << 1,

    /// <summary>The roof panel in the accent colour.</summary>
    AccentRoof = 1 << 2,

    /// <summary>One wide accent stripe over bonnet, roof and boot.</summary>
    CentreStripe = 1 << 3,

    /// <summary>Two narrow accent stripes over bonnet, roof and boot.</summary>
    TwinStripes = 1 << 4,

    /// <summary>The lower half of the flanks in the accent colour.</summary>
    LowerBand = 1 << 5,

    /// <summary>A raised air scoop on the bonnet.</summary>
    BonnetScoop = 1 << 6,

    /// <summary>Dark skirts between the wheels and a front splitter.</summary>
    SideSkirts = 1 << 7,

    /// <summary>A push bar in front of the grille.</summary>
    BullBar = 1 << 8,

    /// <summary>An open load bed behind the cab (pickups).</summary>
    LoadBed = 1 << 9,
}

/// <summary>A car's colours: main paint, livery accent, trim (bumpers, skirts, bars) and wheel rims.</summary>
public readonly record struct CarPalette(Color Body, Color Accent, Color Trim, Color Rim);

/// <summary>
/// A car's proportions in metres. The body is a box from <see cref="RideHeight"/> up to the belt line
/// (<see cref="RideHeight"/> + <see cref="BodyHeight"/>), the cabin sits on it; slopes are fractions.
/// </summary>
public sealed record CarShape
{
    /// <summary>Bumper to bumper, metres.</summary>
    public float Length { get; init; } = 4.4f;

    /// <summary>Body side to body side (the tyres stand out by <see cref="WheelOutset"/>), metres.</summary>
    public float Width { get; init; } = 1.85f;

    /// <summary>Ground to the underside of the body, metres.</summary>
    public float RideHeight { get; init; } = 0.22f;

    /// <summary>Underside of the body to the belt line (bonnet and boot top), metres.</summary>
    public float BodyHeight { get; init; } = 0.55f;

    /// <summary>Share of the length over which the bonnet slopes down to the nose (0 = square front).</summary>
    public float NoseSlope { get; init; } = 0.12f;

    /// <summary>Share of the length over which the boot slopes down to the tail.</summary>
    public float TailSlope { get; init; } = 0.04f;

    /// <summary>Cabin length at the belt line, metres.</summary>
    public float CabinLength { get; init; } = 2.1f;

    /// <summary>Belt line to roof, metres.</summary>
    public float CabinHeight { get; init; } = 0.5f;

    /// <summary>Cabin centre behind the car's centre (+Z is rearward), metres.</summary>
    public float CabinOffset { get; init; } = 0.1f;

    /// <summary>Share of the cabin length the windscreen leans back over.</summary>
    public float WindscreenRake { get; init; } = 0.25f;

    /// <summary>Share of the cabin length the rear window leans forward over.</summary>
    public float RearRake { get; init; } = 0.15f;

    /// <summary>Cabin width as a share of the body width.</summary>
    public float CabinWidth { get; init; } = 0.88f;

    public float WheelRadius { get; init; } = 0.33f;
    public float WheelWidth { get; init; } = 0.23f;

    /// <summary>Rear tyre width; fat rear tyres for the muscle and hyper cars. Zero means as the front.</summary>
    public float RearWheelWidth { get; init; }

    /// <summary>Front axle to rear axle, metres.</summary>
    public float WheelBase { get; init; } = 2.7f;

    /// <summary>How far the tyres' outer faces stand out of the body sides, metres.</summary>
    public float WheelOutset { get; init; } = 0.05f;
}

/// <summary>One car's look: kind, shape, colours, extras. The tables are in <see cref="CarStyles"/>.</summary>
public sealed record CarStyle
{
    public required string Name { get; init; }
    public required CarKind Kind { get; init; }
    public required CarShape Shape { get; init; }
    public required CarPalette Palette { get; init; }
    public CarDecor Decor { get; init; }
    public SpoilerKind Spoiler { get; init; }

    /// <summary>Spoiler scale: 1 is a road car's, the fastest cars go to about 1.4.</summary>
    public float SpoilerSize { get; init; } = 1f;

    /// <summary>Exhaust pipes (and afterburner flames): 1 or 2.</summary>
    public int Exhausts { get; init; } = 1;

    /// <summary>A body-coloured roof panel over the glass cabin; without it the cabin reads as all glass.</summary>
    public bool RoofPanel { get; init; } = true;
}
