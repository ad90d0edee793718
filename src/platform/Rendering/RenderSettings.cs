using System.Runtime.CompilerServices;

namespace SirenRush.Platform;

/// <summary>
/// Scene-wide look: ambient light, fog and sky, one set per engine (<see cref="Current"/>). Scene builders
/// set what their scene needs; the values stay until changed (<see cref="Reset"/> restores the defaults).
/// The renderer reads them every frame.
/// </summary>
public sealed class RenderSettings
{
    private static readonly ConditionalWeakTable<Engine, RenderSettings> PerEngine = new();

    /// <summary>The running engine's settings.</summary>
    public static RenderSettings Current => For(Engine.Current);

    public static RenderSettings For(Engine engine) => PerEngine.GetValue(engine, _ => new RenderSettings());

    /// <summary>Light that reaches every surface from all sides, added to the sun.</summary>
    public Color AmbientColor { get; set; } = DefaultAmbient;

    /// <summary>Fades distant surfaces into <see cref="FogColor"/> (medium and high quality).</summary>
    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = DefaultFog;

    /// <summary>Exponential-squared fog per metre: a surface at distance d keeps exp(−(density·d)²) of its colour (0.005: 37 % at 200 m).</summary>
    public float FogDensity { get; set; } = 0.005f;

    /// <summary>Background behind everything, for cameras without a <see cref="Camera.ClearColor"/> of their own.</summary>
    public Color SkyColor { get; set; } = DefaultSky;

    /// <summary>
    /// The sky overhead. When set, perspective views draw a gradient from <see cref="SkyColor"/> at the horizon up to
    /// this, with the sun's disc where the sun shines from; null keeps the plain <see cref="SkyColor"/>.
    /// </summary>
    public Color? SkyTopColor { get; set; }

    public void Reset()
    {
        AmbientColor = DefaultAmbient;
        FogEnabled = false;
        FogColor = DefaultFog;
        FogDensity = 0.005f;
        SkyColor = DefaultSky;
        SkyTopColor = null;
    }

    private static Color DefaultAmbient => new(0.35f, 0.37f, 0.42f);
    private static Color DefaultFog => new(0.70f, 0.76f, 0.82f);
    private static Color DefaultSky => new(0.53f, 0.72f, 0.90f);
}
