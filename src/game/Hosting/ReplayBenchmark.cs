using System.Diagnostics;
using System.Globalization;
using SirenRush.Missions;
using SirenRush.Progress;

namespace SirenRush.Hosting;

/// <summary>
/// Times a replayed drive, frames <c>from</c> to <c>to</c> of the recording: each whole frame (its drawing too, in
/// the window), the fixed steps, the drawing and the bytes allocated. Every run of the same build replays the same
/// frames, so two builds compare exactly. A build whose simulation or autopilot has changed parts from the
/// recording: the replay still feeds every recorded input, and the figures say when and where it parted.
/// </summary>
public sealed class ReplayBenchmark
{
    private readonly Engine _engine;
    private readonly InputReplayer _replayer;
    private readonly long _from, _to;
    private readonly FrameTimeStats _frames = new();
    private long _frameStarted, _allocatedAtStart;
    private PhaseTotals _phasesAtStart;
    private string? _parting;
    private BenchmarkFigures? _measured;

    public ReplayBenchmark(Engine engine, InputReplayer replayer, long from, long to)
    {
        _engine = engine;
        _replayer = replayer;
        _from = from;
        _to = Math.Min(to, replayer.Recording.Frames.Count);
    }

    /// <summary>The figures, once the last timed frame has run (null before), with the parting if the run has parted by now.</summary>
    public BenchmarkFigures? Figures
    {
        get
        {
            NoteParting();
            return _measured is null ? null : _measured with { Parting = _parting };
        }
    }

    /// <summary>Called once, right after the last timed frame: the figures are in (the last fingerprint is compared after it).</summary>
    public event Action? Done;

    public void Attach() => _engine.FrameStarting += OnFrameStarting;

    /// <summary>
    /// Sets a benchmark run's copy of the store, before its first scene loads: the frame cap to time at (0 for none),
    /// and no pause when the window loses focus, which would stop the drive.
    /// </summary>
    public static void PrepareStore(Engine engine, int frameCap)
    {
        engine.Prefs.SetInt(PrefKeys.FrameCap, frameCap);
        engine.Prefs.SetInt(PrefKeys.PauseOnFocusLoss, 0);
    }

    /// <summary>At the start of frame n of the recording, frame n − 1 has run and been drawn.</summary>
    private void OnFrameStarting()
    {
        if (_measured is not null) return;
        NoteParting();
        long frame = _replayer.FramesPlayed;
        if (frame < _from) return;
        long now = Stopwatch.GetTimestamp();
        if (frame == _from) Begin(now);
        else _frames.Record(Stopwatch.GetElapsedTime(_frameStarted, now).TotalSeconds);
        _frameStarted = now;
        if (frame >= _to) End();
    }

    private void Begin(long now)
    {
        _engine.FramePhases.Recording = true;
        _phasesAtStart = PhaseTotals.Of(_engine.FramePhases);
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStarted = now;
    }

    private void End()
    {
        _engine.FramePhases.Recording = false;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        // Another timer on the same run may have added to the phases before this one began.
        var phases = PhaseTotals.Of(_engine.FramePhases) - _phasesAtStart;
        int frames = Math.Max(1, _frames.FrameCount);
        bool drawn = phases.DrawnFrames > 0;
        _measured = new BenchmarkFigures(
            _frames.FrameCount, _frames.TotalSeconds * 1000.0 / frames, _frames.PercentileMilliseconds(50), _frames.PercentileMilliseconds(99),
            phases.FixedSteps, phases.FixedSteps > 0 ? phases.FixedStepSeconds * 1000.0 / phases.FixedSteps : 0, phases.FixedStepSeconds * 1000.0 / frames,
            drawn ? phases.DrawSeconds * 1000.0 / frames : null, allocated / (double)frames,
            drawn ? $"in the window at {QualitySettings.Names[_engine.Quality.Level]}, {CapText(_engine.Screen.FrameCap)}" : "headless",
            null);
        Done?.Invoke();
    }

    private static string CapText(int cap) => cap > 0 ? $"capped at {cap} fps" : "uncapped";

    /// <summary>The first fingerprint that did not match, with where the player's car was a moment later.</summary>
    private void NoteParting()
    {
        if (_parting is not null || _replayer.FirstDifference is not { } differs) return;
        string since = _replayer.LastMatch is { } matched ? $"between frames {matched} and {differs.Frame} ({Seconds(matched)}-{Seconds(differs.Frame)} s)" : $"by frame {differs.Frame} ({Seconds(differs.Frame)} s)";
        var car = vehicleManagerScript.selectedCar is { } selected && EngineObject.IsAlive(selected) ? selected.Transform.Position : (System.Numerics.Vector3?)null;
        string where = car is { } p ? string.Create(CultureInfo.InvariantCulture, $", the player's car near ({p.X:0}, {p.Y:0}, {p.Z:0})") : "";
        _parting = $"the run parted from the recording {since} in '{differs.Scene}'{where}: from there on it times this build's drive, not the recorded one";
    }

    /// <summary>What the frame phases hold at one moment: drawn frames, fixed steps and their time, drawing time.</summary>
    private readonly record struct PhaseTotals(int DrawnFrames, long FixedSteps, double FixedStepSeconds, double DrawSeconds)
    {
        public static PhaseTotals Of(FramePhaseTimes phases) => new(phases.FrameSeconds.Count, phases.FixedSteps, phases.FixedStepSeconds,
            Enum.GetValues<FramePhase>().Where(p => p != FramePhase.EngineStep).Sum(phases.SecondsIn));

        public static PhaseTotals operator -(PhaseTotals a, PhaseTotals b) =>
            new(a.DrawnFrames - b.DrawnFrames, a.FixedSteps - b.FixedSteps, a.FixedStepSeconds - b.FixedStepSeconds, a.DrawSeconds - b.DrawSeconds);
    }

    private static string Seconds(long frame) => (frame * HeadlessHost.FrameSeconds).ToString("0.0", CultureInfo.InvariantCulture);
}

/// <summary>What a replayed benchmark measured: per frame unless said, milliseconds and bytes.</summary>
public sealed record BenchmarkFigures(
    int Frames, double MeanMs, double MedianMs, double P99Ms,
    long FixedSteps, double MsPerFixedStep, double FixedStepMsPerFrame,
    double? DrawMs, double BytesPerFrame, string Where, string? Parting)
{
    public IEnumerable<string> Lines()
    {
        var c = CultureInfo.InvariantCulture;
        yield return string.Create(c, $"frame time: mean {MeanMs:0.00} ms, median {MedianMs:0.00} ms, p99 {P99Ms:0.00} ms ({Frames} frames, {Where})");
        yield return string.Create(c, $"physics step: {MsPerFixedStep:0.000} ms a step, {FixedStepMsPerFrame:0.000} ms a frame ({FixedSteps} steps)");
        yield return DrawMs is { } draw ? string.Create(c, $"draw: {draw:0.00} ms a frame") : "draw: none (headless)";
        yield return string.Create(c, $"allocations: {BytesPerFrame / 1024:0.0} KB a frame");
        yield return Parting ?? "the run matched the recording throughout";
    }
}
