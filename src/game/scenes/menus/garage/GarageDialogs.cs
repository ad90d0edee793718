/*
 * Builds both dialogs hidden and stores them, with the labels whose text changes, in the garage
 * controller's fields. Modal makes the shared frame, and each builder then adds its own labels and
 * buttons. The buttons only call the controller's methods, so opening, closing and filling in the
 * dialogs is left to it.
 */
using System.Numerics;
using SirenRush.Garage;

namespace SirenRush.Scenes.Menus.Garage;

/// <summary>The garage's two dialogs: the buy confirmation with the car's price, and not enough cash with the balance and a way to earn more.</summary>
public static class GarageDialogs
{
    /// <summary>
    /// GaragePage.Build calls this last, so the dialogs draw over the page's other controls.
    /// </summary>
    public static void Build(Transform page, carSelectionScript garage)
    {
        garage.BuyDialougebox = BuyDialog(page, garage);
        garage.NotEnoughCashDialouge = NotEnoughCash(page, garage);
    }

    private static GameObject BuyDialog(Transform page, carSelectionScript garage)
    {
        var (dialog, panel) = Modal(page, "BuyDialougebox", "BUY THIS CAR?");
        // Starts empty, as the price depends on the car being shown.
        garage.CarPriceText1 = MenuUi.Label(panel, "CarPriceText1", "", UiAnchor.Center, new Vector2(0f, -10f), new Vector2(420f, 90f), 34f);
        // The buttons are 170 wide and centred at -100 and 100, which leaves a gap of 30 between
        // them.
        MenuUi.Button(panel, "YesBuyButton", "YES", UiAnchor.Bottom, new Vector2(-100f, -24f), new Vector2(170f, 64f),
            garage.YesBuyDialouge, new Color(0.15f, 0.65f, 0.3f));
        MenuUi.Button(panel, "NoBuyButton", "NO", UiAnchor.Bottom, new Vector2(100f, -24f), new Vector2(170f, 64f),
            garage.NoBuyDialouge, MenuUi.Grey);
        return dialog;
    }

    private static GameObject NotEnoughCash(Transform page, carSelectionScript garage)
    {
        var (dialog, panel) = Modal(page, "NotEnoughCashDialouge", "NOT ENOUGH CASH");
        MenuUi.Label(panel, "Balance", "You have", UiAnchor.Center, new Vector2(0f, -40f), new Vector2(420f, 40f), 26f, MenuUi.MutedText);
        // Only the amount is a controller field; the "You have" line above it is fixed text.
        garage.ShopCoins = MenuUi.Label(panel, "ShopCoins", "", UiAnchor.Center, new Vector2(0f, 4f), new Vector2(420f, 48f), 34f, MenuUi.Yellow);
        MenuUi.Button(panel, "OkNotEnoughCashButton", "OK", UiAnchor.Bottom, new Vector2(-100f, -24f), new Vector2(170f, 64f),
            garage.OkNotEnoughCash, MenuUi.Grey);
        // Runs the same handler as the page's own "+ FREE CASH" button, so a change to WatchVideo
        // affects both.
        MenuUi.Button(panel, "FreeCashVideoButton", "FREE CASH", UiAnchor.Bottom, new Vector2(100f, -24f), new Vector2(170f, 64f),
            garage.WatchVideo, MenuUi.Orange, fontSize: 22f);
        return dialog;
    }

    /// <summary>A hidden dialog over a dark layer that keeps clicks off the page beneath.</summary>
    private static (GameObject Dialog, Transform Panel) Modal(Transform page, string name, string title)
    {
        // The full-screen layer is itself the dialog and the panel is its child, so one SetActive
        // switches both. Children that callers add after it is hidden stay hidden with it.
        var dialog = MenuUi.FullScreen(page, name, MenuUi.Backdrop).GameObject;
        var panel = MenuUi.Box(dialog.Transform, "Panel", new Vector2(560f, 300f), MenuUi.Panel).Transform;
        MenuUi.Title(panel, title, 36f);
        dialog.SetActive(false);
        return (dialog, panel);
    }
}
