using System.Text.Json;

namespace SirenRush.Ads;

/// <summary>
/// The ad networks' ids come from the game's settings file (section "adIds"), never from the code, so a
/// build for another account only changes configuration.
/// </summary>
public static class AdIdSettings
{
    public static void Apply(AdIds ids, string settingsPath)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(settingsPath));
            if (!doc.RootElement.TryGetProperty("adIds", out var section) || section.ValueKind != JsonValueKind.Object) return;
            ids.NetworkAAppId = Text(section, "networkAAppId");
            ids.NetworkABannerId = Text(section, "networkABannerId");
            ids.NetworkAInterstitialId = Text(section, "networkAInterstitialId");
            ids.NetworkARewardedVideoId = Text(section, "networkARewardedVideoId");
            ids.NetworkDAdId = Text(section, "networkDAdId");
            ids.NetworkCAdId = Text(section, "networkCAdId");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Ad ids not read from {settingsPath}: {e.Message}");
        }
    }

    private static string Text(JsonElement section, string name) =>
        section.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
