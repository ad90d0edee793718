namespace SirenRush.Platform;

/// <summary>How serious a log line is.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the debug log. <see cref="Sequence"/> counts every line written since the log was made.</summary>
public readonly record struct LogLine(long Sequence, LogLevel Level, string Message, double RealTime)
{
    public override string ToString() => $"[{RealTime,9:0.000}] {Level.ToString().ToUpperInvariant(),-7} {Message}";
}

/// <summary>
/// The game's debug log. Every line is kept in memory (the newest <see cref="MemoryCapacity"/> lines) so
/// tests and scripts can read it, and appended to a log file when one is attached.
/// Main thread only, like the rest of the engine; <see cref="Write"/> is also safe from worker threads.
/// </summary>
public sealed class DebugLog : IDisposable
{
    public const int MemoryCapacity = 20_000;

    private readonly object _gate = new();
    private readonly Queue<LogLine> _lines = new();
    private readonly Func<double> _clock;
    private StreamWriter? _file;
    private long _next;

    public DebugLog(Func<double>? realTimeClock = null) => _clock = realTimeClock ?? (() => 0);

    /// <summary>Also echo every line to standard error (the command-line game does; tests do not).</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogLine>? LineWritten;

    /// <summary>Sequence number the next line will get; remember it to read only what came after.</summary>
    public long NextSequence { get { lock (_gate) return _next; } }

    /// <summary>Appends every later line to <paramref name="path"/>; the previous run's log is kept as a ".prev" copy.</summary>
    public void AttachFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (File.Exists(path)) File.Move(path, path + ".prev", overwrite: true);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Log file {path} cannot be written: {e.Message}");
            }
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        LogLine line;
        lock (_gate)
        {
            line = new LogLine(_next++, level, message, _clock());
            _lines.Enqueue(line);
            if (_lines.Count > MemoryCapacity) _lines.Dequeue();
            try { _file?.WriteLine(line.ToString()); }
            catch (IOException) { _file = null; }
        }
        if (EchoToConsole) Console.Error.WriteLine(line.ToString());
        LineWritten?.Invoke(line);
    }

    /// <summary>The lines still held in memory with a sequence number of at least <paramref name="fromSequence"/>.</summary>
    public IReadOnlyList<LogLine> Lines(long fromSequence = 0)
    {
        lock (_gate) return _lines.Where(l => l.Sequence >= fromSequence).ToList();
    }

    /// <summary>True when a line written at or after <paramref name="fromSequence"/> contains <paramref name="text"/>.</summary>
    public bool Contains(string text, long fromSequence = 0)
    {
        lock (_gate) return _lines.Any(l => l.Sequence >= fromSequence && l.Message.Contains(text, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }
}
