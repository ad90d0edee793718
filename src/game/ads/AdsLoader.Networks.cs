namespace SirenRush.Ads;

// Requests served by one network only: the next button's interstitial and the single-network operations.
public sealed partial class AdsLoader
{
    public const string NetworkANotAvailableLog = "Ad not available";

    /// <summary>The result screen's next button and the garage's select button: network A's interstitial or nothing.</summary>
    public void ShowNetworkA_Only() => Guarded(nameof(ShowNetworkA_Only), () =>
    {
        if (!IsPhone) return;
        if (Client(AdNetwork.A)?.ShowInterstitial() != true) Log.Info(NetworkANotAvailableLog);
    });

    public void ShowNetworkD_VideoAd() => Single(AdNetwork.D, c => c.ShowInterstitial());
    public void ShowNetworkD_RewardedVideo() => Single(AdNetwork.D, c => c.ShowRewarded());
    public void ShowNetworkA_Rewarded() => Single(AdNetwork.A, c => c.ShowRewarded());
    public void ShowNetworkB_InterstitialAd() => Single(AdNetwork.B, c => c.ShowInterstitial());
    public void ShowNetworkB_Rewarded() => Single(AdNetwork.B, c => c.ShowRewarded());
    public void ShowNetworkC_Interstitial() => Single(AdNetwork.C, c => c.ShowInterstitial());
    public void ShowNetworkC_Rewarded() => Single(AdNetwork.C, c => c.ShowRewarded());

    /// <summary>Network B's banner at the bottom centre.</summary>
    public void ShowNetworkB_BannerAd() => Guarded(nameof(ShowNetworkB_BannerAd), () =>
    {
        if (IsPhone && EngineObject.IsAlive(AdNetworkBClient.instance))
            AdNetworkBClient.instance.ShowBanner(AdNetworkBClient.CentreHorizontally, AdNetworkBClient.Bottom);
    });

    private void Single(AdNetwork network, Func<IAdNetworkClient, bool> show)
    {
        if (IsPhone && Client(network) is { } client) show(client);
    }
}
