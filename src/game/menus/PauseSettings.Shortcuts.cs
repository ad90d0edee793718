/*
 * Handles the pause panel's button presses. Each video request first checks Reachable and stops
 * with a toast when offline; otherwise it stores reward flags in Prefs and then calls FreeCash on
 * the ad loader. FreeCash takes no argument, so the flags must be written before the call. The
 * other handlers show or hide panels, open web addresses through Device, or pass the request to
 * the ad loader.
 */
using SirenRush.Ads;
using SirenRush.Progress;

namespace SirenRush.Menus;

// The pause panel's videos, shop and shortcuts out of the level.
public sealed partial class PauseSettings
{
    public const string NoInternet = "No Internet";
    public const string NoInternetConnection = "No Internet Connection";
    public const float WatchVideoPunch = 1.5f;

    public void WatchVideoFunc() => WatchVideo.SetShown(false);

    public void WatchVideoFuncShow()
    {
        WatchVideo.SetShown(true);
        // ChildCount is tested before GetChild(0), and a first child without a UiRect only skips
        // the punch; the panel is shown either way.
        if (IsAlive(WatchVideo) && WatchVideo.Transform.ChildCount > 0 && WatchVideo.Transform.GetChild(0).GameObject.GetComponent<UiRect>() is { } first)
            UiTween.Punch(first, WatchVideoPunch, 1f, realTime: true);
    }

    /// <summary>A video for 1000 cash.</summary>
    public void FreeCashAd()
    {
        // Offline, the panel closes and the stored flags stay as they were.
        if (!Reachable)
        {
            Toast(NoInternet);
            WatchVideo.SetShown(false);
            return;
        }
        Prefs.SetInt(PrefKeys.GamePlayReward, 0);
        Prefs.SetInt(PrefKeys.Earn1000, 1);
        WatchVideo.SetShown(false);
        Ads()?.FreeCash();
    }

    public void FreeCashAdComplete()
    {
        if (!Reachable) { Toast(NoInternet); return; }
        Prefs.SetInt(PrefKeys.Earn1000, 1);
        Ads()?.FreeCash();
    }

    /// <summary>A video for 100 cash.</summary>
    public void WatchVideo1()
    {
        if (!Reachable) { Toast(NoInternetConnection); return; }
        SetRewardFlags(doubleDaily: 0);
        Ads()?.FreeCash();
    }

    /// <summary>A video for the last daily prize once more.</summary>
    public void DoubleReward()
    {
        if (!Reachable) { Toast(NoInternet); return; }
        SetRewardFlags(doubleDaily: 1);
        Ads()?.FreeCash();
    }

    public void ShopShow() => ShopPanel.SetShown(true);
    public void ShopClose() => ShopPanel.SetShown(false);

    public void ShowLeaderBoard() => Ads()?.ShowLeaderboardUI();
    public void ShowAchievement() => Ads()?.ShowAchievementsUI();

    /// <summary>The game's own page in the app store (not the rating prompt).</summary>
    public void RateUsDialoge() => Device.OpenAddress(Device.StoreAppPageAddress(Device.PackageId));

    public void MoreApp() => Device.OpenAddress(Device.Settings.PublisherPageAddress);

    /// <summary>
    /// Opening the policy page stores the same Privacy value as AcceptFunc, but leaves the
    /// PrivacyPolicy panel as it is.
    /// </summary>
    public void VisitWeb()
    {
        Device.OpenAddress(Device.Settings.PausePrivacyPolicyAddress);
        Prefs.SetInt(PrefKeys.Privacy, 1);
    }

    public void PrivacyPolicyOpen() => PrivacyPolicy.SetShown(true);

    public void AcceptFunc()
    {
        PrivacyPolicy.SetShown(false);
        Prefs.SetInt(PrefKeys.Privacy, 1);
    }

    /// <summary>
    /// Writes all three flags, so an Earn1000 of 1 left by FreeCashAd is back to 0 before a smaller
    /// video or a doubled daily prize is requested.
    /// </summary>
    private static void SetRewardFlags(int doubleDaily)
    {
        Prefs.SetInt(PrefKeys.DoubleDailyReward, doubleDaily);
        Prefs.SetInt(PrefKeys.Earn1000, 0);
        Prefs.SetInt(PrefKeys.GamePlayReward, 0);
    }

    private static DeviceService Device => Engine.Current.Device;
    private static bool Reachable => Device.Network.IsReachable;
    private static void Toast(string text) => Device.ShowToast(text);
    /// <summary>
    /// Gives null for a loader that is not alive, so the callers' ?. skips the call; flags stored
    /// before it remain.
    /// </summary>
    private static AdsLoader? Ads() => IsAlive(AdsLoader.instance) ? AdsLoader.instance : null;
}
