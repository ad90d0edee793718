using SirenRush.Progress;

namespace SirenRush.Ads;

/// <summary>
/// The watch-a-video buttons, one handler per kind, for any page to bind. Each checks the network first (a
/// notice and nothing else when offline), writes the flags reward granting pays by, then asks for a video.
/// A flag given as null is left as earlier requests wrote it.
/// </summary>
public static class RewardVideoButtons
{
    public const string NoInternetConnection = "No Internet Connection";
    public const string NoInternet = "No Internet";

    /// <summary>Main menu and pause panel "watch video": pays 100.</summary>
    public static void FreeCash100() => Request(NoInternetConnection, doubleDaily: 0, earn1000: 0, gamePlayReward: 0);

    /// <summary>Every double-reward button: pays the last daily prize again.</summary>
    public static void DoubleDailyReward() => Request(NoInternet, doubleDaily: 1, earn1000: 0, gamePlayReward: 0);

    /// <summary>The result screen's video: pays 1000.</summary>
    public static void Earn1000() => Request(NoInternetConnection, doubleDaily: 0, earn1000: 1, gamePlayReward: 0);

    /// <summary>The pause panel's free-cash video: 1000, plus a double reward left pending.</summary>
    public static void PauseFreeCashAd() => Request(NoInternet, doubleDaily: null, earn1000: 1, gamePlayReward: 0);

    public static void PauseFreeCashAdComplete() => Request(NoInternet, doubleDaily: null, earn1000: 1, gamePlayReward: null);

    /// <summary>Level page and garage videos: they write no flags, so earlier requests decide the pay.</summary>
    public static void NoFlags() => Request(NoInternetConnection, doubleDaily: null, earn1000: null, gamePlayReward: null);

    /// <summary>
    /// Asks for a rewarded video; false (after the notice) when offline. <paramref name="videoOver"/> hears once
    /// whether the video was watched to the end; offline or without an orchestrator it hears false at once.
    /// </summary>
    public static bool Request(string offlineToast, int? doubleDaily, int? earn1000, int? gamePlayReward, Action<bool>? videoOver = null)
    {
        try
        {
            var device = Engine.Current.Device;
            if (!device.Network.IsReachable)
            {
                device.ShowToast(offlineToast);
                videoOver?.Invoke(false);
                return false;
            }
            if (doubleDaily is { } d) Prefs.SetInt(PrefKeys.DoubleDailyReward, d);
            if (earn1000 is { } e) Prefs.SetInt(PrefKeys.Earn1000, e);
            if (gamePlayReward is { } g) Prefs.SetInt(PrefKeys.GamePlayReward, g);
            if (EngineObject.IsAlive(AdsLoader.instance)) AdsLoader.instance.FreeCash(videoOver);
            else
            {
                device.ShowToast(device.IsPhone ? AdsLoader.NoVideoToast : AdsLoader.DesktopVideoNotice);
                videoOver?.Invoke(false);
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }
}
