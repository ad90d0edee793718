using SirenRush.Progress;

namespace SirenRush.Ads;

/// <summary>
/// The daily prize calendar: claiming a day's prize pays it into the balance and remembers it as the last prize,
/// which a double-reward video pays once more.
/// </summary>
public sealed class DailyRewardCalendar : Component
{
    /// <summary>The prize of each day of the week, day 1 first.</summary>
    public int[] Prizes = [100, 200, 300, 400, 500, 750, 1000];

    /// <summary>Pays the prize of <paramref name="day"/> (1 to the calendar's length); other days pay nothing.</summary>
    public void ClaimPrize(int day)
    {
        if (day < 1 || day > Prizes.Length)
        {
            Log.Warning($"No daily prize for day {day}");
            return;
        }
        int prize = Prizes[day - 1];
        Cash.Pay(prize);
        Prefs.SetInt(PrefKeys.DailyReward, prize);
    }
}
