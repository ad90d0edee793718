/*
 * Checks the list of draw commands the UI produces, without rendering anything. Each test builds a
 * small scene through UiFixture, collects the commands with UiLayoutTests.Commands and compares
 * their rectangles, order or colours. The window keeps its default 1280 by 720 size, at which one
 * layout unit is one pixel, so expected values can be read straight from the scene.
 */
using System.Numerics;
using static SirenRush.Tests.UI.UiBuild;

namespace SirenRush.Tests.UI;

public class UiDrawingTests
{
    /// <summary>
    /// A quarter of the 200 by 100 bar is 50 wide or 25 high, placed at the side the fill starts
    /// from: RightToLeft starts at 200 - 50 = 150. The last four values are the same cut as
    /// fractions of the sprite.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.LeftToRight, 0, 0, 50, 100, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.RightToLeft, 150, 0, 50, 100, 0.75f, 0, 0.25f, 1)]
    [InlineData(FillMethod.BottomToTop, 0, 75, 200, 25, 0, 0.75f, 1, 0.25f)]
    [InlineData(FillMethod.TopToBottom, 0, 0, 200, 25, 0, 0, 1, 0.25f)]
    public void A_partly_filled_image_draws_only_its_visible_part_of_the_sprite(FillMethod method,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        var sprite = new Sprite(Texture.FromPixels("bar", 1, 1, [255, 255, 255, 255]));
        using var ui = UiFixture.With(() =>
        {
            var bar = Box(Layer(), "Bar", 0, 0, 200, 100);
            bar.Sprite = sprite;
            bar.FillMethod = method;
            bar.FillAmount = 0.25f;
        });

        var drawn = Assert.Single(UiLayoutTests.Commands(ui));
        Assert.Equal(new Rect(x, y, w, h), drawn.Rect);
        Assert.Equal(new Rect(sx, sy, sw, sh), drawn.SourceFraction);
        Assert.Same(sprite, drawn.Sprite);
    }

    [Fact]
    public void Everything_is_drawn_back_to_front_and_hidden_or_empty_things_are_not()
    {
        // A box's index sets its x to index * 20, which is how the drawn order is turned back into
        // names below.
        string[] boxes = ["DialogPanel", "Timer", "Speed", "Hidden", "Off", "Empty"];
        using var ui = UiFixture.With(() =>
        {
            // Created before the HUD yet expected last, so the sort order decides and not the
            // order of creation.
            var dialog = Layer("Dialog", 5);
            var hud = Layer("Hud");
            var images = boxes.Select((name, i) => Box(i == 0 ? dialog : hud, name, i * 20, 0, 10, 10)).ToArray();
            // A child of Timer, so it is drawn straight after it and before the next sibling,
            // Speed.
            UiRect.Create(images[1].Transform, "Time").Fill().GameObject.AddComponent<Text>(t => t.Content = "0:42");
            images[3].GameObject.SetActive(false);
            images[4].Enabled = false;
            images[5].FillAmount = 0;
            UiRect.Create(hud.Transform, "Blank").GameObject.AddComponent<Text>();
        });

        // Text commands are named by their content, boxes by position: x = 40 gives index 2,
        // Speed.
        var order = UiLayoutTests.Commands(ui).Select(c => c.Text ?? boxes[(int)c.Rect.X / 20]).ToList();

        Assert.Equal(["Timer", "0:42", "Speed", "DialogPanel"], order);
    }

    [Fact]
    public void A_pressed_button_tints_its_image_without_changing_its_colour()
    {
        using var ui = UiFixture.With(() => ButtonBox(Layer(), "Brake", 0, 0).GetComponent<Image>()!.Color = Color.Red);
        var brake = UiFixture.Find("Brake").GetComponent<Button>()!;

        // No frame runs between the press and the collection, so the tint must show at once.
        ui.Ui.PointerDown(7, UiFixture.CentreOf("Brake"));

        Assert.Equal(Color.Red * brake.PressedColor, Assert.Single(UiLayoutTests.Commands(ui)).Color);
        Assert.Equal(Color.Red, brake.GetComponent<Image>()!.Color);
    }
}
