using System.Numerics;
using SirenRush.Menus;
using SirenRush.Sound;

namespace SirenRush.Scenes.Menus;

/// <summary>
/// A plain main menu until the showroom menu exists, registered as "Main Menu" and as "LevelSelection": the cash
/// ("CashText"), a button per unlocked level ("Level1Button" ... up to "Level40Button"), "FreeDriveButton",
/// "SettingsButton" (the settings dialog) and "RateButton" (the rating prompt).
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;
    public const string LevelSelectionName = SceneNames.LevelSelection;

    private const int Columns = 10;
    private static readonly Vector2 LevelButtonSize = new(92f, 72f);
    private const float LevelGap = 14f;

    public static void Build(Scene scene)
    {
        GameServices.AddTo(scene);
        SceneSounds.AddTo(scene, isMainMenu: true);
        var page = new GameObject("LevelListPage").AddComponent<LevelListPage>();
        var canvas = Canvas.Create("MainMenuCanvas");
        MenuUi.FullScreen(canvas.Transform, "MenuBackground", MenuUi.Background);
        BuildTopBar(canvas.Transform, page);
        BuildLevels(canvas.Transform, page, LevelListPage.UnlockedLevels());
        MenuUi.Button(canvas.Transform, "FreeDriveButton", "FREE DRIVE", UiAnchor.Bottom, new Vector2(0f, -50f), new Vector2(340f, 80f),
            page.FreeDriveButtonClicked, MenuUi.Orange, fontSize: 34f).WithSound(UiSound.GameStart);

        page.settingsDialog = SettingsDialog.Build().Dialog;
        RateUsPanel.Build();
        LoadingScreen.Build();
    }

    private static void BuildTopBar(Transform canvas, LevelListPage page)
    {
        var bar = MenuUi.Box(canvas, "TopBar", UiAnchor.Top, new Vector2(0f, 16f), new Vector2(1240f, 90f), MenuUi.Panel).Transform;
        MenuUi.Label(bar, "MenuTitle", "SIREN RUSH", UiAnchor.Left, new Vector2(30f, 0f), new Vector2(360f, 70f), 52f, MenuUi.Yellow,
            TextAlignment.Left);
        var cash = MenuUi.Box(bar, "CashPanel", UiAnchor.Center, new Vector2(40f, 0f), new Vector2(280f, 60f), MenuUi.PanelInset).Transform;
        var cashText = MenuUi.Label(cash, "CashText", "0" + CashLabel.Suffix, UiAnchor.Center, Vector2.Zero, new Vector2(260f, 56f), 32f);
        cash.GameObject.AddComponent<CashLabel>(c => c.label = cashText);
        MenuUi.Button(bar, "RateButton", "RATE US", UiAnchor.Right, new Vector2(-230f, 0f), new Vector2(180f, 60f),
            page.RateButtonClicked, MenuUi.Blue, fontSize: 26f).WithSound(UiSound.Popup);
        MenuUi.Button(bar, "SettingsButton", "SETTINGS", UiAnchor.Right, new Vector2(-24f, 0f), new Vector2(190f, 60f),
            page.SettingsButtonClicked, MenuUi.Orange, fontSize: 26f).WithSound(UiSound.Popup);
    }

    private static void BuildLevels(Transform canvas, LevelListPage page, int unlocked)
    {
        var panel = MenuUi.Box(canvas, "LevelPanel", UiAnchor.Center, new Vector2(0f, -10f), new Vector2(1160f, 460f), MenuUi.Panel).Transform;
        MenuUi.Title(panel, "CHOOSE A LEVEL", 36f);
        float gridWidth = Columns * LevelButtonSize.X + (Columns - 1) * LevelGap;
        for (int level = 1; level <= unlocked; level++)
        {
            int number = level, row = (level - 1) / Columns, column = (level - 1) % Columns;
            var at = new Vector2(-gridWidth / 2f + column * (LevelButtonSize.X + LevelGap), 90f + row * (LevelButtonSize.Y + LevelGap));
            MenuUi.Button(panel, $"Level{level}Button", level.ToString(), UiAnchor.Top, at + new Vector2(LevelButtonSize.X / 2f, 0f),
                LevelButtonSize, () => page.LevelButtonClicked(number), SeriesColour(row), MenuUi.TextColor, 32f).WithSound(UiSound.GameStart);
        }
    }

    /// <summary>Each series of ten has its own colour.</summary>
    private static Color SeriesColour(int series) => series switch
    {
        0 => MenuUi.Blue,
        1 => new Color(0.15f, 0.55f, 0.45f),
        2 => new Color(0.55f, 0.3f, 0.75f),
        _ => new Color(0.8f, 0.3f, 0.25f),
    };
}
