using SirenRush.Progress;

namespace SirenRush.Ads;

// The rotations over the four networks, with their counters, and what stands behind the banner requests.
public sealed partial class AdsLoader
{
    public const string AdsAmountSetting = "AdsAmount";
    public const string NoAdsLog = "No Ads Available";
    public const string NoVideoToast = "Video Ads not available.";

    /// <summary>Rotation step of the interstitial placements, shared by all of them.</summary>
    public int InterstitialCounter;
    public int FilteredRewardedAdCounter;
    public int RewardedOnlyCounter;

    /// <summary>Seconds of game time since this orchestrator was created.</summary>
    public float TotalGamePlayTime;

    /// <summary>Stand-ins for the networks' clients (tests); when null, each network's single client.</summary>
    public IAdNetworkClient? NetworkA, NetworkB, NetworkC, NetworkD;
    public IBannerClient? BannerNetwork;

    /// <summary>Where "AdsAmount" comes from; read afresh at every interstitial or banner request. Made at start when not set.</summary>
    public RemoteSettingsService? RemoteSettings;

    /// <summary>An http(s) address serving the remote settings; empty: the data folder's file.</summary>
    public string RemoteSettingsAddress = "";

    private Action<bool>? _videoOver;
    private bool _tryingVideos;   // a network failing its show mid-rotation is not the end: the next one may serve

    private int AdsAmount => RemoteSettings?.GetInt(AdsAmountSetting) ?? 0;

    public void FilteredInterstitialAds()
    {
        if (!IsPhone) return;
        var step = AdRotations.Interstitial(AdsAmount, InterstitialCounter);
        InterstitialCounter = step.Next;
        if (step.Order.Length > 0 && !TryInOrder(step.Order, c => c.ShowInterstitial())) Log.Info(NoAdsLog);
    }

    public void FilteredRewardedAd()
    {
        if (!IsPhone) return;
        int amount = AdsAmount;
        if (amount == 0) return;
        var step = AdRotations.FilteredRewarded(amount, FilteredRewardedAdCounter);
        FilteredRewardedAdCounter = step.Next;
        if (step.Order.Length > 0 && !TryInOrder(step.Order, c => c.ShowRewarded())) Log.Info(NoAdsLog);
    }

    public void RewardedAdOnly() => TryRewardedAdOnly();

    private bool TryRewardedAdOnly()
    {
        if (!IsPhone) return false;
        var step = AdRotations.RewardedOnly(RewardedOnlyCounter);
        RewardedOnlyCounter = step.Next;
        if (step.Order.Length == 0) return false;
        _tryingVideos = true;
        try
        {
            if (TryInOrder(step.Order, c => c.ShowRewarded())) return true;
        }
        finally { _tryingVideos = false; }
        Engine.Current.Device.ShowToast(NoVideoToast);
        return false;
    }

    /// <summary>The clients' word that a rewarded video is over, watched to the end or not.</summary>
    public void RewardedVideoOver(bool watchedToEnd)
    {
        if (_tryingVideos && !watchedToEnd) return;
        var listener = _videoOver;
        _videoOver = null;
        listener?.Invoke(watchedToEnd);
    }

    public IAdNetworkClient? Client(AdNetwork network) => network switch
    {
        AdNetwork.A => NetworkA ?? Alive(AdNetworkAClient.instance),
        AdNetwork.B => NetworkB ?? Alive(AdNetworkBClient.instance),
        AdNetwork.C => NetworkC ?? Alive(FilesAdsManager.instance),
        _ => NetworkD ?? Alive(AdNetworkDClient.instance),
    };

    private IBannerClient? Banners => BannerNetwork ?? Alive(AdNetworkAClient.instance);

    private static T? Alive<T>(T? client) where T : Component => EngineObject.IsAlive(client) ? client : null;

    private bool TryInOrder(AdNetwork[] order, Func<IAdNetworkClient, bool> show)
    {
        foreach (var network in order)
            if (Client(network) is { } client && show(client)) return true;
        return false;
    }

    public void ShowBanner_Bottom() => Banner(nameof(ShowBanner_Bottom), b => b.ShowBanner(BannerPosition.Bottom));
    public void ShowBanner_Top() => Banner(nameof(ShowBanner_Top), b => b.ShowBanner(BannerPosition.Top));
    public void ShowBanner_TopLeft() => Banner(nameof(ShowBanner_TopLeft), b => b.ShowBanner(BannerPosition.TopLeft));
    public void ShowBanner_TopRight() => Banner(nameof(ShowBanner_TopRight), b => b.ShowBanner(BannerPosition.TopRight));
    public void ShowBanner_BottomLeft() => Banner(nameof(ShowBanner_BottomLeft), b => b.ShowBanner(BannerPosition.BottomLeft));
    public void ShowBanner_BottomRight() => Banner(nameof(ShowBanner_BottomRight), b => b.ShowBanner(BannerPosition.BottomRight));
    public void ShowBanner_Center() => Banner(nameof(ShowBanner_Center), b => b.ShowBanner(BannerPosition.Center));
    public void ShowBanner() => Banner(nameof(ShowBanner), b => b.ShowBanner(null));
    public void HideBanner() => Banner(nameof(HideBanner), b => b.HideBanner());

    /// <summary>No platform or setting test: a banner is always taken down.</summary>
    public void DestroyBanners() => Guarded(nameof(DestroyBanners), () => Banners?.DestroyBanner());

    private void Banner(string request, Action<IBannerClient> call)
    {
        if (!IsPhone) return;
        Guarded(request, () =>
        {
            if (AdsAmount != 0 && Banners is { } banners) call(banners);
        });
    }
}
