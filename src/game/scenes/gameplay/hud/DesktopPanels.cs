/*
 * Builds the CONTROLS and DISPLAY screens into a dialog supplied by the caller and ties each to
 * the button that opens it. Each builder creates its screen, then a behaviour object (KeyRebinding
 * or DisplaySettings) that takes the clicks, and hands that object the Text parts on which values
 * appear. The behaviour objects are made without a parent, so closing a screen does not switch
 * them off. Build makes both screens at once; the two builders can also be called singly with
 * another dialog and button.
 */
using System.Numerics;
using SirenRush.Menus;
using static SirenRush.Scenes.Gameplay.HudParts;

namespace SirenRush.Scenes.Gameplay;

/// <summary>The pause's screens a desktop player expects: the controls (rebinding keys and gamepad buttons) and the display.</summary>
public static class DesktopPanels
{
    public static class Names
    {
        public const string Controls = "ControlsScreen", Display = "DisplayScreen", Message = "RebindMessage";
        public const string Reset = "ResetKeysButton", CloseControls = "ControlsCloseButton", CloseDisplay = "DisplayCloseButton";
        public const string WindowMode = "WindowModeButton", Resolution = "ResolutionButton", VSync = "VSyncButton", FrameCap = "FrameCapButton";
        public const string FocusPause = "FocusPauseButton";
        /// <summary>
        /// An action called "Fire" would give "RebindFire" here and "RebindPadFire" from PadButton,
        /// so the two buttons of one row keep different names.
        /// </summary>
        public static string KeyButton(string action) => "Rebind" + action;
        public static string PadButton(string action) => "RebindPad" + action;
    }

    private const float RowHeight = 34f;

    public static void Build(Transform dialog, PauseDoors doors)
    {
        BuildControls(dialog, doors.Controls);
        BuildDisplay(dialog, doors.Display);
    }

    /// <summary>The controls screen under <paramref name="dialog"/>, opened by <paramref name="open"/>; the menu settings can hold it too.</summary>
    public static void BuildControls(Transform dialog, Button open)
    {
        var (screen, box) = PausePanel.SubScreen(dialog, Names.Controls, "CONTROLS", new Vector2(900f, 690f));
        var rebinding = new GameObject("KeyRebinding").AddComponent<KeyRebinding>();
        // Slot i of both arrays belongs to GameKeys.All[i], the same index that the row's buttons
        // pass to the rebinding.
        var keys = new Text[GameKeys.All.Length];
        var pads = new Text[GameKeys.All.Length];
        LabelAt(box, "KeyColumn", "KEY", 20f, Gold, UiAnchor.TopLeft, new Vector2(380f, 62f), new Vector2(220f, 28f));
        LabelAt(box, "PadColumn", "GAMEPAD", 20f, Gold, UiAnchor.TopLeft, new Vector2(620f, 62f), new Vector2(240f, 28f));
        for (int i = 0; i < GameKeys.All.Length; i++)
        {
            // The click handlers run long after the loop and would all see the final value of i,
            // so each row captures its own copy.
            int index = i;
            var (binding, title) = GameKeys.All[i];
            // Rows step by 38 units from 92, just under the column headings that end at 90 (62 +
            // 28). The message line starts at 576 (690 - 84 - 30), so twelve rows fit: the twelfth
            // ends at 544, a thirteenth would end at 582.
            float y = 92f + i * (RowHeight + 4f);
            LabelAt(box, "Title" + binding.Action, title, 20f, Color.White, UiAnchor.TopLeft, new Vector2(40f, y), new Vector2(330f, RowHeight), TextAlignment.Left);
            var key = Button(box, Names.KeyButton(binding.Action), "", Steel, UiAnchor.TopLeft, new Vector2(380f, y), new Vector2(220f, RowHeight),
                () => rebinding.RebindKey(index), fontSize: 18f);
            var pad = Button(box, Names.PadButton(binding.Action), "", Steel, UiAnchor.TopLeft, new Vector2(620f, y), new Vector2(240f, RowHeight),
                () => rebinding.RebindPad(index), fontSize: 18f);
            // Inactive objects are searched too, so the label is found even if the screen is
            // hidden while it is being built.
            keys[i] = key.GetComponentInChildren<Text>(includeInactive: true)!;
            pads[i] = pad.GetComponentInChildren<Text>(includeInactive: true)!;
        }
        rebinding.keyTexts = keys;
        rebinding.padTexts = pads;
        rebinding.messageText = LabelAt(box, Names.Message, "Choose a key or button to change it.", 20f, Gold, UiAnchor.Bottom,
            new Vector2(0f, -84f), new Vector2(840f, 30f));
        Button(box, Names.Reset, "RESET TO DEFAULTS", Stop, UiAnchor.Bottom, new Vector2(-150f, -18f), new Vector2(280f, 56f), rebinding.ResetDefaults, fontSize: 22f);
        Button(box, Names.CloseControls, "CLOSE", Steel, UiAnchor.Bottom, new Vector2(150f, -18f), new Vector2(220f, 56f), () => screen.SetActive(false));
        open.AddListener(() => screen.SetActive(true));
    }

    /// <summary>The display screen under <paramref name="dialog"/>, opened by <paramref name="open"/>; the menu settings can hold it too.</summary>
    public static void BuildDisplay(Transform dialog, Button open)
    {
        var (screen, box) = PausePanel.SubScreen(dialog, Names.Display, "DISPLAY", new Vector2(760f, 520f));
        var display = new GameObject("DisplaySettings").AddComponent<DisplaySettings>();
        // Handler and returned Text must belong to the same setting, and each row number must
        // differ because it alone sets the height.
        display.windowText = Row(box, Names.WindowMode, "WINDOW", 0, display.ToggleFullScreen);
        display.resolutionText = Row(box, Names.Resolution, "RESOLUTION", 1, display.NextResolution);
        display.vsyncText = Row(box, Names.VSync, "VERTICAL SYNC", 2, display.ToggleVSync);
        display.frameCapText = Row(box, Names.FrameCap, "FRAME CAP", 3, display.NextFrameCap);
        display.focusPauseText = Row(box, Names.FocusPause, "PAUSE WHEN THE WINDOW LOSES FOCUS", 4, display.ToggleFocusPause);
        Button(box, Names.CloseDisplay, "CLOSE", Steel, UiAnchor.Bottom, new Vector2(0f, -24f), new Vector2(220f, 60f), () => screen.SetActive(false));
        open.AddListener(() => screen.SetActive(true));
    }

    /// <summary>A caption and a button that shows the setting's value and changes it.</summary>
    private static Text Row(Transform box, string name, string caption, int row, Action change)
    {
        // Row 4 starts at 360 and ends at 416, while the close button begins at 436 (520 - 24 -
        // 60). A sixth row would overlap it unless the box grows.
        float y = 80f + row * 70f;
        LabelAt(box, name + "Caption", caption, 20f, Color.White, UiAnchor.TopLeft, new Vector2(30f, y), new Vector2(420f, 56f), TextAlignment.Left);
        var button = Button(box, name, "", Steel, UiAnchor.TopLeft, new Vector2(460f, y), new Vector2(270f, 56f), change, fontSize: 22f);
        return button.GetComponentInChildren<Text>(includeInactive: true)!;
    }
}
