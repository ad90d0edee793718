using System.Numerics;
using SirenRush.Menus;
using SirenRush.Sound;

namespace SirenRush.Scenes.Menus.Showroom;

/// <summary>
/// The main menu's buttons over the garage, down the right edge under the garage's cash and free-cash offer: "ShopButton",
/// "FreeCashButton", "SettingsButton", "RateButton", "PrivacyButton" and "ExitButton". The dialogs hide them while they are open.
/// </summary>
public static class MenuToolbar
{
    public static void Build(Transform page, mainMenuScript menu)
    {
        var bar = UiRect.Create(page, "MenuToolbar").At(UiAnchor.TopRight, new Vector2(-24f, 150f), new Vector2(150f, 290f)).Transform;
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
            objects.Add(MenuUi.Button(bar, buttons[i].Name, buttons[i].Caption, UiAnchor.TopRight, new Vector2(0f, i * 48f),
                new Vector2(150f, 42f), buttons[i].Click, buttons[i].Colour, fontSize: 20f).WithSound(UiSound.Popup).GameObject);
        menu.mainMenuButtons = objects.ToArray();
    }
}
