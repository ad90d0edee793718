/*
 * Pins down which ad networks each placement asks, in what order, and how the rotation counters
 * move. Each test builds a FakeAds, sets the ads amount and perhaps a counter, calls placements
 * and compares the recorded calls. In a record such as "AI" or "BR" the first letter is the
 * network and the second tells an interstitial from a rewarded video. Unless a test makes a
 * network fill or throw, none shows anything, so the record holds the full order of attempts.
 */
using SirenRush.Ads;
using SirenRush.Progress;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Ads;

public class AdsLoaderTests
{
    /// <summary>
    /// Calls the placements one after another, so a single check can show that none of them reached
    /// a network.
    /// </summary>
    private static void RequestEverything(AdsLoader ads)
    {
        ads.MainMenu_Ads(); ads.PauseMenuAds(); ads.PauseMenuAds(); ads.Pause_RestartAds(); ads.Pause_HomeAds();
        ads.GameOver_HomeAds(); ads.GameOver_NextAds(); ads.GameOver_RestartAds(); ads.ShowNetworkA_Only();
        ads.ShowBanner_Bottom(); ads.ShowBanner_Top(); ads.ShowBanner_TopLeft(); ads.ShowBanner_TopRight();
        ads.ShowBanner_BottomLeft(); ads.ShowBanner_BottomRight(); ads.ShowBanner_Center(); ads.ShowBanner(); ads.HideBanner();
        ads.FilteredRewardedAd(); ads.RewardedAdOnly();
        ads.ShowNetworkD_VideoAd(); ads.ShowNetworkD_RewardedVideo(); ads.ShowNetworkA_Rewarded(); ads.ShowNetworkB_InterstitialAd();
        ads.ShowNetworkB_Rewarded(); ads.ShowNetworkC_Interstitial(); ads.ShowNetworkC_Rewarded(); ads.ShowNetworkB_BannerAd();
        ads.FreeCash();
    }

    [Fact]
    public void On_the_desktop_no_network_is_asked_and_free_cash_marks_the_reward_and_answers_with_a_notice()
    {
        using var f = new FakeAds(RuntimePlatform.Desktop, adsAmount: 4);
        RequestEverything(f.Ads);

        Assert.Empty(f.Calls);
        // With an ads amount of 4 a request would normally move its counter on, so zeros show that
        // the desktop stops before the rotation and not just before the network.
        Assert.Equal((0, 0, 0), (f.Ads.InterstitialCounter, f.Ads.FilteredRewardedAdCounter, f.Ads.RewardedOnlyCounter));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.FreeCash));
        Assert.Equal("Yes", Prefs.GetString(PrefKeys.IsFreeCash));
        Assert.Equal(AdsLoader.DesktopVideoNotice, f.Game.Engine.Ui.CurrentToast);
        Assert.Equal(DeviceService.NeverSleep, f.Game.Engine.Device.ScreenSleepTimeout);
    }

    /// <summary>
    /// Columns are ads amount, counter before, expected calls, counter after. With amount 3 and
    /// counter 1 the order is B, C, A and the counter becomes 2. With amount 4, network D stays
    /// last until counter 3 puts it first. A counter past the last row, as in 2 and 2, asks nobody
    /// and returns to 0. Amount 1 and amounts outside 1 to 4 leave the counter alone.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "AI", 0)]
    [InlineData(1, 3, "AI", 3)]
    [InlineData(2, 0, "AI BI", 1)]
    [InlineData(2, 1, "BI AI", 0)]
    [InlineData(2, 2, "", 0)]
    [InlineData(3, 0, "AI BI CI", 1)]
    [InlineData(3, 1, "BI CI AI", 2)]
    [InlineData(3, 2, "CI AI BI", 0)]
    [InlineData(3, 3, "", 0)]
    [InlineData(4, 0, "AI BI CI DI", 1)]
    [InlineData(4, 1, "BI CI AI DI", 2)]
    [InlineData(4, 2, "CI AI BI DI", 3)]
    [InlineData(4, 3, "DI CI AI BI", 0)]
    [InlineData(4, 4, "", 0)]
    [InlineData(0, 2, "", 2)]
    [InlineData(7, 1, "", 1)]
    [InlineData(-1, 1, "", 1)]
    public void Interstitials_try_the_networks_of_the_counters_row_and_move_it_on(int adsAmount, int counter, string order, int after)
    {
        using var f = new FakeAds(adsAmount: adsAmount);
        f.Ads.InterstitialCounter = counter;
        f.Ads.PauseMenuAds();
        Assert.Equal(order, string.Join(" ", f.Calls));
        Assert.Equal(after, f.Ads.InterstitialCounter);
        // The log line is expected only when networks were asked and none showed; a request that
        // asks nobody stays silent.
        Assert.Equal(order != "", f.Game.LogMessages.Contains(AdsLoader.NoAdsLog));
    }

    /// <summary>
    /// These orders differ from the interstitial ones: amount 4 with counter 1 gives B, C, D, A
    /// here, but B, C, A, D there. A counter too high for amount 2 becomes 1, while for amounts 3
    /// and 4 it becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "AR", 2)]
    [InlineData(2, 0, "AR BR", 1)]
    [InlineData(2, 1, "BR AR", 0)]
    [InlineData(2, 5, "", 1)]
    [InlineData(3, 0, "AR BR CR", 1)]
    [InlineData(3, 1, "BR CR AR", 2)]
    [InlineData(3, 2, "CR AR BR", 0)]
    [InlineData(3, 3, "", 0)]
    [InlineData(4, 0, "AR BR CR DR", 1)]
    [InlineData(4, 1, "BR CR DR AR", 2)]
    [InlineData(4, 2, "CR DR AR BR", 3)]
    [InlineData(4, 3, "DR BR AR CR", 0)]
    [InlineData(4, 9, "", 0)]
    [InlineData(0, 1, "", 1)]
    [InlineData(9, 1, "", 1)]
    public void The_filtered_rewarded_rotation_has_its_own_orders_and_counter(int adsAmount, int counter, string order, int after)
    {
        using var f = new FakeAds(adsAmount: adsAmount);
        f.Ads.FilteredRewardedAdCounter = counter;
        f.Ads.FilteredRewardedAd();
        Assert.Equal(order, string.Join(" ", f.Calls));
        Assert.Equal(after, f.Ads.FilteredRewardedAdCounter);
    }

    /// <summary>
    /// The amount is 0, which silences the other rotations, yet all four networks are asked.
    /// Counter 4 has no row: nothing is asked and it returns to 0.
    /// </summary>
    [Theory]
    [InlineData(0, "AR BR CR DR", 1)]
    [InlineData(1, "BR CR AR DR", 2)]
    [InlineData(2, "CR AR BR DR", 3)]
    [InlineData(3, "DR CR BR AR", 0)]
    [InlineData(4, "", 0)]
    public void Watch_a_video_rotates_over_all_four_networks_whatever_ads_amount_says(int counter, string order, int after)
    {
        using var f = new FakeAds(adsAmount: 0);
        f.Ads.RewardedOnlyCounter = counter;
        f.Ads.FreeCash();
        Assert.Equal(order, string.Join(" ", f.Calls));
        Assert.Equal(after, f.Ads.RewardedOnlyCounter);
    }

    /// <summary>
    /// An exception and an empty answer differ: the exception ends the whole placement, while an
    /// empty answer passes the request to the next network.
    /// </summary>
    [Fact]
    public void The_first_network_that_shows_ends_the_attempt_and_a_failing_one_is_passed_over()
    {
        using var f = new FakeAds(adsAmount: 4);
        f.A.Throws = true;
        f.C.Fills = true;
        f.Ads.GameOver_RestartAds();
        Assert.Equal("AI", string.Join(" ", f.Calls));      // a throwing network stops the placement, logged
        Assert.Contains(f.Game.LogMessages, m => m.Contains("GameOver_RestartAds: network A down"));

        // The counter moved on although the first attempt threw, so this one starts at B. B has
        // nothing, C shows, and A and D are not asked.
        f.A.Throws = false;
        f.Calls.Clear();
        f.Ads.GameOver_RestartAds();                          // counter 1: B, C, ...
        Assert.Equal("BI CI", string.Join(" ", f.Calls));
    }

    [Fact]
    public void A_counter_left_high_by_a_larger_ads_amount_shows_nothing_and_starts_over()
    {
        using var f = new FakeAds(adsAmount: 4);
        for (int i = 0; i < 3; i++) f.Ads.PauseMenuAds();
        Assert.Equal(3, f.Ads.InterstitialCounter);

        f.AdsAmount = 2;
        f.Calls.Clear();
        // The three placements share one counter, which goes 3, 0, 1, 0: the first call only
        // resets it, since amount 2 has rows for 0 and 1 alone.
        f.Ads.PauseMenuAds(); f.Ads.MainMenu_Ads(); f.Ads.GameOver_HomeAds();
        Assert.Equal("AI BI BI AI", string.Join(" ", f.Calls));   // nothing, then A-led, then B-led
        Assert.Equal(0, f.Ads.InterstitialCounter);
    }

    [Fact]
    public void Four_empty_video_requests_each_show_the_toast_and_leave_the_counter_at_zero()
    {
        using var f = new FakeAds();
        int toasts = 0;
        f.Game.Engine.Device.ToastRequested += text => { if (text == AdsLoader.NoVideoToast) toasts++; };
        for (int i = 0; i < 4; i++) f.Ads.FreeCash();
        Assert.Equal(4, toasts);
        Assert.Equal(0, f.Ads.RewardedOnlyCounter);
        // Four requests ask four networks each; the counter passes 1, 2 and 3 and wraps to 0.
        Assert.Equal(16, f.Calls.Count);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "Banner Bottom|Banner Center|Banner here|HideBanner")]
    [InlineData(7, "Banner Bottom|Banner Center|Banner here|HideBanner")]
    public void Banners_come_from_network_a_only_while_ads_amount_is_not_zero_and_interstitials_not_at_seven(int adsAmount, string calls)
    {
        using var f = new FakeAds(adsAmount: adsAmount);
        f.Ads.ShowBanner_Bottom(); f.Ads.ShowBanner_Center(); f.Ads.ShowBanner(); f.Ads.HideBanner();
        // Amount 7 allows banners but has no interstitial row, so this call must add nothing to
        // the expected list.
        if (adsAmount == 7) f.Ads.PauseMenuAds();
        Assert.Equal(calls, string.Join("|", f.Calls));
    }

    /// <summary>
    /// This placement bypasses the rotation: even with amount 4 only one network is asked, and the
    /// shared counter stays at 0.
    /// </summary>
    [Fact]
    public void The_next_button_asks_network_a_only_whatever_ads_amount_says()
    {
        using var f = new FakeAds(adsAmount: 4);
        f.Ads.ShowNetworkA_Only();
        Assert.Equal(["AI"], f.Calls);
        Assert.Contains(AdsLoader.NetworkANotAvailableLog, f.Game.LogMessages);
        Assert.Equal(0, f.Ads.InterstitialCounter);
    }

    [Fact]
    public void A_later_scene_with_its_own_orchestrator_keeps_the_first()
    {
        using var f = new FakeAds(RuntimePlatform.Desktop);
        f.Game.Load(_ => new GameObject("Ads copy").AddComponent<AdsLoader>(), "Garage");
        // A frame runs before the checks; by then the whole copied object must be gone, not just
        // its component.
        f.Game.Frames(1);

        Assert.Same(f.Ads, AdsLoader.instance);
        Assert.Null(GameObject.Find("Ads copy"));
    }
}
