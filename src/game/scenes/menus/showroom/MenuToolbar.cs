using System.Numerics;
using SirenRush.Menus;

namespace SirenRush.Scenes.Menus.Showroom;

/// <summary>
/// The main menu's buttons over the garage, in the top-right corner: the cash "MenuCashText", "ShopButton",
/// "FreeCashButton", "SettingsButton", "RateButton", "PrivacyButton" and "ExitButton". The dialogs hide them while they are open.
/// </summary>
public static class MenuToolbar
{
    public static void Build(Transform page, mainMenuScript menu)
    {
        var bar = UiRect.Create(page, "MenuToolbar").At(UiAnchor.TopRight, new Vector2(-20f, 16f), new Vector2(870f, 56f)).Transform;
        var cash = MenuUi.Box(bar, "MenuCashPanel", UiAnchor.Left, Vector2.Zero, new Vector2(200f, 56f), MenuUi.PanelInset).Transform;
        menu.cashText = MenuUi.Label(cash, "MenuCashText", "0" + CashLabel.Suffix, UiAnchor.Center, Vector2.Zero, new Vector2(190f, 52f), 28f, MenuUi.Yellow);
        (string Name, string Caption, Action Click, Color Colour)[] buttons =
        [
            ("ShopButton", "SHOP", menu.shopButtonClicked, MenuUi.Orange),
            ("FreeCashButton", "FREE XP", menu.freeCashClicked, MenuUi.Orange),
            ("SettingsButton", "SETTINGS", menu.settingButtonClicked, MenuUi.Blue),
            ("RateButton", "RATE US", menu.RateButtonClicked, MenuUi.Blue),
            ("PrivacyButton", "PRIVACY", menu.privacy_ButtonClicked, MenuUi.Grey),
            ("ExitButton", "EXIT", menu.exitButtonClicked, MenuUi.Grey),
        ];
        var objects = new List<GameObject>();
        for (int i = 0; i < buttons.Length; i++)
            objects.Add(MenuUi.Button(bar, buttons[i].Name, buttons[i].Caption, UiAnchor.Left, new Vector2(212f + i * 110f, 0f),
                new Vector2(102f, 52f), buttons[i].Click, buttons[i].Colour, fontSize: 20f).GameObject);
        menu.mainMenuButtons = objects.ToArray();
    }
}
