namespace SirenRush.Platform;

/// <summary>
/// Screenshots asked for by scripts and taken by the window host right after it has drawn a frame.
/// Without a window (<see cref="Supported"/> false) nothing is ever taken.
/// </summary>
public sealed class ScreenshotQueue
{
    private readonly Queue<string> _pending = new();
    private readonly Dictionary<string, string?> _results = new();

    /// <summary>Set by a host that draws frames.</summary>
    public bool Supported { get; set; }

    public void Request(string path)
    {
        var full = Path.GetFullPath(path);
        _results.Remove(full);
        _pending.Enqueue(full);
    }

    /// <summary>The host takes the next path to write after drawing; null when none is waiting.</summary>
    public string? TakePending() => _pending.TryDequeue(out var path) ? path : null;

    /// <summary>The host reports the outcome: <paramref name="error"/> null means the file was written.</summary>
    public void Report(string path, string? error) => _results[Path.GetFullPath(path)] = error;

    /// <summary>Whether the screenshot at <paramref name="path"/> is done, and its error if it failed.</summary>
    public bool TryGetResult(string path, out string? error) => _results.TryGetValue(Path.GetFullPath(path), out error);
}
