/*
 * Checks the frame count, mean frame rate, percentile frame time and summary text that are worked
 * out from recorded frame times. Times go in as seconds and percentiles come out as milliseconds.
 * Most tests fill a new FrameTimeStats through Recorded and compare its results with figures
 * worked out by hand.
 */
namespace SirenRush.Tests.Rendering;

public sealed class FrameTimeStatsTests
{
    private static FrameTimeStats Recorded(params double[] frameSeconds)
    {
        var stats = new FrameTimeStats();
        foreach (var s in frameSeconds) stats.Record(s);
        return stats;
    }

    private static double[] Repeat(double seconds, int count) => Enumerable.Repeat(seconds, count).ToArray();

    /// <summary>
    /// Nearest rank takes the sorted time at position ceil(percent / 100 * count). With 100 frames
    /// that is the 99th, so a single slow frame sits just above it. With 5 frames, ceil(4.95) = 5
    /// picks the slowest.
    /// </summary>
    public static TheoryData<double[], int, double, double> Sessions => new()
    {
        // frame times (s), frames, mean fps, 99th percentile (ms)
        { Repeat(1.0 / 60, 120), 120, 60.0, 1000.0 / 60 },
        { [0.010, 0.020, 0.030], 3, 50.0, 30.0 },
        // one slow frame in a hundred is the 100th percentile, not the 99th
        { [.. Repeat(0.016, 99), 0.100], 100, 100 / (99 * 0.016 + 0.1), 16.0 },
        // two slow frames in a hundred reach the 99th
        { [.. Repeat(0.016, 98), 0.100, 0.100], 100, 100 / (98 * 0.016 + 0.2), 100.0 },
        // recorded out of order: the percentile still ranks them
        { [0.050, 0.010, 0.030, 0.020, 0.040], 5, 5 / 0.15, 50.0 },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void MeanFpsIsFramesOverTotalTimeAndP99IsTheNearestRank(double[] frames, int count, double meanFps, double p99Ms)
    {
        var stats = Recorded(frames);

        Assert.Equal(count, stats.FrameCount);
        Assert.Equal(meanFps, stats.MeanFps, precision: 6);
        Assert.Equal(p99Ms, stats.PercentileMilliseconds(99), precision: 6);
    }

    [Fact]
    public void AnEmptySessionReportsZeroInsteadOfDividingByZero()
    {
        var stats = new FrameTimeStats();

        Assert.Equal(0, stats.MeanFps);
        Assert.Equal(0, stats.PercentileMilliseconds(99));
        Assert.Equal("0 frames: mean 0.0 fps, 99th percentile frame time 0.0 ms", stats.Summary());
    }

    [Fact]
    public void ClockHiccupsNeitherCountNegativeTimeNorBreakTheReport()
    {
        var stats = Recorded(0.020, -0.005, double.NaN, 0.020);

        // Four readings give three frames, so one of the two bad ones is dropped and the other
        // still counts, while the total stays at the two good readings, 0.020 + 0.020.
        Assert.Equal(3, stats.FrameCount);
        Assert.Equal(0.040, stats.TotalSeconds, precision: 9);
        Assert.Equal(20.0, stats.PercentileMilliseconds(99), precision: 9);
    }

    [Fact]
    public void SummaryHasTheWordingTheCloseLogLineUses()
    {
        // The 17.2 ms frame ranks last of 3600 and the 99th percentile is rank 3564, so it still
        // reads 16.7 ms.
        var stats = Recorded([.. Repeat(1.0 / 60, 3599), 0.0172]);

        Assert.Equal("3600 frames: mean 60.0 fps, 99th percentile frame time 16.7 ms", stats.Summary());
    }

    [Theory]
    [InlineData(0, 10.0)]
    [InlineData(50, 30.0)]
    [InlineData(100, 50.0)]
    [InlineData(150, 50.0)]
    [InlineData(-5, 10.0)]
    public void PercentilesAtAndBeyondTheEndsStayWithinTheRecordedTimes(double percent, double expectedMs)
    {
        // For five times, 50 percent gives ceil(2.5) = 3, the 30 ms frame. Percentages outside 0
        // to 100 are held to the first or last rank.
        var stats = Recorded(0.010, 0.020, 0.030, 0.040, 0.050);

        Assert.Equal(expectedMs, stats.PercentileMilliseconds(percent), precision: 9);
    }
}
