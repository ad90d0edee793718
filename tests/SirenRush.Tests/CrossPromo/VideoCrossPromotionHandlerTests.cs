/*
 * Runs the video promotion handler with no decoder, a fake one or ffmpeg, and checks both its
 * small frame and its full-screen play. Serve publishes one app for each place, calls Open to
 * build the scene, and waits until the small video has been chosen. Tests then start the
 * full-screen play themselves and end it by skipping, by playing to the end or by a failure. All
 * these ways must arrive at the same state, which AssertEndScreen checks.
 */
using SirenRush.CrossPromo;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.CrossPromo;

/// <summary>
/// There is no shared fixture: each test creates its own, because the decoder has to be given to
/// the engine's constructor.
/// </summary>
public sealed class VideoCrossPromotionHandlerTests
{
    /// <summary>
    /// Compared as a whole line, so any change to the logged wording must be made here too.
    /// </summary>
    private const string NoDecoderLine = "Promotion video: no video decoder is installed; showing the still image instead.";

    /// <summary>
    /// Builds the scene and hands out the handler and the promotion's root object. Load runs its
    /// callback before returning, so both are set by then. C# does not let a lambda assign an out
    /// parameter, which is why the root goes through a local first.
    /// </summary>
    private static VideoCrossPromotionHandler Open(PromoFixture f, string url, out GameObject root)
    {
        VideoCrossPromotionHandler handler = null!;
        GameObject top = null!;
        f.Test.Load(_ =>
        {
            top = new GameObject("VideoPromo");
            var small = new GameObject("Small").AddComponent<Image>();
            small.GameObject.AddComponent<Button>();
            var full = new GameObject("Full").AddComponent<Image>();
            full.GameObject.AddComponent<Button>();
            full.GameObject.SetActive(false);
            var skip = new GameObject("Skip");
            skip.SetActive(false);
            var close = new GameObject("Close");
            close.SetActive(false);
            handler = new GameObject("Handler").AddComponent<VideoCrossPromotionHandler>(h =>
            {
                h.configFileUrl = url;
                h.PromoVideoImage = small;
                h.FullScreenVideoPromoImage = full;
                // The small player loops and the full-screen one is left without looping, so only
                // the latter can reach an end by itself.
                h.CrossPromoVideoPlayer = small.GameObject.AddComponent<VideoPlayer>(p => p.isLooping = true);
                h.FullScreenPromoPlayer = full.GameObject.AddComponent<VideoPlayer>();
                h.FullScreenPromoSkipButton = skip;
                h.FullScreenAdCloseButton = close;
                // The skip checks are timed against this second: hidden after about 0.9 s of play,
                // shown after about 1.1 s.
                h.TimeToShowSkip = 1f;
                h.PromotionRoot = top;
            });
            handler.Transform.SetParent(top.Transform);
        });
        root = top;
        return handler;
    }

    /// <summary>
    /// The full-screen flag is the text "Yes" or "No", not a JSON boolean, and decides which of the
    /// two places may play the app.
    /// </summary>
    private static string App(PromoFixture f, string id, string fullScreen) =>
        $"{{\"AppTitle\":\"{id}\",\"VideoURL\":\"{f.Server.Url(id + ".mp4")}\",\"ImageURL\":\"{f.Server.Url(id + ".png")}\",\"Id\":\"{id}\",\"IsFullScreen\":\"{fullScreen}\"}}";

    /// <summary>A small-frame app and a full-screen app, each with a video of <paramref name="video"/> and a still image.</summary>
    private static VideoCrossPromotionHandler Serve(PromoFixture f, byte[] video)
    {
        // The order matters: cached files are named by position, so the full-screen app's files
        // are VideoCrossPromo_1.mp4 and ImageCrossPromo_1.png, names the tests rely on.
        f.Server.Put("video.json", "{\"Version\":0,\"AppsList-Android\":[" + App(f, "com.v.small", "No") + "," + App(f, "com.v.full", "Yes") + "]}");
        foreach (var id in new[] { "com.v.small", "com.v.full" })
        {
            f.Server.Put(id + ".mp4", video);
            f.Server.Put(id + ".png", "png of " + id);
        }
        var handler = Open(f, f.Server.Url("video.json"), out _);
        // The value stays at -1 until an app is picked for the small frame, so zero or more means
        // the choice has been made.
        f.RunUntil(() => handler.randomNumberofApps >= 0, "the small video");
        return handler;
    }

    /// <summary>
    /// The state after every full-screen play: skip is gone, close is offered, and the picture is
    /// the cached still of app 1 instead of the video's texture.
    /// </summary>
    private static void AssertEndScreen(VideoCrossPromotionHandler handler)
    {
        Assert.False(handler.isFullScreenPlaying);
        Assert.False(handler.FullScreenPromoSkipButton!.ActiveSelf);
        Assert.True(handler.FullScreenAdCloseButton!.ActiveSelf);
        Assert.Equal("ImageCrossPromo_1.png", handler.FullScreenVideoPromoImage!.Sprite!.Name);
    }

    [Fact]
    public void Videos_and_full_screen_stills_are_cached_each_app_plays_only_where_it_may_and_without_a_decoder_the_still_shows()
    {
        using var f = new PromoFixture();
        var handler = Serve(f, "mp4 of a video"u8.ToArray());

        // The other app is marked for full screen, which leaves the random choice a single
        // candidate.
        Assert.Equal("com.v.small", handler.id);
        Assert.Equal("mp4 of a video", File.ReadAllText(f.DataPath("VideoCrossPromo_1.mp4")));
        Assert.Equal("png of com.v.full", File.ReadAllText(f.DataPath("ImageCrossPromo_1.png")));
        // App 0 is not a full-screen app, so no still is stored for it.
        Assert.False(File.Exists(f.DataPath("ImageCrossPromo_0.png")));
        Assert.Contains(NoDecoderLine, f.Test.LogMessages);

        handler.PlayFullScreenPromoVideo();
        f.Test.Frames(2);
        AssertEndScreen(handler);
        // One line comes from the small frame's attempt and one from the full-screen attempt.
        Assert.Equal(2, f.Test.LogMessages.Count(m => m == NoDecoderLine));
        PromoFixture.Press(handler.FullScreenVideoPromoImage!.GetComponent<Button>()!);
        Assert.EndsWith("id=com.v.full", f.Test.Urls.Opened.Single().AbsoluteUri);

        handler.CloseFullScreenAd();
        Assert.False(handler.FullScreenVideoPromoImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_full_screen_video_plays_in_real_time_offers_skip_once_after_TimeToShowSkip_and_skip_ends_on_the_still()
    {
        // A hundred frames at 10 a second last 10 s, so the video cannot end by itself while the
        // skip button is tested.
        var decoder = new FakeVideoDecoder(frameRate: 10, frames: 100);
        using var f = new PromoFixture(decoder);
        var handler = Serve(f, "video"u8.ToArray());
        var player = handler.FullScreenPromoPlayer!;
        handler.PlayFullScreenPromoVideo();
        Time.TimeScale = 0f;   // a paused game does not hold the promotion back

        f.Test.Frames(2);
        // The sprite shares the player's texture object, so new frames show without replacing the
        // sprite.
        Assert.Same(player.texture, handler.FullScreenVideoPromoImage!.Sprite!.Texture);
        Assert.Equal((4, 2), (player.texture!.Width, player.texture.Height));

        f.Test.Seconds(0.9);
        Assert.False(handler.FullScreenPromoSkipButton!.ActiveSelf);
        // Two engine frames and 0.9 s come to a little over 0.9 s, which is frame 9 at 10 a
        // second; the range leaves room for rounding.
        Assert.InRange(player.frame, 9, 11);
        Assert.Equal((byte)player.frame, player.texture.Pixels![0]);   // the frame on show is the one the clock asks for

        f.Test.Seconds(0.2);
        Assert.True(handler.isSkipEnable);
        Assert.True(handler.FullScreenPromoSkipButton.ActiveSelf);
        Assert.False(handler.FullScreenAdCloseButton!.ActiveSelf);

        handler.StopFullScreenVideoPromo();
        AssertEndScreen(handler);
        // The full-screen stream was opened after the small one, so it is the last in the list,
        // and skipping must release it.
        Assert.True(decoder.Opened.Last().Disposed);
    }

    [Fact]
    public void A_video_played_to_its_end_shows_the_same_end_screen_the_small_frame_loops_and_leaving_stops_both()
    {
        // Five frames at 10 a second last 0.5 s, so the play ends before the one-second skip
        // button is due.
        var decoder = new FakeVideoDecoder(frameRate: 10, frames: 5);
        using var f = new PromoFixture(decoder);
        var handler = Serve(f, "video"u8.ToArray());
        handler.PlayFullScreenPromoVideo();

        f.RunUntil(() => !handler.isFullScreenPlaying, "the end of the video");

        AssertEndScreen(handler);
        Assert.True(handler.CrossPromoVideoPlayer!.isPlaying);
        // The first small play and the full-screen play account for two streams; a third can only
        // come from the loop starting over.
        Assert.True(decoder.Opened.Count >= 3, "the small frame starts its video again");

        f.Test.Load(_ => { }, "Elsewhere");
        Assert.All(decoder.Opened, stream => Assert.True(stream.Disposed, "leaving the screen stops every decoding"));
    }

    [Fact]
    public void A_decoder_that_gives_no_frame_ends_the_play_on_the_still_image_instead_of_waiting()
    {
        var decoder = new FakeVideoDecoder(stalls: true);
        using var f = new PromoFixture(decoder);
        var handler = Serve(f, "video"u8.ToArray());
        // Shortened before the play starts to keep the wait brief. The value also appears in the
        // expected log line as 0.3 s.
        handler.FullScreenPromoPlayer!.stallTimeout = 0.3f;
        handler.PlayFullScreenPromoVideo();

        f.RunUntil(() => !handler.isFullScreenPlaying, "the fallback");

        AssertEndScreen(handler);
        Assert.Contains("Promotion video: could not play VideoCrossPromo_1.mp4 (no picture for 0.3 s); showing the still image instead.", f.Test.LogMessages);
        Assert.True(decoder.Opened.Last().Disposed);
    }

    [FfmpegFact]
    public void Ffmpeg_decodes_the_demo_video_frame_by_frame_into_the_small_frame_and_the_full_screen()
    {
        using var f = new PromoFixture(FfmpegVideoDecoder.Find());
        var handler = Serve(f, PromoDemoContent.Video);
        var small = handler.CrossPromoVideoPlayer!;

        f.RunUntil(() => small.frame >= 2, "the second frame of the small video");
        var picture = handler.PromoVideoImage!.Sprite!.Texture;
        Assert.Same(small.texture, picture);
        Assert.Equal((192, 108), (picture.Width, picture.Height));
        Assert.Equal(72, small.frameCount);
        // A copy keeps the early picture even if later frames are written into the same pixel
        // buffer; without it the comparison below could be of one array with itself.
        var second = picture.Pixels!.ToArray();
        f.RunUntil(() => small.frame >= 20, "the twentieth frame");
        Assert.Contains(second, b => b != 0);
        Assert.False(second.AsSpan().SequenceEqual(picture.Pixels), "the picture moves");

        handler.PlayFullScreenPromoVideo();
        var full = handler.FullScreenPromoPlayer!;
        f.RunUntil(() => handler.isSkipEnable, "the skip button");
        // During play the sprite is named after the video file, which tells it apart from the
        // still checked afterwards.
        Assert.Equal("video VideoCrossPromo_1.mp4", handler.FullScreenVideoPromoImage!.Sprite!.Name);
        // RunUntil adds two frames once the condition holds, so the time is slightly past the
        // one-second mark.
        Assert.InRange(full.time, 1.0, 1.2);
        handler.StopFullScreenVideoPromo();
        AssertEndScreen(handler);
        Assert.False(full.isPlaying);
    }

    [FfmpegFact]
    public void A_file_ffmpeg_cannot_read_falls_back_to_the_still_image_and_says_why()
    {
        using var f = new PromoFixture(FfmpegVideoDecoder.Find());
        // The bytes are plain text, so a decoder is present but fails on the file. That path logs
        // its own reason, not the line about a missing decoder.
        var handler = Serve(f, "mp4 of nothing at all"u8.ToArray());
        handler.PlayFullScreenPromoVideo();

        f.RunUntil(() => !handler.isFullScreenPlaying, "the fallback");

        AssertEndScreen(handler);
        // Only the start and end are compared, leaving the details of the reason open.
        Assert.Contains(f.Test.LogMessages, m => m.StartsWith("Promotion video: could not play VideoCrossPromo_1.mp4 (not a video ffmpeg can read")
            && m.EndsWith("); showing the still image instead."));
        Assert.DoesNotContain(NoDecoderLine, f.Test.LogMessages);
    }

    [Fact]
    public void A_list_without_a_qualifying_app_plays_nothing_and_an_empty_address_hides_the_promotion()
    {
        using var f = new PromoFixture();
        // The only app is for full screen, so the small frame has no candidate and the chosen
        // index stays at -1.
        f.Server.Put("video.json", "{\"Version\":0,\"AppsList-Android\":[" + App(f, "com.v.full", "Yes") + "]}");
        var handler = Open(f, f.Server.Url("video.json"), out _);
        f.RunUntilLogged("SelfCrossPromo: no app for the small video");
        Assert.Equal(-1, handler.randomNumberofApps);

        Open(f, "", out var root);
        f.Test.Frames(2);
        Assert.False(root.ActiveSelf);
        Assert.True(f.Logged("VideoCrossPromotion Disabled."));
    }
}
