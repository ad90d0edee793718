/*
 * Connects one network's SDK to the ad rotation. Start creates the SDK if none was set, registers
 * a rewarded and an interstitial unit, and subscribes the handlers. AdsLoader then reaches the
 * live instance through IAdNetworkClient, and the returned bool decides whether its rotation tries
 * the next network. What happens after a show comes back as SDK events: a reward pays through
 * OnRewardedComplete, and the close of the video tells AdsLoader whether it was earned. The two
 * public show methods without an underscore bypass the rotation and have their own fallbacks.
 */
using SirenRush.Progress;

namespace SirenRush.Ads;

/// <summary>
/// Network C, the mediation network: keeps an interstitial loaded (again after every close and every show
/// request that found none), answers the orchestrator's show requests, and turns the network's reward event
/// into a reward. Every event it hears is logged with a fixed text. It shows no banners.
/// </summary>
public sealed class FilesAdsManager : Component, IAdNetworkClient
{
    public const string NetworkName = "NetworkC";
    public const string NoRewardedLog = "FilesAdsManager --> showRewardedVideoAdZorvik() no rewarded available";
    public const string NoVideoToast = "Sorry! No Video Available.";
    private const string Callback = "FilesAdsManager --> Callback: ";

    // The mediation network's ad unit kinds; the application key is the account's secret.
    private const string RewardedUnit = "REWARDED_VIDEO";
    private const string InterstitialUnit = "INTERSTITIAL";

    public static FilesAdsManager? instance;

    /// <summary>
    /// One assigned before Start is kept. While this is null, show requests find nothing to show
    /// and a pause change is dropped.
    /// </summary>
    public SimulatedAdSdk? Sdk;

    /// <summary>
    /// Belongs to the video now on screen: cleared when it opens, set by its reward, read when it
    /// closes.
    /// </summary>
    private bool _rewardedEarned;

    protected override void Awake() => SingleInstance.ClaimOrRemove(ref instance, this, keepAcrossLoads: false);

    protected override void Start()
    {
        // A copy that lost the claim in Awake must not register units or subscribe a second set of
        // handlers.
        if (instance != this || !AdClientSupport.NetworksRun) return;
        // The pattern fails for missing ids as well as for a null or empty key.
        if (AdClientSupport.Ids is not { NetworkCAdId.Length: > 0 })
        {
            Log.Warning("FilesAdsManager: no application key is set, so network C stays off");
            return;
        }
        Sdk ??= SimulatedAdSdk.Create(NetworkName);
        // This unit is registered with autoLoad, so no code here loads it by hand; the
        // interstitial has an explicit Load wherever one is needed.
        Sdk.AddUnit(RewardedUnit, AdKind.Rewarded, autoLoad: true);
        Sdk.AddUnit(InterstitialUnit, AdKind.Interstitial);
        Sdk.Load(InterstitialUnit);
        Subscribe(Sdk);
        Sdk.ValidateIntegration();
    }

    /// <summary>The app's pause state, passed on to the network.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (Sdk is not null) Sdk.Paused = paused;
    }

    public bool _showInterstitialAd() => AdClientSupport.Guarded(nameof(FilesAdsManager), () =>
    {
        if (Sdk is null) return false;
        if (Sdk.IsReady(InterstitialUnit)) return Sdk.Show(InterstitialUnit);
        // Loads for a later request; this one still answers false, so the rotation moves on to the
        // next network.
        Sdk.Load(InterstitialUnit);
        return false;
    });

    public bool _showRewardedVideoAd() => AdClientSupport.Guarded(nameof(FilesAdsManager), () =>
        Sdk is not null && Sdk.IsReady(RewardedUnit) && Sdk.Show(RewardedUnit));

    bool IAdNetworkClient.ShowInterstitial() => _showInterstitialAd();
    bool IAdNetworkClient.ShowRewarded() => _showRewardedVideoAd();

    /// <summary>An interstitial, or else one from network D.</summary>
    public void showInterstitialAd()
    {
        if (Sdk is not null && Sdk.IsReady(InterstitialUnit))
        {
            Sdk.Show(InterstitialUnit);
            return;
        }
        Sdk?.Load(InterstitialUnit);
        // Asks network D directly, so the shared rotation counter does not advance.
        if (IsAlive(AdsLoader.instance)) AdsLoader.instance.ShowNetworkD_VideoAd();
    }

    /// <summary>A rewarded video, or else a word to the player who asked for one.</summary>
    public void showRewardedVideoAd()
    {
        if (Sdk is not null && Sdk.IsReady(RewardedUnit))
        {
            Sdk.Show(RewardedUnit);
            return;
        }
        Log.Info(NoRewardedLog);
        // AdsLoader.FreeCash writes this flag before it asks for a video, so the toast appears
        // only once a player has asked that way.
        if (Prefs.GetString(PrefKeys.IsFreeCash) == "Yes") Engine.Current.Device.ShowToast(NoVideoToast);
    }

    /// <summary>
    /// Where a handler has an else branch, any unit other than the interstitial counts as the
    /// rewarded video, so a third unit would need its own test here.
    /// </summary>
    private void Subscribe(SimulatedAdSdk sdk)
    {
        sdk.Loaded += unit => { if (unit == InterstitialUnit) InterstitialAdReadyEvent(); };
        sdk.LoadFailed += (unit, error) => { if (unit == InterstitialUnit) InterstitialAdLoadFailedEvent(error); };
        sdk.Opened += unit => { if (unit == InterstitialUnit) { InterstitialAdShowSucceededEvent(); InterstitialAdOpenedEvent(); } else RewardedVideoAdOpenedEvent(); };
        sdk.Clicked += unit => { if (unit == InterstitialUnit) InterstitialAdClickedEvent(); };
        sdk.ShowFailed += (unit, error) => { if (unit == InterstitialUnit) InterstitialAdShowFailedEvent(error); else RewardedVideoAdShowFailedEvent(error); };
        sdk.Closed += unit => { if (unit == InterstitialUnit) InterstitialAdClosedEvent(); else RewardedVideoAdClosedEvent(); };
        sdk.AvailabilityChanged += (_, available) => RewardedVideoAvailabilityChangedEvent(available);
        sdk.VideoStarted += _ => RewardedVideoAdStartedEvent();
        sdk.VideoEnded += _ => RewardedVideoAdEndedEvent();
        sdk.Rewarded += (unit, _) => RewardedVideoAdRewardedEvent(unit);
    }

    private static void InterstitialAdReadyEvent() => Log.Info(Callback + "InterstitialAdReadyEvent()");
    private static void InterstitialAdLoadFailedEvent(AdError error) => Log.Info(Callback + "InterstitialAdLoadFailedEvent()");
    private static void InterstitialAdShowSucceededEvent() => Log.Info(Callback + "InterstitialAdShowSucceededEvent()");
    private static void InterstitialAdShowFailedEvent(AdError error) => Log.Info(Callback + "InterstitialAdShowFailedEvent() error: " + error);
    private static void InterstitialAdClickedEvent() => Log.Info(Callback + "InterstitialAdClickedEvent()");
    private static void InterstitialAdOpenedEvent() => Log.Info(Callback + "InterstitialAdOpenedEvent()");

    private void InterstitialAdClosedEvent()
    {
        Log.Info(Callback + "InterstitialAdClosedEvent()");
        Sdk?.Load(InterstitialUnit);
    }

    private void RewardedVideoAdOpenedEvent()
    {
        _rewardedEarned = false;
        Log.Info(Callback + "RewardedVideoAdOpenedEvent()");
    }

    private void RewardedVideoAdClosedEvent()
    {
        Log.Info(Callback + "RewardedVideoAdClosedEvent()");
        // The listener given to AdsLoader.FreeCash hears this value, so the reward event has to
        // come before the close for it to be true.
        if (IsAlive(AdsLoader.instance)) AdsLoader.instance.RewardedVideoOver(_rewardedEarned);
    }

    private static void RewardedVideoAvailabilityChangedEvent(bool available) =>
        Log.Info(Callback + "RewardedVideoAvailabilityChangedEvent() available:" + (available ? "True" : "False"));
    private static void RewardedVideoAdStartedEvent() => Log.Info(Callback + "RewardedVideoAdStartedEvent()");
    private static void RewardedVideoAdEndedEvent() => Log.Info(Callback + "RewardedVideoAdEndedEvent()");

    /// <summary>Pays first, so a failing log can never cost the player the reward.</summary>
    private void RewardedVideoAdRewardedEvent(string placement)
    {
        // Set ahead of the payment, so the close still reports a watched video if paying throws.
        _rewardedEarned = true;
        OnRewardedComplete.Pay();
        Log.Info(Callback + "RewardedVideoAdRewardedEvent() placement: " + placement);
    }

    /// <summary>
    /// Only logs: when a show fails inside the rotation, the false returned by the show call is
    /// what sends AdsLoader on to the next network.
    /// </summary>
    private static void RewardedVideoAdShowFailedEvent(AdError error) => Log.Info(Callback + "RewardedVideoAdShowFailedEvent() error: " + error);
}
