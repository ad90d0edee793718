/*
 * Builds a full-screen ad in code, counts it down and reports its end to the SimulatedAdSdk that
 * opened it. Open creates the canvas, texts and buttons, then Update runs the countdown and tells
 * the network once when it reaches zero, which is when a reward is granted. The page then stays up
 * until Close, which destroys it and lets the network clear its Page and raise the closing events.
 */
using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A simulated network's full-screen ad: the network's name, a countdown and a close button over everything,
/// stopping clicks from reaching the game. It counts real time, so it runs over a paused game. A rewarded ad
/// closed before the countdown ends is skipped and grants nothing.
/// </summary>
public sealed class AdPage : Component
{
    public const string ObjectName = "AdPage";
    public const string CloseButtonName = "AdCloseButton";
    /// <summary>
    /// Above the banner's 900, so the ad covers a banner that is still showing.
    /// </summary>
    public const int SortOrder = 1000;

    private static readonly Color Backdrop = new(0.02f, 0.02f, 0.03f, 1f);
    private static readonly Color Accent = new(0.95f, 0.75f, 0.15f, 1f);

    private SimulatedAdSdk _sdk = null!;
    private string _unitId = "";
    private Text _countdown = null!;
    private Text _closeCaption = null!;

    public AdKind Kind { get; private set; }
    public float SecondsLeft { get; private set; }
    public bool WatchedToEnd { get; private set; }
    public bool IsOpen { get; private set; } = true;

    internal static AdPage Open(SimulatedAdSdk sdk, string unitId, AdKind kind, int seconds)
    {
        var canvas = Canvas.Create(ObjectName, SortOrder);
        // The network refuses another show while its Page is set, and only Close leads to clearing
        // it, so the page must outlive a scene change.
        DontDestroyOnLoad(canvas.GameObject);
        var root = canvas.Transform;
        var backdrop = UiRect.Create(root, "AdBackdrop").Fill().GameObject;
        backdrop.AddComponent<Image>(i => i.Color = Backdrop);
        Label(root, "AdTitle", $"{sdk.Network} AD", 64f, Accent, UiAnchor.Center, new Vector2(0f, -90f), new Vector2(900f, 90f));
        Label(root, "AdKind", kind == AdKind.Rewarded ? "Rewarded video" : "Sponsored", 30f, Color.White,
            UiAnchor.Center, new Vector2(0f, 0f), new Vector2(900f, 50f));
        var countdown = Label(root, "AdCountdown", "", 30f, Color.White, UiAnchor.Center, new Vector2(0f, 80f), new Vector2(900f, 50f));
        var close = UiRect.Create(root, CloseButtonName).At(UiAnchor.TopRight, new Vector2(-24f, 24f), new Vector2(170f, 60f)).GameObject;
        close.AddComponent<Image>(i => { i.Color = new Color(0.3f, 0.3f, 0.35f, 1f); i.Shape = ImageShape.RoundedRectangle; });
        var caption = Label(close.Transform, "Label", "", 26f, Color.White, UiAnchor.Center, Vector2.Zero, new Vector2(170f, 60f));
        var page = canvas.GameObject.AddComponent<AdPage>(p =>
        {
            p._sdk = sdk;
            p._unitId = unitId;
            p.Kind = kind;
            p.SecondsLeft = seconds;
            p._countdown = countdown;
            p._closeCaption = caption;
        });
        close.AddComponent<Button>().AddListener(page.Close);
        // A click on the ad itself is only reported; the page stays open and the countdown goes
        // on.
        backdrop.AddComponent<Button>().AddListener(() => sdk.PageClicked(unitId, kind));
        page.ShowCountdown();
        return page;
    }

    /// <summary>The close button: ends the ad, skipping it when the countdown still runs.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        // Cleared before the network is told, so a handler of the closing events that calls Close
        // again does nothing and the end is reported once.
        IsOpen = false;
        Destroy(GameObject);
        _sdk.PageClosed(_unitId, Kind, WatchedToEnd);
    }

    protected override void Update()
    {
        if (!IsOpen || WatchedToEnd) return;
        SecondsLeft = MathF.Max(0f, SecondsLeft - Time.UnscaledDeltaTime);
        if (SecondsLeft <= 0f)
        {
            // Set before the call below, so a reward handler that closes the page gets Finished,
            // not Skipped. It also stops later updates, which keeps the reward to one.
            WatchedToEnd = true;
            _sdk.PageWatchedToEnd(_unitId, Kind);
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        // Rounding up shows 4.2 seconds left as 5, and 0 is not shown while the countdown runs.
        _countdown.Content = WatchedToEnd
            ? (Kind == AdKind.Rewarded ? "Reward earned!" : "Thanks for watching")
            : $"Ad ends in {MathF.Ceiling(SecondsLeft):0} s";
        // An interstitial offers CLOSE from the start, yet closing it early still counts as
        // Skipped.
        _closeCaption.Content = WatchedToEnd || Kind == AdKind.Interstitial ? "CLOSE X" : "SKIP >>";
    }

    private static Text Label(Transform parent, string name, string content, float size, Color color, Vector2 anchor, Vector2 at, Vector2 box) =>
        UiRect.Create(parent, name).At(anchor, at, box).GameObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Color = color;
        });
}
