using SirenRush.Ads;

namespace SirenRush.Scenes;

/// <summary>
/// The process-wide objects: the ad orchestrator with its ids and the games service's wrapper, and the data manager. Every scene that can
/// be the first one holds them; copies brought by later scenes remove themselves.
/// </summary>
public static class GameServices
{
    public const string ObjectName = "GameServices";

    public static GameObject AddTo(Scene scene)
    {
        var host = new GameObject(ObjectName);
        host.AddComponent<AdIds>(ids => AdIdSettings.Apply(ids, GameScenes.SettingsPath));
        var leaderBoard = host.AddComponent<SirenRush.Menus.LeaderBoard>();
        host.AddComponent<AdsLoader>(a => a.leaderBoard = leaderBoard);
        host.AddComponent<_DataManager>();
        host.AddComponent<SirenRush.Menus.DisplayAtStart>();
        return host;
    }
}
