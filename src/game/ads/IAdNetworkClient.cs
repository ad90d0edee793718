namespace SirenRush.Ads;

/// <summary>The four ad networks the orchestrator rotates over.</summary>
public enum AdNetwork { A, B, C, D }

/// <summary>
/// What the orchestrator needs of a network's client: true when an ad of that kind was ready and has been
/// shown, false when nothing was shown. A client never lets its network's failure through.
/// </summary>
public interface IAdNetworkClient
{
    bool ShowInterstitial();
    bool ShowRewarded();
}

/// <summary>The one network that serves banners.</summary>
public interface IBannerClient
{
    /// <summary>Moves the banner to <paramref name="position"/> (null: where it is) and shows it.</summary>
    void ShowBanner(BannerPosition? position);
    void HideBanner();
    void DestroyBanner();
}
