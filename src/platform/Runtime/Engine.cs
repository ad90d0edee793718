namespace SirenRush.Platform;

/// <summary>
/// One running game: clock, scenes, components, scheduling, store, log, input, UI, audio and device.
/// A host makes one, calls <see cref="RunFrame"/> in a loop and disposes it on quit (which flushes the
/// store). Game code reaches it through <see cref="Current"/> and the static helpers (Time, Prefs, Log,
/// Input, GameObject.Find ...). Main thread only.
/// </summary>
public sealed partial class Engine : IDisposable
{
    public const string PreferenceFileName = "prefs.json";
    public const string LogFileName = "SirenRush.log";

    private static Engine? _current;

    public Engine(EngineOptions options)
    {
        _current = this;
        Options = options;
        DataDirectory = Path.GetFullPath(options.DataDirectory);
        Directory.CreateDirectory(DataDirectory);

        Clock = new GameClock();
        Log = new DebugLog(() => Clock.RealTime) { EchoToConsole = options.EchoLog };
        Log.AttachFile(Path.Combine(DataDirectory, LogFileName));
        Prefs = new PreferenceStore(Path.Combine(DataDirectory, PreferenceFileName), Log);
        Scheduler = new Scheduler(Clock, Log);
        Lifecycle = new Lifecycle(this);
        SceneLoads = new SceneLoadTimes(Log);
        Scenes = new SceneManager(this, options.Scenes);
        Input = new InputState();
        Screen = new ScreenInfo();
        Quality = new QualitySettings();
        Device = CreateDevice(options);
        Input.EmulateTouchWithMouse = Device.IsPhone;
        Ui = new UiSystem(this);
        Audio = new AudioSystem(options.Audio ?? new SilentAudioBackend(), Log);
        Video = options.VideoDecoder ?? FfmpegVideoDecoder.Find();
    }

    /// <summary>The engine that game code talks to.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running");
    public static bool IsRunning => _current is not null;

    public EngineOptions Options { get; }
    public string DataDirectory { get; }
    public GameClock Clock { get; }
    public DebugLog Log { get; }
    public PreferenceStore Prefs { get; }
    public Scheduler Scheduler { get; }
    internal Lifecycle Lifecycle { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public QualitySettings Quality { get; }
    public DeviceService Device { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public IVideoDecoder Video { get; }
    public ScreenshotQueue Screenshots { get; } = new();

    /// <summary>Where the window's frames spend their time, while a benchmark records it.</summary>
    public FramePhaseTimes FramePhases { get; } = new();

    /// <summary>How long each scene switch took until its first frame was shown.</summary>
    public SceneLoadTimes SceneLoads { get; }

    /// <summary>Systems stepped at every fixed step before FixedUpdate (the physics world).</summary>
    public List<IFixedStepSystem> FixedStepSystems { get; } = new();

    /// <summary>Raised at the start of each frame, before input edges are taken and the UI reads the pointers: the script runner's turn.</summary>
    public event Action? FrameStarting;

    /// <summary>
    /// Raised each frame right after <see cref="FrameStarting"/>, with the host's device state and the script's keys
    /// written and before the input edges are taken: an input recording reads the frame's input here and a replay
    /// writes it.
    /// </summary>
    public event Action? InputReading;

    /// <summary>Raised once as the engine shuts down, before the scene is destroyed: the last moment the game's state can be read.</summary>
    public event Action? Stopping;

    /// <summary>When set, the game quits with exit code 0 once this many frames have run (--frames).</summary>
    public long? FrameLimit { get; set; }

    // Also set from the signal handler's thread (Ctrl+C, termination).
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;
    public int ExitCode { get; private set; }

    /// <summary>Asks the host to end the loop after this frame; the first request's exit code stands.</summary>
    public void RequestQuit(int exitCode = 0)
    {
        if (_quitRequested) return;
        ExitCode = exitCode;
        _quitRequested = true;
    }

    public void Dispose()
    {
        try { Stopping?.Invoke(); }
        catch (Exception e) { Log.Error($"Shut-down handler failed: {e}"); }
        Stopping = null;
        Lifecycle.DestroyAll(Scenes);
        Prefs.Dispose();
        Audio.Dispose();
        Device.Network.Dispose();
        Log.Dispose();
        if (_current == this) _current = null;
    }

    private DeviceService CreateDevice(EngineOptions options)
    {
        var settings = options.DeviceSettings
            ?? (options.SettingsPath is { } path ? DeviceSettings.Load(path, Log) : new DeviceSettings());
        var network = NetworkReachability.FromSettings(settings, Log);
        network.Override = options.NetworkOverride;
        var device = new DeviceService(settings, options.Platform, options.UrlLauncher ?? new ProcessUrlLauncher(Log), network, Log);
        device.QuitRequested += () => RequestQuit();
        return device;
    }
}
