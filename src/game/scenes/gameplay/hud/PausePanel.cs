/*
 * Lays out the pause dialog in three columns on one panel and connects its widgets to the
 * PauseSettings controller and the level. Build makes the controller first, since the section
 * builders bind its methods and fill its fields, then adds the shop, video offer, privacy and
 * settings layers as hidden siblings of the panel. Four buttons are made without an action and
 * travel in a PauseDoors record, so that the code building the screens behind them can attach the
 * opening. The controllers and doors go back to the caller in a PauseScreens record.
 */
using System.Numerics;
using SirenRush.Menus;
using SirenRush.Missions;
using static SirenRush.Scenes.Gameplay.HudParts;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The content of the level's pause dialog: resume, restart and home on the left with the doors to the level's
/// settings, the controls, the display and (on the desktop) quit; the graphics level, tilt sensitivity, hand
/// layout, music and the objective in the middle; cash, videos, shop, leaderboard, achievements, profile and
/// the web shortcuts on the right. Its settings controller sits outside the dialog, so the stored settings
/// apply when the level starts, with the dialog still hidden.
/// </summary>
public static class PausePanel
{
    /// <summary>
    /// Resume, restart and home are missing here because BuildLevelButtons takes their names from
    /// GamePlayHud.Names.
    /// </summary>
    public static class Names
    {
        public const string Panel = "PausePanel";
        public const string SettingsButton = "PauseSettingsButton";
        public const string ControlsButton = "PauseControlsButton";
        public const string DisplayButton = "PauseDisplayButton";
        public const string QuitButton = "PauseQuitButton";
        public const string GfxLeft = "GfxLeftButton", GfxRight = "GfxRightButton", GfxText = "GfxText";
        public const string SteerLeft = "SteerSensLeftButton", SteerRight = "SteerSensRightButton", SteeringFill = "SteeringFill";
        public const string LeftHand = "LeftHandButton", RightHand = "RightHandButton";
        public const string SoundOff = "MusicOffButton", SoundOn = "MusicOnButton", MusicMuted = "MusicMuted";
        public const string Help = "PauseHelpText", Cash = "PauseCashText";
        public const string FreeVideo = "FreeCashVideoButton", Shop = "ShopButton", ShopPanel = "ShopPanel", ShopClose = "ShopCloseButton";
        public const string Leaderboard = "LeaderboardButton", Achievements = "AchievementsButton", Profile = "ProfileButton";
        public const string Rate = "RateButton", MoreApps = "MoreAppsButton", Privacy = "PrivacyButton";
        public const string PrivacyPanel = "PrivacyPolicyPanel", Accept = "PrivacyAcceptButton", VisitWeb = "VisitWebButton";
        public const string WatchVideo = "WatchVideoOffer", WatchVideoYes = "WatchVideoYesButton", WatchVideoNo = "WatchVideoNoButton";
    }

    public const string ControllerName = "PauseSettings";
    /// <summary>
    /// The columns start at x = 30, 320 and 840. The right one is 330 wide and ends at 1170, which
    /// leaves the same 30-unit margin as on the left.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1200f, 660f);
    private static readonly Vector2 Wide = new(260f, 60f);
    private static readonly Color Mark = Gold;
    /// <summary>
    /// Used both for the picture of a hand layout that is not chosen and for the button shown while
    /// the music is off.
    /// </summary>
    private static readonly Color Off = new(0.18f, 0.2f, 0.26f, 0.95f);

    /// <summary>Fills the pause dialog <paramref name="dialog"/> on the HUD <paramref name="hud"/>; returns the panel's controllers.</summary>
    public static PauseScreens Build(Transform hud, GameObject dialog, gamePlayScript level, bool free)
    {
        // The controller has to exist before the section builders run, because they pass its
        // methods to the buttons as callbacks.
        var pause = new GameObject(ControllerName).AddComponent<PauseSettings>();
        var panel = Panel(dialog.Transform, Names.Panel, UiAnchor.Center, Vector2.Zero, PanelSize, DialogBlue).Transform;
        LabelAt(panel, "PauseTitle", "PAUSED", 46f, Gold, UiAnchor.Top, new Vector2(0f, 12f), new Vector2(400f, 56f));
        // The doors come back without listeners; the settings, profile and desktop builders below
        // receive them.
        var doors = BuildLevelButtons(panel, level, free);
        BuildGraphics(panel, pause);
        BuildSensitivity(panel, pause);
        BuildHands(panel, pause);
        BuildMusic(panel, pause);
        pause.HelpText = LabelAt(panel, Names.Help, "", 22f, Color.White, UiAnchor.TopLeft, new Vector2(320f, 540f), new Vector2(490f, 100f));
        BuildShortcuts(panel, pause);
        // The layers from here on are children of the dialog, not of the panel, and are added
        // after it, so they cover the whole panel when shown. Building them before the panel would
        // put them underneath.
        BuildShop(dialog.Transform, pause);
        BuildWatchVideo(dialog.Transform, pause);
        BuildPrivacy(dialog.Transform, pause);
        // InLevelSettingsPanel needs the HUD as well as the dialog, because its gear buttons sit
        // on the driving screen. It also attaches the opening of its screen to the settings door.
        var settings = InLevelSettingsPanel.Build(hud, dialog.Transform, doors.Settings);
        ProfilePanels.Build(dialog.Transform, doors.Profile);
        DesktopPanels.Build(dialog.Transform, doors);
        // These components get an object outside the dialog so that they are not deactivated with
        // it: the gear keys are needed while driving, when the dialog is hidden.
        var keys = new GameObject("LevelSettingsKeys");
        keys.AddComponent<FocusPause>(f => f.level = level);
        keys.AddComponent<ManualGearKeys>(k => k.settings = settings);
        return new PauseScreens(pause, settings, doors);
    }

    /// <summary>
    /// The buttons are 60 high and 78 apart, which leaves gaps of 18. QUIT GAME takes the last slot
    /// at 558, so leaving it out on a phone opens no hole in the column.
    /// </summary>
    private static PauseDoors BuildLevelButtons(Transform panel, gamePlayScript level, bool free)
    {
        Column(panel, GamePlayHud.Names.ResumeButton, "RESUME", Go, 30f, 90f, level.Pause_ResumeButtonClicked);
        // Free mode has its own restart handler, chosen once while building; the button does not
        // look at the mode again when clicked.
        Column(panel, GamePlayHud.Names.RestartButton, "RESTART", Steel, 30f, 168f, free ? level.FreeMode_RestartButtonClicked : level.RestartButtonClicked);
        Column(panel, GamePlayHud.Names.HomeButton, "HOME", Steel, 30f, 246f, level.HomeButtonClicked);
        // Without an action, Column gives this button no click sound and no listener, and the same
        // holds for the other doors. Whoever opens the screen adds them.
        var settings = Column(panel, Names.SettingsButton, "SETTINGS", Steel, 30f, 324f);
        var controls = Column(panel, Names.ControlsButton, "CONTROLS", Steel, 30f, 402f);
        var display = Column(panel, Names.DisplayButton, "DISPLAY", Steel, 30f, 480f);
        // A phone leaves the app with its own keys; a desktop window needs a way out that players can see.
        if (!Engine.Current.Device.IsPhone)
            Column(panel, Names.QuitButton, "QUIT GAME", Stop, 30f, 558f, () => Engine.Current.Device.Quit());
        // Made here because it is a door, but placed in the right column, in the slot between
        // ACHIEVEMENTS at 356 and the RATE US row at 500 that BuildShortcuts leaves free.
        var profile = Column(panel, Names.Profile, "PROFILE", Steel, 840f, 428f, null, 330f);
        return new PauseDoors(settings, controls, display, profile);
    }

    /// <summary>
    /// The row runs from 320 to 800: a 64-wide arrow, a gap of 10, the 332-wide text, another gap
    /// of 10 and the second arrow. The text starts empty and is left to the controller.
    /// </summary>
    private static void BuildGraphics(Transform panel, PauseSettings pause)
    {
        Caption(panel, "GraphicsCaption", "GRAPHICS", 320f, 84f);
        pause.leftGfxButton = Button(panel, Names.GfxLeft, "<", Steel, UiAnchor.TopLeft, new Vector2(320f, 120f), new Vector2(64f, 56f), pause.SetGfxLeft);
        pause.gfxText = LabelAt(panel, Names.GfxText, "", 30f, Color.White, UiAnchor.TopLeft, new Vector2(394f, 120f), new Vector2(332f, 56f));
        pause.rightGfxButton = Button(panel, Names.GfxRight, ">", Steel, UiAnchor.TopLeft, new Vector2(736f, 120f), new Vector2(64f, 56f), pause.SetGfxRight);
    }

    private static void BuildSensitivity(Transform panel, PauseSettings pause)
    {
        Caption(panel, "SensitivityCaption", "TILT SENSITIVITY", 320f, 186f);
        // Hold buttons report press and release separately, so the controller can tell when a
        // press ends, which a click listener could not.
        pause.SteerLeft = HoldButton(panel, Names.SteerLeft, "-", Steel, UiAnchor.TopLeft, new Vector2(320f, 222f), new Vector2(64f, 56f),
            pause.SteerLeftDown, pause.SteerLeftUp, ImageShape.RoundedRectangle, 34f);
        // The controller receives the fill, not the track. The bar is 32 high and starts 12 below
        // the 56-high buttons, so their centres line up at 250.
        pause.SteeringFill = Bar(panel, Names.SteeringFill, "SteeringTrack", UiAnchor.TopLeft, new Vector2(394f, 234f), new Vector2(332f, 32f), Nitro);
        pause.SteerRight = HoldButton(panel, Names.SteerRight, "+", Steel, UiAnchor.TopLeft, new Vector2(736f, 222f), new Vector2(64f, 56f),
            pause.SteerRightDown, pause.SteerRightUp, ImageShape.RoundedRectangle, 34f);
        // Pressable only once the stored sensitivity is known and leaves them room.
        pause.SteerLeft.Interactable = pause.SteerRight.Interactable = false;
    }

    /// <summary>
    /// Each call returns the button with its two pictures, and all three go to the controller. The
    /// buttons are 230 wide, so 320 and 570 leave 20 between them.
    /// </summary>
    private static void BuildHands(Transform panel, PauseSettings pause)
    {
        Caption(panel, "HandCaption", "HAND LAYOUT", 320f, 288f);
        (pause.LeftHandButton, pause.LeftHandOn, pause.LeftHandOff) = HandButton(panel, Names.LeftHand, "LEFT HAND", 320f, pause.LeftSideSelect);
        (pause.RightHandButton, pause.RightHandOn, pause.RightHandOff) = HandButton(panel, Names.RightHand, "RIGHT HAND", 570f, pause.RightSideSelect);
    }

    /// <summary>A layout button: its first child is the selection mark, then its on and off pictures under the label.</summary>
    private static (GameObject Button, GameObject On, GameObject Off) HandButton(Transform panel, string name, string label, float x, Action select)
    {
        // Put together by hand instead of with HudParts.Button, because that would put a coloured
        // panel behind the pictures and could not keep the mark as first child.
        var button = Area(panel, name, UiAnchor.TopLeft, new Vector2(x, 324f), new Vector2(230f, 64f));
        // Positive y points down, so the offset of 10 pushes the 6-high mark out below the button,
        // where the pictures do not cover it.
        var mark = Panel(button.Transform, name + "Mark", UiAnchor.Bottom, new Vector2(0f, 10f), new Vector2(200f, 6f), Mark, ImageShape.Rectangle);
        mark.RaycastTarget = false;
        var on = Panel(button.Transform, name + "On", UiAnchor.Center, Vector2.Zero, new Vector2(230f, 64f), Go);
        // Both pictures have the same place and size and start active, so this one covers the
        // other until one of them is switched off.
        var off = Panel(button.Transform, name + "Off", UiAnchor.Center, Vector2.Zero, new Vector2(230f, 64f), Off);
        on.RaycastTarget = off.RaycastTarget = false;
        Label(button.Transform, name + "Label", label, 24f, Color.White);
        // The mark and pictures let presses through, so this invisible image gives the button a
        // surface to be pressed on.
        button.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        // The listener is added directly, without the click sound that HudParts.Button attaches.
        button.GameObject.AddComponent<Button>().AddListener(select);
        return (button.GameObject, on.GameObject, off.GameObject);
    }

    /// <summary>
    /// Two buttons share one place and only one is active at a time. Each label tells the present
    /// state while its action does the opposite: the one reading MUSIC ON is SoundOff and calls
    /// SoundMakeOff.
    /// </summary>
    private static void BuildMusic(Transform panel, PauseSettings pause)
    {
        Caption(panel, "MusicCaption", "MUSIC", 320f, 404f);
        pause.SoundOff = Button(panel, Names.SoundOff, "MUSIC ON", Go, UiAnchor.TopLeft, new Vector2(320f, 440f), new Vector2(230f, 60f), pause.SoundMakeOff).GameObject;
        pause.SoundOn = Button(panel, Names.SoundOn, "MUSIC OFF", Off, UiAnchor.TopLeft, new Vector2(320f, 440f), new Vector2(230f, 60f), pause.SoundMakeOn).GameObject;
        // Despite its field's name this is no sound source but the note telling the player that
        // the music is off.
        pause.GameMusicSource = LabelAt(panel, Names.MusicMuted, "the level plays without music", 20f, new Color(1f, 0.6f, 0.6f, 1f),
            UiAnchor.TopLeft, new Vector2(570f, 440f), new Vector2(240f, 60f)).GameObject;
        // A missing setting counts as 1, so music is on for a new player. With a stored 0,
        // SoundOff is hidden while SoundOn and the note are shown.
        bool on = Prefs.GetInt(Progress.PrefKeys.Music, 1) != 0;
        pause.SoundOff.SetActive(on);
        pause.SoundOn.SetActive(!on);
        pause.GameMusicSource.SetActive(!on);
    }

    /// <summary>
    /// Rows are 72 apart. The slot at 428 is skipped because BuildLevelButtons puts the profile
    /// door there.
    /// </summary>
    private static void BuildShortcuts(Transform panel, PauseSettings pause)
    {
        LabelAt(panel, "CashCaption", "YOUR XP", 22f, new Color(0.75f, 0.8f, 0.9f, 1f), UiAnchor.TopLeft, new Vector2(840f, 84f), new Vector2(150f, 50f), TextAlignment.Left);
        // Starts empty; the controller keeps the text to fill in the amount, as it does with those
        // in the shop and the video offer.
        pause.GamePlayCashText = LabelAt(panel, Names.Cash, "", 30f, Gold, UiAnchor.TopLeft, new Vector2(990f, 84f), new Vector2(180f, 50f));
        Column(panel, Names.FreeVideo, "FREE 100 xp VIDEO", Nitro, 840f, 140f, pause.WatchVideo1, 330f);
        Column(panel, Names.Shop, "SHOP", Steel, 840f, 212f, pause.ShopShow, 330f);
        Column(panel, Names.Leaderboard, "LEADERBOARD", Steel, 840f, 284f, pause.ShowLeaderBoard, 330f);
        Column(panel, Names.Achievements, "ACHIEVEMENTS", Steel, 840f, 356f, pause.ShowAchievement, 330f);
        // Two half-width buttons share this row: 160, a gap of 10 and 160 add up to the column's
        // 330.
        Button(panel, Names.Rate, "RATE US", Steel, UiAnchor.TopLeft, new Vector2(840f, 500f), new Vector2(160f, 60f), pause.RateUsDialoge, fontSize: 22f);
        Button(panel, Names.MoreApps, "MORE APPS", Steel, UiAnchor.TopLeft, new Vector2(1010f, 500f), new Vector2(160f, 60f), pause.MoreApp, fontSize: 22f);
        Column(panel, Names.Privacy, "PRIVACY POLICY", Steel, 840f, 572f, pause.PrivacyPolicyOpen, 330f);
    }

    /// <summary>
    /// Only builds the layer and stores it. Opening and closing go through the controller: the SHOP
    /// button in BuildShortcuts is bound to ShopShow, and CLOSE here to ShopClose.
    /// </summary>
    private static void BuildShop(Transform dialog, PauseSettings pause)
    {
        var (screen, box) = SubScreen(dialog, Names.ShopPanel, "SHOP", new Vector2(620f, 420f));
        pause.shopearn = LabelAt(box, "ShopCash", "", 30f, Gold, UiAnchor.Top, new Vector2(0f, 80f), new Vector2(560f, 44f));
        Button(box, "Shop1000Button", "1000 xp FOR A VIDEO", Nitro, UiAnchor.Top, new Vector2(0f, 140f), new Vector2(420f, 60f), pause.WatchVideoFuncShow, fontSize: 24f);
        Button(box, "ShopDoubleButton", "DAILY PRIZE AGAIN", Nitro, UiAnchor.Top, new Vector2(0f, 215f), new Vector2(420f, 60f), pause.DoubleReward, fontSize: 24f);
        Button(box, Names.ShopClose, "CLOSE", Steel, UiAnchor.Bottom, new Vector2(0f, -24f), new Vector2(220f, 60f), pause.ShopClose);
        // SubScreen returns the dimmer together with the box. The controller needs the dimmer,
        // since hiding only the box would leave the screen dark and blocked.
        pause.ShopPanel = screen;
    }

    /// <summary>
    /// No opening listener is attached here, so the offer appears only when code holding the stored
    /// layer activates it.
    /// </summary>
    private static void BuildWatchVideo(Transform dialog, PauseSettings pause)
    {
        var (screen, box) = SubScreen(dialog, Names.WatchVideo, "WATCH A VIDEO?", new Vector2(560f, 320f));
        // The box is the offer's first child, so showing the offer punches it.
        pause.FaileEarntext = LabelAt(box, "WatchVideoCash", "", 28f, Gold, UiAnchor.Top, new Vector2(0f, 80f), new Vector2(500f, 44f));
        Button(box, Names.WatchVideoYes, "WATCH", Go, UiAnchor.Bottom, new Vector2(-130f, -26f), new Vector2(220f, 60f), pause.FreeCashAd);
        // The refusal is bound to WatchVideoFunc and the acceptance to FreeCashAd; the names are
        // easy to mix up with WatchVideoFuncShow, which the shop uses.
        Button(box, Names.WatchVideoNo, "NO THANKS", Steel, UiAnchor.Bottom, new Vector2(130f, -26f), new Vector2(220f, 60f), pause.WatchVideoFunc, fontSize: 24f);
        pause.WatchVideo = screen;
    }

    /// <summary>
    /// Opened through PrivacyPolicyOpen, which BuildShortcuts binds. Both buttons hand over to the
    /// controller, and neither hides the layer by itself here.
    /// </summary>
    private static void BuildPrivacy(Transform dialog, PauseSettings pause)
    {
        var (screen, box) = SubScreen(dialog, Names.PrivacyPanel, "PRIVACY POLICY", new Vector2(680f, 380f));
        LabelAt(box, "PrivacyText", "SirenRush keeps your progress on this computer.\nRead the full policy on the web.", 24f, Color.White,
            UiAnchor.Top, new Vector2(0f, 80f), new Vector2(620f, 120f));
        Button(box, Names.VisitWeb, "READ ON THE WEB", Steel, UiAnchor.Bottom, new Vector2(-150f, -26f), new Vector2(270f, 60f), pause.VisitWeb, fontSize: 22f);
        Button(box, Names.Accept, "ACCEPT", Go, UiAnchor.Bottom, new Vector2(150f, -26f), new Vector2(270f, 60f), pause.AcceptFunc);
        pause.PrivacyPolicy = screen;
    }

    /// <summary>A hidden full-screen layer over the pause with a titled box in the middle.</summary>
    internal static (GameObject Screen, Transform Box) SubScreen(Transform parent, string name, string title, Vector2 size)
    {
        // The dimmer fills the parent and catches clicks, so the pause buttons below cannot be
        // pressed while a layer is open.
        var screen = Screen(parent, name, Backdrop);
        var box = Panel(screen.Transform, name + "Box", UiAnchor.Center, Vector2.Zero, size, DialogBlue).Transform;
        // The title keeps 20 units free on each side, so a 620-wide box gets a 580-wide title. It
        // ends at y = 66, and content should start below that.
        LabelAt(box, name + "Title", title, 38f, Gold, UiAnchor.Top, new Vector2(0f, 16f), new Vector2(size.X - 40f, 50f));
        // The layer is returned hidden, so a caller has to provide some way to activate it.
        screen.SetActive(false);
        return (screen, box);
    }

    /// <summary>
    /// The height is fixed at 60, so rows have to be more than 60 apart. The default width suits
    /// the left column; the right column passes 330.
    /// </summary>
    internal static Button Column(Transform panel, string name, string label, Color colour, float x, float y, Action? onClick = null, float width = 260f) =>
        Button(panel, name, label, colour, UiAnchor.TopLeft, new Vector2(x, y), new Vector2(width, 60f), onClick, fontSize: 24f);

    /// <summary>
    /// A heading above a middle-column control. It is 32 high, so one at y = 84 ends at 116, just
    /// above the control at 120, and its 480 width matches the rows' right end at 800.
    /// </summary>
    private static void Caption(Transform panel, string name, string text, float x, float y) =>
        LabelAt(panel, name, text, 22f, new Color(0.75f, 0.8f, 0.9f, 1f), UiAnchor.TopLeft, new Vector2(x, y), new Vector2(480f, 32f), TextAlignment.Left);
}

/// <summary>The pause's buttons that open screens built by others: the level settings, controls, display and profile.</summary>
public sealed record PauseDoors(Button Settings, Button Controls, Button Display, Button Profile);

/// <summary>What the pause dialog holds: its own settings, the level's settings and the doors to the other screens.</summary>
public sealed record PauseScreens(PauseSettings Pause, settingGamePlay Settings, PauseDoors Doors);
