/*
 * Runs a step untimed for the warmup, then times each sample on the calling thread and prints one
 * line of figures.
 */
using System.Diagnostics;

namespace SirenRush.Bench;

/// <summary>Times a step many times and prints median, 99th percentile and allocations per call.</summary>
public static class Measurement
{
    public static void Report(string name, int warmup, int samples, Action step)
    {
        for (int i = 0; i < warmup; i++) step();
        var times = new double[samples];
        // Read after the times array exists, so that array is not counted against the step.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < samples; i++)
        {
            long start = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        // Indexes the ascending times: 6000 samples give entry 3000 as the median and entry 5940
        // as the 99th percentile. At least one sample is needed.
        Console.WriteLine($"{name}: median {times[samples / 2]:0.0} us, p99 {times[(int)(samples * 0.99)]:0.0} us, " +
                          $"mean {times.Average():0.0} us, {allocated / (double)samples:0} bytes allocated per frame ({samples} frames)");
    }
}
