using System.Text.Json;
using System.Text.Json.Serialization;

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
    /// Reads <paramref name="path"/>. Values absent from the file keep their defaults; a missing or unreadable
    /// file, or one that is not a settings object, gives all defaults and a warning in <paramref name="log"/>.
    /// An empty value or an impossible port is replaced by its default, with a warning. Never throws on IO problems.
    /// </summary>
    public static DeviceSettings Load(string path, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        DeviceSettings? loaded;
        try
        {
            using var stream = File.OpenRead(path);
            loaded = JsonSerializer.Deserialize(stream, DeviceSettingsJson.Default.DeviceSettings);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            log.Warning($"Device settings file {path} not found; using defaults.");
            return new DeviceSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.Warning($"Device settings file {path} is unusable ({e.Message}); using defaults.");
            return new DeviceSettings();
        }
        if (loaded is null)
        {
            log.Warning($"Device settings file {path} holds no settings; using defaults.");
            return new DeviceSettings();
        }
        return loaded.WithDefaultsForBadValues(path, log);
    }

    private DeviceSettings WithDefaultsForBadValues(string path, DebugLog log)
    {
        var defaults = new DeviceSettings();
        string Text(string? value, string fallback, string name)
        {
            if (!string.IsNullOrWhiteSpace(value)) return value;
            log.Warning($"Device settings file {path}: {name} is empty; using the default.");
            return fallback;
        }
        int port = NetworkProbePort;
        if (port is < 1 or > 65535)
        {
            log.Warning($"Device settings file {path}: networkProbePort {port} is not a TCP port; using the default.");
            port = defaults.NetworkProbePort;
        }
        return new DeviceSettings
        {
            PackageId = Text(PackageId, defaults.PackageId, "packageId"),
            StoreAppDetailsAddress = Text(StoreAppDetailsAddress, defaults.StoreAppDetailsAddress, "storeAppDetailsAddress"),
            PublisherPageAddress = Text(PublisherPageAddress, defaults.PublisherPageAddress, "publisherPageAddress"),
            PrivacyPolicyAddress = Text(PrivacyPolicyAddress, defaults.PrivacyPolicyAddress, "privacyPolicyAddress"),
            PausePrivacyPolicyAddress = Text(PausePrivacyPolicyAddress, defaults.PausePrivacyPolicyAddress, "pausePrivacyPolicyAddress"),
            NetworkProbeHost = Text(NetworkProbeHost, defaults.NetworkProbeHost, "networkProbeHost"),
            NetworkProbePort = port,
        };
    }
}

/// <summary>Compiled JSON reader for <see cref="DeviceSettings"/> (no reflection, so trimmed builds work).</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(DeviceSettings))]
internal sealed partial class DeviceSettingsJson : JsonSerializerContext;
