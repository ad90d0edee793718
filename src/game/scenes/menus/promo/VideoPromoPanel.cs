/*
 * Builds one root holding a small looping video, a larger video with its skip and close buttons,
 * and a start button, then hands the parts to a VideoCrossPromotionHandler. Pressing start goes
 * through AdsLoader, while skip and close call the handler directly. Both videos begin hidden, and
 * showing them is left to the handler.
 */
using System.Numerics;
using SirenRush.Ads;
using SirenRush.CrossPromo;

namespace SirenRush.Scenes.Menus.Promo;

/// <summary>
/// The video promotion: a small framed video in a corner and the full-screen video with "SKIP" and "CLOSE",
/// started by the "PROMO" button through the ad orchestrator. Without an address the handler hides it all.
/// </summary>
public static class VideoPromoPanel
{
    public const string Name = "VideoCrossPromotion";

    /// <summary>Seconds of play before the full-screen video can be skipped.</summary>
    public const float SkipAfterSeconds = 3f;

    /// <summary>
    /// Unlike the image, full-screen and more-apps builders, this one creates its objects and
    /// returns a handler even for an empty address.
    /// </summary>
    public static VideoCrossPromotionHandler Build(Transform canvas, string address)
    {
        var root = UiRect.Create(canvas, Name).Fill().GameObject;
        root.AddComponent<Image>(i => { i.Color = Color.Clear; i.RaycastTarget = false; });
        var small = Picture(root.Transform, Name + "Small", UiAnchor.BottomLeft, new Vector2(24f, -24f), new Vector2(240f, 135f));
        small.GameObject.SetActive(false);
        // The loader is looked up at click time, so the panel can be built before one exists; a
        // click with no loader does nothing.
        var startButton = MenuUi.Button(root.Transform, Name + "Start", "PROMO", UiAnchor.BottomLeft, new Vector2(24f, -170f), new Vector2(140f, 48f),
            () => AdsLoader.instance?.ShowVideoCrosspromotion(), MenuUi.Blue, fontSize: 22f);
        var full = Picture(root.Transform, Name + "FullScreen", UiAnchor.Center, Vector2.Zero, new Vector2(1280f, 720f));
        // Replaces the inset colour that Picture gives both images; the small one keeps it here.
        full.Color = Color.White;
        // Skip and close have the same corner, offset and size, so they are meant to be shown one
        // at a time. Both start inactive.
        var skip = MenuUi.Button(full.Transform, Name + "Skip", "SKIP", UiAnchor.TopRight, new Vector2(-24f, 24f), new Vector2(140f, 54f), null, MenuUi.Grey).GameObject;
        var close = MenuUi.Button(full.Transform, Name + "Close", "CLOSE", UiAnchor.TopRight, new Vector2(-24f, 24f), new Vector2(140f, 54f), null, MenuUi.Orange).GameObject;
        var handler = new GameObject(Name + "Handler").AddComponent<VideoCrossPromotionHandler>(h =>
        {
            h.configFileUrl = address;
            h.PromoVideoImage = small;
            // The small video repeats, while the full-screen player below is left without that
            // setting.
            h.CrossPromoVideoPlayer = small.GameObject.AddComponent<VideoPlayer>(p => p.isLooping = true);
            h.FullScreenVideoPromoImage = full;
            h.FullScreenPromoPlayer = full.GameObject.AddComponent<VideoPlayer>();
            h.FullScreenPromoSkipButton = skip;
            h.FullScreenAdCloseButton = close;
            h.TimeToShowSkip = SkipAfterSeconds;
            h.PromotionRoot = root;
        });
        // Places the handler under the same root it receives as PromotionRoot, so switching that
        // root off also takes the handler's object out of the active scene.
        handler.Transform.SetParent(root.Transform);
        // These clicks are methods of the handler, so they can be bound only once it exists,
        // although the buttons had to be made first to be given to it.
        skip.GetComponent<Button>()!.AddListener(handler.StopFullScreenVideoPromo);
        close.GetComponent<Button>()!.AddListener(handler.CloseFullScreenAd);
        skip.SetActive(false);
        close.SetActive(false);
        full.GameObject.SetActive(false);
        startButton.GameObject.SetActive(address.Length > 0);
        return handler;
    }

    /// <summary>
    /// Creates a framed image that also carries a Button. No click is attached here; the handler
    /// reaches the button through the image it is given.
    /// </summary>
    private static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiRect.Create(parent, name).At(anchor, position, size).GameObject.AddComponent<Image>(i => i.Color = MenuUi.PanelInset);
        image.GameObject.AddComponent<Button>();
        return image;
    }
}
