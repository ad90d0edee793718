/*
 * Checks how a completed video turns the stored reward flags into cash. A video button writes the
 * flags and marks a reward as pending in FreeCash, and Grant reads them, adds to TotalEarning and
 * clears what it has used. All of this state lives in Prefs, so each test first starts an engine,
 * and one test carries the flags over to a second engine on the same data folder. The tests call
 * Grant directly instead of playing an ad to its end.
 */
using SirenRush.Ads;
using SirenRush.Progress;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Ads;

public class RewardGrantingTests
{
    private static void Flags(int freeCash, int gamePlay, int doubleDaily, int earn1000, int? daily, int cash)
    {
        Prefs.SetInt(PrefKeys.FreeCash, freeCash);
        Prefs.SetInt(PrefKeys.GamePlayReward, gamePlay);
        Prefs.SetInt(PrefKeys.DoubleDailyReward, doubleDaily);
        Prefs.SetInt(PrefKeys.Earn1000, earn1000);
        // With null the key stays unwritten, which stands for a player who has never claimed a
        // daily prize.
        if (daily is { } d) Prefs.SetInt(PrefKeys.DailyReward, d);
        Prefs.SetInt(PrefKeys.TotalEarning, cash);
    }

    /// <summary>
    /// Every row starts from a balance of 40. With both the double and the 1000 flag set and a
    /// prize of 250, Grant adds 250 + 1000 = 1250, so the balance ends at 1290.
    /// </summary>
    [Theory]
    // freeCash, gamePlay, doubleDaily, earn1000, daily prize -> paid, FreeCash / DoubleDaily afterwards
    [InlineData(1, 0, 0, 0, 250, 100, 0, 0)]
    [InlineData(1, 0, 1, 0, 250, 250, 0, 0)]
    [InlineData(1, 0, 1, 0, null, 0, 0, 0)]       // no prize ever claimed: nothing added, the flag still cleared
    [InlineData(1, 0, 0, 1, 250, 1000, 0, 0)]
    [InlineData(1, 0, 1, 1, 250, 1250, 0, 0)]
    [InlineData(1, 0, 2, 0, 250, 0, 0, 2)]        // an unknown double flag pays nothing but is no plain reward either
    [InlineData(1, 1, 0, 0, 250, 0, 1, 0)]        // a gameplay reward pays nothing and leaves the reward pending
    [InlineData(0, 0, 0, 1, 250, 0, 0, 0)]        // a video no button asked for
    [InlineData(2, 0, 0, 0, 250, 0, 2, 0)]
    public void Every_flag_combination_pays_what_it_should(int freeCash, int gamePlay, int doubleDaily, int earn1000, int? daily,
        int paid, int freeCashAfter, int doubleAfter)
    {
        using var game = new TestEngine();
        Flags(freeCash, gamePlay, doubleDaily, earn1000, daily, cash: 40);

        OnRewardedComplete.Grant();

        Assert.Equal(40 + paid, Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(freeCashAfter, Prefs.GetInt(PrefKeys.FreeCash));
        Assert.Equal(doubleAfter, Prefs.GetInt(PrefKeys.DoubleDailyReward));
        Assert.Equal(earn1000, Prefs.GetInt(PrefKeys.Earn1000));      // never cleared
    }

    [Fact]
    public void A_reward_is_paid_once_and_a_rich_balance_stops_at_the_limit()
    {
        using var game = new TestEngine();
        // The balance starts 10 below the largest int, so a plain addition of 1000 would wrap to a
        // negative number; it has to stop at int.MaxValue instead.
        Flags(1, 0, 0, 1, null, cash: int.MaxValue - 10);
        OnRewardedComplete.Grant();
        OnRewardedComplete.Grant();
        Assert.Equal(int.MaxValue, Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.FreeCash));
    }

    [Fact]
    public void A_pending_reward_survives_a_restart_and_the_next_video_pays_it()
    {
        string data = Directory.CreateTempSubdirectory("sirenrush-reward-").FullName;
        // KeepData leaves the folder in place when this engine is disposed, and the block ends its
        // life before the second engine starts, because engines share class-wide instances.
        using (var first = new TestEngine(dataDirectory: data) { KeepData = true })
        {
            Prefs.SetInt(PrefKeys.TotalEarning, 5);
            RewardVideoButtonsOnline(first, RewardVideoButtons.Earn1000);   // the video never completes
        }
        using var second = new TestEngine(dataDirectory: data);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.FreeCash));

        RewardVideoButtonsOnline(second, RewardVideoButtons.NoFlags);       // a garage video writes no flags
        // The Earn1000 flag from the first session is still set, so this pays 5 + 1000 = 1005. The
        // next Grant finds nothing pending and adds nothing.
        OnRewardedComplete.Grant();
        Assert.Equal(1005, Prefs.GetInt(PrefKeys.TotalEarning));
        OnRewardedComplete.Grant();
        Assert.Equal(1005, Prefs.GetInt(PrefKeys.TotalEarning));
    }

    /// <summary>
    /// Earn1000 is not cleared by a payment, so the second video, which writes no flags of its own,
    /// pays by the flag left from the first: 1000 + 1000.
    /// </summary>
    [Fact]
    public void After_a_result_screen_video_a_garage_video_pays_1000_again()
    {
        using var game = new TestEngine();
        RewardVideoButtonsOnline(game, RewardVideoButtons.Earn1000);
        OnRewardedComplete.Grant();
        RewardVideoButtonsOnline(game, RewardVideoButtons.NoFlags);
        OnRewardedComplete.Grant();
        Assert.Equal(2000, Prefs.GetInt(PrefKeys.TotalEarning));
    }

    [Fact]
    public void Offline_a_video_button_shows_its_notice_and_writes_nothing()
    {
        using var game = new TestEngine();
        Prefs.SetInt(PrefKeys.Earn1000, 0);
        // Nullable, so that a callback that never ran (null) differs from one told false; the
        // assertion at the end fails on null.
        bool? over = null;
        Assert.False(RewardVideoButtons.Request(RewardVideoButtons.NoInternet, 1, 1, 0, watched => over = watched));
        Assert.Equal(RewardVideoButtons.NoInternet, game.Engine.Ui.CurrentToast);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Earn1000));
        // The default of -1 shows that the key was never written, which a default of 0 could not
        // tell from a stored 0.
        Assert.Equal(-1, Prefs.GetInt(PrefKeys.DoubleDailyReward, -1));
        Assert.False(over);
    }

    [Fact]
    public void Claiming_a_daily_prize_pays_it_and_remembers_it_for_the_double_reward()
    {
        using var game = new TestEngine();
        var calendar = new GameObject("Calendar").AddComponent<DailyRewardCalendar>();
        Prefs.SetInt(PrefKeys.TotalEarning, 10);
        // Prize numbers count from one, so 3 pays Prizes[2]. The number 99 is out of range and
        // changes neither the balance nor the remembered prize.
        calendar.ClaimPrize(3);
        calendar.ClaimPrize(99);
        Assert.Equal(10 + calendar.Prizes[2], Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(calendar.Prizes[2], Prefs.GetInt(PrefKeys.DailyReward));
    }

    /// <summary>Presses a video button online, with a (desktop) orchestrator there to mark the request.</summary>
    private static void RewardVideoButtonsOnline(TestEngine game, Action button)
    {
        // The static instance can be left over from an engine already disposed, so being alive is
        // tested and not just being non-null. A second press in the same engine reuses the loader.
        if (!EngineObject.IsAlive(AdsLoader.instance)) game.Load(_ => new GameObject("Ads").AddComponent<AdsLoader>());
        // Must come before the press, since an offline button only shows its notice.
        game.Engine.Device.Network.Override = true;
        button();
    }
}
