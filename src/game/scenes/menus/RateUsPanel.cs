/*
 * Builds the rating prompt and the component that runs it. Build makes the panel first, then a
 * RateUs component on an object of its own, and only then the stars and buttons, because their
 * click handlers are bound to that component. The finished controls are handed back to it through
 * its fields. The panel is switched off last, while the RateUs object stays active.
 */
using System.Numerics;
using SirenRush.Menus;
using SirenRush.Sound;

namespace SirenRush.Scenes.Menus;

/// <summary>
/// The rating prompt: five star buttons ("RateStar1" to "RateStar5"), "SubmitButton", "ThanksButton" and the
/// cross "CloseRateUsButton" on a panel ("RateUsPanel") that is hidden until a screen opens it.
/// </summary>
public static class RateUsPanel
{
    /// <summary>Over the screen's own dialogs, under the loading overlay.</summary>
    public const int SortOrder = 900;
    public const string PanelName = "RateUsPanel";
    public const int StarCount = 5;

    public static RateUs Build()
    {
        var layer = Canvas.Create("RateUsCanvas", SortOrder);
        var panel = UiRect.Create(layer.Transform, PanelName).Fill().GameObject;
        MenuUi.FullScreen(panel.Transform, "RateUsBackdrop", MenuUi.Backdrop);
        var box = MenuUi.Box(panel.Transform, "RateUsBox", new Vector2(700f, 420f), MenuUi.Panel);
        MenuUi.Title(box.Transform, "ENJOYING SIREN RUSH?");
        MenuUi.Label(box.Transform, "RateUsText", "Tap the stars to rate the game", UiAnchor.Top, new Vector2(0f, 86f),
            new Vector2(600f, 40f), 26f, MenuUi.MutedText);

        var rate = new GameObject("RateUs").AddComponent<RateUs>(r =>
        {
            r.star = StarPictures.Empty;
            r.FilledStar = StarPictures.Filled;
            r.MainPanel = panel;
        });
        rate.Stars = BuildStars(box.Transform, rate);
        // Submit and thanks take the same place on the box, so thanks starts hidden and just one
        // of them can be seen and clicked.
        rate.SubmitButton = MenuUi.Button(box.Transform, "SubmitButton", "SUBMIT", UiAnchor.Bottom, new Vector2(0f, -36f),
            new Vector2(260f, 66f), rate.Submit, MenuUi.Orange, fontSize: 30f).GameObject;
        rate.ThanksButton = MenuUi.Button(box.Transform, "ThanksButton", "THANKS", UiAnchor.Bottom, new Vector2(0f, -36f),
            new Vector2(260f, 66f), rate.Thanks, MenuUi.Blue, fontSize: 30f).GameObject;
        rate.ThanksButton.SetActive(false);
        MenuUi.Button(box.Transform, "CloseRateUsButton", "X", UiAnchor.TopRight, new Vector2(-14f, 14f), new Vector2(52f, 52f),
            rate.Close, MenuUi.Grey, fontSize: 28f).WithSound(UiSound.Back);
        panel.SetActive(false);
        return rate;
    }

    private static GameObject[] BuildStars(Transform box, RateUs rate)
    {
        var stars = new GameObject[StarCount];
        const float size = 84f, gap = 16f;
        // Centre of the first star, so that the row is centred on the box: 5 stars of 84 with 4
        // gaps of 16 are 484 wide, so left is -242 + 42 = -200 and the centres fall at -200, -100,
        // 0, 100 and 200.
        float left = -(StarCount * size + (StarCount - 1) * gap) / 2f + size / 2f;
        for (int i = 0; i < StarCount; i++)
        {
            // A copy for each pass, since the click handler captures the variable: using i there
            // would make each star rate 6, the value of i + 1 after the loop.
            int value = i + 1;
            var image = UiRect.Create(box, $"RateStar{value}").At(UiAnchor.Center, new Vector2(left + i * (size + gap), 0f), new Vector2(size, size))
                .GameObject.AddComponent<Image>(img => img.Sprite = StarPictures.Filled);
            image.GameObject.AddComponent<Button>().AddListener(() => rate.Rate(value));
            stars[i] = image.GameObject;
        }
        return stars;
    }
}
