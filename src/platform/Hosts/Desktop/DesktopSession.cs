using System.Diagnostics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// The window loop of one game session: each iteration reads the window into the engine, runs one
/// engine frame, draws the scene and the UI, writes pending screenshots and shows the frame. Owns the
/// drawing resources on the graphics card.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    private const double FallbackFrameSeconds = 1.0 / 60.0;

    private readonly Engine _engine;
    private readonly RaylibInput _input;
    private readonly GpuTextureCache _textures;
    private readonly GpuRenderTargetCache _targets;
    private readonly SceneRenderer _scene;
    private readonly UiFonts _fonts;
    private readonly UiPainter _ui;
    private readonly List<UiDrawCommand> _uiCommands = new();
    private readonly FrameTimeStats _frameTimes = new();
    private readonly Stopwatch _frameClock = new();
    private double _lastCapWaitSeconds;
    private double _lastFrameSeconds = FallbackFrameSeconds;

    public DesktopSession(Engine engine, WindowSurface surface)
    {
        _engine = engine;
        _input = new RaylibInput(GlfwFunctions.Find(engine.Log));
        _textures = new GpuTextureCache(engine.Log);
        _targets = new GpuRenderTargetCache(engine.Log);
        _scene = new SceneRenderer(_textures, _targets, surface, engine.Log);
        _fonts = new UiFonts(engine.Log);
        _ui = new UiPainter(_textures, _targets, _fonts);
    }

    /// <summary>When set, each frame advances the game by this many seconds, not by the time it took.</summary>
    public double? FixedFrameSeconds { get; init; }

    /// <summary>Frames drawn and shown so far: a run that shows none has not run at all.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Runs frames until the window closes or the game quits; returns the game's exit code.</summary>
    public int RunUntilClosed()
    {
        _frameClock.Start();
        ReadInput();
        Step();
        while (true)
        {
            DrawViewsInHud();
            DrawWindow();
            // Every frame the engine ran is shown, the last one too.
            if (WindowShouldClose() || _engine.QuitRequested)
            {
                Show();
                break;
            }
            // A software renderer rasterises the frame on its own threads from the flush on, so with no time to
            // spare the next frame's step runs meanwhile. With time to spare the step waits for the frame to show,
            // so what the player does shows in the very next frame.
            if (StepsWhileRasterising()) { NextStep(); Show(); }
            else { Show(); NextStep(); }
        }
        return _engine.ExitCode;
    }

    /// <summary>The one line a session leaves in the log when it ends.</summary>
    public void LogFrameTimes() => _engine.Log.Info($"Window closed after {_frameTimes.Summary()}");

    public void Dispose()
    {
        _scene.Dispose();
        _targets.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }

    /// <summary>The window's events since the last frame, then the engine's next frame.</summary>
    private void NextStep()
    {
        PollInputEvents();
        ReadInput();
        Step();
    }

    private void ReadInput()
    {
        SyncWindow();
        _input.Read(_engine.Input);
    }

    private void Step()
    {
        long start = Stopwatch.GetTimestamp();
        _engine.RunFrame(FixedFrameSeconds ?? _lastFrameSeconds);
        _engine.FramePhases.Add(FramePhase.EngineStep, start);
        _input.ReadGamepadBetweenPhases(_engine.Input);
    }

    /// <summary>The frame's first drawing: the views inside the HUD (the map) into their pictures, which the window's picture then shows.</summary>
    private void DrawViewsInHud()
    {
        var phases = _engine.FramePhases;
        long start = Stopwatch.GetTimestamp();
        _textures.BeginFrame();
        _targets.BeginFrame();
        _scene.BeginFrame();
        _scene.DrawTargets(_engine);
        phases.Add(FramePhase.MapView, start);
    }

    /// <summary>The window's picture: the scene, then the UI, flushed so a software renderer starts on it at once.</summary>
    private void DrawWindow()
    {
        var phases = _engine.FramePhases;
        long start = Stopwatch.GetTimestamp();
        BeginDrawing();
        ClearBackground(SceneRenderer.BackgroundFor(_engine).ToRaylib());
        _scene.Draw(_engine, GetScreenWidth(), GetScreenHeight());
        // A software renderer starts on the scene now, while the UI is laid over it; without this its first look at
        // the map's picture would make it rasterise the whole scene there and then, and wait for it.
        FlushToRenderer();
        phases.Add(FramePhase.SceneSubmission, start);
        start = Stopwatch.GetTimestamp();
        DrawUi();
        phases.Add(FramePhase.Hud, start);
        CaptureScreenshots();
        _input.ReadGamepadBetweenPhases(_engine.Input);
        start = Stopwatch.GetTimestamp();
        Rl.Rlgl.DrawRenderBatchActive();
        FlushToRenderer();
        phases.Add(FramePhase.Hud, start);
    }

    /// <summary>Hands what is drawn so far to the renderer without waiting for it.</summary>
    private static unsafe void FlushToRenderer()
    {
        if (SystemGl.Flush != null) SystemGl.Flush();
    }

    /// <summary>Shows the drawn frame (a software renderer finishes drawing it first), waits for the frame cap, and counts the frame.</summary>
    private void Show()
    {
        long start = Stopwatch.GetTimestamp();
        SwapScreenBuffer();
        WaitForFrameCap();
        _engine.FramePhases.Add(FramePhase.RasterAndSwap, start);
        FramesDrawn++;
        _engine.SceneLoads.FrameShown();
        RecordFrameTime();
    }

    /// <summary>Holds frames to the cap: each one shows no sooner than a cap's period after the last.</summary>
    private void WaitForFrameCap()
    {
        if (FrameCap <= 0) return;
        // The frame clock runs from the last frame shown; recording the frame time restarts it.
        double left = 1.0 / FrameCap - _frameClock.Elapsed.TotalSeconds;
        _lastCapWaitSeconds = Math.Max(0, left);
        if (left > 0) WaitTime(left);
    }

    /// <summary>Frames a second the game asks for; 0 for no cap.</summary>
    private int FrameCap => Math.Max(0, _engine.Screen.FrameCap);

    /// <summary>Whether the last frame had no time to spare: drawing without a cap, or busy for its whole period.</summary>
    private bool StepsWhileRasterising() => FrameCap <= 0 || _lastCapWaitSeconds <= 0;

    private void DrawUi()
    {
        _uiCommands.Clear();
        _engine.Ui.CollectDrawCommands(_uiCommands);
        _ui.Paint(_uiCommands);
    }

    private void CaptureScreenshots() => ScreenshotWriter.WritePending(_engine.Screenshots, _engine.Log);

    private void RecordFrameTime()
    {
        _lastFrameSeconds = _frameClock.Elapsed.TotalSeconds;
        _frameClock.Restart();
        _frameTimes.Record(_lastFrameSeconds);
        _engine.FramePhases.EndFrame(_lastFrameSeconds);
    }

    /// <summary>F11, or the game setting <see cref="ScreenInfo.FullScreen"/>, switches borderless full screen; then the engine learns the window's size.</summary>
    private void SyncWindow()
    {
        bool fullScreen = IsWindowState(Rl.ConfigFlags.BorderlessWindowMode);
        bool wanted = IsKeyPressed(Rl.KeyboardKey.F11) ? !fullScreen : _engine.Screen.FullScreen;
        // Borderless rather than exclusive full screen: no video mode switch, and alt-tab stays instant.
        if (wanted != fullScreen)
        {
            ToggleBorderlessWindowed();
            fullScreen = IsWindowState(Rl.ConfigFlags.BorderlessWindowMode);
        }
        var screen = _engine.Screen;
        ApplyDisplayRequests(screen, fullScreen);
        screen.Width = GetScreenWidth();
        screen.Height = GetScreenHeight();
        screen.FullScreen = fullScreen;
        screen.HasFocus = IsWindowFocused();
    }

    private (int Width, int Height) _appliedSize;
    private bool? _appliedVSync;

    /// <summary>Resolution and vsync, each applied once when the game's request changes (the frame cap is read every frame).</summary>
    private void ApplyDisplayRequests(ScreenInfo screen, bool fullScreen)
    {
        var size = (screen.RequestedWidth, screen.RequestedHeight);
        if (!fullScreen && size.RequestedWidth > 0 && size.RequestedHeight > 0 && size != _appliedSize)
        {
            SetWindowSize(size.RequestedWidth, size.RequestedHeight);
            _appliedSize = size;
        }
        if (_appliedVSync != screen.VSync)
        {
            if (screen.VSync) SetWindowState(Rl.ConfigFlags.VSyncHint); else ClearWindowState(Rl.ConfigFlags.VSyncHint);
            _appliedVSync = screen.VSync;
        }
    }
}
