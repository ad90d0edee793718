using SirenRush.CrossPromo;

namespace SirenRush.Tests.CrossPromo;

public sealed class VideoCrossPromotionHandlerTests : IDisposable
{
    private readonly PromoFixture _f = new();
    public void Dispose() => _f.Dispose();

    private VideoCrossPromotionHandler Open(string url, out GameObject root)
    {
        VideoCrossPromotionHandler handler = null!;
        GameObject top = null!;
        _f.Test.Load(_ =>
        {
            top = new GameObject("VideoPromo");
            var small = new GameObject("Small").AddComponent<Image>();
            small.GameObject.AddComponent<Button>();
            var full = new GameObject("Full").AddComponent<Image>();
            full.GameObject.AddComponent<Button>();
            full.GameObject.SetActive(false);
            var close = new GameObject("Close");
            close.SetActive(false);
            handler = new GameObject("Handler").AddComponent<VideoCrossPromotionHandler>(h =>
            {
                h.configFileUrl = url;
                h.PromoVideoImage = small;
                h.FullScreenVideoPromoImage = full;
                h.CrossPromoVideoPlayer = small.GameObject.AddComponent<PromoVideoPlayer>();
                h.FullScreenPromoPlayer = full.GameObject.AddComponent<PromoVideoPlayer>();
                h.FullScreenPromoSkipButton = new GameObject("Skip");
                h.FullScreenAdCloseButton = close;
                h.PromotionRoot = top;
            });
            handler.Transform.SetParent(top.Transform);
        });
        root = top;
        return handler;
    }

    private string App(string id, string fullScreen) =>
        $"{{\"AppTitle\":\"{id}\",\"VideoURL\":\"{_f.Server.Url(id + ".mp4")}\",\"ImageURL\":\"{_f.Server.Url(id + ".png")}\",\"Id\":\"{id}\",\"IsFullScreen\":\"{fullScreen}\"}}";

    [Fact]
    public void Videos_and_full_screen_stills_are_cached_and_each_app_plays_only_where_it_may()
    {
        _f.Server.Put("video.json", "{\"Version\":0,\"AppsList-Android\":[" + App("com.v.small", "No") + "," + App("com.v.full", "Yes") + "]}");
        foreach (var id in new[] { "com.v.small", "com.v.full" })
        {
            _f.Server.Put(id + ".mp4", "mp4 of " + id);
            _f.Server.Put(id + ".png", "png of " + id);
        }

        var handler = Open(_f.Server.Url("video.json"), out _);
        _f.RunUntil(() => handler.randomNumberofApps >= 0, "the small video");

        Assert.Equal("com.v.small", handler.id);
        Assert.Equal("mp4 of com.v.full", File.ReadAllText(_f.DataPath("VideoCrossPromo_1.mp4")));
        Assert.Equal("png of com.v.full", File.ReadAllText(_f.DataPath("ImageCrossPromo_1.png")));
        Assert.False(File.Exists(_f.DataPath("ImageCrossPromo_0.png")));

        handler.PlayFullScreenPromoVideo();
        _f.Test.Frames(2);
        // Without a decoder the video counts as played: the end screen shows the still image and the close button.
        Assert.False(handler.isFullScreenPlaying);
        Assert.True(handler.FullScreenAdCloseButton!.ActiveSelf);
        Assert.Equal("ImageCrossPromo_1.png", handler.FullScreenVideoPromoImage!.Sprite!.Name);
        Assert.True(_f.Logged("no video decoder is installed"));
        PromoFixture.Press(handler.FullScreenVideoPromoImage.GetComponent<Button>()!);
        Assert.EndsWith("id=com.v.full", _f.Test.Urls.Opened.Single().AbsoluteUri);

        handler.CloseFullScreenAd();
        Assert.False(handler.FullScreenVideoPromoImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_list_without_a_qualifying_app_plays_nothing_and_an_empty_address_hides_the_promotion()
    {
        _f.Server.Put("video.json", "{\"Version\":0,\"AppsList-Android\":[" + App("com.v.full", "Yes") + "]}");
        var handler = Open(_f.Server.Url("video.json"), out _);
        _f.RunUntilLogged("SelfCrossPromo: no app for the small video");
        Assert.Equal(-1, handler.randomNumberofApps);

        Open("", out var root);
        _f.Test.Frames(2);
        Assert.False(root.ActiveSelf);
        Assert.True(_f.Logged("VideoCrossPromotion Disabled."));
    }
}
