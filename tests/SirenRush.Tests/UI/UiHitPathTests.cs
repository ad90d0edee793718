/*
 * Checks which element a pointer reaches and what has to happen for that to become a click. Scenes
 * are built through UiFixture, with elements placed from the top-left corner in a window where one
 * unit is one pixel. Most tests send pointer presses and releases straight to the UI, which needs
 * no frame; one goes through device mouse and touch state, which is read when a frame runs. Clicks
 * are recorded by name in a list, and WhyNotClickable is checked against the same kinds of
 * obstacle.
 */
using System.Numerics;
using static SirenRush.Tests.UI.UiBuild;

namespace SirenRush.Tests.UI;

public class UiHitPathTests
{
    /// <summary>A menu with Play and Quit, and a pause dialog (its own canvas above) with a backdrop and a Resume button.</summary>
    private static UiFixture Menu(List<string> clicks, bool dialogShown = false, int dialogOrder = 10)
    {
        return UiFixture.With(() =>
        {
            var menu = Layer("Menu");
            CountingButton(menu, "Play", 100, 100, clicks);
            CountingButton(menu, "Quit", 100, 300, clicks);
            var dialog = Layer("Dialog", dialogOrder);
            // Added before Resume, so the button lies on top of the backdrop and stays clickable.
            Backdrop(dialog);
            CountingButton(dialog, "Resume", 540, 330, clicks);
            dialog.GameObject.SetActive(dialogShown);
        });
    }

    [Theory]
    [InlineData(false, 10, "Play")]
    [InlineData(true, 10, "Backdrop")]
    [InlineData(true, -1, "Play")]      // a dialog canvas sorted below the menu is drawn and hit under it
    public void The_topmost_shown_graphic_is_hit(bool dialogShown, int dialogOrder, string expected)
    {
        var clicks = new List<string>();
        using var ui = Menu(clicks, dialogShown, dialogOrder);

        // Play's centre is (200, 130), away from Resume at x 540, so only the backdrop can get in
        // the way. The click that follows must agree with the hit test.
        Assert.Equal(expected, ui.Ui.HitTest(UiFixture.CentreOf("Play"))?.Name);
        ui.Click("Play");
        Assert.Equal(expected == "Play" ? 1 : 0, clicks.Count);
    }

    [Fact]
    public void Within_a_canvas_later_siblings_and_children_are_on_top()
    {
        using var ui = UiFixture.With(() =>
        {
            var canvas = Layer();
            var under = Box(canvas, "Under", 0, 0, 400, 400);
            Box(under, "Child", 0, 0, 100, 100);
            Box(canvas, "Over", 200, 200, 400, 400);
        });

        // Under spans 0 to 400 and Over 200 to 600 on both axes. (50, 50) is in Under and its
        // child, (150, 150) only in Under, (300, 300) in both siblings, and (700, 100) in neither.
        Assert.Equal("Child", ui.Ui.HitTest(new Vector2(50, 50))?.Name);
        Assert.Equal("Under", ui.Ui.HitTest(new Vector2(150, 150))?.Name);
        Assert.Equal("Over", ui.Ui.HitTest(new Vector2(300, 300))?.Name);
        Assert.Null(ui.Ui.HitTest(new Vector2(700, 100)));
    }

    [Theory]
    [InlineData("Clear", "Clear")]          // fully transparent still catches pointers
    [InlineData("NoRaycast", "Button")]
    [InlineData("Disabled", "Button")]
    [InlineData("Label", "Button")]         // text is not a raycast target unless asked
    public void Only_enabled_raycast_targets_catch_pointers(string overlay, string expectedHit)
    {
        using var ui = UiFixture.With(() =>
        {
            var canvas = Layer();
            ButtonBox(canvas, "Button", 0, 0);
            // Exactly as large as the button and created after it, so it would take every pointer
            // if it caught them. It carries the case's name, so the hit shows which of the two was
            // found.
            var cover = UiRect.Create(canvas.Transform, overlay).At(UiAnchor.TopLeft, Vector2.Zero, new Vector2(200, 60)).GameObject;
            switch (overlay)
            {
                case "Clear": cover.AddComponent<Image>(i => i.Color = Color.Clear); break;
                case "NoRaycast": cover.AddComponent<Image>(i => i.RaycastTarget = false); break;
                case "Disabled": cover.AddComponent<Image>(i => i.Enabled = false); break;
                case "Label": cover.AddComponent<Text>(t => t.Content = "Go"); break;
            }
        });

        Assert.Equal(expectedHit, ui.Ui.HitTest(new Vector2(100, 30))?.Name);
    }

    [Theory]
    [InlineData("Play", "Play", "Play")]
    [InlineData("Play", "Quit", "")]       // released over another button
    [InlineData("Play", "Empty", "")]      // released over nothing
    [InlineData("Empty", "Play", "")]      // pressed elsewhere, released over the button
    public void A_click_is_a_press_and_release_over_the_same_button(string downAt, string upAt, string expected)
    {
        var clicks = new List<string>();
        using var ui = UiFixture.With(() =>
        {
            var canvas = Layer();
            CountingButton(canvas, "Play", 100, 100, clicks);
            CountingButton(canvas, "Quit", 100, 300, clicks);
            // Has a rectangle but no graphic, so it offers a centre to aim at, (825, 525), while
            // catching nothing.
            UiRect.Create(canvas.Transform, "Empty").At(UiAnchor.TopLeft, new Vector2(800, 500), new Vector2(50, 50));
        });

        ui.Click(downAt, upAt);
        // Joined names make an empty string mean no click, and a double click would show up as
        // "Play,Play".
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_presses_nor_clicks_and_looks_disabled()
    {
        var clicks = new List<string>();
        using var ui = UiFixture.With(() => CountingButton(Layer(), "Locked", 100, 100, clicks).Interactable = false);
        var button = UiFixture.Find("Locked").GetComponent<Button>()!;

        // Press and release are sent apart, not with Click, to look at the button while it is
        // held.
        ui.Ui.PointerDown(UiFixture.Mouse, UiFixture.CentreOf("Locked"));
        Assert.False(button.IsPressed);
        ui.Ui.PointerUp(UiFixture.Mouse, UiFixture.CentreOf("Locked"));

        Assert.Empty(clicks);
        var drawn = Assert.Single(UiLayoutTests.Commands(ui));
        // The image's own colour is not set here, so the drawn colour is the disabled tint alone.
        Assert.Equal(button.DisabledColor, drawn.Color);
    }

    [Fact]
    public void The_device_mouse_and_touches_click_through_the_same_path()
    {
        var clicks = new List<string>();
        using var ui = Menu(clicks);
        var input = ui.Engine.Input;
        var play = UiFixture.CentreOf("Play");

        input.SetDeviceMouse(play, left: true, right: false, middle: false, wheel: 0);
        // A frame after each change lets the press and the release be seen as two separate states.
        ui.Test.Frames(1);
        input.SetDeviceMouse(play, left: false, right: false, middle: false, wheel: 0);
        ui.Test.Frames(1);

        input.SetDeviceTouches([new TouchPoint(3, UiFixture.CentreOf("Quit"))]);
        ui.Test.Frames(1);
        // The list holds the touches now down, so an empty one lifts the finger. It carries no
        // position, so the release has to count at the touch's last known place.
        input.SetDeviceTouches([]);
        ui.Test.Frames(1);

        Assert.Equal(["Play", "Quit"], clicks);
    }

    [Fact]
    public void A_hold_button_stays_pressed_while_any_pointer_holds_it_and_lets_go_when_hidden()
    {
        var events = new List<string>();
        using var ui = UiFixture.With(() =>
        {
            var gas = ButtonBox(Layer(), "Gas", 1000, 500);
            gas.OnPress.Add(() => events.Add("down"));
            gas.OnRelease.Add(() => events.Add("up"));
        });
        var gas = UiFixture.Find("Gas").GetComponent<Button>()!;
        var centre = UiFixture.CentreOf("Gas");

        ui.Ui.PointerDown(1, centre);
        ui.Ui.PointerDown(2, centre);
        // The second pointer still holds the button, so it stays pressed. The event list shows one
        // "down" and one "up" for the pair, not one for each pointer.
        ui.Ui.PointerUp(1, centre);
        Assert.True(gas.IsPressed);
        ui.Ui.PointerUp(2, centre);
        Assert.False(gas.IsPressed);

        ui.Ui.PointerDown(1, centre);
        // Hiding a held button releases it at once, without a frame or a PointerUp, and still
        // raises OnRelease. Whatever "down" started, such as throttle, is therefore ended.
        gas.GameObject.SetActive(false);
        Assert.False(gas.IsPressed);
        Assert.Equal(["down", "up", "down", "up"], events);
    }

    [Fact]
    public void A_click_handler_that_throws_is_logged_and_the_others_still_run()
    {
        var clicks = new List<string>();
        using var ui = UiFixture.With(() =>
        {
            var button = ButtonBox(Layer(), "Play", 100, 100);
            button.AddListener(() => clicks.Add("first"));
            // Placed between two working handlers to show that the failure neither stops the later
            // one nor escapes from the click. The log must name the button and carry the
            // exception's message.
            button.AddListener(() => throw new InvalidOperationException("menu broke"));
            button.AddListener(() => clicks.Add("third"));
        });

        ui.Click("Play");

        Assert.Equal(["first", "third"], clicks);
        Assert.Contains(ui.Test.LogMessages, m => m.Contains("'Play' click handler failed") && m.Contains("menu broke"));
    }

    /// <summary>
    /// A null expectation means nothing stops the click. PlayLabel is only text, but it sits inside
    /// the Play button, so a click there reaches the button.
    /// </summary>
    [Theory]
    [InlineData("Play", null)]
    [InlineData("PlayLabel", null)]
    [InlineData("Row1", null)]
    [InlineData("Gone", "'Gone' is hidden")]
    [InlineData("OffCanvas", "'OffCanvas' is hidden")]
    [InlineData("Flat", "'Flat' has no size on screen")]
    [InlineData("Locked", "'Locked' is not interactable")]
    [InlineData("Logo", "'Logo' is not a button")]
    [InlineData("Behind", "'Behind' is covered by 'Backdrop'")]
    [InlineData("Row9", "'Row9' is scrolled out of view of 'List'")]
    public void WhyNotClickable_says_what_stops_a_click(string target, string? expected)
    {
        using var ui = UiFixture.With(() =>
        {
            var menu = Layer("Menu");
            UiRect.Create(ButtonBox(menu, "Play", 20, 20).Transform, "PlayLabel").Fill().GameObject.AddComponent<Text>(t => t.Content = "Play");
            ButtonBox(menu, "Gone", 20, 100).GameObject.SetActive(false);
            ButtonBox(menu, "Flat", 20, 180, width: 0);
            ButtonBox(menu, "Locked", 20, 260).Interactable = false;
            Box(menu, "Logo", 20, 340, 100, 100);
            var list = Box(menu, "List", 300, 20, 200, 200).GameObject.AddComponent<ScrollList>();
            var content = UiRect.Create(list.Transform, "Content").At(UiAnchor.TopLeft, Vector2.Zero, new Vector2(200, 1000));
            // Ten rows of 100 fill the 1000 high content, while the list shows only 200. Row1 (100
            // to 200) is in view; Row9 (900 to 1000) is far below it.
            for (int i = 0; i < 10; i++) ButtonBox(content, $"Row{i}", 0, i * 100, 200, 100);

            var loose = new GameObject("Loose");
            // Active itself, but with no canvas above it, which is also reported as hidden.
            UiRect.Create(loose.Transform, "OffCanvas").GameObject.AddComponent<Button>();

            var dialog = Layer("Dialog", 5);
            // Covers x 980 to 1280 and y 0 to 300, which includes all of Behind at x 1080 to 1280.
            // Behind is created later, but the dialog's higher sort order still puts the backdrop
            // on top.
            UiRect.Create(dialog.Transform, "Backdrop").At(UiAnchor.TopRight, Vector2.Zero, new Vector2(300, 300)).GameObject.AddComponent<Image>();
            ButtonBox(menu, "Behind", 1080, 100);
        });

        Assert.Equal(expected, ui.Ui.WhyNotClickable(UiFixture.Find(target)));
    }
}
