namespace SirenRush.Platform;

/// <summary>What a host gives the engine when it makes one.</summary>
public sealed record EngineOptions
{
    /// <summary>Folder of the preference store, the log and the caches.</summary>
    public required string DataDirectory { get; init; }
    public required SceneRegistry Scenes { get; init; }
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;
    public DeviceSettings? DeviceSettings { get; init; }

    /// <summary>JSON file to read <see cref="DeviceSettings"/> from when they are not given; defaults when missing.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>Opens addresses; null opens them in the system browser. Headless hosts and tests record them instead.</summary>
    public IUrlLauncher? UrlLauncher { get; init; }

    /// <summary>Forces network reachability (tests); null probes the network for real.</summary>
    public bool? NetworkOverride { get; init; }

    /// <summary>Sound output; null is silence.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>Decodes videos; null finds ffmpeg on this machine. Tests give a fake.</summary>
    public IVideoDecoder? VideoDecoder { get; init; }

    /// <summary>Echo log lines to standard error.</summary>
    public bool EchoLog { get; init; }
}
