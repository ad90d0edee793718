/*
 * Assembles the result screen once, around a single gameComplete_Fail component. That component is
 * made before the helpers run, because each helper stores the sounds, panels or texts it creates
 * on it, and the buttons are bound to its methods. Both outcome panels are built in the same place
 * and left inactive; nothing here chooses between them. The top bar, side columns and bottom
 * buttons hang on the canvas itself, so they show whichever panel is opened.
 */
using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Menus;
using SirenRush.Sound;

namespace SirenRush.Scenes.Result;

/// <summary>
/// "Complete_Failed", the screen after a level. The completion panel "GameCompleteDialogue" (three stars,
/// earning, time bonus, total, "NextButton", "RestartButton_GameComp") or the failure panel "GameFailDialogue"
/// (the same three figures, "RestartButton"); around them, shown for both: "LevelButton", "HomeButton",
/// "WatchVideoButton", "DoubleRewardButton", "RateButton", "MoreButton", "PrivacyButton" and the cash displays
/// "CoinText" and "StoreText". The scene has its own loading overlay and rating prompt.
/// </summary>
public static class ResultScene
{
    public const string Name = SceneNames.CompleteFailed;
    public const string CompletePanelName = "GameCompleteDialogue";
    public const string FailPanelName = "GameFailDialogue";

    /// <summary>
    /// Shared by both panels, whose contents rely on the 480 height: the last figure row ends at
    /// 304 + 46 = 350, and the buttons start at 480 - 30 - 70 = 380.
    /// </summary>
    private static readonly Vector2 PanelSize = new(700f, 480f);
    private static readonly Color FailRed = new(0.95f, 0.35f, 0.3f);

    public static void Build(Scene scene)
    {
        GameServices.AddTo(scene);
        SceneSounds.AddTo(scene, isMainMenu: true);
        var canvas = Canvas.Create("ResultCanvas");
        MenuUi.FullScreen(canvas.Transform, "ResultBackground", MenuUi.Background);
        var result = new GameObject("GameCompleteFail").AddComponent<gameComplete_Fail>();
        new GameObject("CareerReports").AddComponent<SirenRush.Menus.CareerReports>();
        // Behind the panels, so the confetti never hides a figure or a button.
        result.particles = MenuUi.Sparkles(canvas.Transform, "Particles", seed: 3);
        BuildSounds(result);
        // The order of these calls also sets the stacking: what is added to the canvas later lies
        // over what came earlier, which is how the sparkles end up behind the panels.
        BuildPanels(canvas.Transform, result);
        BuildTopBar(canvas.Transform, result);
        BuildSideColumns(canvas.Transform, result);
        BuildBottomButtons(canvas.Transform, result);
        Menus.Promo.ScenePromotions.AddToResultScreen(canvas.Transform);
        result.Loading = LoadingScreen.Build().Overlay;
        RateUsPanel.Build();
    }

    /// <summary>
    /// Each clip gets a source on an object of its own, so one can be played or stopped without
    /// touching the other. Nothing is played here.
    /// </summary>
    private static void BuildSounds(gameComplete_Fail result)
    {
        var host = new GameObject("ResultSounds");
        result.compSound = host.AddComponent<AudioSource>(a => a.Clip = InterfaceSounds.Success());
        result.failSound = new GameObject("FailSound").AddComponent<AudioSource>(a => a.Clip = InterfaceSounds.Failed());
    }

    /// <summary>
    /// Each panel gets its own three value texts, kept in the _Comp and _Fail fields, so figures
    /// have to be written to the set that belongs to the panel being shown.
    /// </summary>
    private static void BuildPanels(Transform canvas, gameComplete_Fail result)
    {
        var complete = Panel(canvas, CompletePanelName, "LEVEL COMPLETE", MenuUi.Yellow);
        BuildStars(complete);
        (result.Earning_Comp, result.timeReward_Comp, result.totalReward_Comp) = Figures(complete);
        MenuUi.Button(complete, "RestartButton_GameComp", "RESTART", UiAnchor.Bottom, new Vector2(-150f, -30f), new Vector2(260f, 70f),
            result.RestartButtonClicked_GameComp, MenuUi.Blue, fontSize: 30f).WithSound(UiSound.GameStart);
        MenuUi.Button(complete, "NextButton", "NEXT", UiAnchor.Bottom, new Vector2(150f, -30f), new Vector2(260f, 70f),
            result.NextButtonClicked, MenuUi.Orange, fontSize: 30f).WithSound(UiSound.GameStart);
        result.gameCompDialogue = complete.GameObject;

        var fail = Panel(canvas, FailPanelName, "LEVEL FAILED", FailRed);
        // Fills the space the stars take in the other panel. It ends at 110 + 40 = 150 and the
        // stars at 88 + 96 = 184, so both stay above the first figure row at 200.
        MenuUi.Label(fail, "FailText", "Out of time or out of luck. Try again!", UiAnchor.Top, new Vector2(0f, 110f),
            new Vector2(620f, 40f), 26f, MenuUi.MutedText);
        (result.Earning_Fail, result.timeReward_Fail, result.totalReward_Fail) = Figures(fail);
        MenuUi.Button(fail, "RestartButton", "RETRY", UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(300f, 70f),
            result.RestartButtonClicked, MenuUi.Orange, fontSize: 30f).WithSound(UiSound.GameStart);
        result.gameFailDialogue = fail.GameObject;
    }

    /// <summary>
    /// Starts at 112, which is 18 below the top bar's lower edge (14 + 80 = 94).
    /// </summary>
    private static Transform Panel(Transform canvas, string name, string title, Color titleColor)
    {
        var panel = MenuUi.Box(canvas, name, UiAnchor.Top, new Vector2(0f, 112f), PanelSize, MenuUi.Panel).Transform;
        MenuUi.Title(panel, title, 46f).Color = titleColor;
        // The panel is switched off before its contents are added, so it stays hidden while it is
        // filled and until gameCompDialogue or gameFailDialogue is activated.
        panel.GameObject.SetActive(false);
        return panel;
    }

    private static void BuildStars(Transform panel)
    {
        var row = UiRect.Create(panel, "Stars").At(UiAnchor.Top, new Vector2(0f, 88f), new Vector2(330f, 96f));
        var stars = new Image[3];
        for (int i = 0; i < stars.Length; i++)
        {
            float size = i == 1 ? 96f : 80f;   // the middle star stands a little taller
            // The centres lie at x = -110, 0 and 110, with index 0 on the left. Offsets grow
            // downwards, so the middle star spans -54 to 42 and the outer ones -36 to 44: the feet
            // are nearly level and the extra height shows at the top. All start in the dim colour.
            stars[i] = UiRect.Create(row.Transform, $"Star{i + 1}").At(UiAnchor.Center, new Vector2((i - 1) * 110f, i == 1 ? -6f : 4f), new Vector2(size, size))
                .GameObject.AddComponent<Image>(img => { img.Shape = ImageShape.Star; img.Color = StarEffect.DimColor; img.RaycastTarget = false; });
        }
        // On an object of its own that is always active, so it takes its count before the panel shows.
        new GameObject("StarEffect").AddComponent<StarEffect>(e => e.stars = stars);
    }

    /// <summary>The earning, time-bonus and total rows of a panel; returns their value texts.</summary>
    private static (Text Earning, Text Time, Text Total) Figures(Transform panel)
    {
        var earning = Figure(panel, "Earning", "EARNING", 200f, MenuUi.TextColor);
        var time = Figure(panel, "TimeBonus", "TIME BONUS", 252f, MenuUi.TextColor);
        var total = Figure(panel, "Total", "TOTAL", 304f, MenuUi.Yellow);
        // Callers take these apart by position and all three are Text, so a changed order would
        // still compile but put figures in the wrong rows.
        return (earning, time, total);
    }

    /// <summary>
    /// The name is a prefix: "Total" gives "TotalRow", "TotalCaption" and "TotalValue". The value
    /// text is what comes back, since the caption does not change. Rows are 46 high and placed 52
    /// apart, which leaves 6 between them.
    /// </summary>
    private static Text Figure(Transform panel, string name, string caption, float y, Color valueColor)
    {
        var row = MenuUi.Box(panel, name + "Row", UiAnchor.Top, new Vector2(0f, y), new Vector2(520f, 46f), MenuUi.PanelInset).Transform;
        MenuUi.Label(row, name + "Caption", caption, UiAnchor.Left, new Vector2(24f, 0f), new Vector2(260f, 44f), 26f, MenuUi.MutedText,
            TextAlignment.Left);
        return MenuUi.Label(row, name + "Value", "0", UiAnchor.Right, new Vector2(-24f, 0f), new Vector2(220f, 44f), 30f, valueColor,
            TextAlignment.Right);
    }

    private static void BuildTopBar(Transform canvas, gameComplete_Fail result)
    {
        var bar = MenuUi.Box(canvas, "TopBar", UiAnchor.Top, new Vector2(0f, 14f), new Vector2(1240f, 80f), MenuUi.Panel).Transform;
        MenuUi.Label(bar, "CashCaption", "XP", UiAnchor.Left, new Vector2(24f, 0f), new Vector2(90f, 60f), 26f, MenuUi.Yellow, TextAlignment.Left);
        var coins = MenuUi.Box(bar, "CoinPanel", UiAnchor.Left, new Vector2(116f, 0f), new Vector2(220f, 56f), MenuUi.PanelInset).Transform;
        result.CoinText = MenuUi.Label(coins, "CoinText", "0", UiAnchor.Center, Vector2.Zero, new Vector2(200f, 52f), 32f);
        // The three buttons are placed from the right edge in steps of 190, their width of 180
        // plus a gap of 10: -24, -214 and -404.
        MenuUi.Button(bar, "RateButton", "RATE US", UiAnchor.Right, new Vector2(-404f, 0f), new Vector2(180f, 56f),
            result.RateButtonClicked, MenuUi.Blue, fontSize: 24f).WithSound(UiSound.Popup);
        MenuUi.Button(bar, "MoreButton", "MORE GAMES", UiAnchor.Right, new Vector2(-214f, 0f), new Vector2(180f, 56f),
            result.moreButtonClicked, MenuUi.Blue, fontSize: 24f);
        MenuUi.Button(bar, "PrivacyButton", "PRIVACY", UiAnchor.Right, new Vector2(-24f, 0f), new Vector2(180f, 56f),
            result.accept_privacyDialogue, MenuUi.Grey, fontSize: 24f);
    }

    private static void BuildSideColumns(Transform canvas, gameComplete_Fail result)
    {
        // The 1000 in the caption is plain text; what the player receives is up to the WatchVideo
        // handler, so a change to the amount has to be made in both places.
        MenuUi.Button(canvas, "WatchVideoButton", "FREE 1000 XP\nwatch a video", UiAnchor.TopLeft, new Vector2(30f, 150f), new Vector2(230f, 110f),
            result.WatchVideo, MenuUi.Orange, fontSize: 26f);
        MenuUi.Button(canvas, "DoubleRewardButton", "DOUBLE DAILY\nREWARD", UiAnchor.TopLeft, new Vector2(30f, 290f), new Vector2(230f, 110f),
            result.DoubleReward, MenuUi.Orange, fontSize: 26f);

        var store = MenuUi.Box(canvas, "StorePanel", UiAnchor.TopRight, new Vector2(-30f, 150f), new Vector2(230f, 110f), MenuUi.Panel).Transform;
        MenuUi.Label(store, "StoreCaption", "YOUR XP", UiAnchor.Top, new Vector2(0f, 10f), new Vector2(210f, 36f), 22f, MenuUi.MutedText);
        // This is a separate text from CoinText in the top bar. Both start at "0", and each has to
        // be written when the cash changes.
        result.storeText = MenuUi.Label(store, "StoreText", "0", UiAnchor.Bottom, new Vector2(0f, -12f), new Vector2(210f, 50f), 36f, MenuUi.Yellow);
    }

    private static void BuildBottomButtons(Transform canvas, gameComplete_Fail result)
    {
        // The centres are 260 apart and the buttons 220 wide, so a gap of 40 stays between them.
        MenuUi.Button(canvas, "LevelButton", "LEVELS", UiAnchor.Bottom, new Vector2(-130f, -24f), new Vector2(220f, 66f),
            result.LevelButtonClicked, MenuUi.Blue, fontSize: 28f);
        MenuUi.Button(canvas, "HomeButton", "HOME", UiAnchor.Bottom, new Vector2(130f, -24f), new Vector2(220f, 66f),
            result.HomeButtonClicked, MenuUi.Blue, fontSize: 28f).WithSound(UiSound.Back);
    }
}
