using System.Numerics;

namespace SirenRush.Platform;

// The network's one banner: a strip in the standard banner size, drawn over the game at a screen position.
public sealed partial class SimulatedAdSdk
{
    public const string BannerObjectName = "AdBanner";
    public const int BannerSortOrder = 900;

    /// <summary>The standard banner's size in reference units.</summary>
    public static readonly Vector2 BannerSize = new(480f, 75f);

    private UiRect? _banner;

    public BannerPosition BannerPosition { get; private set; } = BannerPosition.Bottom;

    /// <summary>True while the banner is on screen.</summary>
    public bool BannerVisible => _banner is not null && EngineObject.IsAlive(_banner) && _banner.GameObject.ActiveSelf;

    /// <summary>Creates the banner at <paramref name="position"/>, loaded and hidden. A network without fill has no banner.</summary>
    public void CreateBanner(BannerPosition position)
    {
        DestroyBanner();
        BannerPosition = position;
        if (!Settings.Fill)
        {
            EventText?.Invoke($"BANNER_LOAD_FAILED {new AdError(NoFillCode, "no fill")}");
            return;
        }
        var canvas = Canvas.Create(BannerObjectName, BannerSortOrder);
        DontDestroyOnLoad(canvas.GameObject);
        _banner = UiRect.Create(canvas.Transform, "BannerStrip");
        _banner.GameObject.AddComponent<Image>(i => { i.Color = new Color(1f, 1f, 1f, 0.95f); i.Shape = ImageShape.RoundedRectangle; });
        UiRect.Create(_banner.Transform, "BannerText").Fill().GameObject.AddComponent<Text>(t =>
        {
            t.Content = $"{Network} banner ad";
            t.FontSize = 26f;
            t.Color = new Color(0.1f, 0.1f, 0.2f, 1f);
        });
        Place(position);
        _banner.GameObject.SetActive(false);
        EventText?.Invoke("BANNER_LOADED");
    }

    /// <summary>Moves the banner to <paramref name="position"/> (or leaves it where it is) and shows it.</summary>
    public void ShowBanner(BannerPosition? position = null)
    {
        if (position is { } at) Place(at);
        if (_banner is null || !EngineObject.IsAlive(_banner)) return;
        _banner.GameObject.SetActive(true);
        EventText?.Invoke("BANNER_SHOWN");
    }

    public void HideBanner()
    {
        if (_banner is null || !EngineObject.IsAlive(_banner)) return;
        _banner.GameObject.SetActive(false);
        EventText?.Invoke("BANNER_HIDDEN");
    }

    public void DestroyBanner()
    {
        if (_banner is null) return;
        if (EngineObject.IsAlive(_banner)) Destroy(_banner.Transform.Parent!.GameObject);
        _banner = null;
    }

    private void Place(BannerPosition position)
    {
        BannerPosition = position;
        if (_banner is null || !EngineObject.IsAlive(_banner)) return;
        var anchor = position switch
        {
            BannerPosition.Top => UiAnchor.Top,
            BannerPosition.TopLeft => UiAnchor.TopLeft,
            BannerPosition.TopRight => UiAnchor.TopRight,
            BannerPosition.BottomLeft => UiAnchor.BottomLeft,
            BannerPosition.BottomRight => UiAnchor.BottomRight,
            BannerPosition.Center => UiAnchor.Center,
            _ => UiAnchor.Bottom,
        };
        _banner.At(anchor, Vector2.Zero, BannerSize);
    }
}
