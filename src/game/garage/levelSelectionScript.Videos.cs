using SirenRush.Ads;
using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Garage;

public sealed partial class levelSelectionScript
{
    public const string LevelsVideo = "levels";
    public const string SecondCarVideo = "secondCar";
    public const string GamePlayLevelVideo = "gamePlay_Level";
    /// <summary>A video here unlocks car 1 only after exactly this many garage videos.</summary>
    public const int SecondCarGarageVideos = 1;
    public const int SecondCar = 1;

    public void WatchVideo() => Guarded(() =>
    {
        if (!Reachable("No Internet Connection")) return;
        RequestVideo();
    });

    public void DoubleReward() => Guarded(() =>
    {
        if (!Reachable("No Internet")) return;
        Prefs.SetInt(PrefKeys.DoubleDailyReward, 1);
        Prefs.SetInt(PrefKeys.Earn1000, 0);
        Prefs.SetInt(PrefKeys.GamePlayReward, 0);
        RequestVideo();
    });

    /// <summary>An unlock video; the unlock is granted at once, whether or not a video shows.</summary>
    /// <param name="temp">"levels" or "secondCar".</param>
    public void rewardedAdVideoCall(string temp) => Guarded(() =>
    {
        if (!Reachable("No Internet Connection")) return;
        Prefs.SetString(PrefKeys.RewardedAdCall, temp);
        RequestVideo();
        awainFun();
    });

    /// <summary>Applies the unlock named by "rewardedAdCall".</summary>
    public void awainFun()
    {
        switch (Prefs.GetString(PrefKeys.RewardedAdCall))
        {
            case LevelsVideo: UnlockNextLevel(); break;
            case SecondCarVideo: CountTowardsSecondCar(); break;
        }
    }

    /// <summary>The current level moves on by one, not to the new highest level; the count has no cap.</summary>
    private void UnlockNextLevel()
    {
        int current = Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel);
        int total = Prefs.GetInt(PrefKeys.TotalLevelsUnlocked, PrefDefaults.TotalLevelsUnlocked);
        Log.Info("level unlocked before currrent " + current);
        Log.Info("level unlocked before total " + total);
        Prefs.SetInt(PrefKeys.CurrentLevel, current + 1);
        Prefs.SetInt(PrefKeys.TotalLevelsUnlocked, total + 1);
        Log.Info("level unlocked");
        Log.Info("level unlocked after currrent " + (current + 1));
        Log.Info("level unlocked after total " + (total + 1));
        checkingLevelsPref();
    }

    /// <summary>Only the garage counts the videos; here one unlocks car 1 after exactly one garage video.</summary>
    private static void CountTowardsSecondCar()
    {
        int watched = Prefs.GetInt(PrefKeys.Car2Video, 0);
        Log.Info("count video: " + watched);
        if (watched != SecondCarGarageVideos) return;
        Prefs.SetInt(PrefKeys.CarStatus(SecondCar), 1);
        Log.Info("vehicle unlocked");
    }

    public void moreButtonClicked() => OpenAddress(Engine.Current.Device.Settings.PublisherPageAddress);

    public void rateButtonClicked()
    {
        if (IsAlive(RateUs.instance)) RateUs.instance.OpenRateUs();
    }

    public void accept_privacyDialogue() => OpenAddress(Engine.Current.Device.Settings.PrivacyPolicyAddress);

    private static bool Reachable(string offlineToast)
    {
        var device = Engine.Current.Device;
        if (device.Network.IsReachable) return true;
        device.ShowToast(offlineToast);
        return false;
    }

    private static void RequestVideo()
    {
        if (IsAlive(AdsLoader.instance)) AdsLoader.instance.FreeCash();
    }

    /// <summary>Ad buttons never let a failure through: it is logged and the page goes on.</summary>
    private static void Guarded(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error(e.Message); }
    }

    private static void OpenAddress(string address) => Guarded(() => Engine.Current.Device.OpenAddress(address));
}
