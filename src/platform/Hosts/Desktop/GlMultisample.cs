namespace SirenRush.Platform;

/// <summary>
/// Switches multisampled edges on and off for a window whose surface has samples (see <see cref="WindowSurface"/>).
/// The window library only asks for multisampling when the window opens; turning it off per frame keeps
/// its cost away from low and medium quality when the player lowers the quality later. Calls the system's
/// OpenGL directly (the library has no switch for it); if that library cannot be found the setting stays
/// as the window opened.
/// </summary>
internal static unsafe class GlMultisample
{
    private const uint GlMultisampleCap = 0x809D;

    private static bool? _current;

    public static bool Available => SystemGl.Enable != null && SystemGl.Disable != null;

    /// <summary>Turns multisampling on or off for what is drawn next; call with the window's graphics context current.</summary>
    public static void Set(bool enabled)
    {
        if (!Available || _current == enabled) return;
        if (enabled) SystemGl.Enable(GlMultisampleCap);
        else SystemGl.Disable(GlMultisampleCap);
        _current = enabled;
    }
}
