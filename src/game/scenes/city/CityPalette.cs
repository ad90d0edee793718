namespace SirenRush.Scenes.Cities;

/// <summary>
/// The city's few shared materials. Every building, lamp and tree of a kind uses the same one, so the
/// renderer draws each kind in one batch. Calm colours, asphalt clearly darker than pavement, bright markings.
/// </summary>
internal sealed class CityPalette
{
    public const int BuildingColourCount = 8;

    public Material Ground { get; } = new(new Color(0.42f, 0.50f, 0.36f)) { Specular = 0f };
    public Material Asphalt { get; } = new(new Color(0.18f, 0.18f, 0.20f), RoadWear.Texture) { Specular = 0.05f };
    public Material Pavement { get; } = new(new Color(0.64f, 0.63f, 0.60f)) { Specular = 0f };
    public Material Kerb { get; } = new(new Color(0.80f, 0.79f, 0.76f)) { Specular = 0f };
    public Material WhiteLine { get; } = new(new Color(0.96f, 0.96f, 0.93f)) { Specular = 0f };
    public Material YellowLine { get; } = new(new Color(0.97f, 0.78f, 0.22f)) { Specular = 0f };
    public Material Lot { get; } = new(new Color(0.50f, 0.50f, 0.49f)) { Specular = 0f };
    public Material Grass { get; } = new(new Color(0.33f, 0.55f, 0.28f)) { Specular = 0f };
    public Material Water { get; } = new(new Color(0.18f, 0.36f, 0.50f)) { Specular = 0.6f };
    public Material Stone { get; } = new(new Color(0.52f, 0.48f, 0.43f)) { Specular = 0f };
    public Material Rock { get; } = new(new Color(0.55f, 0.45f, 0.36f)) { Specular = 0f };
    public Material Concrete { get; } = new(new Color(0.70f, 0.69f, 0.66f)) { Specular = 0.1f };
    public Material Metal { get; } = new(new Color(0.30f, 0.34f, 0.36f)) { Specular = 0.4f };
    public Material Ramp { get; } = new(new Color(0.86f, 0.46f, 0.16f)) { Specular = 0.1f };
    /// <summary>Windows with the lights on inside: drawn at dusk in about half the floors.</summary>
    public Material LitGlass { get; } = new(new Color(0.30f, 0.27f, 0.2f)) { Specular = 0.3f, Emission = new Color(0.75f, 0.6f, 0.32f) };

    /// <summary>Dusk brings the lamps and windows up; the day keeps them as they are.</summary>
    public void LightUpForDusk()
    {
        LampGlow.Emission = new Color(1f, 0.85f, 0.55f);
        LampHalo.Color = new Color(1f, 0.82f, 0.5f, 0.85f);
        DuskWindows = true;
    }

    public bool DuskWindows { get; private set; }

    public Material Glass { get; } = new(new Color(0.17f, 0.21f, 0.27f)) { Specular = 0.7f };
    public Material Roof { get; } = new(new Color(0.33f, 0.33f, 0.35f)) { Specular = 0f };
    public Material Bark { get; } = new(new Color(0.36f, 0.26f, 0.18f)) { Specular = 0f };
    public Material Leaves { get; } = new(new Color(0.22f, 0.45f, 0.20f)) { Specular = 0f };
    public Material Hydrant { get; } = new(new Color(0.78f, 0.16f, 0.12f)) { Specular = 0.3f };
    public Material Bench { get; } = new(new Color(0.45f, 0.30f, 0.18f)) { Specular = 0f };
    public Material Picket { get; } = new(new Color(0.88f, 0.87f, 0.82f)) { Specular = 0f };
    public Material LampHalo { get; } = new(new Color(1f, 0.88f, 0.55f, 0.5f), Effects.EffectTextures.Puff) { Unlit = true, DoubleSided = true, Specular = 0f };
    public Material LampGlow { get; } = new(new Color(1f, 0.95f, 0.8f)) { Emission = new Color(0.7f, 0.62f, 0.4f) };

    /// <summary>Building walls: sand, brick, blue-grey, cream, sage, terracotta, slate, ochre.</summary>
    public Material[] Buildings { get; } =
    [
        new(new Color(0.78f, 0.70f, 0.58f)), new(new Color(0.62f, 0.37f, 0.31f)), new(new Color(0.60f, 0.66f, 0.72f)),
        new(new Color(0.86f, 0.83f, 0.74f)), new(new Color(0.58f, 0.66f, 0.56f)), new(new Color(0.74f, 0.50f, 0.38f)),
        new(new Color(0.46f, 0.49f, 0.56f)), new(new Color(0.80f, 0.66f, 0.42f)),
    ];
}
