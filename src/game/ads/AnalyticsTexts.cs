/*
 * Builds the text of the analytics events that AdsLoader and UAnalytical send. Nothing here holds
 * state: the caller passes in its own play time in seconds, ConvertToTime splits it into hours,
 * minutes and seconds, and D writes the numbers the same way whatever the device's culture.
 */
using System.Globalization;

namespace SirenRush.Ads;

/// <summary>The analytics events' names: a fixed prefix followed by values, most often the play time so far.</summary>
public static class AnalyticsTexts
{
    /// <summary>Play time as hours:minutes:seconds, each in plain decimal (1:2:5, 2:0:0).</summary>
    public static string ConvertToTime(float Seconds)
    {
        // The casts cut fractions off and do not round. For 3725.9, hours is 1, 125.9 is left,
        // minutes is 2 and seconds is 5, so the text is 1:2:5.
        int hours = (int)(Seconds / 3600f);
        Seconds -= (float)(hours * 3600);
        int minutes = (int)(Seconds / 60f);
        int seconds = (int)(Seconds - (float)(minutes * 60));
        return $"{D(hours)}:{D(minutes)}:{D(seconds)}";
    }

    public static string GameQuit(float time) => "GameQuit_GameplayTime: " + ConvertToTime(time);
    public static string OpenGarage(float time) => "GarageOpened_GamePlayTime:" + ConvertToTime(time);
    public static string OpenShop(float time) => "ShopOpened_GameTime:" + ConvertToTime(time);
    public static string MissionStarted(float time) => "MissionStarted_GameTime" + ConvertToTime(time);
    /// <summary>
    /// UAnalytical's form; AdsLoader sends the one without the number. Mission 3 at 65 seconds
    /// gives MissionStarted_MissionNumber:3_GameTime0:1:5.
    /// </summary>
    public static string MissionStarted(int missionNumber, float time) =>
        "MissionStarted_MissionNumber:" + D(missionNumber) + "_GameTime" + ConvertToTime(time);
    public static string MissionResult(int levelScore, bool successful) =>
        "MissionComplete_Score:" + D(levelScore) + "Mission Status:" + (successful ? " Successfull" : " Failed");
    public static string ItemPurchase(string itemName, int itemPrice) => "ItemPurchased_Name:" + itemName + "_ItemPrice:" + D(itemPrice);
    public static string Pause(float time) => "GamePaused_AtGameTime:" + ConvertToTime(time);
    public static string BackToMenuFromPause(float time) => "BackToMenuFromPause_GameTime:" + ConvertToTime(time);
    public static string BackToMenuFromMissionResult(float time) => "BackToMenuFromMission_GameTime:" + ConvertToTime(time);
    public static string NextFromMissionResult(float time) => "NextMissionFromGameOver_GameTime" + ConvertToTime(time);

    /// <summary>
    /// The invariant culture fixes the minus sign of a negative number, which some cultures write
    /// differently.
    /// </summary>
    private static string D(int n) => n.ToString(CultureInfo.InvariantCulture);
}
