namespace SirenRush.Ads;

/// <summary>Banner positions on the screen.</summary>
public enum BannerPosition { Top, TopLeft, TopRight, Bottom, BottomLeft, BottomRight, Center }

/// <summary>
/// What stands behind the ad orchestrator's requests on a phone: the rotation over the ad networks.
/// Each call returns at once; whether an ad is shown is never reported back to the caller.
/// </summary>
public interface IAdPlacements
{
    /// <summary>At most one full-screen interstitial, for the named placement (the request's name).</summary>
    void ShowInterstitial(string placement);

    /// <summary>At most one interstitial from the one fixed network.</summary>
    void ShowInterstitialFromNetworkA();

    /// <summary>At most one rewarded video; the network's reward callback pays it.</summary>
    void ShowRewardedVideo();

    /// <summary>Moves the banner and shows it; null shows it where it is.</summary>
    void ShowBanner(BannerPosition? position);

    void HideBanner();
}

/// <summary>Stands in until the ad networks are wired up: notes each request in the log and shows nothing.</summary>
public sealed class LoggedAdPlacements : IAdPlacements
{
    public void ShowInterstitial(string placement) => Log.Info($"Ad request {placement}: no ad network is set up");
    public void ShowInterstitialFromNetworkA() => Log.Info("Ad request ShowNetworkA_Only: no ad network is set up");
    public void ShowRewardedVideo() => Log.Info("Ad request FreeCash: no ad network is set up");
    public void ShowBanner(BannerPosition? position) => Log.Info($"Banner {(position?.ToString() ?? "shown")}: no ad network is set up");
    public void HideBanner() => Log.Info("Banner hidden: no ad network is set up");
}
