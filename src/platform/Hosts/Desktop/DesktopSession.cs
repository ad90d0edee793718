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
        while (!WindowShouldClose() && !_engine.QuitRequested)
        {
            ReadInput();
            Step();
            Draw();
            _engine.SceneLoads.FrameShown();
            RecordFrameTime();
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

    private void ReadInput()
    {
        SyncWindow();
        _input.Read(_engine.Input);
    }

    private void Step()
    {
        // The library measures the previous frame; it has nothing to measure before the first one.
        double delta = GetFrameTime();
        long start = Stopwatch.GetTimestamp();
        _engine.RunFrame(FixedFrameSeconds ?? (delta > 0 ? delta : _lastFrameSeconds));
        _engine.FramePhases.Add(FramePhase.EngineStep, start);
        _input.ReadGamepadBetweenPhases(_engine.Input);
    }

    private void Draw()
    {
        _textures.BeginFrame();
        _targets.BeginFrame();
        _scene.BeginFrame();
        var phases = _engine.FramePhases;
        // Views inside the HUD first: the window's frame then shows them.
        long start = Stopwatch.GetTimestamp();
        _scene.DrawTargets(_engine);
        phases.Add(FramePhase.MapView, start);
        start = Stopwatch.GetTimestamp();
        BeginDrawing();
        ClearBackground(SceneRenderer.BackgroundFor(_engine).ToRaylib());
        _scene.Draw(_engine, GetScreenWidth(), GetScreenHeight());
        phases.Add(FramePhase.SceneSubmission, start);
        start = Stopwatch.GetTimestamp();
        DrawUi();
        phases.Add(FramePhase.Hud, start);
        CaptureScreenshots();
        _input.ReadGamepadBetweenPhases(_engine.Input);
        // A software renderer draws the queued triangles here, before it swaps (and waits for the cap, if any).
        start = Stopwatch.GetTimestamp();
        EndDrawing();
        phases.Add(FramePhase.RasterAndSwap, start);
        FramesDrawn++;
    }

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
    private int? _appliedFrameCap;

    /// <summary>Resolution, vsync and the frame cap, each applied once when the game's request changes.</summary>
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
        if (_appliedFrameCap != screen.FrameCap)
        {
            SetTargetFPS(Math.Max(0, screen.FrameCap));
            _appliedFrameCap = screen.FrameCap;
        }
    }
}
