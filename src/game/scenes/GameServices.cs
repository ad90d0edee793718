using SirenRush.Ads;

namespace SirenRush.Scenes;

/// <summary>
/// The process-wide objects: the ad orchestrator with its ids, network clients, reward granting and analytics,
/// the games service's wrapper, and the data manager. Every scene that can be the first one holds them; copies
/// brought by later scenes remove themselves.
/// </summary>
public static class GameServices
{
    public const string ObjectName = "GameServices";

    public static GameObject AddTo(Scene scene)
    {
        var host = new GameObject(ObjectName);
        host.AddComponent<AdIds>(ids => AdIdSettings.Apply(ids, GameScenes.SettingsPath));
        host.AddComponent<OnRewardedComplete>();
        host.AddComponent<AdNetworkAClient>();
        host.AddComponent<AdNetworkBClient>();
        host.AddComponent<FilesAdsManager>();
        host.AddComponent<AdNetworkDClient>();
        var analytics = host.AddComponent<UAnalytical>();
        var leaderBoard = host.AddComponent<SirenRush.Menus.LeaderBoard>();
        host.AddComponent<AdsLoader>(ads =>
        {
            ads.Analyticals = analytics;
            ads.leaderBoard = leaderBoard;
            ads.RemoteSettingsAddress = RemoteSettingsAddress(GameScenes.SettingsPath);
        });
        host.AddComponent<_DataManager>();
        host.AddComponent<SirenRush.Menus.DisplayAtStart>();
        return host;
    }

    /// <summary>Where "AdsAmount" is served from, if not the data folder's file.</summary>
    private static string RemoteSettingsAddress(string settingsPath) =>
        SettingsFile.Load(settingsPath, Engine.Current.Log).Text("remoteSettingsAddress", "", emptyAllowed: true);
}
