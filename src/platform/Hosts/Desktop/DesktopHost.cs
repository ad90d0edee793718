using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// Runs the game in a desktop window: opens a 1280 x 720 resizable window, makes the engine with the
/// window's sound device, hands it to the caller to load the first scene, then runs frames until the
/// window closes or the game quits. F11 toggles borderless full screen; Escape is left to the game
/// (it is the back key). Main thread only.
/// </summary>
public static class DesktopHost
{
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;
    public const string WindowTitle = "SirenRush";
    public const string NoDisplayMessage = "No display with OpenGL: run with --headless, or under xvfb-run";

    /// <summary>Whether a window can be opened: on Linux a display server must be named and, for X, able to do
    /// OpenGL (opening a window without either crashes the process).</summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        bool named = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return named && X11OpenGlCheck.DisplayHasOpenGl();
    }

    /// <summary>
    /// Opens the window and runs the game in it. <paramref name="onStarted"/> gets the new engine before
    /// the first frame (the caller loads the first scene and attaches its script runner there).
    /// Returns the engine's exit code; 1 without a display, or when the game failed with an exception.
    /// </summary>
    /// <param name="multisampling">Ask for a multisampled window surface (smooth edges at high quality). On a
    /// software renderer (a virtual screen) the window is reopened without one, since it would pay for
    /// the surface on every frame even when it is not used.</param>
    /// <param name="fixedFrameSeconds">Step every frame by this much game time instead of the time the frame took,
    /// as the headless host does: a scripted run then plays exactly as it does headless, whatever the frame rate.</param>
    public static int Run(EngineOptions options, Action<Engine> onStarted, bool multisampling = true, double? fixedFrameSeconds = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(onStarted);
        if (!DisplayAvailable())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return 1;
        }

        OpenWindow(multisampling);
        string? renderer = GlRendererInfo.Renderer();
        if (multisampling && GlRendererInfo.IsSoftware(renderer))
        {
            multisampling = false;
            // A software renderer pays for a multisampled surface on every frame, used or not.
            CloseWindow();
            OpenWindow(multisampling: false);
        }
        Engine? engine = null;
        DesktopSession? session = null;
        IDisposable? signals = null;
        int exitCode = 1;
        try
        {
            engine = new Engine(options with { Audio = new RaylibAudioBackend() });
            signals = QuitSignals.Attach(engine);
            engine.Screenshots.Supported = true;
            engine.Log.Info($"Drawing with {renderer ?? "an unnamed renderer"}{(multisampling ? "" : ", without multisampling")}");
            session = new DesktopSession(engine) { FixedFrameSeconds = fixedFrameSeconds };
            onStarted(engine);
            exitCode = session.RunUntilClosed();
        }
        catch (Exception e)
        {
            if (engine is not null) engine.Log.Error($"The game stopped on an error: {e}");
            else Console.Error.WriteLine($"The game could not start: {e}");
            exitCode = 1;
        }
        finally
        {
            // Each step on its own: a failure while closing must not keep the window open or skip the store.
            signals?.Dispose();
            if (session is not null) CloseStep(() => session.LogFrameTimes(), "log the frame times", ref exitCode);
            if (engine is not null) CloseStep(engine.Dispose, "shut the engine down", ref exitCode);
            if (session is not null) CloseStep(session.Dispose, "release the graphics", ref exitCode);
            CloseWindow();
        }
        return exitCode;
    }

    private static void CloseStep(Action step, string what, ref int exitCode)
    {
        try { step(); }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Could not {what}: {e}");
            exitCode = 1;
        }
    }

    private static void OpenWindow(bool multisampling)
    {
        SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        // Frames are paced by the frame-rate cap rather than vsync, so the measured frame times are the game's own.
        var flags = Rl.ConfigFlags.ResizableWindow;
        if (multisampling) flags |= Rl.ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(WindowWidth, WindowHeight, WindowTitle);
        SetExitKey(Rl.KeyboardKey.Null);
        SetTargetFPS(60);
    }
}
