/*
 * Builds the settings screen as a hidden layer over the pause dialog and wires its widgets to one
 * settingGamePlay controller. Build creates the controller first, because the tabs, sliders and
 * options take its methods as callbacks, and then stores the widgets in its fields so that it can
 * update them. The two pages share one place in the box, with the general page showing at first.
 * The manual gear buttons go on the HUD instead of the dialog, so they can be used while driving,
 * and start hidden.
 */
using System.Numerics;
using SirenRush.Menus;
using static SirenRush.Scenes.Gameplay.HudParts;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The level's settings screen, opened from the pause: a general tab (button size, draw distance, speed unit)
/// and a setting tab (arrow, steering-wheel and tilt sensitivity, automatic or manual gears), and save. Also the
/// manual gear buttons of the driving screen, which the gear option shows. The scene gives the controller its
/// camera and the buttons to scale once the rest of the screen is built.
/// </summary>
public static class InLevelSettingsPanel
{
    /// <summary>
    /// The names from ManualControls on belong to objects under the HUD; the others lie inside the
    /// dialog.
    /// </summary>
    public static class Names
    {
        public const string Screen = "InLevelSettings";
        public const string GeneralTab = "GeneralTabButton", SettingTab = "SettingTabButton";
        public const string GeneralPage = "GeneralPage", SettingPage = "SettingPage";
        public const string ScaleSlider = "ButtonScaleSlider", FarSlider = "CamFarSlider";
        public const string ArrowSlider = "ArrowSensSlider", SteeringSlider = "SteeringSensSlider", TiltSlider = "TiltSensSlider";
        public const string Kmh = "KmhButton", Mph = "MphButton", Automatic = "AutomaticButton", Manual = "ManualButton";
        public const string Save = "SaveSettingsButton", Close = "CloseSettingsButton";
        public const string ManualControls = "ManualGearControls", GearUp = "GearUpButton", GearDown = "GearDownButton", GearText = "GearText";
    }

    /// <summary>
    /// These limits are the sliders' ends, in the units their callbacks receive. SliderRow also
    /// starts each slider at its lower limit.
    /// </summary>
    public const float MinScale = 0.6f, MaxScale = 1.4f;
    public const float MinFar = 100f, MaxFar = 1000f;
    public const float MinSensitivity = 1f, MaxSensitivity = 10f;

    private static readonly Color Track = new(0.1f, 0.12f, 0.18f, 1f);
    /// <summary>
    /// The highlight is laid over the button after its label, so it has to stay translucent for the
    /// label to be read.
    /// </summary>
    private static readonly Color HoverColour = new(0.2f, 1f, 0.3f, 0.55f);

    /// <summary>Builds the screen under <paramref name="dialog"/>, opened by <paramref name="open"/>, and the gear buttons on <paramref name="hud"/>.</summary>
    public static settingGamePlay Build(Transform hud, Transform dialog, Button open)
    {
        // The controller gets an object of its own with no parent here, so hiding the screen or
        // the dialog does not deactivate it.
        var s = new GameObject("SettingGamePlay").AddComponent<settingGamePlay>();
        var (screen, box) = PausePanel.SubScreen(dialog, Names.Screen, "SETTINGS", new Vector2(900f, 560f));
        open.AddListener(() => screen.SetActive(true));
        // The boxes' heights add up from the top: the title ends at 66, the tabs run from 76 to
        // 132, the pages from 150 to 450, and the bottom buttons start at 476 of 560.
        s.general_Button = Button(box, Names.GeneralTab, "GENERAL", Steel, UiAnchor.Top, new Vector2(-150f, 76f), new Vector2(260f, 56f), s.generalButton_Clicked);
        s.setting_Button = Button(box, Names.SettingTab, "SETTING", Steel, UiAnchor.Top, new Vector2(150f, 76f), new Vector2(260f, 56f), s.settingButton_Clicked);
        s.generalPanel = BuildGeneral(box, s);
        s.settingPanel = BuildSetting(box, s);
        // Both pages occupy the same rectangle, so one has to be inactive or their rows would
        // overlap.
        s.settingPanel.SetActive(false);
        // Saving comes before hiding. CLOSE only hides the screen: it does not call the save,
        // although slider changes have already reached the controller through their callbacks.
        Button(box, Names.Save, "SAVE", Go, UiAnchor.Bottom, new Vector2(-150f, -24f), new Vector2(240f, 60f), () =>
        {
            s.SaveSettings_GamePlay();
            screen.SetActive(false);
        });
        Button(box, Names.Close, "CLOSE", Steel, UiAnchor.Bottom, new Vector2(150f, -24f), new Vector2(240f, 60f), () => screen.SetActive(false));
        BuildManualControls(hud, s);
        return s;
    }

    /// <summary>
    /// Sliders are stored on the controller as they are made. For the speed units it gets the
    /// highlight images, not the buttons, since Option returns the highlight.
    /// </summary>
    private static GameObject BuildGeneral(Transform box, settingGamePlay s)
    {
        var page = Area(box, Names.GeneralPage, UiAnchor.Top, new Vector2(0f, 150f), new Vector2(840f, 300f)).GameObject;
        var t = page.Transform;
        s.scalableButtonsSlider = SliderRow(t, Names.ScaleSlider, "BUTTON SIZE", 0f, MinScale, MaxScale, s.adjustButtonScale);
        s.camFarSlider = SliderRow(t, Names.FarSlider, "DRAW DISTANCE", 80f, MinFar, MaxFar, s.adjustCameraFar);
        Row(t, "UnitCaption", "SPEED UNIT", 170f);
        s.KMH_Hover = Option(t, Names.Kmh, "KM/H", new Vector2(320f, 160f), s.speedKMH);
        s.MPH_Hover = Option(t, Names.Mph, "MPH", new Vector2(560f, 160f), s.speedMPH);
        return page;
    }

    /// <summary>
    /// Laid out like the general page but with rows 64 apart, not 80, to fit three sliders above
    /// the gear options.
    /// </summary>
    private static GameObject BuildSetting(Transform box, settingGamePlay s)
    {
        var page = Area(box, Names.SettingPage, UiAnchor.Top, new Vector2(0f, 150f), new Vector2(840f, 300f)).GameObject;
        var t = page.Transform;
        s.arrowSenstivitySlider = SliderRow(t, Names.ArrowSlider, "ARROW BUTTONS", 0f, MinSensitivity, MaxSensitivity, s.arrowSenstivityFun);
        s.steeringSenstivitySlider = SliderRow(t, Names.SteeringSlider, "STEERING WHEEL", 64f, MinSensitivity, MaxSensitivity, s.steeringSenstivityFun);
        s.tiltSenstivitySlider = SliderRow(t, Names.TiltSlider, "TILT", 128f, MinSensitivity, MaxSensitivity, s.tiltSenstivityFun);
        Row(t, "GearCaption", "GEARS", 210f);
        s.automatic_Hover = Option(t, Names.Automatic, "AUTOMATIC", new Vector2(320f, 200f), s.automaticDrive);
        s.manual_Hover = Option(t, Names.Manual, "MANUAL", new Vector2(560f, 200f), s.manualDrive);
        return page;
    }

    /// <summary>Gear down, the gear, gear up: above the speedometer, shown with the manual gearbox.</summary>
    private static void BuildManualControls(Transform hud, settingGamePlay s)
    {
        // The width is used up exactly: 60 for each button and 110 for the text between them make
        // 230.
        var controls = Area(hud, Names.ManualControls, UiAnchor.BottomRight, new Vector2(-30f, -120f), new Vector2(230f, 64f)).GameObject;
        var t = controls.Transform;
        Button(t, Names.GearDown, "-", Steel, UiAnchor.Left, Vector2.Zero, new Vector2(60f, 60f), s.GearDown, fontSize: 34f);
        s.gearText = LabelAt(t, Names.GearText, "GEAR 1", 24f, Color.White, UiAnchor.Center, Vector2.Zero, new Vector2(110f, 60f));
        Button(t, Names.GearUp, "+", Steel, UiAnchor.Right, Vector2.Zero, new Vector2(60f, 60f), s.GearUp, fontSize: 34f);
        // ManualGearKeys reads whether this object is active in the hierarchy, so hiding it also
        // switches off the gear keys.
        controls.SetActive(false);
        s.manualControls = controls;
    }

    /// <summary>
    /// One caption with its slider, at y units below the page's top. The slider is 28 high and
    /// starts 12 lower than the 52-high caption, which puts both centres at y + 26.
    /// </summary>
    private static Slider SliderRow(Transform page, string name, string caption, float y, float min, float max, Action<float> changed)
    {
        Row(page, name + "Caption", caption, y);
        var slider = Slider.Create(page, name, Track, Nitro, Color.White);
        slider.GameObject.GetComponent<UiRect>()!.At(UiAnchor.TopLeft, new Vector2(320f, y + 12f), new Vector2(480f, 28f));
        slider.MinValue = min;
        slider.MaxValue = max;
        // The callback is added only after the starting value is set, so building a row does not
        // report the minimum, such as a scale of 0.6, as a player's choice.
        slider.Value = min;
        slider.OnValueChanged.Add(changed);
        return slider;
    }

    /// <summary>
    /// Captions end at x = 310, just short of the sliders and options, which start at 320.
    /// </summary>
    private static void Row(Transform page, string name, string caption, float y) =>
        LabelAt(page, name, caption, 24f, Color.White, UiAnchor.TopLeft, new Vector2(20f, y), new Vector2(290f, 52f), TextAlignment.Left);

    /// <summary>An option button with its highlight, which the controller turns on for the chosen option.</summary>
    private static Image Option(Transform page, string name, string label, Vector2 at, Action pick)
    {
        var button = Button(page, name, label, Steel, UiAnchor.TopLeft, at, new Vector2(220f, 60f), pick, fontSize: 24f);
        // The highlight is 8 units larger each way than the 220 by 60 button, so 4 units stick out
        // on every side as a border.
        var hover = Panel(button.Transform, name + "Hover", UiAnchor.Center, Vector2.Zero, new Vector2(228f, 68f), HoverColour);
        hover.RaycastTarget = false;
        // Only the image is switched off, not its object, so the controller has to use Enabled to
        // show the choice.
        hover.Enabled = false;
        return hover;
    }
}
