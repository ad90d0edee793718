/*
 * Connects one ad network to the game, from set-up through shows to the payment of rewards. Awake
 * claims the shared instance, and Start, on a phone with an application id, reads the unit ids,
 * subscribes to the SDK's events and requests the first ads. Both show methods go through Show,
 * which answers at once whether an ad was shown, while the outcome arrives later through the
 * handlers added in Subscribe. Without an Sdk, shows return false and banner calls do nothing.
 */
namespace SirenRush.Ads;

/// <summary>
/// Network A: banner, interstitial and rewarded video. It keeps one of each loaded, requesting the next at once
/// after a show, and pays a rewarded video when the network reports its reward.
/// </summary>
public sealed class AdNetworkAClient : Component, IAdNetworkClient, IBannerClient
{
    public const string NetworkName = "NetworkA";

    public static AdNetworkAClient? instance;

    public SimulatedAdSdk? Sdk;

    private string _interstitialId = "", _rewardedId = "";

    protected override void Awake() => SingleInstance.ClaimOrRemove(ref instance, this, keepAcrossLoads: false);

    protected override void Start()
    {
        // A copy that lost the claim in Awake stops here, so it never adds a second set of
        // handlers or units.
        if (instance != this || !AdClientSupport.NetworksRun) return;
        var ids = AdClientSupport.Ids;
        if (ids is null || ids.NetworkAAppId == "")
        {
            Log.Warning("AdNetworkAClient: no application id is set, so network A stays off");
            return;
        }
        _interstitialId = ids.NetworkAInterstitialId;
        _rewardedId = ids.NetworkARewardedVideoId;
        Sdk ??= SimulatedAdSdk.Create(NetworkName);
        // Handlers go on before the first Load, so no load result can be raised while nobody
        // listens.
        Subscribe(Sdk);
        Sdk.AddUnit(_interstitialId, AdKind.Interstitial);
        Sdk.AddUnit(_rewardedId, AdKind.Rewarded);
        Sdk.CreateBanner(BannerPosition.Bottom);
        // The banner is created ahead of time but kept hidden until a ShowBanner call asks for it.
        Sdk.HideBanner();
        Sdk.Load(_rewardedId);
        Sdk.Load(_interstitialId);
    }

    public bool _ShowInterstitial() => Show(_interstitialId);
    public bool _ShowRewardBasedVideo() => Show(_rewardedId);

    bool IAdNetworkClient.ShowInterstitial() => _ShowInterstitial();
    bool IAdNetworkClient.ShowRewarded() => _ShowRewardBasedVideo();

    public void ShowBanner_Top() => ShowBanner(BannerPosition.Top);
    public void ShowBanner_TopLeft() => ShowBanner(BannerPosition.TopLeft);
    public void ShowBanner_TopRight() => ShowBanner(BannerPosition.TopRight);
    public void ShowBanner_Bottom() => ShowBanner(BannerPosition.Bottom);
    public void ShowBanner_BottomLeft() => ShowBanner(BannerPosition.BottomLeft);
    public void ShowBanner_BottomRight() => ShowBanner(BannerPosition.BottomRight);
    public void ShowBanner_Center() => ShowBanner(BannerPosition.Center);

    public void ShowBanner(BannerPosition? position) => Sdk?.ShowBanner(position);
    public void ShowBanner() => Sdk?.ShowBanner();
    public void HideBanner() => Sdk?.HideBanner();
    public void DestroyBanner() => Sdk?.DestroyBanner();

    /// <summary>
    /// Returns true only if the network accepted the show. A unit that isn't ready is requested and
    /// the call returns false without waiting, so the caller can try elsewhere; a later call may
    /// find it loaded.
    /// </summary>
    private bool Show(string unitId) => AdClientSupport.Guarded(nameof(AdNetworkAClient), () =>
    {
        if (Sdk is null) return false;
        if (!Sdk.IsReady(unitId))
        {
            Sdk.Load(unitId);
            return false;
        }
        bool shown = Sdk.Show(unitId);
        Sdk.Load(unitId);
        return shown;
    });

    /// <summary>
    /// Payment hangs on Rewarded alone. ShowFinished pays nothing: it tells the loader whether the
    /// rewarded video ran to its end, so paying there as well would pay twice.
    /// </summary>
    private void Subscribe(SimulatedAdSdk sdk)
    {
        sdk.Loaded += unit => Log.Info($"AdNetworkAClient: {Kind(unit)} loaded");
        sdk.LoadFailed += (unit, error) => Log.Info($"AdNetworkAClient: {Kind(unit)} failed to load: {error}");
        sdk.Opened += unit => Log.Info($"AdNetworkAClient: {Kind(unit)} opened");
        sdk.Closed += unit => Log.Info($"AdNetworkAClient: {Kind(unit)} closed");
        sdk.Rewarded += (_, reward) =>
        {
            Log.Info($"HandleRewardBasedVideoRewarded event received for {reward.Amount} {reward.Type}");
            OnRewardedComplete.Pay();
        };
        sdk.ShowFinished += (unit, result) =>
        {
            if (unit == _rewardedId && IsAlive(AdsLoader.instance)) AdsLoader.instance.RewardedVideoOver(result == AdShowResult.Finished);
        };
    }

    private string Kind(string unitId) => unitId == _rewardedId ? "rewarded video" : "interstitial";
}
