/*
 * Checks how keys and the gamepad move focus between controls and activate the focused one. Most
 * tests start from the same menu, whose buttons write their names into a list when clicked, so
 * that list shows what was activated and in which order. Input goes in as key or gamepad state
 * followed by a frame, since the UI reacts to it while a frame runs. With nothing focused, the
 * first navigation key only gives focus.
 */
using System.Numerics;
using static SirenRush.Tests.UI.UiBuild;

namespace SirenRush.Tests.UI;

public class UiFocusTests
{
    /// <summary>A main menu: a column of Play / Garage / Quit, and a Locked button to the right of Play.</summary>
    private static UiFixture Menu(List<string> clicks, Action<Canvas>? more = null) => UiFixture.With(() =>
    {
        var menu = Layer("Menu");
        CountingButton(menu, "Play", 100, 100, clicks);
        CountingButton(menu, "Garage", 100, 200, clicks);
        CountingButton(menu, "Quit", 100, 300, clicks);
        // Level with Play, so it is the only button that Right could reach from there.
        CountingButton(menu, "Locked", 400, 100, clicks).Interactable = false;
        // Runs last, inside the scene build, so a test can add canvases over the finished menu.
        more?.Invoke(menu);
    });

    [Fact]
    public void Arrow_keys_move_focus_and_Enter_clicks_the_focused_button()
    {
        var clicks = new List<string>();
        using var ui = Menu(clicks);
        Assert.Null(ui.Ui.Focused);

        ui.Tap(Key.Down);                  // the first key only shows focus
        Assert.Equal("Play", ui.Ui.Focused?.Name);
        ui.Tap(Key.Right);                 // Locked is not interactable: focus stays
        Assert.Equal("Play", ui.Ui.Focused?.Name);
        // Two steps down go from Play through Garage to Quit; the Up below returns to Garage.
        ui.Tap(Key.Down);
        ui.Tap(Key.Down);
        Assert.Equal("Quit", ui.Ui.Focused?.Name);
        ui.Tap(Key.Up);

        // Press and release are driven apart instead of with Tap, so the state between them can be
        // checked.
        ui.Engine.Input.SetScriptKey(Key.Enter, true);
        ui.Test.Frames(1);
        Assert.True(UiFixture.Find("Garage").GetComponent<Button>()!.IsPressed);
        Assert.Empty(clicks);                  // a click happens on release
        ui.Engine.Input.SetScriptKey(Key.Enter, false);
        ui.Test.Frames(1);

        Assert.Equal(["Garage"], clicks);
    }

    [Fact]
    public void The_focused_button_is_outlined()
    {
        var clicks = new List<string>();
        using var ui = Menu(clicks);
        int before = UiLayoutTests.Commands(ui).Count;

        ui.Tap(Key.Down);

        // Relies on the outline being added after all other commands, so whatever lies past the
        // old count belongs to it.
        var added = UiLayoutTests.Commands(ui).Skip(before).ToList();
        Assert.Equal(4, added.Count);
        var play = UiFixture.Find("Play").GetComponent<UiRect>()!.ScreenRect;
        // Zero overlap area means each edge lies outside the button, so the outline may touch its
        // face but not cover it.
        Assert.All(added, edge => Assert.True(edge.Rect.Intersect(play).Width * edge.Rect.Intersect(play).Height == 0));
        // One edge starts above the button and also reaches past its right side, so the top right
        // corner is closed.
        Assert.Contains(added, edge => edge.Rect.Y < play.Y && edge.Rect.XMax > play.XMax);
    }

    [Fact]
    public void With_keyboard_navigation_off_arrows_are_left_to_driving_but_Tab_and_gamepad_A_still_work()
    {
        var clicks = new List<string>();
        using var ui = Menu(clicks);
        ui.Ui.KeyboardNavigation = false;

        ui.Tap(Key.Down);
        ui.Tap(Key.Space);
        Assert.Null(ui.Ui.Focused);

        // The first Tab focuses Play, the second moves on to Garage.
        ui.Tap(Key.Tab);
        ui.Tap(Key.Tab);
        Assert.Equal("Garage", ui.Ui.Focused?.Name);

        bool[] buttons = new bool[InputState.GamepadButtonCount];
        buttons[(int)GamepadButton.RightFaceDown] = true;
        ui.Engine.Input.SetDeviceGamepad(true, new float[InputState.GamepadAxisCount], buttons);
        ui.Test.Frames(1);
        // Each call hands over the whole button state, so an all-false array is the release. The
        // click needs it, and each state needs its own frame to be noticed.
        ui.Engine.Input.SetDeviceGamepad(true, new float[InputState.GamepadAxisCount], new bool[InputState.GamepadButtonCount]);
        ui.Test.Frames(1);

        Assert.Equal(["Garage"], clicks);
    }

    [Fact]
    public void Focus_skips_covered_buttons_and_leaves_one_that_a_dialog_covers()
    {
        var clicks = new List<string>();
        Canvas dialog = null!;
        using var ui = Menu(clicks, _ =>
        {
            dialog = Layer("Dialog", 10);
            Backdrop(dialog);
            CountingButton(dialog, "Resume", 540, 330, clicks);
            dialog.GameObject.SetActive(false);
        });

        ui.Tap(Key.Down);
        Assert.Equal("Play", ui.Ui.Focused?.Name);

        dialog.GameObject.SetActive(true);
        // Focus is dropped during the next frame, not by showing the dialog itself.
        ui.Test.Frames(1);
        Assert.Null(ui.Ui.Focused);
        ui.Tap(Key.Down);
        // Play lies above Resume but is covered by the backdrop, so focus has nowhere to go and
        // stays.
        ui.Tap(Key.Up);
        Assert.Equal("Resume", ui.Ui.Focused?.Name);
        ui.Tap(Key.Enter);

        Assert.Equal(["Resume"], clicks);
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider()
    {
        using var ui = UiFixture.With(() =>
        {
            var slider = Slider.Create(Layer().Transform, "Laps", Color.Gray, Color.Green, Color.White);
            slider.GetComponent<UiRect>()!.At(UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(400, 40));
            slider.MinValue = 1;
            slider.MaxValue = 5;
            slider.WholeNumbers = true;
        });
        var laps = UiFixture.Find("Laps").GetComponent<Slider>()!;

        // The value goes 1 (focus only), 2, 3 and back to 2. Left and Right change the slider
        // instead of moving focus away.
        ui.Tap(Key.Right);          // focuses
        ui.Tap(Key.Right);
        ui.Tap(Key.Right);
        ui.Tap(Key.Left);

        Assert.Same(laps, ui.Ui.Focused);
        Assert.Equal(2f, laps.Value);
    }
}
