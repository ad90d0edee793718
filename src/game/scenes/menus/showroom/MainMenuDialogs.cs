/*
 * Builds the main menu's dialogs once, all but the settings dialog on one shared canvas, and
 * stores each in a field of the mainMenuScript. The Dialog helper makes the common frame and
 * returns it inactive, and each builder then fills the box and binds its buttons to methods of the
 * menu. Nothing here opens or closes a dialog: the menu does that through the stored references,
 * so Build must run before the menu uses them.
 */
using System.Numerics;
using SirenRush.Menus;
using SirenRush.Menus.Effects;
using SirenRush.Sound;

namespace SirenRush.Scenes.Menus.Showroom;

/// <summary>
/// The main menu's dialogs, each a full-screen layer with a box that slides in: "ExitDialogue" ("YesExitButton",
/// "NoExitButton"), "PrivacyDialogue" ("AcceptPrivacyButton"), "FreeCashDialogue" ("WatchFreeCashButton",
/// "NoFreeCashButton"), "FirstBonusDialogue" ("ClaimBonusButton", with "BonusParticles"), "ShopDialogue"
/// ("ShopCoins", "ShopFreeCashButton", "ShopDoubleRewardButton", "CloseShopButton") and the settings dialog.
/// </summary>
public static class MainMenuDialogs
{
    public const int SortOrder = 700;

    public static void Build(mainMenuScript menu)
    {
        var layer = Canvas.Create("MainMenuDialogs", SortOrder).Transform;
        menu.exitDialouge = BuildExit(layer, menu);
        menu.privacyDialouge = BuildPrivacy(layer, menu);
        menu.FreeCashDialouge = BuildFreeCash(layer, menu);
        menu.firstBonusDialouge = BuildFirstBonus(layer, menu);
        // The sparkles hang on the layer beside the bonus dialog, not inside it, so hiding the
        // dialog does not hide them.
        menu.bonusClaim_Particles = MenuUi.Sparkles(layer, "BonusParticles", seed: 4);
        menu.shopDialouge = BuildShop(layer, menu);
        // Takes no layer because SettingsDialog.Build makes its own objects; that is also why its
        // buttons get their pop effect separately in BuildSettings.
        menu.settingDialouge = BuildSettings(menu);
        // Runs after the builders so that the buttons of the dialogs on this layer are already in
        // place.
        InterfaceEffects.PopButtons(layer);
    }

    /// <summary>
    /// Returns two objects for two uses: Dialog is the whole layer with its backdrop, which the
    /// menu switches on and off, and Box is the parent for contents. Adding contents to Box after
    /// it is inactive is fine, and they appear together with the dialog.
    /// </summary>
    private static (GameObject Dialog, Transform Box) Dialog(Transform layer, string name, string title, Vector2 size)
    {
        var dialog = UiRect.Create(layer, name).Fill().GameObject;
        MenuUi.FullScreen(dialog.Transform, name + "Backdrop", MenuUi.Backdrop);
        var box = MenuUi.Box(dialog.Transform, name + "Box", size, MenuUi.Panel);
        MenuUi.Title(box.Transform, title);
        InterfaceEffects.SlideIn(box.GameObject, new Vector2(0f, 90f));
        dialog.SetActive(false);
        return (dialog, box.Transform);
    }

    /// <summary>
    /// The defaults suit a two-line message above a row of buttons. FirstBonus passes y = -70 and
    /// height 50 to leave the middle of its box to the large figure.
    /// </summary>
    private static void Text(Transform box, string name, string text, float y = -10f, float height = 110f) =>
        MenuUi.Label(box, name, text, UiAnchor.Center, new Vector2(0f, y), new Vector2(560f, height), 28f);

    /// <summary>
    /// The offsets of -150 and 150 with a width of 250 leave a gap of 50 between the buttons.
    /// Together they span 550, which fits the 620-wide boxes that use this; a narrower box would
    /// need other numbers.
    /// </summary>
    private static void TwoButtons(Transform box, (string Name, string Caption, Action Click) yes, (string Name, string Caption, Action Click) no)
    {
        MenuUi.Button(box, yes.Name, yes.Caption, UiAnchor.Bottom, new Vector2(-150f, -30f), new Vector2(250f, 66f), yes.Click, MenuUi.Orange, fontSize: 28f);
        MenuUi.Button(box, no.Name, no.Caption, UiAnchor.Bottom, new Vector2(150f, -30f), new Vector2(250f, 66f), no.Click, MenuUi.Grey, fontSize: 28f);
    }

    /// <summary>
    /// Both answers go to the menu, so quitting and staying are decided there and this method holds
    /// just the wording and layout.
    /// </summary>
    private static GameObject BuildExit(Transform layer, mainMenuScript menu)
    {
        var (dialog, box) = Dialog(layer, "ExitDialogue", "LEAVE SIREN RUSH?", new Vector2(620f, 320f));
        Text(box, "ExitText", "The streets will miss you.");
        TwoButtons(box, ("YesExitButton", "QUIT", menu.yesExitDialouge), ("NoExitButton", "STAY", menu.noExitDialouge));
        return dialog;
    }

    /// <summary>
    /// One button and no way to decline: accepting is the single action offered in this box. The
    /// text gets 140 of height instead of the default 110.
    /// </summary>
    private static GameObject BuildPrivacy(Transform layer, mainMenuScript menu)
    {
        var (dialog, box) = Dialog(layer, "PrivacyDialogue", "PRIVACY", new Vector2(700f, 380f));
        Text(box, "PrivacyText", "Siren Rush keeps your progress on this computer.\nRead how we handle your data in our policy.", -20f, 140f);
        MenuUi.Button(box, "AcceptPrivacyButton", "READ AND ACCEPT", UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(340f, 66f),
            menu.accept_privacyDialogue, MenuUi.Orange, fontSize: 28f);
        return dialog;
    }

    /// <summary>
    /// The 100 in the message is plain text, repeated in the shop's caption, and is not read from
    /// the code that pays the reward. A change of amount has to be made in each place.
    /// </summary>
    private static GameObject BuildFreeCash(Transform layer, mainMenuScript menu)
    {
        var (dialog, box) = Dialog(layer, "FreeCashDialogue", "FREE XP", new Vector2(620f, 340f));
        Text(box, "FreeCashText", "Watch a short video\nand earn 100 xp.");
        TwoButtons(box, ("WatchFreeCashButton", "WATCH", menu.WatchVideo), ("NoFreeCashButton", "NO THANKS", menu.No_freeCash));
        return dialog;
    }

    /// <summary>
    /// The label's first text and the count-up's target both come from FirstTimeBonus, so the
    /// figure shown and the figure counted to change together.
    /// </summary>
    private static GameObject BuildFirstBonus(Transform layer, mainMenuScript menu)
    {
        var (dialog, box) = Dialog(layer, "FirstBonusDialogue", "WELCOME, ROOKIE!", new Vector2(640f, 380f));
        Text(box, "FirstBonusText", "Here is a starting bonus for your first car.", -70f, 50f);
        var figure = MenuUi.Label(box, "FirstBonusAmount", "+" + mainMenuScript.FirstTimeBonus + CashLabel.Suffix, UiAnchor.Center,
            new Vector2(0f, 10f), new Vector2(400f, 90f), 72f, MenuUi.Yellow);
        figure.GameObject.AddComponent<CountUp>(c => c.target = mainMenuScript.FirstTimeBonus);
        MenuUi.Button(box, "ClaimBonusButton", "CLAIM", UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(280f, 70f),
            menu.claim_Bonus, MenuUi.Orange, fontSize: 32f).WithSound(UiSound.Reward);
        return dialog;
    }

    /// <summary>
    /// Besides returning its dialog, this builder sets menu.storeCoins, the label for the balance.
    /// It starts at 0 plus the cash suffix and reads so until the menu writes to it.
    /// </summary>
    private static GameObject BuildShop(Transform layer, mainMenuScript menu)
    {
        var (dialog, box) = Dialog(layer, "ShopDialogue", "SHOP", new Vector2(760f, 440f));
        var coins = MenuUi.Box(box, "ShopCoinsPanel", UiAnchor.Top, new Vector2(0f, 90f), new Vector2(300f, 64f), MenuUi.PanelInset).Transform;
        menu.storeCoins = MenuUi.Label(coins, "ShopCoins", "0" + CashLabel.Suffix, UiAnchor.Center, Vector2.Zero, new Vector2(280f, 60f), 34f, MenuUi.Yellow);
        // Shares menu.WatchVideo with the free-cash dialog's WATCH button, so a change to that
        // method affects both offers.
        MenuUi.Button(box, "ShopFreeCashButton", "FREE 100 XP\nwatch a video", UiAnchor.Center, new Vector2(-170f, 40f), new Vector2(300f, 110f),
            menu.WatchVideo, MenuUi.Orange, fontSize: 28f);
        MenuUi.Button(box, "ShopDoubleRewardButton", "DOUBLE DAILY\nPRIZE", UiAnchor.Center, new Vector2(170f, 40f), new Vector2(300f, 110f),
            menu.DoubleReward, MenuUi.Orange, fontSize: 28f);
        MenuUi.Button(box, "CloseShopButton", "X", UiAnchor.TopRight, new Vector2(-16f, 16f), new Vector2(56f, 56f),
            menu.shopDialogueCrossed, MenuUi.Grey, fontSize: 30f).WithSound(UiSound.Back);
        return dialog;
    }

    /// <summary>The shared settings dialog, whose cross here also brings the main page back.</summary>
    private static GameObject BuildSettings(mainMenuScript menu)
    {
        var dialog = SettingsDialog.Build().Dialog;
        // The cross is found by its path of object names below the dialog. If either name changes,
        // the null checks skip the binding without an error and closing the settings no longer
        // calls settingDialogueCrossed.
        dialog.Transform.Find("SettingsBox/CloseSettingsButton")?.GameObject.GetComponent<Button>()?.AddListener(menu.settingDialogueCrossed);
        InterfaceEffects.PopButtons(dialog.Transform);
        return dialog;
    }
}
