/*
 * Exercises on-screen toasts through a UI fixture. Each test shows a toast, moves the clock on,
 * then compares the current toast with the text in the draw commands.
 */
using SirenRush.Tests.Support;
using static SirenRush.Tests.UI.UiBuild;

namespace SirenRush.Tests.UI;

public class UiToastTests
{
    [Fact]
    public void A_device_toast_shows_above_everything_and_expires_in_real_time_while_the_game_is_paused()
    {
        using var ui = UiFixture.With(() => Box(Layer(sortOrder: 100), "Top", 0, 0, 1280, 720));
        Time.TimeScale = 0f;

        ui.Engine.Device.ShowToast("Saved");
        ui.Test.Seconds(2.0);
        Assert.Equal("Saved", ui.Ui.CurrentToast);
        var commands = UiLayoutTests.Commands(ui);
        Assert.Equal("Saved", commands[^1].Text);

        // With the 2 s before it this makes 3 s, past the life of a toast given no duration.
        // TimeScale is still 0, so game time cannot have ended it.
        ui.Test.Seconds(1.0);
        Assert.Null(ui.Ui.CurrentToast);
        Assert.DoesNotContain(UiLayoutTests.Commands(ui), c => c.Text == "Saved");
    }

    [Fact]
    public void A_new_toast_replaces_the_one_showing_and_keeps_across_scene_loads()
    {
        using var ui = UiFixture.With(() => { });

        ui.Ui.ShowToast("Lap 1", seconds: 1f);
        ui.Test.Seconds(0.5);
        ui.Ui.ShowToast("Lap 2", seconds: 1f);
        ui.Test.Load(_ => { }, "Next");
        // Lap 2 is 0.8 s into its own 1 s, while 1.3 s have run since Lap 1, so a replacement must
        // start its own countdown.
        ui.Test.Seconds(0.8);

        Assert.Equal("Lap 2", ui.Ui.CurrentToast);
        Assert.Single(UiLayoutTests.Commands(ui), c => c.Kind == UiDrawKind.Text);
    }
}
