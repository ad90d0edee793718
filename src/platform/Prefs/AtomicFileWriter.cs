namespace SirenRush.Platform;

/// <summary>
/// Replaces a file so that a crash or power cut at any moment leaves either the old content or the new, never a
/// half-written file: write a temporary file beside the target, force it to disk, rename it over the target,
/// then force the directory entry to disk too.
/// </summary>
internal static class AtomicFileWriter
{
    /// <summary>Suffix of the temporary file; one left behind by a crash is simply overwritten next time.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>, creating its folder. Throws on IO failure.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string fullPath = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(fullPath)!;
        Directory.CreateDirectory(directory);
        string temporary = fullPath + TemporarySuffix;
        bool ours = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                ours = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            // Only a file this save made is cleared away: one it could not even open belongs to someone else.
            if (ours) TryDelete(temporary);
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
