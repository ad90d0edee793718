using SirenRush.Progress;

namespace SirenRush.Ads;

/// <summary>
/// The one object screens ask for ads, by the name of a point in the game's flow. Every request returns
/// at once and the caller goes on with its own steps whatever happens. Ads are only requested on the
/// phone platforms; elsewhere a request does nothing (FreeCash still marks the reward as requested, and
/// tells the player videos play on the phone). One lives for the whole process; a copy brought by a later
/// scene removes itself.
/// </summary>
public sealed partial class AdsLoader : Component
{
    /// <summary>The notice a desktop player gets from a watch-a-video button instead of a dead button.</summary>
    public const string DesktopVideoNotice = "Videos play on the phone version only";

    public static AdsLoader? instance;

    protected override void Awake() => SingleInstance.ClaimOrRemove(ref instance, this);

    protected override void Start()
    {
        if (instance != this) return;
        var engine = Engine.Current;
        engine.Device.ScreenSleepTimeout = DeviceService.NeverSleep;
        RemoteSettings ??= new RemoteSettingsService(engine.DataDirectory, engine.Log, RemoteSettingsAddress);
        FindCrossPromotions();
    }

    protected override void Update() => TotalGamePlayTime += Time.DeltaTime;

    protected override void OnDestroy()
    {
        if (instance == this) RemoteSettings?.Dispose();
    }

    public void MainMenu_Ads() => Interstitial(nameof(MainMenu_Ads));
    public void PauseMenuAds() => Interstitial(nameof(PauseMenuAds));
    public void Pause_RestartAds() => Interstitial(nameof(Pause_RestartAds));
    public void Pause_HomeAds() => Interstitial(nameof(Pause_HomeAds));
    public void GameOver_HomeAds() => Interstitial(nameof(GameOver_HomeAds));
    public void GameOver_NextAds() => Interstitial(nameof(GameOver_NextAds));
    public void GameOver_RestartAds() => Interstitial(nameof(GameOver_RestartAds));

    /// <summary>Marks a rewarded video as requested through the free-cash path, then asks for one.</summary>
    public void FreeCash() => FreeCash(null);

    /// <summary>
    /// As <see cref="FreeCash()"/>; <paramref name="videoOver"/> then hears once whether the video was watched to
    /// the end (false at once when none could be shown), for a screen that holds the game while the video runs.
    /// </summary>
    public void FreeCash(Action<bool>? videoOver)
    {
        RewardedVideoOver(false);   // a listener still waiting hears its video will not come
        _videoOver = videoOver;
        bool shown = false;
        Guarded(nameof(FreeCash), () =>
        {
            Prefs.SetString(PrefKeys.IsFreeCash, "Yes");
            Prefs.SetInt(PrefKeys.FreeCash, 1);
            if (IsPhone) shown = TryRewardedAdOnly();
            else Engine.Current.Device.ShowToast(DesktopVideoNotice);
        });
        if (!shown) RewardedVideoOver(false);
    }

    // The games service's screens and reports, passed on to the wrapper as they come.
    public Menus.LeaderBoard? leaderBoard;

    public void ShowLeaderboardUI() => leaderBoard?.OnShowLeaderBoardUI();
    public void ShowAchievementsUI() => leaderBoard?.OnShowAchievementsUI();
    public void PostScoreToLeaderboard(string LeaderboardID, int Score) => leaderBoard?.OnAddScoreToLeaderBorad(LeaderboardID, Score);
    public void PostAchievementIncrement(string AchievementID, int IncrementValue) => leaderBoard?.AchivementIncrement(AchievementID, IncrementValue);
    public void PostAchievementProgress(string AchievementID, float ProgressValue) => leaderBoard?.AchivementProgress(AchievementID, ProgressValue);

    private static bool IsPhone => Engine.Current.Device.IsPhone;

    private void Interstitial(string placement) => Guarded(placement, FilteredInterstitialAds);

    /// <summary>An ad failure never reaches the screen that asked: it is logged and the caller goes on.</summary>
    private static void Guarded(string request, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"{request}: {e.Message}"); }
    }
}
