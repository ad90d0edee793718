using SirenRush.Ads;
using SirenRush.Progress;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Ads;

public class AdsLoaderTests
{
    private sealed class RecordingPlacements : IAdPlacements
    {
        public readonly List<string> Requests = new();
        public bool Fail;
        private void Note(string what) { Requests.Add(what); if (Fail) throw new InvalidOperationException($"network down during {what}"); }
        public void ShowInterstitial(string placement) => Note(placement);
        public void ShowInterstitialFromNetworkA() => Note("NetworkA");
        public void ShowRewardedVideo() => Note("Rewarded");
        public void ShowBanner(BannerPosition? position) => Note($"Banner {position}");
        public void HideBanner() => Note("HideBanner");
    }

    private static (TestEngine, AdsLoader, RecordingPlacements) WithAds(RuntimePlatform platform)
    {
        var t = new TestEngine(platform: platform);
        var placements = new RecordingPlacements();
        t.Load(_ => new GameObject("Ads").AddComponent<AdsLoader>(a => a.Placements = placements));
        t.Frames(1);
        return (t, AdsLoader.instance!, placements);
    }

    private static void RequestEverything(AdsLoader ads)
    {
        ads.MainMenu_Ads(); ads.PauseMenuAds(); ads.PauseMenuAds(); ads.Pause_RestartAds(); ads.Pause_HomeAds();
        ads.GameOver_HomeAds(); ads.GameOver_NextAds(); ads.GameOver_RestartAds(); ads.ShowNetworkA_Only();
        ads.ShowBanner_Bottom(); ads.ShowBanner_Top(); ads.ShowBanner_TopLeft(); ads.ShowBanner_TopRight();
        ads.ShowBanner_BottomLeft(); ads.ShowBanner_BottomRight(); ads.ShowBanner_Center(); ads.ShowBanner(); ads.HideBanner();
        ads.FreeCash();
    }

    [Fact]
    public void On_the_desktop_every_request_does_nothing_but_free_cash_still_marks_the_reward()
    {
        var (t, ads, placements) = WithAds(RuntimePlatform.Desktop);
        using var _ = t;
        RequestEverything(ads);

        Assert.Empty(placements.Requests);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.FreeCash));
        Assert.Equal("Yes", Prefs.GetString(PrefKeys.IsFreeCash));
        Assert.Equal(DeviceService.NeverSleep, t.Engine.Device.ScreenSleepTimeout);
    }

    [Fact]
    public void On_a_phone_each_request_reaches_the_rotation_once_and_failures_stay_in_the_log()
    {
        var (t, ads, placements) = WithAds(RuntimePlatform.Android);
        using var _ = t;
        RequestEverything(ads);
        Assert.Equal(["MainMenu_Ads", "PauseMenuAds", "PauseMenuAds", "Pause_RestartAds", "Pause_HomeAds", "GameOver_HomeAds",
                      "GameOver_NextAds", "GameOver_RestartAds", "NetworkA", "Banner Bottom", "Banner Top", "Banner TopLeft",
                      "Banner TopRight", "Banner BottomLeft", "Banner BottomRight", "Banner Center", "Banner ", "HideBanner", "Rewarded"],
                     placements.Requests);

        placements.Fail = true;
        RequestEverything(ads);   // must not throw into the caller
        Assert.Contains(t.LogMessages, m => m.Contains("FreeCash: network down during Rewarded"));
        Assert.Contains(t.LogMessages, m => m.Contains("PauseMenuAds: network down"));
    }

    [Fact]
    public void A_later_scene_with_its_own_orchestrator_keeps_the_first()
    {
        var (t, first, _) = WithAds(RuntimePlatform.Desktop);
        using var _ = t;
        t.Load(_ => new GameObject("Ads copy").AddComponent<AdsLoader>(), "Garage");
        t.Frames(1);

        Assert.Same(first, AdsLoader.instance);
        Assert.Null(GameObject.Find("Ads copy"));
    }
}
