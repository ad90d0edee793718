using System.Runtime.InteropServices;

namespace SirenRush.Platform;

/// <summary>
/// Forces a directory's entries to disk on Linux and macOS, so a rename that just replaced a file survives a
/// crash. Windows commits the rename itself. Every failure is ignored: this only narrows a small window.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0; // O_RDONLY is 0 on both Linux and macOS.

    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            int descriptor = Open(directory, ReadOnly);
            if (descriptor < 0) return;
            Fsync(descriptor);
            Close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
