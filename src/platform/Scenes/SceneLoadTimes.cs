using System.Diagnostics;
using System.Globalization;

namespace SirenRush.Platform;

/// <summary>One scene switch: the scene left and the one loaded, the first switch to it in this process (cold) or not, and how long it took.</summary>
public readonly record struct SceneLoadTime(string From, string To, bool Cold, double BuildMilliseconds, double ReadyMilliseconds);

/// <summary>
/// How long scene switches take: from the switch to the end of the first frame shown in the new scene (its
/// objects started, drawn once), logged as one line each. The first switch to a scene in the process is cold:
/// its code runs for the first time.
/// </summary>
public sealed class SceneLoadTimes
{
    private readonly DebugLog _log;
    private readonly HashSet<string> _loadedBefore = new();
    private readonly List<SceneLoadTime> _switches = new();
    private string _from = "", _to = "";
    private long _switchStarted;
    private double _buildMilliseconds;
    private bool _waitingForFrame;

    internal SceneLoadTimes(DebugLog log) => _log = log;

    /// <summary>Every switch so far, oldest first.</summary>
    public IReadOnlyList<SceneLoadTime> Switches => _switches;

    internal void SwitchStarted(string from, string to)
    {
        _from = from;
        _to = to;
        _switchStarted = Stopwatch.GetTimestamp();
        _waitingForFrame = true;
    }

    internal void SceneBuilt() => _buildMilliseconds = Stopwatch.GetElapsedTime(_switchStarted).TotalMilliseconds;

    /// <summary>The host calls this when a frame has been shown (drawn in the window, or run headless).</summary>
    public void FrameShown()
    {
        if (!_waitingForFrame) return;
        _waitingForFrame = false;
        var load = new SceneLoadTime(_from, _to, _loadedBefore.Add(_to), _buildMilliseconds, Stopwatch.GetElapsedTime(_switchStarted).TotalMilliseconds);
        _switches.Add(load);
        _log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Scene '{load.To}' ready {load.ReadyMilliseconds:0} ms after the switch from '{load.From}' (built in {load.BuildMilliseconds:0} ms{(load.Cold ? ", first time" : "")})"));
    }
}
