using System.Text.Json;

namespace SirenRush.Ads;

/// <summary>
/// The ad networks' ids come from the game's settings file (section "adIds"), never from the code, so a
/// build for another account only changes configuration. The file is read once per run.
/// </summary>
public static class AdIdSettings
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly Dictionary<string, Dictionary<string, string>> ReadFiles = new();

    public static void Apply(AdIds ids, string settingsPath)
    {
        var values = Read(settingsPath);
        ids.NetworkAAppId = values.GetValueOrDefault("networkAAppId", "");
        ids.NetworkABannerId = values.GetValueOrDefault("networkABannerId", "");
        ids.NetworkAInterstitialId = values.GetValueOrDefault("networkAInterstitialId", "");
        ids.NetworkARewardedVideoId = values.GetValueOrDefault("networkARewardedVideoId", "");
        ids.NetworkDAdId = values.GetValueOrDefault("networkDAdId", "");
        ids.NetworkCAdId = values.GetValueOrDefault("networkCAdId", "");
    }

    private static Dictionary<string, string> Read(string settingsPath)
    {
        if (ReadFiles.TryGetValue(settingsPath, out var cached)) return cached;
        var values = new Dictionary<string, string>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(settingsPath), Lenient);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("adIds", out var section)
                && section.ValueKind == JsonValueKind.Object)
                foreach (var entry in section.EnumerateObject())
                    if (entry.Value.ValueKind == JsonValueKind.String) values[entry.Name] = entry.Value.GetString() ?? "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Ad ids not read from {settingsPath}: {e.Message}");
        }
        ReadFiles[settingsPath] = values;
        return values;
    }
}
