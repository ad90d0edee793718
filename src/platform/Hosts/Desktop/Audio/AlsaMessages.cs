using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SirenRush.Platform;

/// <summary>
/// Keeps the Linux sound library's own error lines (some twenty of them on a machine without a sound card)
/// off the terminal, where they read like a crash; the game says "No audio device: sound is off" instead.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool _silenced;

    /// <summary>Call before the sound device is opened; does nothing where that library is absent.</summary>
    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        _silenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
    }

    // The library's handler takes a format and its arguments; the arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
