/*
 * Builds the level selection screen under one root object and wires it to the levelSelectionScript
 * on that root. Build creates the controller first, because the button handlers call its methods
 * and the later steps store their objects in its fields. The mode cards start visible, while the
 * series cards, level grids, briefing box and start button are built hidden for the controller to
 * reveal. Level and series arrays are indexed from 0, whereas object names, captions and mission
 * lookups count from 1.
 */
using System.Numerics;
using SirenRush.Garage;
using SirenRush.Menus;
using SirenRush.Menus.Effects;
using SirenRush.Sound;

namespace SirenRush.Scenes.Menus.Levels;

/// <summary>
/// The level page's objects under a root "LevelSelectionScene": "LevelHeaderText", "LevelBackButton" and the cash
/// "LevelCashText" across the top; the Modes step ("CareerButton", "FreeDriveButton", "LevelPlayButton"), the
/// Series step ("Series1Button" ... "Series4Button" with their locks), the Missions step ("Level1Button" ...
/// "Level40Button" in four groups, the description "LevelDescriptionText", "StartLevelButton"); and along the
/// bottom the video buttons "UnlockLevelVideoButton", "SecondCarVideoButton", "LevelFreeCashButton",
/// "LevelDoubleRewardButton" with "LevelRateButton", "LevelMoreButton" and "LevelPrivacyButton".
/// </summary>
public static class LevelPage
{
    public const string RootName = "LevelSelectionScene";

    /// <summary>
    /// The group width in BuildMissions repeats this 128 as a literal, so a new button width has to
    /// be entered there too.
    /// </summary>
    private static readonly Vector2 LevelButtonSize = new(128f, 104f);
    private const float LevelGap = 18f;
    /// <summary>
    /// Five columns put the ten levels of a series on two rows. The group width also assumes five
    /// buttons and four gaps.
    /// </summary>
    private const int Columns = 5;

    /// <param name="loading">The scene's loading overlay.</param>
    public static levelSelectionScript Build(Transform canvas, GameObject loading)
    {
        var root = UiRect.Create(canvas, RootName).Fill().GameObject;
        var page = root.AddComponent<levelSelectionScript>(p =>
        {
            p.Loading = loading;
            p.levelText_Police = LevelDescriptions.For(police: true);
            p.levelText_Racing = LevelDescriptions.For(police: false);
        });
        // Built before the other elements, as a backdrop for them, and it ignores raycasts so it
        // cannot take their clicks.
        page.bgTemp = BuildBackground(root.Transform);
        BuildTopRow(root.Transform, page);
        page.Modes = BuildModes(root.Transform, page);
        page.Career_Parts = BuildSeries(root.Transform, page);
        // Both step objects must exist before this point, since the effect is attached to the
        // objects just stored on the page.
        InterfaceEffects.SlideIn(page.Modes, new Vector2(0f, 60f));
        InterfaceEffects.SlideIn(page.Career_Parts, new Vector2(0f, 60f));
        BuildMissions(root.Transform, page);
        BuildVideoRow(root.Transform, page);
        Promo.ScenePromotions.AddToLevelPage(root.Transform);
        return page;
    }

    private static GameObject BuildBackground(Transform root)
    {
        var bg = MenuUi.Box(root, "LevelBackground", UiAnchor.Center, new Vector2(0f, 10f), new Vector2(1180f, 500f), MenuUi.Panel.WithAlpha(0.85f));
        bg.RaycastTarget = false;
        return bg.GameObject;
    }

    private static void BuildTopRow(Transform root, levelSelectionScript page)
    {
        MenuUi.Button(root, "LevelBackButton", "< BACK", UiAnchor.TopLeft, new Vector2(30f, 20f), new Vector2(170f, 62f),
            page.BackButtonClicked, MenuUi.Grey, fontSize: 28f).WithSound(UiSound.Back);
        // The opening text matches the Modes step, the only one of the three left visible by
        // Build.
        page.HeaderText = MenuUi.Label(root, "LevelHeaderText", "Modes", UiAnchor.Top, new Vector2(0f, 16f), new Vector2(600f, 70f), 54f, MenuUi.Yellow);
        var cash = MenuUi.Box(root, "LevelCashPanel", UiAnchor.TopRight, new Vector2(-30f, 20f), new Vector2(230f, 62f), MenuUi.PanelInset).Transform;
        page.cashText = MenuUi.Label(cash, "LevelCashText", "0", UiAnchor.Center, Vector2.Zero, new Vector2(210f, 56f), 32f, MenuUi.Yellow);
    }

    private static GameObject BuildModes(Transform root, levelSelectionScript page)
    {
        var modes = UiRect.Create(root, "Modes").Fill().GameObject;
        ModeCard(modes.Transform, "CareerButton", "CAREER", "40 levels in four series", -220f, page.careerMode_Clicked, MenuUi.Orange);
        ModeCard(modes.Transform, "FreeDriveButton", "FREE DRIVE", "the city, no clock", 220f, page.freeMode_Clicked, MenuUi.Blue)
            .WithSound(UiSound.GameStart);
        MenuUi.Button(modes.Transform, "LevelPlayButton", "PLAY NEXT LEVEL", UiAnchor.Center, new Vector2(0f, 190f), new Vector2(380f, 70f),
            page.playButtonClicked, MenuUi.Yellow, MenuUi.DarkText, 30f).WithSound(UiSound.GameStart);
        return modes;
    }

    private static Button ModeCard(Transform parent, string name, string title, string subtitle, float x, Action onClick, Color color)
    {
        // The button's own caption is empty because the title and subtitle need separate sizes and
        // positions, so they are added as child labels. The button is returned so that a caller
        // can chain a sound onto it.
        var card = MenuUi.Button(parent, name, "", UiAnchor.Center, new Vector2(x, -20f), new Vector2(380f, 260f), onClick, color);
        MenuUi.Label(card.Transform, name + "Title", title, UiAnchor.Center, new Vector2(0f, -30f), new Vector2(360f, 80f), 54f);
        MenuUi.Label(card.Transform, name + "Subtitle", subtitle, UiAnchor.Center, new Vector2(0f, 50f), new Vector2(360f, 40f), 26f);
        return card;
    }

    private static GameObject BuildSeries(Transform root, levelSelectionScript page)
    {
        var series = UiRect.Create(root, "Career_Parts").Fill().GameObject;
        var buttons = new Button[levelSelectionScript.SeriesCount];
        var locks = new GameObject[levelSelectionScript.SeriesCount];
        for (int s = 0; s < buttons.Length; s++)
        {
            // A for loop has a single variable that all its lambdas would share. Without this
            // copy, each card would pass the value s holds after the loop, 4 for four series,
            // instead of its own index.
            int index = s;
            // The 1.5 is the midpoint of indexes 0 to 3, giving centres at -420, -140, 140 and
            // 420. With cards 250 wide, that leaves 30 between neighbours. Another series count
            // would need another midpoint.
            float x = (s - 1.5f) * 280f;
            buttons[s] = MenuUi.Button(series.Transform, $"Series{s + 1}Button", "", UiAnchor.Center, new Vector2(x, 0f), new Vector2(250f, 300f),
                () => page.career_Part_Clicked(index), LevelColours.Series(s)).WithSound(UiSound.LevelSelection);
            MenuUi.Label(buttons[s].Transform, $"Series{s + 1}Title", $"SERIES {s + 1}", UiAnchor.Center, new Vector2(0f, -50f),
                new Vector2(240f, 60f), 40f);
            MenuUi.Label(buttons[s].Transform, $"Series{s + 1}Levels", $"levels {s * 10 + 1}-{s * 10 + 10}", UiAnchor.Center,
                new Vector2(0f, 10f), new Vector2(240f, 40f), 26f);
            locks[s] = LevelColours.Lock(buttons[s].Transform, $"Series{s + 1}Lock", new Vector2(0f, 80f), 1.2f);
        }
        // Slot s in both arrays belongs to the same series, so the controller can pair a button
        // with its lock by index.
        page.Career_PartsAll = buttons;
        page.Career_PartsAll_Locks = locks;
        series.SetActive(false);
        return series;
    }

    private static void BuildMissions(Transform root, levelSelectionScript page)
    {
        // The four arrays must be allocated before the loop below, because LevelButton fills one
        // slot of each per call.
        int count = levelSelectionScript.SeriesCount * levelSelectionScript.LevelsPerSeries;
        page.levels = new Button[count];
        page.locks = new GameObject[count];
        page.level_Num = new GameObject[count];
        page.hover_Levels = new GameObject[count];
        var groups = new GameObject[levelSelectionScript.SeriesCount];
        for (int s = 0; s < groups.Length; s++)
        {
            // The groups all occupy the same place, so only one should be visible at a time. The
            // width is 5 * 128 + 4 * 18 = 712, and two rows need 2 * 104 + 18 = 226 of the 230
            // height.
            groups[s] = UiRect.Create(root, $"LevelGroup{s + 1}").At(UiAnchor.Left, new Vector2(40f, 10f), new Vector2(5 * 128f + 4 * LevelGap, 230f)).GameObject;
            // The index runs across all series: s = 3 and i = 9 give 39, the last slot. The
            // literal 10 here and in LevelButton must agree with LevelsPerSeries.
            for (int i = 0; i < levelSelectionScript.LevelsPerSeries; i++) LevelButton(groups[s].Transform, page, s * 10 + i);
            groups[s].SetActive(false);
        }
        (page.level_1_10, page.level_10_20, page.level_20_30, page.level_30_40) = (groups[0], groups[1], groups[2], groups[3]);

        var box = MenuUi.Box(root, "DescriptionBox", UiAnchor.Right, new Vector2(-40f, -40f), new Vector2(480f, 300f), MenuUi.PanelInset);
        MenuUi.Label(box.Transform, "DescriptionTitle", "BRIEFING", UiAnchor.Top, new Vector2(0f, 12f), new Vector2(440f, 40f), 28f, MenuUi.Yellow);
        var text = MenuUi.Label(box.Transform, "LevelDescriptionText", "", UiAnchor.Top, new Vector2(0f, 60f), new Vector2(440f, 220f), 24f,
            MenuUi.TextColor, TextAlignment.TopLeft);
        // The page keeps the Typing1 component rather than the label, so the description reaches
        // the label through it.
        page.descriptionText = text.GameObject.AddComponent<Typing1>();
        page.descriptionBox = box.GameObject;
        box.GameObject.SetActive(false);

        // The field holds the GameObject, not the Button, because the whole object is switched off
        // below.
        page.Start_Level = MenuUi.Button(root, "StartLevelButton", "START", UiAnchor.Right, new Vector2(-150f, 170f), new Vector2(260f, 76f),
            page.start_LevelClicked, MenuUi.Orange, fontSize: 36f).WithSound(UiSound.GameStart).GameObject;
        page.Start_Level.SetActive(false);
    }

    private static void LevelButton(Transform group, levelSelectionScript page, int index)
    {
        // For index 17, 17 % 10 = 7, so the row is 7 / 5 = 1 and the column 7 % 5 = 2. The button
        // then sits at 2 * 146 = 292 across and 122 down in its group, under the name
        // "Level18Button".
        int row = index % 10 / Columns, column = index % 10 % Columns;
        var at = new Vector2(column * (LevelButtonSize.X + LevelGap), row * (LevelButtonSize.Y + LevelGap));
        // Shifted by 6 and enlarged by 12, the box sticks out 6 on every side of the button as a
        // rim.
        var hover = MenuUi.Box(group, $"Level{index + 1}Highlight", UiAnchor.TopLeft, at - new Vector2(6f, 6f), LevelButtonSize + new Vector2(12f, 12f),
            MenuUi.Yellow);
        hover.RaycastTarget = false;
        // The lambda captures the method's parameter, which is separate for each call, so no local
        // copy is needed as in BuildSeries.
        var button = MenuUi.Button(group, $"Level{index + 1}Button", "", UiAnchor.TopLeft, at, LevelButtonSize,
            () => page.LevelButtonClicked(index), LevelColours.Series(index / 10)).WithSound(UiSound.LevelSelection);
        var label = MenuUi.Label(button.Transform, $"Level{index + 1}Number", (index + 1).ToString(), UiAnchor.Center, new Vector2(0f, -6f),
            new Vector2(120f, 60f), 44f);
        MenuUi.Label(button.Transform, $"Level{index + 1}Kind", Missions.MissionTable.IsRace(index + 1) ? "RACE" : "MISSION", UiAnchor.Bottom,
            new Vector2(0f, -6f), new Vector2(120f, 26f), 18f, MenuUi.MutedText);
        page.levels[index] = button;
        page.hover_Levels[index] = hover.GameObject;
        page.level_Num[index] = label.GameObject;
        // The cover ignores raycasts, so it does not itself block a press on a locked level from
        // reaching the button.
        page.locks[index] = LevelColours.Lock(button.Transform, $"Level{index + 1}Lock", new Vector2(0f, -8f), 1f);
    }

    /// <summary>
    /// These buttons hang directly from the root, so hiding a step does not hide them. Two handlers
    /// are lambdas because rewardedAdVideoCall needs to be told which reward the video is for; the
    /// others are passed as method groups.
    /// </summary>
    private static void BuildVideoRow(Transform root, levelSelectionScript page)
    {
        (string Name, string Caption, Action Click, Color Colour)[] buttons =
        [
            ("UnlockLevelVideoButton", "UNLOCK LEVEL\nwatch a video", () => page.rewardedAdVideoCall(levelSelectionScript.LevelsVideo), MenuUi.Orange),
            ("SecondCarVideoButton", "UNLOCK CAR 2\nwatch a video", () => page.rewardedAdVideoCall(levelSelectionScript.SecondCarVideo), MenuUi.Orange),
            ("LevelFreeCashButton", "FREE XP\nwatch a video", page.WatchVideo, MenuUi.Orange),
            ("LevelDoubleRewardButton", "DOUBLE DAILY\nPRIZE", page.DoubleReward, MenuUi.Orange),
            ("LevelRateButton", "RATE US", page.rateButtonClicked, MenuUi.Blue),
            ("LevelMoreButton", "MORE GAMES", page.moreButtonClicked, MenuUi.Blue),
            ("LevelPrivacyButton", "PRIVACY", page.accept_privacyDialogue, MenuUi.Grey),
        ];
        const float width = 160f, gap = 12f;
        // Finds the centre of the first button in a centred row. Seven buttons take 7 * 160 + 6 *
        // 12 = 1192, so the first centre is -596 + 80 = -516 and the last is 516. Adding or
        // removing an entry recentres the row by itself.
        float left = -(buttons.Length * width + (buttons.Length - 1) * gap) / 2f + width / 2f;
        for (int i = 0; i < buttons.Length; i++)
            MenuUi.Button(root, buttons[i].Name, buttons[i].Caption, UiAnchor.Bottom, new Vector2(left + i * (width + gap), -18f),
                new Vector2(width, 70f), buttons[i].Click, buttons[i].Colour, fontSize: 20f);
    }
}
