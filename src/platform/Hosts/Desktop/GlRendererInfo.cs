using System.Runtime.InteropServices;

namespace SirenRush.Platform;

/// <summary>What the window's OpenGL context reports: which renderer draws it and how many samples its surface has.</summary>
internal static unsafe class GlRendererInfo
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlSamples = 0x80A9;

    /// <summary>The current context's renderer name, or null where it cannot be asked (not Linux, no GL library).</summary>
    public static string? Renderer()
    {
        if (Export("glGetString") is not { } getString) return null;
        var text = ((delegate* unmanaged<uint, byte*>)getString)(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Samples per pixel of the window's surface (0 when it is not multisampled), or null where it cannot be asked.</summary>
    public static int? SurfaceSamples()
    {
        if (Export("glGetIntegerv") is not { } getIntegerv) return null;
        int samples = 0;
        ((delegate* unmanaged<uint, int*, void>)getIntegerv)(GlSamples, &samples);
        return samples;
    }

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase));

    private static nint? Export(string name)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var library)) return null;
        return NativeLibrary.TryGetExport(library, name, out var address) ? address : null;
    }
}
