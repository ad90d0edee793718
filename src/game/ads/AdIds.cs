namespace SirenRush.Ads;

/// <summary>
/// The ad networks' application and unit ids, set by the scene that hosts the orchestrator and read by the
/// network clients. The first one wins; later copies remove their own object.
/// </summary>
public sealed class AdIds : Component
{
    public static AdIds? _instance;

    public string NetworkAAppId = "";
    public string NetworkABannerId = "";
    public string NetworkAInterstitialId = "";
    public string NetworkARewardedVideoId = "";
    public string NetworkDAdId = "";
    public string NetworkCAdId = "";

    /// <summary>Network B's SDK key.</summary>
    public string NetworkBKey = "";

    // It shares the orchestrator's object, which is the one kept across scene loads.
    protected override void Awake() => SingleInstance.ClaimOrRemove(ref _instance, this, keepAcrossLoads: false);
}
