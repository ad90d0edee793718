/*
 * Covers image fills, sliders and scroll lists by writing values directly and by sending pointer
 * events at window positions. The slider and list tests get their scene from a builder that
 * returns the fixture, the widget and a list filled by callbacks, so a test can compare what the
 * widget holds with what it reported. The caller disposes the fixture.
 */
using System.Numerics;
using static SirenRush.Tests.UI.UiBuild;

namespace SirenRush.Tests.UI;

public class UiWidgetTests
{
    /// <summary>
    /// NaN needs a case of its own because an ordinary clamp lets it through: it fails both
    /// comparisons. Here it has to end as 0, while the infinities go to the nearer end.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Fill_amount_is_clamped_when_written(float written, float expected)
    {
        using var ui = UiFixture.With(() => Box(Layer(), "Bar", 0, 0, 100, 10));
        var bar = UiFixture.Find("Bar").GetComponent<Image>()!;

        bar.FillAmount = written;

        Assert.Equal(expected, bar.FillAmount);
    }

    // ---- slider ----

    /// <summary>A 0..10 slider 400 units wide from x = 100 (window pixels at 1280 x 720).</summary>
    private static (UiFixture, Slider, List<float>) VolumeSlider(bool wholeNumbers = false)
    {
        var changes = new List<float>();
        var ui = UiFixture.With(() =>
        {
            var slider = Slider.Create(Layer().Transform, "Volume", Color.Gray, Color.Green, Color.White);
            slider.GetComponent<UiRect>()!.At(UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(400, 40));
            slider.MaxValue = 10;
            slider.WholeNumbers = wholeNumbers;
            // Subscribed after the range is set, so the list holds only what happens from here on
            // and not anything the setup lines might raise.
            slider.OnValueChanged.Add(changes.Add);
        });
        return (ui, UiFixture.Find("Volume").GetComponent<Slider>()!, changes);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_pointer_and_clamps_past_the_ends()
    {
        var (ui, slider, changes) = VolumeSlider();
        using var _ = ui;

        // (200 - 100) / 400 of the width is 0.25, times the maximum of 10 gives 2.5.
        ui.Ui.PointerDown(UiFixture.Mouse, new Vector2(200, 120));   // a quarter along
        Assert.Equal(2.5f, slider.Value);
        // The pointer is now below the slider as well, which spans y 100 to 140. The press keeps
        // hold of the drag, so only x counts and the value stops at 10.
        ui.Ui.PointerMove(UiFixture.Mouse, new Vector2(900, 400));   // far past the right end, off the slider
        Assert.Equal(10f, slider.Value);
        ui.Ui.PointerMove(UiFixture.Mouse, new Vector2(-50, 120));
        Assert.Equal(0f, slider.Value);
        ui.Ui.PointerUp(UiFixture.Mouse, new Vector2(-50, 120));
        ui.Ui.PointerMove(UiFixture.Mouse, new Vector2(300, 120));   // released: no longer drags

        // Three entries for five pointer events: the release repeats the last position and the
        // move after it no longer belongs to a drag, so neither reports a change.
        Assert.Equal([2.5f, 10f, 0f], changes);
        Assert.Equal(0f, slider.FillImage!.FillAmount);
    }

    [Fact]
    public void The_slider_fill_and_handle_show_its_value()
    {
        var (ui, slider, _) = VolumeSlider();
        using var _1 = ui;

        slider.Value = 7.5f;

        Assert.Equal(0.75f, slider.FillImage!.FillAmount);
        // The handle's centre sits at the value's share of the full width: 100 + 0.75 x 400 = 400.
        Assert.Equal(400f, slider.Handle!.ScreenRect.Center.X);
    }

    [Theory]
    [InlineData(false, 4.3f, 4.3f)]
    [InlineData(false, -3f, 0f)]
    [InlineData(false, 12f, 10f)]
    [InlineData(false, float.NaN, 0f)]
    [InlineData(true, 4.3f, 4f)]
    [InlineData(true, 4.6f, 5f)]
    [InlineData(true, 11f, 10f)]
    public void A_slider_value_stays_in_range(bool wholeNumbers, float written, float expected)
    {
        var (ui, slider, changes) = VolumeSlider(wholeNumbers);
        using var _ = ui;

        slider.Value = written;

        Assert.Equal(expected, slider.Value);
        // The slider starts at 0, so a write that ends at 0, such as -3 or NaN, changes nothing
        // and raises no event. Writing 12 ends at 10 and raises one.
        Assert.Equal(expected == 0f ? 0 : 1, changes.Count);
    }

    // ---- scroll list ----

    /// <summary>A 200 x 200 list at (300, 20) of ten 100-unit rows that count clicks.</summary>
    private static (UiFixture, ScrollList, List<string>) RowList()
    {
        var clicks = new List<string>();
        var ui = UiFixture.With(() =>
        {
            var canvas = Layer();
            // Spans y 250 to 350, under the rows that overflow the list's bottom edge at 220, so a
            // hit there tells whether the overflow is clipped.
            Box(canvas, "Behind", 300, 250, 200, 100);
            var list = Box(canvas, "List", 300, 20, 200, 200).GameObject.AddComponent<ScrollList>();
            var content = UiRect.Create(list.Transform, "Content").At(UiAnchor.TopLeft, Vector2.Zero, new Vector2(200, 1000));
            // The size is set after creation so that the ten rows tile the 1000-unit content
            // without gaps.
            for (int i = 0; i < 10; i++) CountingButton(content, $"Row{i}", 0, i * 100, clicks).GetComponent<UiRect>()!.SizeDelta = new Vector2(200, 100);
        });
        return (ui, UiFixture.Find("List").GetComponent<ScrollList>()!, clicks);
    }

    [Fact]
    public void Rows_outside_the_list_view_are_not_hit_and_not_drawn()
    {
        var (ui, list, _) = RowList();
        using var _1 = ui;

        // Row2 lies at 220..320, below the view, over the "Behind" box.
        Assert.Equal("Behind", ui.Ui.HitTest(new Vector2(400, 270))?.Name);
        Assert.Equal("Row1", ui.Ui.HitTest(new Vector2(400, 170))?.Name);

        // Scrolling by 100 lifts Row2 from 220..320 to 120..220, so the point that hit Row1 now
        // hits Row2.
        list.ScrollOffset = 100;
        Assert.Equal("Row2", ui.Ui.HitTest(new Vector2(400, 170))?.Name);
        Assert.Null(ui.Ui.HitTest(new Vector2(400, 10)));   // Row0 now above the view

        // The view now covers 150 to 350 of the content: the lower half of Row1, the whole of Row2
        // and the upper half of Row3.
        list.ScrollOffset = 150;
        var commands = UiLayoutTests.Commands(ui);
        int push = commands.FindIndex(c => c.Kind == UiDrawKind.PushClip);
        Assert.Equal(new Rect(300, 20, 200, 200), commands[push].Rect);
        Assert.Equal(UiDrawKind.PopClip, commands[^1].Kind);
        // Taking off the push and the closing pop leaves the commands between them, one for each
        // visible row.
        Assert.Equal(3, commands.Count - push - 2);   // only rows 1..3 are (partly) in view
    }

    [Fact]
    public void A_rebuilt_list_scrolls_its_new_content()
    {
        var (ui, list, _) = RowList();
        using var _1 = ui;
        Assert.Equal("Content", list.Content!.Name);

        // Destroyed at once, so the list's reference to its old content is already dead when
        // ScrollBy runs and it has to find the new child.
        EngineObject.DestroyImmediate(list.Content.GameObject);
        UiRect.Create(list.Transform, "New Content").At(UiAnchor.TopLeft, Vector2.Zero, new Vector2(200, 2000));
        list.ScrollBy(100);

        Assert.Equal("New Content", list.Content!.Name);
        Assert.Equal(100f, list.ScrollOffset);
    }

    [Fact]
    public void Dragging_and_the_wheel_scroll_the_list_within_its_content()
    {
        var (ui, list, _) = RowList();
        using var _1 = ui;

        // Dragging up from y 200 to 50 moves the content with the pointer, giving an offset of
        // 150.
        ui.Ui.PointerDown(UiFixture.Mouse, new Vector2(400, 200));
        ui.Ui.PointerMove(UiFixture.Mouse, new Vector2(400, 50));
        ui.Ui.PointerUp(UiFixture.Mouse, new Vector2(400, 50));
        Assert.Equal(150f, list.ScrollOffset);

        // One wheel step takes 60 off the offset, 150 to 90. The mouse has to be over the list,
        // and a frame has to run for the device state to be read.
        ui.Engine.Input.SetDeviceMouse(new Vector2(400, 100), false, false, false, wheel: 1);
        ui.Test.Frames(1);
        Assert.Equal(90f, list.ScrollOffset);

        // The furthest offset is content height less view height: 1000 - 200 = 800.
        list.ScrollOffset = 5000;
        Assert.Equal(800f, list.ScrollOffset);
        list.ScrollOffset = -5;
        Assert.Equal(0f, list.ScrollOffset);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_scrolls_the_list_and_does_not_click_the_row()
    {
        var (ui, list, clicks) = RowList();
        using var _1 = ui;

        // The press lands on Row1. The content follows the 60-unit drag, so Row1 is still under
        // the pointer at release, and only the drag itself can keep this from being a click.
        ui.Ui.PointerDown(UiFixture.Mouse, new Vector2(400, 170));
        ui.Ui.PointerMove(UiFixture.Mouse, new Vector2(400, 110));
        ui.Ui.PointerUp(UiFixture.Mouse, new Vector2(400, 110));

        Assert.Equal(60f, list.ScrollOffset);
        Assert.Empty(clicks);

        // A plain click afterwards has to count, so the drag may not leave the rows unresponsive.
        ui.Click("Row2");
        Assert.Equal(["Row2"], clicks);
    }
}
