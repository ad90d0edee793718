using System.Globalization;

namespace SirenRush.Platform;

/// <summary>
/// Frame times of a window session, for the line the window host logs when it closes. Each recorded
/// time is a whole loop iteration in seconds, including the wait for the frame-rate cap.
/// </summary>
public sealed class FrameTimeStats
{
    private readonly List<double> _frameSeconds = new();
    private double _totalSeconds;

    public int FrameCount => _frameSeconds.Count;

    /// <summary>Sum of the recorded frame times, in seconds.</summary>
    public double TotalSeconds => _totalSeconds;

    /// <summary>Frames per second over the whole session (frames / total seconds); 0 before any time passed.</summary>
    public double MeanFps => _totalSeconds > 0 ? FrameCount / _totalSeconds : 0;

    /// <summary>Adds one frame. A negative time counts as 0 and not-a-number is ignored, so a clock hiccup cannot break the report.</summary>
    public void Record(double frameSeconds)
    {
        if (double.IsNaN(frameSeconds)) return;
        frameSeconds = Math.Max(0, frameSeconds);
        _frameSeconds.Add(frameSeconds);
        _totalSeconds += frameSeconds;
    }

    /// <summary>The frame time in milliseconds that <paramref name="percent"/> % of frames did not exceed (nearest rank); 0 without frames.</summary>
    public double PercentileMilliseconds(double percent)
    {
        if (_frameSeconds.Count == 0) return 0;
        var sorted = _frameSeconds.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)] * 1000.0;
    }

    /// <summary>"3600 frames: mean 60.0 fps, 99th percentile frame time 17.2 ms".</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{FrameCount} frames: mean {MeanFps:0.0} fps, 99th percentile frame time {PercentileMilliseconds(99):0.0} ms");
}
