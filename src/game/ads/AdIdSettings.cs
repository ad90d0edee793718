namespace SirenRush.Ads;

/// <summary>
/// The ad networks' ids come from the game's settings file (section "adIds"), never from the code, so a
/// build for another account only changes configuration. The file is read once per run. An absent id is
/// empty (that network stays unset); a bad one is empty too, with one warning, and never stops a scene.
/// </summary>
public static class AdIdSettings
{
    private static readonly string[] Names =
        ["networkAAppId", "networkABannerId", "networkAInterstitialId", "networkARewardedVideoId", "networkDAdId", "networkCAdId", "networkBKey"];

    private static readonly Dictionary<string, Dictionary<string, string>> ReadFiles = new();

    public static void Apply(AdIds ids, string settingsPath)
    {
        var values = Read(settingsPath);
        ids.NetworkAAppId = values["networkAAppId"];
        ids.NetworkABannerId = values["networkABannerId"];
        ids.NetworkAInterstitialId = values["networkAInterstitialId"];
        ids.NetworkARewardedVideoId = values["networkARewardedVideoId"];
        ids.NetworkDAdId = values["networkDAdId"];
        ids.NetworkCAdId = values["networkCAdId"];
        ids.NetworkBKey = values["networkBKey"];
    }

    private static Dictionary<string, string> Read(string settingsPath)
    {
        if (ReadFiles.TryGetValue(settingsPath, out var cached)) return cached;
        var section = SettingsFile.Load(settingsPath, Engine.Current.Log).Section("adIds");
        var values = Names.ToDictionary(name => name, name => section.Text(name, "", emptyAllowed: true));
        ReadFiles[settingsPath] = values;
        return values;
    }
}
