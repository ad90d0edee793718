namespace SirenRush.Platform;

/// <summary>
/// The engine's clock, advanced by the frame loop. Game time runs at <see cref="TimeScale"/> times real
/// time and drives fixed steps, delayed calls and game-time waits; real time always runs. Seconds throughout.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics and FixedUpdate step, in seconds of game time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Tolerance when comparing accumulated times, so 50 frames of 0.02 s make exactly 1 s.</summary>
    internal const double TimeEpsilon = 1e-7;

    private float _timeScale = 1f;

    /// <summary>Game seconds per real second; 0 stops game time. Negative or not-a-number values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    /// <summary>A frame never advances game time by more than this, so a stall does not fire a burst of fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    /// <summary>Game time since the engine started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real time since the engine started (as the host's clock measures it).</summary>
    public double RealTime { get; private set; }

    /// <summary>Game time of this frame; <see cref="FixedDeltaTime"/> while fixed steps run.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game time this frame advanced.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real time this frame took.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames begun since the engine started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Fixed steps run since the engine started.</summary>
    public long FixedStepCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>How far game time is into the next fixed step, 0..1: where drawing stands between two physics poses.</summary>
    public float FixedStepFraction => (float)Math.Clamp(FixedAccumulator / FixedDeltaTime, 0.0, 1.0);

    /// <summary>Game time owed to fixed steps not yet run.</summary>
    internal double FixedAccumulator { get; private set; }

    internal void BeginFrame(double realDeltaSeconds)
    {
        realDeltaSeconds = Math.Max(0, realDeltaSeconds);
        FrameCount++;
        UnscaledDeltaTime = (float)realDeltaSeconds;
        RealTime += realDeltaSeconds;
        double scaled = Math.Min(realDeltaSeconds, MaximumDeltaTime) * _timeScale;
        FrameDeltaTime = (float)scaled;
        GameTime += scaled;
        FixedAccumulator += scaled;
    }

    /// <summary>Takes one fixed step from the accumulator when enough game time has built up.</summary>
    internal bool TryTakeFixedStep()
    {
        if (FixedAccumulator + TimeEpsilon < FixedDeltaTime) return false;
        FixedAccumulator = Math.Max(0, FixedAccumulator - FixedDeltaTime);
        FixedStepCount++;
        return true;
    }
}
