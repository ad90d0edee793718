using System.Numerics;
using SirenRush.Garage;
using SirenRush.Menus;

namespace SirenRush.Scenes.Menus.Garage;

/// <summary>
/// The upgrade dialog: a row per stat with its bar (moving to the new value) over a bar that shows it at once, a
/// select button and a highlight; the price of the selected stat's next step, the upgrade button, the whole-car
/// upgrade, the cash and a close button. Hidden until the garage's upgrade button opens it.
/// </summary>
public static class UpgradePage
{
    /// <summary>Each step costs more than the last: the three of a stat, and the three of the whole car, cost these.</summary>
    public static readonly int[] LevelPrices = [500, 1000, 2000];

    private static readonly string[] Stats = ["speed", "acceleration", "handling", "grip"];
    private static readonly string[] Captions = ["SPEED", "ACCELERATION", "HANDLING", "GRIP"];
    private static readonly string[] Highlights = ["speed_bar", "acc_bar", "hand_bar", "grip_bar"];

    /// <summary>
    /// The screen's controller sits on an object that stays shown, so it starts with the scene (writing the stock
    /// stats on the first run) while its dialog waits hidden.
    /// </summary>
    public static Upgradation Build(Transform parent)
    {
        var host = UiRect.Create(parent, "UpgradeScreen").Fill().GameObject;
        var dialog = MenuUi.FullScreen(host.Transform, "upgradeDialogue", MenuUi.Backdrop).GameObject;
        var panel = MenuUi.Box(dialog.Transform, "Panel", new Vector2(760f, 520f), MenuUi.Panel).Transform;
        MenuUi.Title(panel, "UPGRADES");
        var screen = host.AddComponent<Upgradation>(u =>
        {
            u.level1Price = LevelPrices[0];
            u.level2Price = LevelPrices[1];
            u.level3Price = LevelPrices[2];
            u.upgradeDialogue = dialog;
        });
        var animated = new Image[4];
        var instant = new Image[4];
        var highlights = new GameObject[4];
        for (int i = 0; i < 4; i++) (animated[i], instant[i], highlights[i]) = StatRow(panel, screen, i);
        (screen.speed, screen.acceleration, screen.handling, screen.grip) = (animated[0], animated[1], animated[2], animated[3]);
        (screen.speed_Upgrade, screen.acceleration_Upgrade, screen.handling_Upgrade, screen.grip_Upgrade) = (instant[0], instant[1], instant[2], instant[3]);
        (screen.speed_bar, screen.acc_bar, screen.hand_bar, screen.grip_bar) = (highlights[0], highlights[1], highlights[2], highlights[3]);

        StepPreview(panel);
        MenuUi.Label(panel, "PriceCaption", "PRICE", UiAnchor.BottomLeft, new Vector2(40f, -104f), new Vector2(120f, 40f), 24f, MenuUi.MutedText);
        screen.priceText = MenuUi.Label(panel, "priceText", "", UiAnchor.BottomLeft, new Vector2(150f, -104f), new Vector2(160f, 40f), 30f, MenuUi.Yellow,
            TextAlignment.Left);
        screen.cashText = MenuUi.Label(panel, "cashText", "", UiAnchor.BottomRight, new Vector2(-40f, -104f), new Vector2(260f, 40f), 28f,
            alignment: TextAlignment.Right);
        screen.Upgrade_Button = MenuUi.Button(panel, "Upgrade_Button", "UPGRADE", UiAnchor.Bottom, new Vector2(-190f, -24f), new Vector2(220f, 64f),
            screen.upgrade_Clicked, new Color(0.15f, 0.65f, 0.3f));
        MenuUi.Button(panel, "UpgradeCarButton", "WHOLE CAR", UiAnchor.Bottom, new Vector2(50f, -24f), new Vector2(220f, 64f),
            screen.UpgradeCar, MenuUi.Orange);
        MenuUi.Button(panel, "CloseUpgradeButton", "CLOSE", UiAnchor.Bottom, new Vector2(270f, -24f), new Vector2(160f, 64f),
            () => dialog.SetShown(false), MenuUi.Grey);
        dialog.SetActive(false);
        return screen;
    }

    /// <summary>A small legend beside the price: how much of a bar one step adds.</summary>
    private static void StepPreview(Transform panel)
    {
        MenuUi.Label(panel, "StepCaption", "ONE STEP", UiAnchor.Bottom, new Vector2(-40f, -104f), new Vector2(130f, 40f), 20f, MenuUi.MutedText);
        var track = MenuUi.Box(panel, "StepTrack", UiAnchor.Bottom, new Vector2(80f, -114f), new Vector2(100f, 20f), MenuUi.PanelInset);
        track.RaycastTarget = false;
        var bar = StatBars.Fill(track.Transform, "StepBar", MenuUi.Yellow);
        track.GameObject.AddComponent<upgradation1>(p => { p.bar = bar; p.Speed1 = [CarStats.Step]; });
    }

    private static (Image Animated, Image Instant, GameObject Highlight) StatRow(Transform panel, Upgradation screen, int stat)
    {
        float y = 90f + stat * 76f;
        var highlight = MenuUi.Box(panel, Highlights[stat], UiAnchor.Top, new Vector2(0f, y - 8f), new Vector2(700f, 70f), MenuUi.Yellow.WithAlpha(0.25f));
        highlight.RaycastTarget = false;
        highlight.GameObject.SetActive(false);
        MenuUi.Label(panel, Stats[stat] + "Label", Captions[stat], UiAnchor.TopLeft, new Vector2(40f, y), new Vector2(220f, 50f), 24f,
            alignment: TextAlignment.Left);
        var track = MenuUi.Box(panel, Stats[stat] + "Track", UiAnchor.TopLeft, new Vector2(250f, y + 14f), new Vector2(300f, 24f), MenuUi.PanelInset);
        track.RaycastTarget = false;
        var instant = StatBars.Fill(track.Transform, Stats[stat] + "_Upgrade", MenuUi.Orange);
        var animated = StatBars.Fill(track.Transform, Stats[stat], MenuUi.Yellow);
        int chosen = stat;
        MenuUi.Button(panel, Stats[stat] + "SelectButton", "SELECT", UiAnchor.TopRight, new Vector2(-40f, y + 4f), new Vector2(130f, 46f),
            () => screen.selectedButtonUpgradeClicked(chosen), MenuUi.Blue, fontSize: 22f);
        return (animated, instant, highlight.GameObject);
    }
}
