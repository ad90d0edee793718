/*
 * Builds the settings dialog as a tree of controls wired to one settingScript. Build creates that
 * component before any row, because the row builders both bind its methods as click and change
 * handlers and store the controls they make in its fields. Each row is placed by a fixed y from
 * the top of the box, with its label at LabelX and its controls from ControlsX. The dialog is
 * hidden once everything is in place, and the caller gets both the component and the object to
 * show.
 */
using System.Numerics;
using SirenRush.Menus;
using SirenRush.Sound;

namespace SirenRush.Scenes.Menus;

/// <summary>
/// The menu's settings dialog ("SettingsDialog", hidden at first) and its <see cref="settingScript"/>.
/// Controls: "SoundSlider", "MusicSlider", the music switch "MusicOnButton" / "MusicOffButton" (the one shown
/// is the current state; pressing it flips it), "LowQualityButton", "MediumQualityButton", "HighQualityButton",
/// the arrows "QualityLeftButton" / "QualityRightButton" around "GfxText", "ButtonsControlButton",
/// "TiltControlButton", "SteeringControlButton", "JoystickControlButton", "SaveSettingsButton" and the cross
/// "CloseSettingsButton", which puts back what is stored and closes.
/// </summary>
public static class SettingsDialog
{
    /// <summary>
    /// Higher layers cover lower ones: the rating prompt at 900 and the loading overlay at 10,000
    /// both lie above this dialog.
    /// </summary>
    public const int SortOrder = 800;
    public const string DialogName = "SettingsDialog";

    /// <summary>
    /// Dialog is the object to switch on and off. Settings sits on a separate object outside it, so
    /// hiding the dialog does not deactivate the component.
    /// </summary>
    public readonly record struct Parts(settingScript Settings, GameObject Dialog);

    /// <summary>
    /// Four tiles of this width with gaps of 14 run from 250 to 892, inside the 1000 wide box; a
    /// wider tile or a fifth choice has to be checked against that.
    /// </summary>
    private static readonly Vector2 OptionSize = new(150f, 60f);
    private const float LabelX = 60f;
    /// <summary>
    /// Row labels start at 60 and are 180 wide, so they end at 240, 10 short of the controls.
    /// </summary>
    private const float ControlsX = 250f;

    /// <param name="selectionSound">The menu's music.</param>
    /// <param name="buttonSound">The menu's button clicks.</param>
    public static Parts Build(AudioSource? selectionSound = null, AudioSource? buttonSound = null,
        AudioSource? gamePlaySound = null, AudioSource? carChangeSound = null)
    {
        var layer = Canvas.Create("SettingsCanvas", SortOrder);
        var dialog = UiRect.Create(layer.Transform, DialogName).Fill().GameObject;
        MenuUi.FullScreen(dialog.Transform, "SettingsBackdrop", MenuUi.Backdrop);
        var box = MenuUi.Box(dialog.Transform, "SettingsBox", new Vector2(1000f, 620f), MenuUi.Panel).Transform;
        MenuUi.Title(box, "SETTINGS");

        // The audio sources are set inside the initialiser, and any of them may be null, as all
        // four parameters are optional.
        var settings = new GameObject("Settings").AddComponent<settingScript>(s =>
        {
            s.SelectionSound = selectionSound;
            s.GamePlaySound = gamePlaySound;
            s.buttonSound = buttonSound;
            s.carChangeSound = carChangeSound;
        });
        BuildVolumes(box, settings);
        BuildQuality(box, settings);
        BuildControls(box, settings);
        MenuUi.Button(box, "SaveSettingsButton", "SAVE", UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(260f, 66f),
            settings.saveButtonClicked, MenuUi.Orange, fontSize: 30f);
        // Restoring comes before hiding, so the dialog is still active while the component resets
        // its controls. The button's usual click sound is replaced with the back sound.
        MenuUi.Button(box, "CloseSettingsButton", "X", UiAnchor.TopRight, new Vector2(-16f, 16f), new Vector2(56f, 56f), () =>
        {
            settings.defaultSettings();
            dialog.SetActive(false);
        }, MenuUi.Grey, fontSize: 30f).WithSound(UiSound.Back);
        // Built after the box's own controls and given the dialog as well as the box: the two
        // buttons belong to the box, while the panels they open are built on the full-screen
        // dialog and so are hidden along with it.
        BuildDesktopDoors(box, dialog.Transform);
        dialog.SetActive(false);
        return new Parts(settings, dialog);
    }

    /// <summary>The keys, the display and, on the desktop, quitting: beside save, each opening over the dialog.</summary>
    private static void BuildDesktopDoors(Transform box, Transform dialog)
    {
        var size = new Vector2(150f, 56f);
        // The null handler means MenuUi.Button binds nothing; the button is passed to its
        // DesktopPanels builder below instead. The two buttons span 30 to 180 and 195 to 345 from
        // the left, which clears the save button, centred from 370 to 630.
        var controls = MenuUi.Button(box, "MenuControlsButton", "CONTROLS", UiAnchor.BottomLeft, new Vector2(30f, -35f), size, null, MenuUi.Grey, fontSize: 22f);
        var display = MenuUi.Button(box, "MenuDisplayButton", "DISPLAY", UiAnchor.BottomLeft, new Vector2(195f, -35f), size, null, MenuUi.Grey, fontSize: 22f);
        Gameplay.DesktopPanels.BuildControls(dialog, controls);
        Gameplay.DesktopPanels.BuildDisplay(dialog, display);
        // On a phone the quit button is not created at all, so code that looks it up by name must
        // expect it to be missing there.
        if (!Engine.Current.Device.IsPhone)
            MenuUi.Button(box, "MenuQuitButton", "QUIT GAME", UiAnchor.BottomRight, new Vector2(-30f, -35f), size,
                () => Engine.Current.Device.Quit(), new Color(0.82f, 0.18f, 0.18f, 0.95f), fontSize: 22f);
    }

    private static void BuildVolumes(Transform box, settingScript settings)
    {
        RowLabel(box, "SoundLabel", "SOUND", 110f);
        // Each slider gets two listeners: the settings component's own, added by the helper, and
        // the sound manager's preview, added here. The music slider follows the same pattern.
        settings.soundSlider = Slider(box, "SoundSlider", 110f, settings.adjustSoundVolume);
        settings.soundSlider.OnValueChanged.Add(SoundManager.PreviewSoundVolume);
        RowLabel(box, "MusicLabel", "MUSIC", 190f);
        settings.musicSlider = Slider(box, "MusicSlider", 190f, settings.adjustMusicVolume);
        settings.musicSlider.OnValueChanged.Add(SoundManager.PreviewMusicVolume);
        // The two switch buttons share one rectangle, and each is named for the state it shows,
        // not for what it does: pressing MUSIC ON calls SoundMakeOff, and pressing MUSIC OFF calls
        // SoundMakeOn.
        settings.soundOn = MenuUi.Button(box, "MusicOnButton", "MUSIC ON", UiAnchor.TopLeft, new Vector2(760f, 164f),
            new Vector2(180f, 56f), settings.SoundMakeOff, MenuUi.Orange, fontSize: 24f).GameObject;
        settings.soundOff = MenuUi.Button(box, "MusicOffButton", "MUSIC OFF", UiAnchor.TopLeft, new Vector2(760f, 164f),
            new Vector2(180f, 56f), settings.SoundMakeOn, MenuUi.Grey, fontSize: 24f).GameObject;
    }

    private static Slider Slider(Transform box, string name, float y, Action<float> onChange)
    {
        var slider = MenuUi.VolumeSlider(box, name, UiAnchor.TopLeft, new Vector2(ControlsX, y + 14f), new Vector2(460f, 26f));
        // The starting value is set silently and before the listener is added, so building the
        // dialog does not report a volume change of 1.
        slider.SetValueWithoutNotify(1f);
        slider.OnValueChanged.Add(onChange);
        return slider;
    }

    private static void BuildQuality(Transform box, settingScript s)
    {
        RowLabel(box, "GraphicsLabel", "GRAPHICS", 280f);
        // Each tile goes into one field and its highlight frame into the matching _Hover field, so
        // a new choice needs both. The column number, counted from 0, sets the tile's place in the
        // row.
        s.lowQuality = Option(box, "LowQualityButton", "LOW", 0, 280f, s.graphicsSettingLow, out s.lowQuality_Hover);
        s.mediumQuality = Option(box, "MediumQualityButton", "MEDIUM", 1, 280f, s.graphicsSettingMedium, out s.mediumQuality_Hover);
        s.highQuality = Option(box, "HighQualityButton", "HIGH", 2, 280f, s.graphicsSettingHigh, out s.highQuality_Hover);

        MenuUi.Button(box, "QualityLeftButton", "<", UiAnchor.TopLeft, new Vector2(760f, 282f), new Vector2(44f, 56f),
            s.SetQualityLeft, MenuUi.Blue, fontSize: 30f);
        // Fits between the arrows with 2 units to spare on each side: the left arrow ends at 804,
        // the text runs from 806 to 894 and the right arrow starts at 896. The first quality label
        // is the text it is built with.
        s.gfxText = MenuUi.Label(box, "GfxText", settingScript.QualityLabels[0], UiAnchor.TopLeft, new Vector2(806f, 282f),
            new Vector2(88f, 56f), 22f, MenuUi.TextColor);
        MenuUi.Button(box, "QualityRightButton", ">", UiAnchor.TopLeft, new Vector2(896f, 282f), new Vector2(44f, 56f),
            s.SetQualityRight, MenuUi.Blue, fontSize: 30f);
    }

    private static void BuildControls(Transform box, settingScript s)
    {
        RowLabel(box, "SteeringLabel", "STEERING", 380f);
        s.buttonControls = Option(box, "ButtonsControlButton", "BUTTONS", 0, 380f, s.buttonMode, out s.buttonControls_Hover);
        s.tiltControl = Option(box, "TiltControlButton", "TILT", 1, 380f, s.tiltMode, out s.tiltControl_Hover);
        s.steeringControl = Option(box, "SteeringControlButton", "WHEEL", 2, 380f, s.steeringMode, out s.steeringControl_Hover);
        s.joyStickControls = Option(box, "JoystickControlButton", "JOYSTICK", 3, 380f, s.joyStickMode, out s.joyStickControls_Hover);
        // The steering tiles end at 380 + 60 = 440 and their highlight frames at 445, so the hint
        // at 448 just clears them.
        MenuUi.Label(box, "SteeringHint", "Steering applies to touch play", UiAnchor.TopLeft, new Vector2(ControlsX, 448f),
            new Vector2(640f, 30f), 20f, MenuUi.MutedText, TextAlignment.Left);
    }

    private static void RowLabel(Transform box, string name, string text, float y) =>
        MenuUi.Label(box, name, text, UiAnchor.TopLeft, new Vector2(LabelX, y), new Vector2(180f, 56f), 26f, MenuUi.Yellow, TextAlignment.Left);

    /// <summary>
    /// One choice of a group: a white tile the controller brightens or dims, over an orange frame (its highlight)
    /// that shows only for the chosen tile.
    /// </summary>
    private static Image Option(Transform box, string name, string caption, int column, float y, Action onClick, out Image? hover)
    {
        // A tile's left edge steps by 150 + 14 = 164, giving 250, 414, 578 and 742 for columns 0
        // to 3.
        var at = new Vector2(ControlsX + column * (OptionSize.X + 14f), y);
        // The frame starts 5 units up and left of the tile and is 10 larger each way, so a 5 unit
        // border shows all round. It is created before the tile, to lie behind it, and takes no
        // clicks.
        hover = MenuUi.Box(box, name + "Highlight", UiAnchor.TopLeft, at - new Vector2(5f, 5f), OptionSize + new Vector2(10f, 10f), MenuUi.Orange);
        hover.RaycastTarget = false;
        // The tile is white so that the controller's tint shows unchanged, which is why the
        // caption needs dark text instead of the default white.
        var option = MenuUi.Button(box, name, caption, UiAnchor.TopLeft, at, OptionSize, onClick, Color.White, MenuUi.DarkText, 22f);
        // Never null: MenuUi.Button adds the button to the same object as the panel image it has
        // just made.
        return option.GetComponent<Image>()!;
    }
}
