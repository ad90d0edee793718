/*
 * Checks the window rectangles that the UI layout works out from anchors, pivots, offsets, scale
 * and window size. Layout is written in units of a 1280 by 720 reference, scaled by the smaller of
 * width / 1280 and height / 720, with anchors placed in the real window. Tests build a scene
 * through UiFixture and read ScreenRect, ScreenRectOf or the collected draw commands. Commands at
 * the end is also used by the other UI test classes.
 */
using System.Numerics;
using static SirenRush.Tests.UI.UiBuild;

namespace SirenRush.Tests.UI;

public class UiLayoutTests
{
    [Theory]
    // window,     anchor,    position,  size        -> rectangle in window pixels
    [InlineData(1280, 720, 0.0f, 0.0f, 20, 20, 200, 60, 20, 20, 200, 60)]
    [InlineData(1280, 720, 1.0f, 1.0f, -20, -20, 100, 50, 1160, 650, 100, 50)]
    [InlineData(1280, 720, 0.5f, 0.5f, 0, 0, 200, 100, 540, 310, 200, 100)]
    [InlineData(1920, 1080, 1.0f, 1.0f, -20, -20, 100, 50, 1740, 975, 150, 75)]
    [InlineData(640, 360, 0.5f, 0.5f, 0, 0, 200, 100, 270, 155, 100, 50)]
    // Wider and taller windows keep the scale that fits and spread the anchors to the edges.
    [InlineData(2560, 720, 1.0f, 0.0f, -20, 20, 100, 50, 2440, 20, 100, 50)]
    [InlineData(1280, 1024, 0.5f, 1.0f, 0, -10, 200, 40, 540, 974, 200, 40)]
    public void Pinned_elements_land_where_their_anchor_puts_them(int width, int height, float anchorX, float anchorY,
        float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        // At uses the anchor as the pivot too. At 1920 by 1080 the scale is 1.5, so a 100 wide
        // element 20 in from the right edge gets x = 1920 - 30 - 150 = 1740.
        using var ui = UiFixture.With(() =>
            UiRect.Create(Layer().Transform, "Pinned").At(new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(w, h)),
            width, height);

        Assert.Equal(new Rect(ex, ey, ew, eh), UiFixture.Find("Pinned").GetComponent<UiRect>()!.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720, 20, 630, 1240, 80)]
    [InlineData(1920, 1080, 30, 945, 1860, 120)]
    [InlineData(1600, 720, 20, 630, 1560, 80)]
    public void A_bar_stretched_along_the_bottom_follows_the_window_width(int width, int height, float ex, float ey, float ew, float eh)
    {
        using var ui = UiFixture.With(() =>
        {
            var bar = UiRect.Create(Layer().Transform, "Bar");
            bar.AnchorMin = new Vector2(0, 1);
            bar.AnchorMax = new Vector2(1, 1);
            bar.Pivot = new Vector2(0.5f, 1);
            bar.AnchoredPosition = new Vector2(0, -10);
            // Along the stretched axis the size is added to the span between the anchors: 1280 -
            // 40 = 1240, which the central pivot splits into 20 on each side. Vertically the
            // anchors coincide, so 80 is the plain height and y is 720 - 10 - 80 = 630.
            bar.SizeDelta = new Vector2(-40, 80);
        }, width, height);

        Assert.Equal(new Rect(ex, ey, ew, eh), UiFixture.Find("Bar").GetComponent<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void Children_are_laid_out_inside_their_parent_and_objects_without_a_rect_fill_theirs()
    {
        using var ui = UiFixture.With(() =>
        {
            var panel = UiRect.Create(Layer().Transform, "Panel").At(UiAnchor.Center, Vector2.Zero, new Vector2(400, 300));
            UiRect.Create(panel.Transform, "Inset").Fill(20);
            // Has no UiRect of its own, so it must take over the panel's whole rectangle.
            var group = new GameObject("Group");
            group.Transform.SetParent(panel.Transform, keepWorldPose: false);
            group.AddComponent<Image>();
        });

        Assert.Equal(new Rect(440, 210, 400, 300), ui.Ui.ScreenRectOf(UiFixture.Find("Panel")));
        // The centred panel starts at ((1280 - 400) / 2, (720 - 300) / 2) = (440, 210); an inset
        // of 20 moves the corner by 20 and takes 40 off each dimension.
        Assert.Equal(new Rect(460, 230, 360, 260), ui.Ui.ScreenRectOf(UiFixture.Find("Inset")));
        Assert.Equal(new Rect(440, 210, 400, 300), ui.Ui.ScreenRectOf(UiFixture.Find("Group")));
    }

    [Fact]
    public void Local_scale_grows_the_element_and_its_children_about_its_pivot()
    {
        using var ui = UiFixture.With(() =>
        {
            var badge = UiRect.Create(Layer().Transform, "Badge").At(UiAnchor.Center, Vector2.Zero, new Vector2(100, 50));
            badge.Transform.LocalScale = new Vector3(2, 2, 1);
            UiRect.Create(badge.Transform, "Dot").At(UiAnchor.TopLeft, new Vector2(10, 10), new Vector2(20, 20))
                .GameObject.AddComponent<Text>(t => { t.Content = "7"; t.FontSize = 20; });
        });

        Assert.Equal(new Rect(540, 310, 200, 100), UiFixture.Find("Badge").GetComponent<UiRect>()!.ScreenRect);
        // The parent's scale applies to offset and size alike: 540 + 10 * 2 = 560, and 20 * 2 =
        // 40. The font size doubles with them.
        Assert.Equal(new Rect(560, 330, 40, 40), UiFixture.Find("Dot").GetComponent<UiRect>()!.ScreenRect);
        var text = Assert.Single(Commands(ui), c => c.Kind == UiDrawKind.Text);
        Assert.Equal(40f, text.FontSize);
    }

    [Fact]
    public void A_rect_follows_changes_to_its_layout_its_parents_scale_and_the_window()
    {
        using var ui = UiFixture.With(() =>
        {
            var panel = UiRect.Create(Layer().Transform, "Panel").At(UiAnchor.TopLeft, Vector2.Zero, new Vector2(400, 200));
            UiRect.Create(panel.Transform, "Label").At(UiAnchor.TopLeft, new Vector2(10, 10), new Vector2(100, 40));
        });
        var panel = UiFixture.Find("Panel").GetComponent<UiRect>()!;
        var label = UiFixture.Find("Label").GetComponent<UiRect>()!;
        Assert.Equal(new Rect(10, 10, 100, 40), label.ScreenRect);

        // No frame runs between a change and the read after it, so a stale cached rectangle in the
        // child would fail here.
        panel.AnchoredPosition = new Vector2(100, 0);
        Assert.Equal(new Rect(110, 10, 100, 40), label.ScreenRect);

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);    // pivot is the top-left corner
        // The offset inside the panel shrinks as well: 100 + 10 * 0.5 = 105, while the panel's own
        // position stays put.
        Assert.Equal(new Rect(105, 5, 50, 20), label.ScreenRect);

        // Undone first, so the next result shows the window's scale of 2 alone: (100 + 10) * 2 =
        // 220.
        panel.Transform.LocalScale = Vector3.One;
        ui.Engine.Screen.Width = 2560;
        ui.Engine.Screen.Height = 1440;
        Assert.Equal(new Rect(220, 20, 200, 80), label.ScreenRect);
    }

    [Fact]
    public void An_element_on_no_canvas_or_under_a_disabled_canvas_has_no_screen_rect()
    {
        using var ui = UiFixture.With(() =>
        {
            var loose = new GameObject("Loose");
            UiRect.Create(loose.Transform, "Orphan");
            var off = Layer("Off");
            off.Enabled = false;
            UiRect.Create(off.Transform, "UnderOff");
        });

        // The two ways of asking answer differently: ScreenRect gives an empty default rectangle,
        // ScreenRectOf gives null.
        Assert.Equal(default, UiFixture.Find("Orphan").GetComponent<UiRect>()!.ScreenRect);
        Assert.Null(ui.Ui.ScreenRectOf(UiFixture.Find("UnderOff")));
    }

    /// <summary>
    /// Collects into a new list on each call, from the UI's state at that moment and without
    /// running a frame. The order is back to front, which callers rely on when they compare order
    /// or skip earlier commands.
    /// </summary>
    internal static List<UiDrawCommand> Commands(UiFixture ui)
    {
        var commands = new List<UiDrawCommand>();
        ui.Ui.CollectDrawCommands(commands);
        return commands;
    }
}
