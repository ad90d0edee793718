namespace SirenRush.Hosting;

/// <summary>
/// The recorded drive the benchmarks replay: level 20, the busiest (7 enemy cars, 8 pickups, 20 traffic cars), in
/// police car 0. The recording accepts the objective, stands for <see cref="StandSeconds"/>, then presses P and lets
/// the autopilot drive for <see cref="DriveSeconds"/>. Timing starts <see cref="WarmupSeconds"/> after P.
/// </summary>
public static class BenchmarkDrive
{
    public const int Level = 20, Car = 0;
    public const double StandSeconds = 6, DriveSeconds = 63, WarmupSeconds = 3;
    public const string FileName = "level20-benchmark.replay";

    /// <summary>The checked-in drive, copied beside the game when it is built.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "scripts", FileName);

    private static readonly int WarmupFrames = (int)Math.Round(WarmupSeconds / HeadlessHost.FrameSeconds);

    /// <summary>The first frame holding the autopilot key (P), or 0 in a recording that never presses it.</summary>
    public static int DriveStart(InputRecording recording) => FirstFrameHolding(recording, Key.P) ?? 0;

    /// <summary>The first frame a benchmark times: the warm-up after P, but never more than half the recording.</summary>
    public static int MeasuredFrom(InputRecording recording) =>
        Math.Min(DriveStart(recording) + WarmupFrames, recording.Frames.Count / 2);

    /// <summary>The standing part, from a second after the objective was accepted (Enter) to P.</summary>
    public static (int From, int To) Standing(InputRecording recording)
    {
        int accepted = FirstFrameHolding(recording, Key.Enter) ?? 0;
        return (Math.Min(accepted + 60, DriveStart(recording)), DriveStart(recording));
    }

    private static int? FirstFrameHolding(InputRecording recording, Key key)
    {
        for (int i = 0; i < recording.Frames.Count; i++)
            if (recording.Frames[i].Keys.Contains(key)) return i;
        return null;
    }
}
