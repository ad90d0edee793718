using SirenRush.Progress;

namespace SirenRush.Ads;

/// <summary>
/// The one object screens ask for ads, by the name of a point in the game's flow. Every request returns
/// at once and the caller goes on with its own steps whatever happens. Ads are only requested on the
/// phone platforms; elsewhere a request does nothing (FreeCash still marks the reward as requested).
/// One lives for the whole process; a copy brought by a later scene removes itself.
/// </summary>
public sealed partial class AdsLoader : Component
{
    public static AdsLoader? instance;

    /// <summary>The rotation over the ad networks; set by the scene that hosts the orchestrator.</summary>
    public IAdPlacements Placements = new LoggedAdPlacements();

    protected override void Awake() => SingleInstance.ClaimOrRemove(ref instance, this);

    protected override void Start()
    {
        if (instance != this) return;
        Engine.Current.Device.ScreenSleepTimeout = DeviceService.NeverSleep;
        FindCrossPromotions();
    }

    public void MainMenu_Ads() => Interstitial(nameof(MainMenu_Ads));
    public void PauseMenuAds() => Interstitial(nameof(PauseMenuAds));
    public void Pause_RestartAds() => Interstitial(nameof(Pause_RestartAds));
    public void Pause_HomeAds() => Interstitial(nameof(Pause_HomeAds));
    public void GameOver_HomeAds() => Interstitial(nameof(GameOver_HomeAds));
    public void GameOver_NextAds() => Interstitial(nameof(GameOver_NextAds));
    public void GameOver_RestartAds() => Interstitial(nameof(GameOver_RestartAds));

    public void ShowNetworkA_Only() => OnPhone(nameof(ShowNetworkA_Only), p => p.ShowInterstitialFromNetworkA());

    /// <summary>Marks a rewarded video as requested through the free-cash path, then asks for one.</summary>
    public void FreeCash() => Guarded(nameof(FreeCash), () =>
    {
        Prefs.SetString(PrefKeys.IsFreeCash, "Yes");
        Prefs.SetInt(PrefKeys.FreeCash, 1);
        if (IsPhone) Placements.ShowRewardedVideo();
    });

    public void ShowBanner_Bottom() => Banner(BannerPosition.Bottom);
    public void ShowBanner_Top() => Banner(BannerPosition.Top);
    public void ShowBanner_TopLeft() => Banner(BannerPosition.TopLeft);
    public void ShowBanner_TopRight() => Banner(BannerPosition.TopRight);
    public void ShowBanner_BottomLeft() => Banner(BannerPosition.BottomLeft);
    public void ShowBanner_BottomRight() => Banner(BannerPosition.BottomRight);
    public void ShowBanner_Center() => Banner(BannerPosition.Center);
    public void ShowBanner() => Banner(null);
    public void HideBanner() => OnPhone(nameof(HideBanner), p => p.HideBanner());

    private static bool IsPhone => Engine.Current.Device.IsPhone;

    private void Interstitial(string placement) => OnPhone(placement, p => p.ShowInterstitial(placement));

    private void Banner(BannerPosition? position) =>
        OnPhone(position is { } at ? $"ShowBanner_{at}" : nameof(ShowBanner), p => p.ShowBanner(position));

    private void OnPhone(string request, Action<IAdPlacements> show)
    {
        if (!IsPhone) return;
        Guarded(request, () => show(Placements));
    }

    /// <summary>An ad failure never reaches the screen that asked: it is logged and the caller goes on.</summary>
    private static void Guarded(string request, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"{request}: {e.Message}"); }
    }
}
