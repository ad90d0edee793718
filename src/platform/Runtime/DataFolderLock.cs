namespace SirenRush.Platform;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is already using: two copies would each save
/// over the other's progress. The lock is a record lock on a file in the folder, held for the life of the
/// process; the system lets go of it when the process ends, however it ends, so a crash never leaves the
/// folder locked. (On Linux an exclusive open alone does not keep another process out.)
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "SirenRush.lock";

    private FileStream? _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <returns>The held lock, or null with <paramref name="holder"/> (the other copy's process id, when it wrote one) when another process holds it.</returns>
    /// <exception cref="IOException">The lock file cannot be made at all (the folder is not writable).</exception>
    /// <exception cref="UnauthorizedAccessException">As above.</exception>
    public static DataFolderLock? TryAcquire(string dataDirectory, out string? holder)
    {
        holder = null;
        var file = new FileStream(Path.Combine(dataDirectory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        try { file.Lock(0, 1); }
        catch (IOException)
        {
            holder = ReadHolder(file);
            file.Dispose();
            return null;
        }
        try
        {
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            file.Flush();
        }
        catch (IOException) { }   // the id is only for the message a second copy shows
        return new DataFolderLock(file);
    }

    /// <summary>The process id the holder wrote, where the system lets a locked file be read.</summary>
    private static string? ReadHolder(FileStream file)
    {
        try { return new StreamReader(file).ReadLine()?.Trim() is { Length: > 0 and < 12 } id && id.All(char.IsAsciiDigit) ? id : null; }
        catch (IOException) { return null; }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
