namespace SirenRush.Scenes.Cars;

/// <summary>
/// The player cars' paint, which the garage can change. Paint materials are shared between cars of one colour,
/// so a player car gets a body paint of its own before it is repainted: a new colour then changes that car alone.
/// </summary>
public static class CarBodyPaint
{
    /// <summary>The colours the paint picker offers, in the order its swatches number them.</summary>
    public static readonly Color[] Palette =
    [
        new(0.08f, 0.22f, 0.72f),   // police blue
        new(0.93f, 0.94f, 0.96f),   // white
        new(0.06f, 0.06f, 0.07f),   // black
        new(0.78f, 0.08f, 0.1f),    // red
        new(1f, 0.5f, 0.05f),       // orange
        new(0.95f, 0.8f, 0.1f),     // yellow
        new(0.1f, 0.6f, 0.25f),     // green
        new(0.1f, 0.65f, 0.8f),     // sky blue
        new(0.5f, 0.2f, 0.7f),      // purple
        new(0.75f, 0.77f, 0.8f),    // silver
    ];

    /// <summary>Gives <paramref name="model"/>'s body panels a paint of their own (a copy of the shared one) and returns it.</summary>
    public static Material OwnPaint(CarModel model)
    {
        var shared = CarPaints.Paint(model.Style.Palette.Body);
        var own = shared.Clone();
        foreach (var part in model.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (ReferenceEquals(part.Material, shared)) part.Material = own;
        return own;
    }

    /// <summary>Palette colour <paramref name="swatch"/>, or null for an index outside the palette.</summary>
    public static Color? Swatch(int swatch) => (uint)swatch < (uint)Palette.Length ? Palette[swatch] : null;
}
