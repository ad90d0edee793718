namespace SirenRush.Platform;

/// <summary>The running engine's clock, for game code (see <see cref="GameClock"/>).</summary>
public static class Time
{
    private static GameClock Clock => Engine.Current.Clock;

    public const float FixedDeltaTime = GameClock.FixedDeltaTime;

    /// <summary>Game seconds per real second; 0 stops game time, fixed steps, delayed calls and game-time waits.</summary>
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float GameTime => (float)Clock.GameTime;
    public static float RealTime => (float)Clock.RealTime;
    public static long FrameCount => Clock.FrameCount;
}
