namespace SirenRush.Platform;

/// <summary>The game's way to replace a file in its data folder whole: a crash leaves the old file or the new one.</summary>
public static class DataFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> atomically. Throws on IO failure.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes) => AtomicFileWriter.Write(path, bytes);
}
