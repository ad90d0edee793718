using System.Text.RegularExpressions;

namespace SirenRush.Ads;

/// <summary>
/// Network B: interstitial and rewarded video. Its network reports everything as event texts; every one is
/// logged, and a reward approval (when the device is online) pays the video and loads the next one.
/// </summary>
public sealed partial class AdNetworkBClient : Component, IAdNetworkClient
{
    public const string NetworkName = "NetworkB";
    public const string RewardApproved = "REWARDAPPROVEDINFO";

    /// <summary>The network's position codes for its banner.</summary>
    public const int CentreHorizontally = -10000;
    public const int Bottom = -50000;

    // Network B names its ad slots by kind; only its SDK key is an account secret.
    private const string InterstitialUnit = "interstitial";
    private const string RewardedUnit = "rewarded";

    public static AdNetworkBClient? instance;

    public SimulatedAdSdk? Sdk;
    public string RewardedUserName = "demo_user";
    public bool IsPreloadingRewardedVideo;

    protected override void Awake() => SingleInstance.ClaimOrRemove(ref instance, this, keepAcrossLoads: false);

    protected override void Start()
    {
        if (instance != this || !AdClientSupport.NetworksRun) return;
        if (AdClientSupport.Ids is not { NetworkBKey.Length: > 0 })
        {
            Log.Warning("AdNetworkBClient: no SDK key is set, so network B stays off");
            return;
        }
        Sdk ??= SimulatedAdSdk.Create(NetworkName);
        Sdk.EventText += OnSdkEvent;
        Sdk.AddUnit(InterstitialUnit, AdKind.Interstitial);
        Sdk.AddUnit(RewardedUnit, AdKind.Rewarded);
        Sdk.Load(InterstitialUnit);
        Sdk.Load(RewardedUnit);
    }

    public bool _ShowInterstitial() => AdClientSupport.Guarded(nameof(AdNetworkBClient), () =>
    {
        if (Sdk is null) return false;
        if (Sdk.IsReady(InterstitialUnit)) return Sdk.Show(InterstitialUnit);
        Sdk.Load(InterstitialUnit);
        return false;
    });

    public bool _ShowRewardedInterstitial() => AdClientSupport.Guarded(nameof(AdNetworkBClient), () =>
    {
        if (Sdk is null) return false;
        if (Sdk.IsReady(RewardedUnit))
        {
            IsPreloadingRewardedVideo = false;
            return Sdk.Show(RewardedUnit);
        }
        IsPreloadingRewardedVideo = true;
        Sdk.Load(RewardedUnit);
        return false;
    });

    bool IAdNetworkClient.ShowInterstitial() => _ShowInterstitial();
    bool IAdNetworkClient.ShowRewarded() => _ShowRewardedInterstitial();

    /// <summary>The banner at the network's position codes; bottom centre is the one the game asks for.</summary>
    public void ShowBanner(int x, int y)
    {
        if (Sdk is null) return;
        Sdk.CreateBanner(x == CentreHorizontally && y == Bottom ? BannerPosition.Bottom : BannerPosition.Top);
        Sdk.ShowBanner();
    }

    private void OnSdkEvent(string text)
    {
        Log.Info(text);
        if (text.StartsWith("REWARDED_FINISHED", StringComparison.Ordinal) && IsAlive(AdsLoader.instance))
            AdsLoader.instance.RewardedVideoOver(text.EndsWith(nameof(AdShowResult.Finished), StringComparison.Ordinal));
        if (!text.Contains(RewardApproved, StringComparison.Ordinal) || !Engine.Current.Device.Network.IsReachable) return;
        var reward = RewardPattern().Match(text);
        Log.Info($"Rewarded {reward.Groups["amount"].Value} {reward.Groups["currency"].Value}");
        OnRewardedComplete.Pay();
        Sdk?.Load(RewardedUnit);
    }

    [GeneratedRegex(@"amount=(?<amount>\S*)\s+currency=(?<currency>\S*)")]
    private static partial Regex RewardPattern();
}
