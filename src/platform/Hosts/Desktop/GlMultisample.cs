using System.Runtime.InteropServices;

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

    private static readonly delegate* unmanaged<uint, void> GlEnable;
    private static readonly delegate* unmanaged<uint, void> GlDisable;
    private static bool? _current;

    static GlMultisample()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glEnable", out var enable) && NativeLibrary.TryGetExport(library, "glDisable", out var disable))
            {
                GlEnable = (delegate* unmanaged<uint, void>)enable;
                GlDisable = (delegate* unmanaged<uint, void>)disable;
                return;
            }
        }
    }

    public static bool Available => GlEnable != null;

    /// <summary>Turns multisampling on or off for what is drawn next; call with the window's graphics context current.</summary>
    public static void Set(bool enabled)
    {
        if (!Available || _current == enabled) return;
        if (enabled) GlEnable(GlMultisampleCap);
        else GlDisable(GlMultisampleCap);
        _current = enabled;
    }

    private static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libGL.so"];
    }
}
