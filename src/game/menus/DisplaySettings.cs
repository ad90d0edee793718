using SirenRush.Progress;

namespace SirenRush.Menus;

/// <summary>
/// The desktop's display settings: windowed or full screen, the window's resolution, vertical sync, a frame cap,
/// and whether a level pauses when the window loses focus. Each choice applies and is stored at once; the stored
/// ones apply when the game starts. Labels show what is in force.
/// </summary>
public sealed class DisplaySettings : Component
{
    public static readonly (int Width, int Height)[] Resolutions = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];
    /// <summary>Frame caps offered; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    public Text? windowText, resolutionText, vsyncText, frameCapText, focusPauseText;

    protected override void Start() => ShowAll();

    /// <summary>Puts the stored display settings in force.</summary>
    public static void ApplyStored()
    {
        var screen = Engine.Current.Screen;
        screen.FullScreen = Prefs.GetInt(PrefKeys.FullScreen, 0) == 1;
        var (w, h) = StoredResolution();
        (screen.RequestedWidth, screen.RequestedHeight) = (w, h);
        screen.VSync = Prefs.GetInt(PrefKeys.VSync, 0) == 1;
        int cap = Prefs.GetInt(PrefKeys.FrameCap, ScreenInfo.DefaultFrameCap);
        screen.FrameCap = FrameCaps.Contains(cap) ? cap : ScreenInfo.DefaultFrameCap;
    }

    public static bool PauseOnFocusLoss => Prefs.GetInt(PrefKeys.PauseOnFocusLoss, 1) == 1;

    public void ToggleFullScreen() => Toggle(PrefKeys.FullScreen, 0);
    public void ToggleVSync() => Toggle(PrefKeys.VSync, 0);
    public void ToggleFocusPause() => Toggle(PrefKeys.PauseOnFocusLoss, 1);

    public void NextResolution()
    {
        int at = Array.IndexOf(Resolutions, StoredResolution());
        var (w, h) = Resolutions[(at + 1) % Resolutions.Length];
        Prefs.SetInt(PrefKeys.ResolutionWidth, w);
        Prefs.SetInt(PrefKeys.ResolutionHeight, h);
        ApplyAndShow();
    }

    public void NextFrameCap()
    {
        int at = Array.IndexOf(FrameCaps, Engine.Current.Screen.FrameCap);
        Prefs.SetInt(PrefKeys.FrameCap, FrameCaps[(at + 1) % FrameCaps.Length]);
        ApplyAndShow();
    }

    private void Toggle(string key, int defaultValue)
    {
        Prefs.SetInt(key, Prefs.GetInt(key, defaultValue) == 1 ? 0 : 1);
        ApplyAndShow();
    }

    private void ApplyAndShow()
    {
        ApplyStored();
        ShowAll();
    }

    private void ShowAll()
    {
        var screen = Engine.Current.Screen;
        var (w, h) = StoredResolution();
        windowText.SetContent(Prefs.GetInt(PrefKeys.FullScreen, 0) == 1 ? "FULL SCREEN" : "WINDOWED");
        resolutionText.SetContent($"{w} x {h}");
        vsyncText.SetContent(screen.VSync ? "ON" : "OFF");
        frameCapText.SetContent(screen.FrameCap == 0 ? "NO CAP" : screen.FrameCap + " FPS");
        focusPauseText.SetContent(PauseOnFocusLoss ? "ON" : "OFF");
    }

    /// <summary>The stored resolution when it is one of those offered, else the first.</summary>
    private static (int Width, int Height) StoredResolution()
    {
        var stored = (Prefs.GetInt(PrefKeys.ResolutionWidth, Resolutions[0].Width), Prefs.GetInt(PrefKeys.ResolutionHeight, Resolutions[0].Height));
        return Resolutions.Contains(stored) ? stored : Resolutions[0];
    }
}

/// <summary>Puts the stored display settings in force when the game starts (it sits with the process-wide objects).</summary>
public sealed class DisplayAtStart : Component
{
    protected override void Start()
    {
        // A copy brought by a later scene goes with its orchestrator; the player's F11 choice then stands.
        if (IsAlive(Ads.AdsLoader.instance) && Ads.AdsLoader.instance.GameObject == GameObject) DisplaySettings.ApplyStored();
    }
}
