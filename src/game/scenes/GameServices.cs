using SirenRush.Ads;

namespace SirenRush.Scenes;

/// <summary>
/// The process-wide objects: the ad orchestrator with its ids, network clients, reward granting and analytics,
/// and the data manager. Every scene that can be the first one holds them; copies brought by later scenes
/// remove themselves.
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
        host.AddComponent<AdsLoader>(ads =>
        {
            ads.Analyticals = analytics;
            ads.RemoteSettings = RemoteSettingsFor(GameScenes.SettingsPath);
        });
        host.AddComponent<_DataManager>();
        return host;
    }

    /// <summary>"AdsAmount" and the other remote values: the data folder's file, or the address the settings give.</summary>
    private static RemoteSettingsService RemoteSettingsFor(string settingsPath)
    {
        var engine = Engine.Current;
        string address = SettingsFile.Load(settingsPath, engine.Log).Text("remoteSettingsAddress", "", emptyAllowed: true);
        return new RemoteSettingsService(engine.DataDirectory, engine.Log, address);
    }
}
