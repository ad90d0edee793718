namespace SirenRush.Platform;

/// <summary>
/// Runs the game without a window: the same frame loop with a fixed 1/60 s frame, silent audio and no
/// drawing, as fast as the machine allows. Tests and scripted runs repeat exactly.
/// </summary>
public static class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Makes the engine, lets <paramref name="onStarted"/> load the first scene, then runs frames until
    /// the game quits. Returns the game's exit code, or <see cref="CrashReport.ExitCode"/> when it stopped on an error.</summary>
    public static int Run(EngineOptions options, Action<Engine> onStarted)
    {
        Engine engine;
        try { engine = new Engine(options with { Audio = null }); }
        catch (Exception e) { return CrashReport.Report(null, e); }
        long frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var signals = QuitSignals.Attach(engine);
        try
        {
            onStarted(engine);
            while (!engine.QuitRequested)
            {
                engine.RunFrame(FrameSeconds);
                engine.SceneLoads.FrameShown();
                frames++;
            }
            double seconds = clock.Elapsed.TotalSeconds;
            engine.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Headless run ended after {frames} frames ({engine.Clock.GameTime:0.00} s of game time in {seconds:0.00} s, {engine.Clock.GameTime / Math.Max(seconds, 1e-6):0}x real time)"));
            return engine.ExitCode;
        }
        catch (Exception e)
        {
            return CrashReport.Report(engine, e);
        }
        finally
        {
            engine.Dispose();
        }
    }
}
