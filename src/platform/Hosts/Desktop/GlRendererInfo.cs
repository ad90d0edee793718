using System.Runtime.InteropServices;

namespace SirenRush.Platform;

/// <summary>Which OpenGL renderer drew the window: a software one rasterises on the processor and cannot afford multisampling.</summary>
internal static class GlRendererInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The current context's renderer name, or null where it cannot be asked (not Linux, no GL library).</summary>
    public static unsafe string? Renderer()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glGetString", out var getString)) return null;
        var text = ((delegate* unmanaged<uint, byte*>)getString)(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase));
}
