using System.Runtime.InteropServices;

namespace SirenRush.Platform;

/// <summary>
/// The few OpenGL calls the window library has no wrapper for, taken from the system's OpenGL library; each is
/// null where that library or the call cannot be found, and its callers then do without.
/// </summary>
internal static unsafe class SystemGl
{
    public static readonly delegate* unmanaged<uint, void> Enable;
    public static readonly delegate* unmanaged<uint, void> Disable;
    public static readonly delegate* unmanaged<void> Flush;

    static SystemGl()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glEnable", out var enable)) Enable = (delegate* unmanaged<uint, void>)enable;
            if (NativeLibrary.TryGetExport(library, "glDisable", out var disable)) Disable = (delegate* unmanaged<uint, void>)disable;
            if (NativeLibrary.TryGetExport(library, "glFlush", out var flush)) Flush = (delegate* unmanaged<void>)flush;
            if (Enable != null || Flush != null) return;
        }
    }

    private static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libGL.so"];
    }
}
