using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// Runs the game in a desktop window: asks the display what it can do, makes the engine, opens one
/// 1280 x 720 resizable window with the surface chosen for its renderer, hands the engine to the caller
/// to load the first scene, then runs frames until the window closes or the game quits. F11 toggles
/// borderless full screen; Escape is left to the game (it is the back key). Main thread only.
/// </summary>
public static class DesktopHost
{
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;
    public const string WindowTitle = "SirenRush";

    /// <summary>How a player without a usable display can still run the game.</summary>
    public const string HeadlessAdvice = "run with --headless to play without a window";

    /// <summary>Exit code when no window could be opened, or none was ever drawn.</summary>
    public const int NoWindowExitCode = 2;

    /// <summary>Why no window can open here (no display, no OpenGL), or null when one can; for tools that open windows of their own.</summary>
    public static string? WhyNoWindow()
    {
        using var display = DisplayProbe.Run();
        return display.Failure;
    }

    /// <summary>
    /// Opens the window and runs the game in it. <paramref name="onStarted"/> gets the new engine before
    /// the first frame (the caller loads the first scene and attaches its script runner there).
    /// Returns the engine's exit code; <see cref="NoWindowExitCode"/> when the window did not open or
    /// never drew a frame; <see cref="CrashReport.ExitCode"/> when the game stopped on an exception.
    /// </summary>
    /// <param name="chosenQuality">The quality level (0..2) the player chose and stored, or null when they never chose;
    /// read from the new engine before the window opens, since only High asks for a multisampled surface.</param>
    /// <param name="fixedFrameSeconds">Step every frame by this much game time instead of the time the frame took,
    /// as the headless host does: a scripted run then plays exactly as it does headless, whatever the frame rate.</param>
    public static int Run(EngineOptions options, Action<Engine> onStarted, Func<Engine, int?>? chosenQuality = null, double? fixedFrameSeconds = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(onStarted);
        using var display = DisplayProbe.Run();
        if (display.Failure is { } failure) return NoWindow($"cannot open a window: {failure}");

        RaylibTraceLog.Install();
        Engine engine;
        try { engine = new Engine(options with { Audio = new RaylibAudioBackend() }); }
        catch (Exception e) { return CrashReport.Report(null, e); }
        RaylibTraceLog.AttachTo(engine.Log);
        DesktopSession? session = null;
        IDisposable? signals = null;
        bool windowOpen = false;
        int exitCode = CrashReport.ExitCode;
        try
        {
            ReportSound(engine);
            var surface = WindowSurface.Choose(display.SoftwareRenderer, display.Renderer, chosenQuality?.Invoke(engine), engine.Quality, engine.Log);
            windowOpen = OpenWindow(surface);
            display.Dispose();
            if (!windowOpen) return exitCode = NoWindow("the window did not open (see the log in the data folder)", engine.Log);
            surface.Opened(GlRendererInfo.Renderer(), GlRendererInfo.SurfaceSamples(), engine.Log);
            signals = QuitSignals.Attach(engine);
            engine.Screenshots.Supported = true;
            session = new DesktopSession(engine, surface) { FixedFrameSeconds = fixedFrameSeconds };
            onStarted(engine);
            exitCode = session.RunUntilClosed();
            if (session.FramesDrawn == 0 && exitCode == 0) exitCode = NoWindow("the window closed before it drew a frame", engine.Log);
        }
        catch (Exception e)
        {
            exitCode = CrashReport.Report(engine, e);
        }
        finally
        {
            // Each step on its own: a failure while closing must not keep the window open or skip the store.
            signals?.Dispose();
            if (session is not null) CloseStep(session.LogFrameTimes, "log the frame times", ref exitCode);
            CloseStep(engine.Dispose, "shut the engine down", ref exitCode);
            if (session is not null) CloseStep(session.Dispose, "release the graphics", ref exitCode);
            RaylibTraceLog.AttachTo(null);
            if (windowOpen) CloseWindow();
        }
        return exitCode;
    }

    private static int NoWindow(string reason, DebugLog? log = null)
    {
        log?.Error($"No window: {reason}");
        Console.Error.WriteLine($"SirenRush: {reason}; {HeadlessAdvice}");
        return NoWindowExitCode;
    }

    /// <summary>Without a sound card the player learns it in one line, not from the sound library's own complaints.</summary>
    private static void ReportSound(Engine engine)
    {
        if (!engine.Audio.IsSoundOn && !engine.Options.EchoLog) Console.Error.WriteLine(AudioSystem.NoDeviceMessage);
    }

    private static void CloseStep(Action step, string what, ref int exitCode)
    {
        try { step(); }
        catch (Exception e)
        {
            Console.Error.WriteLine($"SirenRush: could not {what}: {e.GetType().Name}: {e.Message}");
            exitCode = CrashReport.ExitCode;
        }
    }

    /// <returns>Whether the window really opened (the library reports a failed open only through this).</returns>
    private static bool OpenWindow(WindowSurface surface)
    {
        // Frames are paced by the frame-rate cap rather than vsync, so the measured frame times are the game's own.
        var flags = Rl.ConfigFlags.ResizableWindow;
        if (surface.Multisampled) flags |= Rl.ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(WindowWidth, WindowHeight, WindowTitle);
        if (!IsWindowReady()) return false;
        SetExitKey(Rl.KeyboardKey.Null);
        return true;
    }
}
