using System.Runtime.InteropServices;

namespace SirenRush.Platform;

/// <summary>
/// Asks the X server whether it can do OpenGL before the window library tries: an X display without
/// OpenGL makes the library crash the whole process instead of reporting an error.
/// </summary>
internal static partial class X11OpenGlCheck
{
    /// <summary>False only when the display answered and has no OpenGL; true when it cannot be asked (Wayland, no X libraries).</summary>
    public static bool DisplayHasOpenGl()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            try { return glXQueryExtension(display, out _, out _) != 0; }
            finally { XCloseDisplay(display); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
