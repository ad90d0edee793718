/*
 * Runs the ads loader and its network adapters from request to payment, with simulated ad pages in
 * place of real ones. Start writes the settings files, goes online, loads the services scene and
 * waits for the networks, so it must come before any request. A test then presses a button or
 * calls an adapter, finds the open page, and either lets its time run out or closes it early.
 * Results are read from Prefs, where rewards are stored, and from the log, where the adapters
 * report their callbacks.
 */
using SirenRush.Ads;
using SirenRush.Progress;
using SirenRush.Scenes;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Ads;

/// <summary>The game's process-wide objects on a phone, over the simulated networks of the data folder.</summary>
public sealed class SimulatedNetworksTests : IDisposable
{
    private readonly TestEngine _game = new(platform: RuntimePlatform.Android);

    public void Dispose() => _game.Dispose();

    private AdsLoader Start(int adsAmount = 4, string? networkSettings = null, params string[] networks)
    {
        // The settings files must be in place before the services scene loads, or the networks
        // would start without them. Every network named gets the same text, so naming one requires
        // networkSettings.
        File.WriteAllText(Path.Combine(_game.DataDirectory, RemoteSettingsService.FileName), $$"""{"AdsAmount": {{adsAmount}}}""");
        foreach (var network in networks)
            File.WriteAllText(Path.Combine(_game.DataDirectory, AdNetworkSettings.FileName(network)), networkSettings);
        _game.Engine.Device.Network.Override = true;
        _game.Load(GameServicesScene);
        _game.Seconds(1);   // every network has loaded
        return AdsLoader.instance!;
    }

    private static void GameServicesScene(Scene scene) => GameServices.AddTo(scene);

    /// <summary>
    /// Fails unless exactly one ad page is active, so each use also proves that no second network
    /// opened a page.
    /// </summary>
    private AdPage Page() => Assert.Single(_game.Engine.Scenes.AllObjects(activeOnly: true).Select(o => o.GetComponent<AdPage>()).OfType<AdPage>());

    /// <summary>
    /// Runs 0.2 s beyond the remaining time, so that rounding to whole frames cannot leave the ad
    /// just short of its end.
    /// </summary>
    private void Watch(AdPage page) => _game.Seconds(page.SecondsLeft + 0.2);

    [Fact]
    public void A_result_screen_video_watched_to_the_end_pays_1000_and_a_skipped_one_nothing()
    {
        Start();
        Prefs.SetInt(PrefKeys.TotalEarning, 0);

        RewardVideoButtons.Earn1000();
        var page = Page();
        Assert.Equal(AdKind.Rewarded, page.Kind);
        Watch(page);
        // The reward arrives when the time runs out, before the page is closed.
        Assert.Equal(1000, Prefs.GetInt(PrefKeys.TotalEarning));
        page.Close();
        // Lets the closed page leave the scene, as Page() would fail if it found two.
        _game.Frames(1);

        _game.Seconds(1);     // network B's video is ready by now
        RewardVideoButtons.Earn1000();
        var skipped = Page();
        _game.Seconds(1);
        skipped.Close();
        // Waits well beyond the close to show that no late reward follows a skipped video.
        _game.Seconds(10);
        Assert.Equal(1000, Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.FreeCash));     // still pending for the next completed video
        Assert.Contains("HandleRewardBasedVideoRewarded event received for 1 coins", _game.LogMessages);
    }

    [Fact]
    public void The_mediation_adapter_pays_before_its_log_line_and_availability_only_logs()
    {
        var ads = Start();
        ads.RewardedOnlyCounter = 2;             // C leads
        Prefs.SetInt(PrefKeys.TotalEarning, 0);
        // Stays at -1 if the log line never appears, so a missing callback is not taken for a
        // payment of 0.
        int paidWhenLogged = -1;
        // Reads the balance at the very moment the line is logged. Seeing 100 there proves that
        // the payment came first; a check after the video could not show the order.
        _game.Engine.Log.LineWritten += line =>
        {
            if (line.Message.StartsWith("FilesAdsManager --> Callback: RewardedVideoAdRewardedEvent() placement: "))
                paidWhenLogged = Prefs.GetInt(PrefKeys.TotalEarning);
        };
        RewardVideoButtons.FreeCash100();
        Watch(Page());

        Assert.Equal(100, paidWhenLogged);
        Assert.Contains("FilesAdsManager --> Callback: RewardedVideoAvailabilityChangedEvent() available:True", _game.LogMessages);
        Assert.Contains("FilesAdsManager --> Callback: RewardedVideoAvailabilityChangedEvent() available:False", _game.LogMessages);
        Assert.Contains("FilesAdsManager --> Callback: RewardedVideoAdStartedEvent()", _game.LogMessages);
    }

    [Fact]
    public void A_network_without_fill_is_asked_for_a_load_only_at_the_next_show_request()
    {
        // With a load time of 100 ms, the failed load falls well within the second that Start
        // waits.
        var ads = Start(adsAmount: 1, networkSettings: """{"fill": 0, "loadMilliseconds": 100}""", "NetworkA", "NetworkB", "NetworkC", "NetworkD");
        int failedLoads() => _game.LogMessages.Count(m => m == "FilesAdsManager --> Callback: InterstitialAdLoadFailedEvent()");
        Assert.Equal(1, failedLoads());
        _game.Seconds(2);
        // Two more seconds add no failure, so the adapter does not retry by itself.
        Assert.Equal(1, failedLoads());

        // The refused show still asks for a new load, which fails in turn and brings the count
        // from 1 to 2.
        Assert.False(FilesAdsManager.instance!._showInterstitialAd());
        _game.Seconds(1);
        Assert.Equal(2, failedLoads());

        ads.PauseMenuAds();
        Assert.Contains(AdsLoader.NoAdsLog, _game.LogMessages);
        ads.FreeCash();
        Assert.Equal(AdsLoader.NoVideoToast, _game.Engine.Ui.CurrentToast);
    }

    [Fact]
    public void A_failing_show_is_logged_and_the_rotation_moves_on()
    {
        var ads = Start(4, """{"showFails": 1}""", "NetworkA");
        ads.PauseMenuAds();                      // A fails, B shows
        Assert.Equal(AdKind.Interstitial, Page().Kind);
        Assert.Contains(_game.LogMessages, m => m.StartsWith("INTERSTITIAL_OPENED"));
        // Neither string may appear in any log line, even when a show fails.
        Assert.DoesNotContain(_game.LogMessages, m => m.Contains("test-interstitial-a") || m.Contains("test-key"));
    }

    [Fact]
    public void Network_d_pays_a_finished_rewarded_zone_but_never_its_video_zone()
    {
        Start();
        Prefs.SetInt(PrefKeys.TotalEarning, 0);
        // Set by hand because _ShowAd is called directly, without the button that would mark a
        // reward as pending. It also makes the first half meaningful: a reward is waiting, yet the
        // video zone leaves it unpaid.
        Prefs.SetInt(PrefKeys.FreeCash, 1);
        var d = AdNetworkDClient.instance!;

        Assert.True(d._ShowAd(AdNetworkDClient.VideoZone));
        Watch(Page());
        Page().Close();
        _game.Frames(1);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.TotalEarning));

        _game.Seconds(1);
        Assert.True(d._ShowAd(AdNetworkDClient.RewardedZone));
        Watch(Page());
        Page().Close();
        // Only FreeCash is set, so this is the plain reward of 100.
        Assert.Equal(100, Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Contains("The ad was successfully shown.", _game.LogMessages);
    }

    [Fact]
    public void Network_b_pays_a_reward_approval_only_while_the_device_is_online()
    {
        var ads = Start();
        ads.RewardedOnlyCounter = 1;           // B leads
        Prefs.SetInt(PrefKeys.TotalEarning, 0);
        RewardVideoButtons.FreeCash100();
        // The connection drops after the page has opened, so the video still runs to its end and
        // only the approval arrives offline. It is logged but neither paid nor followed by a
        // "Rewarded " line.
        _game.Engine.Device.Network.Override = false;
        Watch(Page());
        Assert.Equal(0, Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Contains(_game.LogMessages, m => m.Contains("REWARDAPPROVEDINFO"));
        Assert.DoesNotContain(_game.LogMessages, m => m.StartsWith("Rewarded "));
    }

    [Fact]
    public void The_banner_shows_at_the_asked_position_and_hides()
    {
        var ads = Start(adsAmount: 7);
        var sdk = AdNetworkAClient.instance!.Sdk!;
        Assert.False(sdk.BannerVisible);
        ads.ShowBanner_TopRight();
        Assert.True(sdk.BannerVisible);
        Assert.Equal(BannerPosition.TopRight, sdk.BannerPosition);
        ads.HideBanner();
        Assert.False(sdk.BannerVisible);
        ads.ShowBanner_Bottom();
        Assert.Equal(BannerPosition.Bottom, sdk.BannerPosition);
        // With this AdsAmount the pause menu opens no ad page, although the banner calls above
        // still work.
        ads.PauseMenuAds();
        _game.Frames(1);
        Assert.Empty(_game.Engine.Scenes.AllObjects(activeOnly: true).Select(o => o.GetComponent<AdPage>()).OfType<AdPage>());
    }
}
