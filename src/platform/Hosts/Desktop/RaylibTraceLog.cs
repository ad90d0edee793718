using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rl = Raylib_cs;

namespace SirenRush.Platform;

/// <summary>
/// Sends the window library's own messages (window, graphics, sound device) to the game's log file instead
/// of the terminal, where a newcomer would read a missing sound card as a crash. Lines written before a log
/// is attached are kept and handed over when it is.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private const int LineBytes = 1024;
    private static readonly List<(Rl.TraceLogLevel Level, string Text)> Early = new();
    private static readonly delegate* unmanaged<byte*, nuint, sbyte*, sbyte*, int> Format = FindFormatter();
    private static DebugLog? _log;
    private static bool _installed;

    /// <summary>Takes over the library's messages (warnings and worse) from now on.</summary>
    public static void Install()
    {
        if (_installed) return;
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        Rl.Raylib.SetTraceLogCallback(&OnMessage);
        _installed = true;
    }

    /// <summary>From now on the messages go to <paramref name="log"/>, starting with those kept so far; null keeps them again.</summary>
    public static void AttachTo(DebugLog? log)
    {
        _log = log;
        if (log is null) return;
        foreach (var (level, text) in Early) Write(log, level, text);
        Early.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            string text = Text(format, args);
            if (_log is { } log) Write(log, (Rl.TraceLogLevel)level, text);
            else Early.Add(((Rl.TraceLogLevel)level, text));
        }
        catch (Exception) { }   // an exception must never cross back into the library
    }

    private static void Write(DebugLog log, Rl.TraceLogLevel level, string text)
    {
        // Its warnings are the library's view (a missing sound card, a retried display); the game says what matters in its own words.
        if (level >= Rl.TraceLogLevel.Error) log.Warning($"raylib: {text}");
        else log.Info($"raylib: {text}");
    }

    private static string Text(sbyte* format, sbyte* args)
    {
        if (Format == null) return new string(format);
        byte* buffer = stackalloc byte[LineBytes];
        int length = Format(buffer, LineBytes, format, args);
        return length < 0 ? new string(format) : Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(length, LineBytes - 1));
    }

    private static delegate* unmanaged<byte*, nuint, sbyte*, sbyte*, int> FindFormatter()
    {
        string library = OperatingSystem.IsWindows() ? "msvcrt.dll" : OperatingSystem.IsMacOS() ? "libSystem.dylib" : "libc.so.6";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "vsnprintf", out var address))
            return (delegate* unmanaged<byte*, nuint, sbyte*, sbyte*, int>)address;
        return null;
    }
}
