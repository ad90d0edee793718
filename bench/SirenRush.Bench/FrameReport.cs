/*
 * Reduces a list of frame times in seconds to a few figures in milliseconds, read by position from
 * the sorted times.
 */
using System.Globalization;

namespace SirenRush.Bench;

/// <summary>Mean, median and 99th percentile of a run's frame times, in milliseconds.</summary>
public readonly record struct FrameReport(int Frames, double MeanMs, double MedianMs, double P99Ms)
{
    public static FrameReport Of(IReadOnlyList<double> frameSeconds)
    {
        // Average throws on an empty sequence, so no frames gives a report of zeros.
        if (frameSeconds.Count == 0) return default;
        var sorted = frameSeconds.Select(s => s * 1000.0).Order().ToArray();
        // With 200 frames the median is entry 100, the upper of the middle two, and p99 is entry
        // 198.
        return new FrameReport(sorted.Length, sorted.Average(), sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, sorted.Length * 99 / 100)]);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"mean {MeanMs,5:0.0} ms, median {MedianMs,5:0.0} ms, p99 {P99Ms,5:0.0} ms ({Frames} frames)");
}
