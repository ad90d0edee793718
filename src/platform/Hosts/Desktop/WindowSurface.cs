namespace SirenRush.Platform;

/// <summary>
/// The window's drawing surface, chosen once before the window opens (the window library cannot take a
/// multisampled surface back): multisampled only on a hardware renderer when the player chose High, the one
/// quality that smooths edges. A software renderer pays for every sample on every frame, used or not, so it
/// gets a plain surface and, unless the player chose otherwise, starts at Low, the quality whose frames fit
/// its budget. Smoothing is drawn only where the opened surface really has samples.
/// </summary>
internal sealed class WindowSurface
{
    /// <summary>The quality whose frames stay within <see cref="FrameBudgetMs"/> on a software renderer in the busiest level.</summary>
    public const int SoftwareStartQuality = 0;
    public const int HighQuality = 2;
    public const double FrameBudgetMs = 20;

    private WindowSurface(bool multisampled, bool softwareRenderer)
    {
        Multisampled = multisampled;
        SoftwareRenderer = softwareRenderer;
    }

    /// <summary>The window asks for a multisampled surface.</summary>
    public bool Multisampled { get; }

    /// <summary>The renderer was known to be a software one before the window opened.</summary>
    public bool SoftwareRenderer { get; }

    /// <summary>Samples per pixel the opened surface has (0: not multisampled); set by <see cref="Opened"/>.</summary>
    public int Samples { get; private set; }

    /// <summary>High quality's smoothed edges can be drawn.</summary>
    public bool CanSmoothEdges => Samples > 0;

    /// <param name="renderer">The renderer's name when it was known before the window opened.</param>
    /// <param name="chosenQuality">The player's stored quality level, or null when they never chose one.</param>
    public static WindowSurface Choose(bool softwareRenderer, string? renderer, int? chosenQuality, QualitySettings quality, DebugLog log)
    {
        if (softwareRenderer && chosenQuality is null)
        {
            quality.StartLevel = SoftwareStartQuality;
            log.Info($"Software renderer ({renderer ?? "asked to draw in software"}): starting at {QualitySettings.Names[SoftwareStartQuality]} quality to keep frames within {FrameBudgetMs:0} ms");
        }
        return new WindowSurface(multisampled: !softwareRenderer && chosenQuality == HighQuality, softwareRenderer);
    }

    /// <summary>Records what the window really got, from its own graphics context.</summary>
    public void Opened(string? renderer, int? samples, DebugLog log)
    {
        Samples = samples ?? (Multisampled ? 4 : 0);
        log.Info($"Drawing with {renderer ?? "an unnamed renderer"}; the window surface has {Samples} samples per pixel{(samples is null ? " (assumed)" : "")}");
        if (!SoftwareRenderer && GlRendererInfo.IsSoftware(renderer))
            log.Warning("The renderer turned out to draw in software: lower the quality in the settings if frames are slow");
    }
}
