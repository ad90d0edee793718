namespace SirenRush.CrossPromo;

/// <summary>
/// Where the promotions fetch their descriptors: section "crossPromo" of the game's settings file. An address
/// left out or empty (the default) keeps that promotion hidden and offline, without a warning. "server" (or
/// the --promo-server option, which wins) names a base address that gives every unset promotion its
/// standard descriptor file there, for a demonstration against a local server.
/// </summary>
public sealed record PromoSettings
{
    public const string Section = "crossPromo";

    /// <summary>Descriptor file names under a promotion server's base address.</summary>
    public const string SelfFile = "selfcrosspromo.json", NativeAdsFile = "nativeads.json", FullscreenFile = "fullscreencrosspromo.json",
        VideoFile = "videocrosspromo.json", MoreAppsFile = "moreapps.json";

    private static readonly Dictionary<string, PromoSettings> ReadFiles = new();

    /// <summary>Set from the command line before the game starts.</summary>
    public static string? ServerOverride { get; set; }

    /// <summary>When set, every promotion stays offline whatever the settings say.</summary>
    public static bool Offline { get; set; }

    public string SelfCrossPromoUrl { get; init; } = "";
    public string NativeAdsUrl { get; init; } = "";
    public string FullscreenCrossPromoUrl { get; init; } = "";
    public string VideoCrossPromoUrl { get; init; } = "";
    public string MoreAppsUrl { get; init; } = "";

    /// <summary>The settings of <paramref name="settingsPath"/>, read once per run.</summary>
    public static PromoSettings Read(string settingsPath)
    {
        if (Offline) return new PromoSettings();
        string key = settingsPath + "|" + ServerOverride;
        if (ReadFiles.TryGetValue(key, out var known)) return known;
        var section = File.Exists(settingsPath) ? SettingsFile.Load(settingsPath, Engine.Current.Log).Section(Section) : null;
        string server = ServerOverride ?? section?.Text("server", "", emptyAllowed: true) ?? "";
        if (server.Length > 0 && !server.EndsWith('/')) server += "/";
        string Address(string name, string file)
        {
            string set = section?.Text(name, "", emptyAllowed: true) ?? "";
            return set.Length > 0 || server.Length == 0 ? set : server + file;
        }
        var settings = new PromoSettings
        {
            SelfCrossPromoUrl = Address("selfCrossPromoUrl", SelfFile),
            NativeAdsUrl = Address("nativeAdsUrl", NativeAdsFile),
            FullscreenCrossPromoUrl = Address("fullscreenCrossPromoUrl", FullscreenFile),
            VideoCrossPromoUrl = Address("videoCrossPromoUrl", VideoFile),
            MoreAppsUrl = Address("moreAppsUrl", MoreAppsFile),
        };
        ReadFiles[key] = settings;
        return settings;
    }
}
