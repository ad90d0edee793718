namespace SirenRush.Platform;

/// <summary>
/// Replaces a file so that a crash or power cut at any moment leaves either the old content or the new, never a
/// half-written file: write a temporary file beside the target, force it to disk, rename it over the target,
/// then force the directory entry to disk too.
/// </summary>
internal static class AtomicFileWriter
{
    /// <summary>Suffix of the temporary files, which are named "target.RANDOM.tmp".</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>, creating its folder. Throws on IO failure.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string fullPath = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(fullPath)!;
        Directory.CreateDirectory(directory);
        // A name of its own that no one else uses, made with CreateNew: a failed write then removes only its own
        // file, never one that another save (or another copy of the game) is still writing.
        string temporary = fullPath + "." + Path.GetRandomFileName().Replace(".", "") + TemporarySuffix;
        bool created = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            if (created) TryDelete(temporary);
            throw;
        }
        DirectorySync.Flush(directory);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
