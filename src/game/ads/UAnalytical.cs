using static SirenRush.Ads.AnalyticsTexts;

namespace SirenRush.Ads;

/// <summary>
/// Sends the game's analytics events: the service's game-start event when it is created, the quit event when
/// the game ends, and custom events named by a whole text. It keeps its own play time, which stands still
/// while game time does.
/// </summary>
public sealed class UAnalytical : Component
{
    /// <summary>The first one wins; a copy brought by a later scene removes its object and sends nothing.</summary>
    public static UAnalytical? instance;

    public float TotalGamePlayTime;

    /// <summary>The service the events go to; set by the scene, else the data folder's event file.</summary>
    public AnalyticsService? Service;

    protected override void Awake()
    {
        if (!SingleInstance.ClaimOrRemove(ref instance, this, keepAcrossLoads: false)) return;
        Service ??= AnalyticsService.ForCurrentEngine();
        Service.GameStart();
    }

    // The surviving object goes only when the game ends, however it ends (quit button, window closed, signal).
    protected override void OnDestroy()
    {
        if (instance == this) GameQuitLogEvent();
    }

    protected override void Update() => TotalGamePlayTime += Time.DeltaTime;

    public void LogEvent(string Message) => Service?.CustomEvent(Message);

    public void GameQuitLogEvent() => LogEvent(GameQuit(TotalGamePlayTime));
    public void OpenGarageEventLog() => LogEvent(OpenGarage(TotalGamePlayTime));
    public void OpenShopEventLog() => LogEvent(OpenShop(TotalGamePlayTime));
    public void MissionOrLevelStartedEventLog(int MissionNumber) => LogEvent(MissionStarted(MissionNumber, TotalGamePlayTime));
    public void MissionResultEventLog(int LevelScore, bool IsMissionSuccessful) => LogEvent(MissionResult(LevelScore, IsMissionSuccessful));
    public void ItemPurchaseEventLog(string ItemName, int ItemPrice) => LogEvent(ItemPurchase(ItemName, ItemPrice));
    public void PauseEventLog() => LogEvent(Pause(TotalGamePlayTime));
    public void BackToMenuFromPauseEventLog() => LogEvent(BackToMenuFromPause(TotalGamePlayTime));
    public void BackToMenuFromMissionResultEventLog() => LogEvent(BackToMenuFromMissionResult(TotalGamePlayTime));
    public void NextFromMissionResultEventLog() => LogEvent(NextFromMissionResult(TotalGamePlayTime));
}
