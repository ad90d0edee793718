namespace SirenRush.Platform;

/// <summary>
/// What the game asks of the device it runs on: which platform it behaves as, opening web pages, the network
/// state, screen sleep, toasts and quitting. Made once by the host at start-up; main thread only.
/// </summary>
public sealed class DeviceService
{
    /// <summary><see cref="ScreenSleepTimeout"/> value: keep the screen on while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary><see cref="ScreenSleepTimeout"/> value: use the device's own setting (the default).</summary>
    public const int SystemSetting = -2;

    private readonly IUrlLauncher _launcher;
    private readonly DebugLog _log;
    private int _screenSleepTimeout = SystemSetting;

    public DeviceService(DeviceSettings settings, RuntimePlatform platform, IUrlLauncher launcher,
        NetworkReachability network, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(launcher);
        ArgumentNullException.ThrowIfNull(network);
        ArgumentNullException.ThrowIfNull(log);
        Settings = settings;
        Platform = platform;
        _launcher = launcher;
        Network = network;
        _log = log;
    }

    /// <summary>Raised by <see cref="Quit"/>; the host ends the frame loop.</summary>
    public event Action? QuitRequested;

    /// <summary>Raised by <see cref="ShowToast"/> with the text; the UI shows it briefly.</summary>
    public event Action<string>? ToastRequested;

    /// <summary>The platform the game behaves as (chosen on the command line).</summary>
    public RuntimePlatform Platform { get; }

    /// <summary>True on Android and iOS: touch controls and the phone layout.</summary>
    public bool IsPhone => Platform is RuntimePlatform.Android or RuntimePlatform.IOS;

    /// <summary>This game's package id in the app stores.</summary>
    public string PackageId => Settings.PackageId;

    public DeviceSettings Settings { get; }

    public NetworkReachability Network { get; }

    /// <summary>
    /// Seconds of inactivity before the screen may sleep, or <see cref="NeverSleep"/> / <see cref="SystemSetting"/>.
    /// Only stored on the desktop. Values below <see cref="SystemSetting"/> throw <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public int ScreenSleepTimeout
    {
        get => _screenSleepTimeout;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, SystemSetting);
            if (value == _screenSleepTimeout) return;
            _screenSleepTimeout = value;
            _log.Info("Screen sleep timeout: " + value switch
            {
                NeverSleep => "never sleep",
                SystemSetting => "system setting",
                _ => $"{value} s",
            });
        }
    }

    /// <summary>
    /// Opens <paramref name="address"/> in the system browser when it is an absolute http or https address with a
    /// host and no whitespace or control characters. Returns false (and logs a warning) for anything else.
    /// </summary>
    public bool OpenAddress(string address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            _log.Warning($"Refused to open address: {WebAddress.ForLog(address)}");
            return false;
        }
        _log.Info($"Opening address {uri.AbsoluteUri}");
        try
        {
            _launcher.Launch(uri);
        }
        catch (Exception e)
        {
            _log.Error($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
        return true;
    }

    /// <summary>The store page of the app <paramref name="packageId"/>: the app-details address with the id URL-escaped.</summary>
    public string StoreAppPageAddress(string packageId)
    {
        ArgumentNullException.ThrowIfNull(packageId);
        return Settings.StoreAppDetailsAddress + Uri.EscapeDataString(packageId);
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit()
    {
        _log.Info("Quit requested");
        QuitRequested?.Invoke();
    }

    /// <summary>Shows a short message over the game (logged too); null shows nothing but an empty toast.</summary>
    public void ShowToast(string text)
    {
        text ??= "";
        _log.Info($"Toast: {text}");
        ToastRequested?.Invoke(text);
    }
}
