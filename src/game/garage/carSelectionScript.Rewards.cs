/*
 * Grants cash, cars and levels by writing directly to the stored preferences. An unlock video
 * passes its name through the RewardedAdCall preference: rewardedAdVideoCall stores it and
 * requests the ad, then awainFun reads it back and raises the matching counters. Both video
 * methods check Online first, so an offline player gets a toast and nothing changes.
 */
using SirenRush.Ads;
using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Garage;

// Free cash and the unlock videos. The unlock is applied at once; the video's own reward is paid elsewhere.
public sealed partial class carSelectionScript
{
    public const int FreeCashAmount = 500;
    public const string LevelsVideo = "levels";
    public const string SecondCarVideo = "secondCar";

    /// <summary>Second-car videos that unlock car 1.</summary>
    public const int VideosForSecondCar = 2;

    public const string NoInternet = "No Internet Connection";

    public void cashIncrease()
    {
        Log.Info("Player Gain 500 cash");
        int cash = Prefs.GetInt(PrefKeys.TotalEarning) + FreeCashAmount;
        Prefs.SetInt(PrefKeys.TotalEarning, cash);
        // Shows the bare number only briefly, as ShowCash rewrites the label with its suffix on
        // the next Update.
        CashText.SetContent(cash.ToString());
    }

    public void unlockAllVehicles()
    {
        for (int car = 0; car < CarRoster.CarCount; car++) CarRoster.MarkOwned(car);
    }

    /// <summary>A plain free-cash video.</summary>
    public void WatchVideo()
    {
        try
        {
            if (!Online()) return;
            if (IsAlive(AdsLoader.instance)) AdsLoader.instance.FreeCash();
        }
        catch (Exception e) { Log.Error(e.Message); }
    }

    /// <summary>An unlock video: <paramref name="temp"/> is "levels" or "secondCar".</summary>
    public void rewardedAdVideoCall(string temp)
    {
        try
        {
            if (!Online()) return;
            Prefs.SetString(PrefKeys.RewardedAdCall, temp);
            // Without a live loader the ad is skipped but the unlock still follows; an exception
            // here jumps to the catch, so awainFun does not run.
            if (IsAlive(AdsLoader.instance)) AdsLoader.instance.FreeCash();
            awainFun();
        }
        catch (Exception e) { Log.Error(e.Message); }
    }

    /// <summary>Applies the unlock named by "rewardedAdCall".</summary>
    public void awainFun()
    {
        switch (Prefs.GetString(PrefKeys.RewardedAdCall))
        {
            case LevelsVideo:
                // Both counters rise by one independently and uncapped: current 3 with 7 unlocked
                // becomes 4 with 8.
                Prefs.SetInt(PrefKeys.CurrentLevel, Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel) + 1);
                Prefs.SetInt(PrefKeys.TotalLevelsUnlocked, Prefs.GetInt(PrefKeys.TotalLevelsUnlocked, PrefDefaults.TotalLevelsUnlocked) + 1);
                Log.Info("level unlocked");
                break;
            case SecondCarVideo:
                int count = Prefs.GetInt(PrefKeys.Car2Video, 0) + 1;
                Prefs.SetInt(PrefKeys.Car2Video, count);
                Log.Info("count video after: " + count);
                // The count persists between sessions: the first video only stores 1, the second
                // unlocks the car, and later ones just raise the count.
                if (count == VideosForSecondCar)
                {
                    CarRoster.MarkOwned(CarRoster.VideoCar);
                    Log.Info("vehicle unlocked");
                }
                break;
            // "gamePlay_Level" and anything else unlock nothing here.
        }
    }

    private static bool Online()
    {
        var device = Engine.Current.Device;
        if (device.Network.IsReachable) return true;
        device.ShowToast(NoInternet);
        return false;
    }
}
