/*
 * Names the fixed colours that car styles draw on, so that one shade has one definition among
 * them. White, Black, Silver and PoliceBlue have the same numbers as swatches in
 * CarBodyPaint.Palette, but those are separate values: changing a shade here doesn't change the
 * paint picker, so edit both to keep them matched.
 */
namespace SirenRush.Scenes.Cars;

/// <summary>The paints the style tables mix from.</summary>
internal static class CarColours
{
    public static readonly Color White = new(0.93f, 0.94f, 0.96f);
    public static readonly Color Black = new(0.06f, 0.06f, 0.07f);
    public static readonly Color Charcoal = new(0.09f, 0.1f, 0.11f);
    public static readonly Color Silver = new(0.75f, 0.77f, 0.8f);
    public static readonly Color DarkRim = new(0.2f, 0.21f, 0.23f);
    public static readonly Color Gold = new(0.85f, 0.68f, 0.25f);
    public static readonly Color PoliceBlue = new(0.08f, 0.22f, 0.72f);
    /// <summary>
    /// Green is higher than red, which tips this towards lime; the picker's yellow is a different,
    /// warmer shade.
    /// </summary>
    public static readonly Color PatrolYellow = new(0.86f, 0.9f, 0.18f);

    // Street traffic keeps to quiet colours so the police and racers stand out.
    public static readonly Color Beige = new(0.72f, 0.66f, 0.52f);
    public static readonly Color SlateBlue = new(0.32f, 0.38f, 0.48f);
    public static readonly Color BottleGreen = new(0.16f, 0.3f, 0.22f);
    public static readonly Color Maroon = new(0.42f, 0.12f, 0.14f);
    /// <summary>
    /// Its channels lie within 0.02 of each other, so it looks almost neutral, while SteelGrey is
    /// darker and leans further to blue.
    /// </summary>
    public static readonly Color PaleGrey = new(0.62f, 0.63f, 0.64f);
    public static readonly Color Brown = new(0.38f, 0.27f, 0.18f);
    public static readonly Color Cream = new(0.85f, 0.82f, 0.7f);
    public static readonly Color Olive = new(0.4f, 0.42f, 0.26f);
    public static readonly Color DustyRed = new(0.58f, 0.26f, 0.22f);
    public static readonly Color SteelGrey = new(0.42f, 0.44f, 0.47f);
}
