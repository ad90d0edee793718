using System.Diagnostics;

namespace SirenRush.Platform;

/// <summary>The parts of a window frame, in the order the host runs them.</summary>
public enum FramePhase { EngineStep, MapView, SceneSubmission, Hud, RasterAndSwap }

/// <summary>
/// Where a window frame's time goes, for benchmarks: while <see cref="Recording"/> the host adds each phase's
/// time and each whole frame, and the engine each fixed step's (headless too). Off, it keeps nothing, so a long
/// session costs no memory.
/// </summary>
public sealed class FramePhaseTimes
{
    /// <summary>The phases' names as reports print them, by <see cref="FramePhase"/>.</summary>
    public static readonly string[] Names = ["engine step", "map view", "3D submission", "HUD", "raster and swap"];

    private readonly double[] _seconds = new double[Names.Length];
    private readonly List<double> _frames = new();

    public bool Recording { get; set; }

    /// <summary>Each recorded frame's whole time, seconds (with the wait for the frame-rate cap, if any).</summary>
    public IReadOnlyList<double> FrameSeconds => _frames;

    /// <summary>Fixed steps taken while recording (physics systems and FixedUpdate), and the seconds they took.</summary>
    public long FixedSteps { get; private set; }
    public double FixedStepSeconds { get; private set; }

    /// <summary>Recorded seconds spent in a phase.</summary>
    public double SecondsIn(FramePhase phase) => _seconds[(int)phase];

    public void Add(FramePhase phase, long startTimestamp)
    {
        if (Recording) _seconds[(int)phase] += Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;
    }

    public void AddFixedStep(long startTimestamp)
    {
        if (!Recording) return;
        FixedSteps++;
        FixedStepSeconds += Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;
    }

    public void EndFrame(double frameSeconds)
    {
        if (Recording) _frames.Add(frameSeconds);
    }
}
