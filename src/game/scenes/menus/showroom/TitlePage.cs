/*
 * Builds two full-screen layers on the given canvas: the title page, and the start background that
 * hides it. Build binds its buttons to the page switcher and stores the cash text and the button
 * panel on the menu script, so both objects have to exist before the call. BuildBackground returns
 * its layer switched off, and the caller decides when it shows. Both layers draw their logo
 * through the same method at different scales.
 */
using System.Numerics;
using SirenRush.Garage;
using SirenRush.Menus;
using SirenRush.Menus.Effects;
using SirenRush.Scenes.Menus.Garage;
using SirenRush.Sound;

namespace SirenRush.Scenes.Menus.Showroom;

/// <summary>
/// The title page ("MainMenuScene"): the game's name over the showroom, the player's profile, the cash "MenuCashText", and the buttons "GarageButton" and
/// "LevelsButton" (the panel the dialogs cover), and the start background "MainMenuBackground" that covers the
/// screen for the first 3 s.
/// </summary>
public static class TitlePage
{
    public const string RootName = "MainMenuScene";
    public const string BackgroundName = "MainMenuBackground";

    public static GameObject Build(Transform canvas, mainMenuScript menu, sceneSwitch pages)
    {
        var root = UiRect.Create(canvas, RootName).Fill().GameObject;
        Logo(root.Transform, "TitleLogo", new Vector2(0f, 40f), 1f, UiAnchor.Top);
        ProfileDisplay.Build(root.Transform, UiAnchor.TopLeft, new Vector2(24f, 22f));
        var cash = MenuUi.Box(root.Transform, "MenuCashPanel", UiAnchor.TopRight, new Vector2(-24f, 22f), new Vector2(250f, 60f), MenuUi.PanelInset).Transform;
        // Reads zero, with the suffix shared with CashLabel, until something writes to
        // menu.cashText.
        menu.cashText = MenuUi.Label(cash, "MenuCashText", "0" + CashLabel.Suffix, UiAnchor.Center, Vector2.Zero, new Vector2(240f, 56f), 30f, MenuUi.Yellow);
        // The panel is 760 wide and its two 360-wide buttons are pinned to opposite edges, which
        // leaves a gap of 40 between them.
        var panel = UiRect.Create(root.Transform, "TitleButtons").At(UiAnchor.Bottom, new Vector2(0f, -60f), new Vector2(760f, 90f)).GameObject;
        MenuUi.Button(panel.Transform, "GarageButton", "GARAGE", UiAnchor.Left, Vector2.Zero, new Vector2(360f, 86f),
            pages.VehicleSceneLoad, MenuUi.Orange, fontSize: 40f).WithSound(UiSound.TruckSelection);
        MenuUi.Button(panel.Transform, "LevelsButton", "LEVELS", UiAnchor.Right, Vector2.Zero, new Vector2(360f, 86f),
            pages.levelSelectionLoad, MenuUi.Blue, fontSize: 40f).WithSound(UiSound.LevelSelection);
        InterfaceEffects.SlideIn(panel, new Vector2(0f, 120f));
        // The same panel holds both buttons, so switching it off removes them together and leaves
        // the logo, profile and cash in view.
        menu.play_Native = panel;
        return root;
    }

    /// <summary>The start background: the logo on the night sky, over everything else of the page.</summary>
    public static GameObject BuildBackground(Transform canvas)
    {
        var bg = UiRect.Create(canvas, BackgroundName).Fill().GameObject;
        bg.AddComponent<Image>(i => i.Color = MenuUi.Background);
        Logo(bg.Transform, "StartLogo", new Vector2(0f, -40f), 1.3f, UiAnchor.Center);
        MenuUi.Label(bg.Transform, "StartHint", "GET READY, OFFICER", UiAnchor.Bottom, new Vector2(0f, -70f), new Vector2(700f, 50f), 30f, MenuUi.MutedText);
        bg.SetActive(false);
        return bg;
    }

    /// <summary>
    /// The scale multiplies each offset, size and font here while LocalScale stays at one. At 1.3
    /// the 760 by 230 box becomes 988 by 299 and the title's font 135.2. A new element has to be
    /// multiplied too, or it will sit wrongly in the start logo.
    /// </summary>
    private static void Logo(Transform parent, string name, Vector2 at, float scale, Vector2 anchor)
    {
        var logo = UiRect.Create(parent, name).At(anchor, at, new Vector2(760f, 230f) * scale).Transform;
        logo.LocalScale = Vector3.One;
        LightBar(logo, "RedLight", -250f * scale, -95f * scale, scale, new Color(0.95f, 0.15f, 0.15f));
        LightBar(logo, "BlueLight", 250f * scale, -95f * scale, scale, new Color(0.2f, 0.45f, 1f));
        MenuUi.Label(logo, "LogoTitle", "SIREN RUSH", UiAnchor.Center, new Vector2(0f, -10f * scale), new Vector2(740f, 120f) * scale, 104f * scale, MenuUi.Yellow);
        MenuUi.Label(logo, "LogoSubtitle", "POLICE  CHASE  RACE", UiAnchor.Center, new Vector2(0f, 70f * scale), new Vector2(700f, 40f) * scale,
            30f * scale, MenuUi.Orange);
    }

    /// <summary>
    /// The position arrives already scaled by the caller, while the size is scaled here; scaling x
    /// or y again would push the bars outwards.
    /// </summary>
    private static void LightBar(Transform logo, string name, float x, float y, float scale, Color color) =>
        UiRect.Create(logo, name).At(UiAnchor.Center, new Vector2(x, y), new Vector2(180f, 30f) * scale).GameObject
            .AddComponent<Image>(i => { i.Color = color; i.Shape = ImageShape.RoundedRectangle; i.RaycastTarget = false; });
}
