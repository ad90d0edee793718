/*
 * Runs an ad network that works with two fixed zones and pays for finished shows. Start sets up
 * the SDK once, on phones with a game id, and hooks OnShowFinished before adding the zones. Shows
 * go through _ShowAd, which notes the kind of zone requested; OnShowFinished later uses that note
 * to decide on payment and tells the loader how a rewarded show ended.
 */
namespace SirenRush.Ads;

/// <summary>
/// Network D: two named zones, "video" (an interstitial) and "rewardedVideo". A finished show pays on any zone
/// but "video"; a skipped or failed one pays nothing.
/// </summary>
public sealed class AdNetworkDClient : Component, IAdNetworkClient
{
    public const string NetworkName = "NetworkD";
    public const string VideoZone = "video";
    public const string RewardedZone = "rewardedVideo";

    public static AdNetworkDClient? instance;

    public SimulatedAdSdk? Sdk;
    public bool TestMode = true;

    private bool _lastWasVideo;

    protected override void Awake() => SingleInstance.ClaimOrRemove(ref instance, this, keepAcrossLoads: false);

    protected override void Start()
    {
        if (instance != this || !AdClientSupport.NetworksRun) return;
        Log.Info($"AdNetworkDClient: initialising network D (test mode {(TestMode ? "on" : "off")})");
        // An Sdk assigned before Start ends the set-up here: this method then adds neither the
        // handler nor the zones.
        if (Sdk is not null)
        {
            Log.Warning("AdNetworkDClient: network D is already initialised");
            return;
        }
        if (AdClientSupport.Ids is not { NetworkDAdId.Length: > 0 })
        {
            Log.Error("AdNetworkDClient: no game id is set, so network D stays off");
            return;
        }
        Sdk = SimulatedAdSdk.Create(NetworkName);
        Sdk.ShowFinished += OnShowFinished;
        // Network D keeps its zones filled by itself.
        Sdk.AddUnit(VideoZone, AdKind.Interstitial, autoLoad: true);
        Sdk.AddUnit(RewardedZone, AdKind.Rewarded, autoLoad: true);
    }

    public bool _ShowAd(string zone) => AdClientSupport.Guarded(nameof(AdNetworkDClient), () =>
    {
        // Noted before Show, so the result handler already sees it if the SDK reports during the
        // call.
        _lastWasVideo = zone == VideoZone;
        // No Load is needed when a zone isn't ready, since both were added with autoLoad; the call
        // just returns false.
        return Sdk is not null && Sdk.IsReady(zone) && Sdk.Show(zone);
    });

    bool IAdNetworkClient.ShowInterstitial() => _ShowAd(VideoZone);
    bool IAdNetworkClient.ShowRewarded() => _ShowAd(RewardedZone);

    private void OnShowFinished(string zone, AdShowResult result)
    {
        switch (result)
        {
            case AdShowResult.Finished:
                Log.Info("The ad was successfully shown.");
                if (!_lastWasVideo) OnRewardedComplete.Pay();
                break;
            case AdShowResult.Skipped:
                Log.Warning("The ad was skipped before reaching the end.");
                break;
            default:
                Log.Error("The ad failed to be shown.");
                break;
        }
        // Skipped and failed rewarded shows are reported too, as false, so the loader hears of
        // each ending and not just the paid ones.
        if (zone == RewardedZone && IsAlive(AdsLoader.instance)) AdsLoader.instance.RewardedVideoOver(result == AdShowResult.Finished);
    }
}
