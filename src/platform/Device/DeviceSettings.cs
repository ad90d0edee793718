namespace SirenRush.Platform;

/// <summary>
/// Device-level configuration read from a JSON settings file: the game's store identity, the addresses it may
/// open, and where the network check connects to. Every value has a placeholder default, so a missing or broken
/// file still gives a working game. Property names in the file are camelCase ("packageId").
/// </summary>
public sealed class DeviceSettings
{
    /// <summary>The game's package identifier in the app stores.</summary>
    public string PackageId { get; init; } = "com.sirenrush.game";

    /// <summary>The store's app-details address; a package id is appended to it to make an app's page.</summary>
    public string StoreAppDetailsAddress { get; init; } = "https://example.com/store/apps/details?id=";

    /// <summary>The publisher's page (the "more games" button).</summary>
    public string PublisherPageAddress { get; init; } = "https://example.com/sirenrush/publisher";

    /// <summary>The privacy policy opened from the main menu.</summary>
    public string PrivacyPolicyAddress { get; init; } = "https://example.com/sirenrush/privacy";

    /// <summary>The privacy policy opened from the pause menu.</summary>
    public string PausePrivacyPolicyAddress { get; init; } = "https://example.com/sirenrush/privacy?from=pause";

    /// <summary>Host name or IP address the network check opens a TCP connection to.</summary>
    public string NetworkProbeHost { get; init; } = "example.com";

    /// <summary>TCP port of the network check, 1–65535.</summary>
    public int NetworkProbePort { get; init; } = 443;

    /// <summary>
    /// Reads <paramref name="path"/>. Values absent from the file keep their defaults without a word; a missing or
    /// unreadable file, or one that is not a settings object, gives all defaults and a warning in <paramref name="log"/>.
    /// A bad value (empty, not text, an impossible port) is replaced by its default, with a warning. Never throws on
    /// IO problems.
    /// </summary>
    public static DeviceSettings Load(string path, DebugLog log) => From(SettingsFile.Load(path, log));

    private static DeviceSettings From(SettingsFile file)
    {
        var defaults = new DeviceSettings();
        return new DeviceSettings
        {
            PackageId = file.Text("packageId", defaults.PackageId),
            StoreAppDetailsAddress = file.Text("storeAppDetailsAddress", defaults.StoreAppDetailsAddress),
            PublisherPageAddress = file.Text("publisherPageAddress", defaults.PublisherPageAddress),
            PrivacyPolicyAddress = file.Text("privacyPolicyAddress", defaults.PrivacyPolicyAddress),
            PausePrivacyPolicyAddress = file.Text("pausePrivacyPolicyAddress", defaults.PausePrivacyPolicyAddress),
            NetworkProbeHost = file.Text("networkProbeHost", defaults.NetworkProbeHost),
            NetworkProbePort = file.Int("networkProbePort", defaults.NetworkProbePort, 1, 65535),
        };
    }
}
