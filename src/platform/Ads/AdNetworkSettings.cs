namespace SirenRush.Platform;

/// <summary>
/// How one simulated ad network behaves, from its own file in the data folder ("adnetwork-" + name + ".json"):
/// whether its ads fill, how long a load takes, whether shows fail and how long an ad runs. An absent file gives
/// a network that always fills; a bad value falls back to its default with a warning.
/// </summary>
public sealed record AdNetworkSettings
{
    public bool Fill { get; init; } = true;
    public int LoadMilliseconds { get; init; } = 500;
    public bool ShowFails { get; init; }

    /// <summary>Seconds an ad runs before it counts as watched to the end.</summary>
    public int AdSeconds { get; init; } = 5;

    public static string FileName(string network) => $"adnetwork-{network}.json";

    public static AdNetworkSettings Load(string dataDirectory, string network, DebugLog log)
    {
        string path = Path.Combine(dataDirectory, FileName(network));
        var defaults = new AdNetworkSettings();
        if (!File.Exists(path)) return defaults;
        var file = SettingsFile.Load(path, log);
        return new AdNetworkSettings
        {
            Fill = file.Int("fill", 1, 0, 1) == 1,
            LoadMilliseconds = file.Int("loadMilliseconds", defaults.LoadMilliseconds, 0, 600_000),
            ShowFails = file.Int("showFails", 0, 0, 1) == 1,
            AdSeconds = file.Int("adSeconds", defaults.AdSeconds, 1, 120),
        };
    }
}
