using System.Numerics;
using SirenRush.Menus;

namespace SirenRush.Scenes.Menus;

/// <summary>
/// The loading overlay a scene shows while the next one loads: a "Loading" caption with three dots, the bar,
/// the percentage, and the continue button that appears when the next scene is ready. The overlay is a canvas
/// of its own above every other layer, hidden at first: a screen keeps it as its Loading object and shows it
/// before asking the manager to load. The manager sits on an object of its own that stays active, so its dots
/// keep time while the overlay is hidden. The backdrop is opaque: nothing of the screen being left shows through.
/// Enter continues as a click does (<see cref="LoadingKeys"/>).
/// </summary>
public static class LoadingScreen
{
    /// <summary>Above every menu, dialog and HUD layer.</summary>
    public const int SortOrder = 10_000;

    public const string OverlayName = "Loading";
    public const int DotCount = 3;

    public readonly record struct Parts(LoadingManager Manager, GameObject Overlay);

    /// <param name="withBackdrop">False leaves the screen under it visible (the splash shows its logo above the bar).</param>
    public static Parts Build(bool withBackdrop = true)
    {
        var overlay = Canvas.Create(OverlayName, SortOrder);
        if (withBackdrop) MenuUi.FullScreen(overlay.Transform, "LoadingBackdrop", MenuUi.Background);
        var picture = BuildLoadingPicture(overlay.Transform, out var dots);
        var bar = MenuUi.Bar(overlay.Transform, "LoadingBar", UiAnchor.Bottom, new Vector2(0f, -110f), new Vector2(760f, 30f));
        var percent = MenuUi.Label(overlay.Transform, "LoadingText", "0 %", UiAnchor.Bottom, new Vector2(0f, -64f),
            new Vector2(200f, 40f), 30f, MenuUi.TextColor);
        var loadButton = BuildLoadButton(overlay.Transform);

        var manager = new GameObject("LoadingManager").AddComponent<LoadingManager>(m =>
        {
            m.loadingImages = dots;
            m.loadingBar = bar;
            m.loadingText = percent;
            m.LoadButton = loadButton;
            m.Loadingimage = picture;
        });
        loadButton.AddListener(manager.SwitchScene);
        manager.GameObject.AddComponent<LoadingKeys>(k => k.manager = manager);
        overlay.GameObject.SetActive(false);
        return new Parts(manager, overlay.GameObject);
    }

    private static GameObject BuildLoadingPicture(Transform overlay, out Image[] dots)
    {
        var picture = UiRect.Create(overlay, "Loadingimage").At(UiAnchor.Bottom, new Vector2(0f, -160f), new Vector2(360f, 60f));
        MenuUi.Label(picture.Transform, "LoadingCaption", "LOADING", UiAnchor.Left, new Vector2(40f, 0f), new Vector2(200f, 60f),
            38f, MenuUi.Yellow, TextAlignment.Right);
        dots = new Image[DotCount];
        for (int i = 0; i < DotCount; i++)
        {
            dots[i] = UiRect.Create(picture.Transform, $"Dot{i + 1}").At(UiAnchor.Left, new Vector2(256f + i * 30f, 8f), new Vector2(16f, 16f))
                .GameObject.AddComponent<Image>(d => { d.Color = MenuUi.Yellow; d.Shape = ImageShape.Circle; d.RaycastTarget = false; });
            dots[i].GameObject.SetActive(false);
        }
        return picture.GameObject;
    }

    private static Button BuildLoadButton(Transform overlay)
    {
        var button = MenuUi.Button(overlay, "LoadButton", "CONTINUE", UiAnchor.Bottom, new Vector2(0f, -160f), new Vector2(300f, 70f),
            null, MenuUi.Orange, fontSize: 34f);
        button.GameObject.SetActive(false);
        return button;
    }
}
