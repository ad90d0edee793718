using static SirenRush.Ads.AnalyticsTexts;

namespace SirenRush.Ads;

// The analytics events, timed by the orchestrator's own play time and sent through the analytics object.
public sealed partial class AdsLoader
{
    public UAnalytical? Analyticals;

    public void GameQuitLogEvent() => Send(GameQuit(TotalGamePlayTime));
    public void OpenGarageEventLog() => Send(OpenGarage(TotalGamePlayTime));
    public void OpenShopEventLog() => Send(OpenShop(TotalGamePlayTime));

    /// <summary>The mission number is not part of this event's name (the analytics object's own one has it).</summary>
    public void MissionOrLevelStartedEventLog(int MissionNumber) => Send(MissionStarted(TotalGamePlayTime));
    public void MissionResultEventLog(int LevelScore, bool IsMissionSuccessful) => Send(MissionResult(LevelScore, IsMissionSuccessful));
    public void ItemPurchaseEventLog(string ItemName, int ItemPrice) => Send(ItemPurchase(ItemName, ItemPrice));
    public void PauseEventLog() => Send(Pause(TotalGamePlayTime));
    public void BackToMenuFromPauseEventLog() => Send(BackToMenuFromPause(TotalGamePlayTime));
    public void BackToMenuFromMissionResultEventLog() => Send(BackToMenuFromMissionResult(TotalGamePlayTime));
    public void NextFromMissionResultEventLog() => Send(NextFromMissionResult(TotalGamePlayTime));

    private void Send(string message)
    {
        if (EngineObject.IsAlive(Analyticals)) Analyticals.LogEvent(message);
    }
}
