/*
 * Builds the more-apps page and the button that opens it, then puts three cooperating components
 * on one handler object. MoreAppsScrollController gets the row template, the list to fill and the
 * fitter; ItemLoader gets a fixed starting list of apps; MoreAppsHandler gets the descriptor
 * address and the opening button. The page starts inactive and is switched by the two buttons' own
 * clicks, without going through the handler. With an empty address nothing is created and the
 * result is null.
 */
using System.Numerics;
using SirenRush.CrossPromo;

namespace SirenRush.Scenes.Menus.Promo;

/// <summary>
/// The "MORE APPS" button and the scrolling list it opens: one row per app with its icon and title. Built only
/// when the more-apps descriptor address is set; the button stays hidden until the list has a row.
/// </summary>
public static class MoreAppsPanel
{
    public const string ButtonName = "MoreAppsButton";
    public const string PageName = "MoreAppsPage";

    public static MoreAppsHandler? Build(Transform canvas, Transform buttonParent, string address)
    {
        if (address.Length == 0) return null;
        var page = MenuUi.FullScreen(canvas, PageName, MenuUi.Backdrop).GameObject;
        var panel = MenuUi.Box(page.Transform, "Panel", new Vector2(640f, 600f), MenuUi.Panel).Transform;
        MenuUi.Title(panel, "MORE APPS", 38f);
        var view = UiRect.Create(panel, "MoreAppsView").At(UiAnchor.Center, new Vector2(0f, 0f), new Vector2(580f, 420f)).GameObject;
        var content = UiRect.Create(view.Transform, "MoreAppsList").At(UiAnchor.Top, Vector2.Zero, new Vector2(580f, 420f)).GameObject;
        // The view is the fixed window and the content inside it is what ScrollList is given to
        // move, so rows belong under the content and not under the view.
        view.AddComponent<ScrollList>(s => s.Content = content.GetComponent<UiRect>());
        var fitter = UiRect.Create(content.Transform, "Fitter").At(UiAnchor.Top, Vector2.Zero, Vector2.Zero).GameObject;
        MenuUi.Button(panel, "MoreAppsClose", "CLOSE", UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(200f, 60f), () => page.SetActive(false), MenuUi.Grey);

        var button = MenuUi.Button(buttonParent, ButtonName, "MORE APPS", UiAnchor.BottomRight, new Vector2(-24f, -110f), new Vector2(220f, 64f),
            () => page.SetActive(true), MenuUi.Blue, fontSize: 26f).GameObject;
        var row = RowTemplate(panel);   // outside the list, which clearing empties
        var handlerObject = new GameObject("MoreAppsHandler");
        handlerObject.AddComponent<MoreAppsScrollController>(s =>
        {
            s.rowTemplate = row;
            s.list = content.Transform;
            s._fitter = fitter;
        });
        // FixedApps is a computed property that builds a new texture and array at each read, so it
        // is read once here.
        handlerObject.AddComponent<ItemLoader>(l => l.AndroidApps = FixedApps);
        page.SetActive(false);
        // The handler gets the button's GameObject rather than its Button, so it can switch the
        // whole object.
        return handlerObject.AddComponent<MoreAppsHandler>(h =>
        {
            h.configFileUrl = address;
            h._moreAppsBtn = button;
        });
    }

    /// <summary>The list before any downloaded app has its icon: the publisher's own next title.</summary>
    private static ItemElement[] FixedApps =>
    [
        new() { AppName = "Night Shift", AppId = "com.sirenrush.nightshift", AppIcon = new Sprite(StripedIcon("NightShiftIcon", new Color(0.1f, 0.15f, 0.45f), new Color(0.95f, 0.75f, 0.1f))) },
    ];

    /// <summary>
    /// Draws the icon in code as a 32 by 32 picture with diagonal stripes, so the fixed entry needs
    /// no image file or download.
    /// </summary>
    private static Texture StripedIcon(string name, Color back, Color stripe)
    {
        const int size = 32;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Pixels with the same x + y share a colour, in bands of six: sums 0 to 5 give 0
                // and take the back colour, 6 to 11 give 1 and take the stripe, and 12 starts the
                // back colour again.
                var c = (x + y) / 6 % 2 == 0 ? back : stripe;
                // Row by row, four bytes a pixel: x = 3, y = 2 starts at (2 * 32 + 3) * 4 = 268.
                // The last pixel starts at 4092 and fills the 4096-byte array exactly.
                int i = (y * size + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = c.ToBytes();
            }
        return Texture.FromPixels(name, size, size, pixels);
    }

    /// <summary>
    /// Makes one inactive row whose ItemView already points at its button, icon and label. Build
    /// passes the dialog panel as the parent, despite the parameter's name.
    /// </summary>
    private static GameObject RowTemplate(Transform list)
    {
        var row = MenuUi.Box(list, "MoreAppsRow", UiAnchor.Top, Vector2.Zero, new Vector2(560f, 96f), MenuUi.PanelInset).GameObject;
        var view = row.AddComponent<ItemView>();
        view.btn = row.AddComponent<Button>();
        // The icon ignores raycasts so that it does not take the pointer from the row's button
        // beneath it.
        view.icon = UiRect.Create(row.Transform, "Icon").At(UiAnchor.Left, new Vector2(56f, 0f), new Vector2(80f, 80f)).GameObject.AddComponent<Image>(i => i.RaycastTarget = false);
        view.appName = MenuUi.Label(row.Transform, "AppName", "", UiAnchor.Left, new Vector2(320f, 0f), new Vector2(400f, 60f), 28f, alignment: TextAlignment.Left);
        row.SetActive(false);
        return row;
    }
}
