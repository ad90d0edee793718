using System.Collections.Concurrent;

namespace SirenRush.Scenes.Cars;

/// <summary>
/// The car materials, one per colour and finish, shared by every car so a street of forty cars costs a
/// few dozen materials. Shared means read-only: nothing may change one of these after it is handed out.
/// </summary>
public static class CarPaints
{
    private enum Finish { Paint, Glass, Rubber, Glow }

    private static readonly ConcurrentDictionary<(Color, Finish), Material> Cache = new();

    public static readonly Color GlassTint = new(0.07f, 0.09f, 0.13f);
    public static readonly Color TyreBlack = new(0.05f, 0.05f, 0.055f);

    /// <summary>Glossy car paint.</summary>
    public static Material Paint(Color color) => Get(color, Finish.Paint);

    /// <summary>Dark, shiny window glass.</summary>
    public static Material Glass() => Get(GlassTint, Finish.Glass);

    /// <summary>Matt tyre rubber.</summary>
    public static Material Rubber() => Get(TyreBlack, Finish.Rubber);

    /// <summary>A lamp or flame that lights itself: unlit, drawn in <paramref name="color"/> at full strength.</summary>
    public static Material Glow(Color color) => Get(color, Finish.Glow);

    private static Material Get(Color color, Finish finish) => Cache.GetOrAdd((color, finish), Create);

    private static Material Create((Color Color, Finish Finish) key) => key.Finish switch
    {
        Finish.Glass => new Material(key.Color) { Specular = 0.9f },
        Finish.Rubber => new Material(key.Color) { Specular = 0.02f },
        // Black under the glow, so the lamp shows its own colour rather than twice it.
        Finish.Glow => new Material(Color.Black) { Emission = key.Color, Unlit = true },
        _ => new Material(key.Color) { Specular = 0.45f },
    };
}
