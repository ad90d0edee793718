namespace SirenRush.Platform;

/// <summary>
/// What the host learns about the display before it opens the window: whether a window can open at all
/// (opening one without a display or without OpenGL crashes the process instead of reporting an error),
/// and which renderer will draw it, so the window's surface is chosen once, before it opens.
/// On X the probe's display connection stays open until <see cref="Dispose"/>: a virtual screen resets
/// when its last client leaves, and the window must not be the one to find it resetting.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private X11GlProbe? _x11;

    private DisplayProbe(string? failure, string? renderer, X11GlProbe? x11)
    {
        Failure = failure;
        Renderer = renderer;
        _x11 = x11;
    }

    /// <summary>Why no window can open, or null when it can.</summary>
    public string? Failure { get; }

    /// <summary>The OpenGL renderer's name when it could be asked before the window opened.</summary>
    public string? Renderer { get; }

    /// <summary>The renderer rasterises on the processor: a multisampled surface would cost it on every frame.</summary>
    public bool SoftwareRenderer => GlRendererInfo.IsSoftware(Renderer) || SoftwareForced();

    public static DisplayProbe Run()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(null, null, null);
        bool x = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!x && !wayland) return new DisplayProbe("no display (neither DISPLAY nor WAYLAND_DISPLAY is set)", null, null);
        // The window library prefers X where both are named; Wayland alone cannot be asked beforehand.
        if (!x) return new DisplayProbe(null, null, null);

        var probe = X11GlProbe.Open(out string? failure);
        return probe is null ? new DisplayProbe(failure, null, null) : new DisplayProbe(null, probe.Renderer, probe);
    }

    /// <summary>Closes the probe's display connection; call once the window is open (or will not be).</summary>
    public void Dispose()
    {
        _x11?.Dispose();
        _x11 = null;
    }

    /// <summary>The system's OpenGL was told to draw in software whatever the hardware (it honours these before any probe).</summary>
    private static bool SoftwareForced() =>
        (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } v && v != "0" && !v.Equals("false", StringComparison.OrdinalIgnoreCase))
        || GlRendererInfo.IsSoftware(Environment.GetEnvironmentVariable("GALLIUM_DRIVER"));
}
