/*
 * Drives the main menu's garage scene through a headless-style MenuGame: pointer input or named
 * clicks go in, frames or seconds are run, and then component state, transforms and shown objects
 * are checked. OpenGarage prepares the stored preferences and the effects switch for most tests,
 * and Drag plays a finger over several frames. InterfaceEffects.Skip is static and outlives a
 * test, so the set-up assigns it explicitly each time. Time moves forward by the game's own
 * frames, so a check made straight after a click sees the state before any animation has
 * progressed.
 */
using System.Numerics;
using SirenRush.Garage;
using SirenRush.Menus;
using SirenRush.Menus.Effects;
using SirenRush.Progress;

namespace SirenRush.Tests.Menus;

/// <summary>The showroom's feel: the finger's orbit and the turntable, and the interface effects that never hold a click back.</summary>
public class ShowroomTests
{
    /// <summary>
    /// Both preferences are stored before the scene opens, so its start-up finds them already set.
    /// With FirstTimeBonus at 1 the garage is free of the bonus dialogue that the count-up test
    /// waits for. The effects argument is the inverse of the Skip flag.
    /// </summary>
    private static MenuGame OpenGarage(bool effects = false)
    {
        var game = new MenuGame();
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        Prefs.SetInt(PrefKeys.FirstTimeBonus, 1);
        game.Open("Main Menu");
        InterfaceEffects.Skip = !effects;
        return game;
    }

    /// <summary>Holds the left button at <paramref name="from"/>, then moves it <paramref name="step"/> pixels a frame.</summary>
    private static void Drag(MenuGame game, Vector2 from, Vector2 step, int frames)
    {
        var input = game.Engine.Input;
        // The press gets a frame of its own at the start point, so what lies under the finger is
        // decided there and not at the first moved position.
        input.SetDeviceMouse(from, left: true, right: false, middle: false, wheel: 0f);
        game.Frames(1);
        // Counting from 1 makes the first move a full step; 60 frames of 8 pixels from x = 120 end
        // at x = 600.
        for (int i = 1; i <= frames; i++)
        {
            input.SetDeviceMouse(from + step * i, left: true, right: false, middle: false, wheel: 0f);
            game.Frames(1);
        }
    }

    [Fact]
    public void A_drag_on_empty_floor_swings_the_camera_and_narrows_the_view_while_the_car_stays()
    {
        using var game = OpenGarage();
        var orbit = game.Component<CamRotate>("GarageViewpoints");
        var table = game.Object("Turntable").Transform;
        var before = table.Rotation;
        Drag(game, new Vector2(120f, 600f), new Vector2(8f, 0f), 60);

        Assert.True(orbit.X > 5f, $"orbit speed {orbit.X}");
        Assert.InRange(Camera.Main!.FieldOfView, CamRotate.DragFieldOfView, 56f);
        Assert.Equal(before, table.Rotation);
    }

    [Fact]
    public void A_drag_that_starts_on_the_car_turns_the_turntable_and_not_the_camera()
    {
        using var game = OpenGarage();
        var orbit = game.Component<CamRotate>("GarageViewpoints");
        // Three seconds pass first so that the orbit speed read next is the camera's own idle
        // speed, the baseline the drag must not raise.
        game.Seconds(3);
        float idle = orbit.X;
        var table = game.Object("Turntable").Transform;
        var screen = game.Engine.Screen;
        // The press point is projected from 0.6 above the turntable's origin, so it lands on the
        // car whatever the screen size or camera position.
        var car = Camera.Main!.WorldToScreenPoint(table.Position + new Vector3(0f, 0.6f, 0f), screen.Width, screen.Height);
        Drag(game, new Vector2(car.X, car.Y), new Vector2(-6f, 0f), 20);

        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.999 stands for a turn of about 5 degrees. The absolute value is needed because q and
        // -q are the same rotation.
        float turned = Quaternion.Dot(table.Rotation, Quaternion.Identity);
        Assert.True(MathF.Abs(turned) < 0.999f, "the turntable did not turn");
        Assert.True(orbit.X <= idle + 1e-3f, $"the camera swung too: {orbit.X}");
    }

    [Fact]
    public void A_close_look_hands_the_camera_to_the_car_mover_and_done_gives_it_back_to_the_garage_stops()
    {
        using var game = OpenGarage();
        var camera = game.Object("Main Camera");
        var stops = camera.GetComponent<CamLerp_Main>()!;
        var looks = camera.GetComponent<CamLerp_Vehicle>()!;
        game.Click("policeCars_button");
        game.Click("CloseLookButton");
        Assert.Same(looks, sceneSwitch.instance!.ActiveMover);
        // Three clicks must leave Num at 2, the index of the viewpoint the camera is then measured
        // against.
        game.Click("NextViewButton");
        game.Click("NextViewButton");
        game.Click("NextViewButton");
        Assert.Equal(2, looks.Num);
        // The mover glides to its viewpoint over time, so the position is compared after five
        // seconds and within 0.01.
        game.Seconds(5);
        var last = game.Object("VehicleViewpoints2").Transform.Position;
        Assert.True(Vector3.Distance(last, camera.Transform.Position) < 0.01f, "the camera is not on the last close look");

        game.Click("DoneLookingButton");
        Assert.Same(stops, sceneSwitch.instance!.ActiveMover);
        Assert.Equal(CamLerp_Main.CarList, stops.Num);
        Assert.True(game.Shown("CloseLookButton"));
    }

    [Fact]
    public void A_dialog_slides_in_but_takes_its_click_the_frame_it_opens()
    {
        using var game = OpenGarage(effects: true);
        game.Click("ExitButton");
        var box = game.Component<UiRect>("ExitDialogueBox");
        var rest = Vector2.Zero;
        // No frame is run between the click and these two checks: the box must already be
        // displaced while its button reports null, meaning nothing blocks a click.
        Assert.NotEqual(rest, box.AnchoredPosition);
        Assert.Null(game.Engine.Ui.WhyNotClickable(game.Object("NoExitButton")));

        game.Seconds(InterfaceEffects.LongestSeconds);
        // The comparison is exact, so the slide has to finish on the rest position itself and not
        // merely near it.
        Assert.Equal(rest, box.AnchoredPosition);
        game.Click("NoExitButton");
        Assert.False(game.Shown("ExitDialogue"));
    }

    [Fact]
    public void A_pressed_button_pops_and_is_back_to_size_within_the_effect_time()
    {
        using var game = OpenGarage(effects: true);
        var button = game.Object("ShopButton");
        // The centre is taken before the press because the pop changes the button's scale; press
        // and release then share one point and count as a click.
        var centre = game.Engine.Ui.ScreenRectOf(button)!.Value.Center;
        game.Engine.Ui.PointerDown(UiSystem.MousePointerId, centre);
        game.Frames(4);
        Assert.True(button.Transform.LocalScale.X > 1.01f);
        game.Engine.Ui.PointerUp(UiSystem.MousePointerId, centre);
        game.Seconds(InterfaceEffects.LongestSeconds);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.True(game.Shown("ShopDialogue"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bonus_counts_up_in_game_time_unless_effects_are_skipped(bool effects)
    {
        // OpenGarage is not used here, since it marks the first-time bonus as already given and
        // the dialogue would not appear.
        using var game = new MenuGame();
        InterfaceEffects.Skip = !effects;
        game.Open("Main Menu");
        game.Seconds(mainMenuScript.TitleSeconds);
        game.Frames(1);
        Assert.True(game.Shown("FirstBonusDialogue"));
        // One frame in, a running count must still show something other than the final text, while
        // skipped effects must show the final text already.
        Assert.Equal(effects, game.TextOf("FirstBonusAmount") != "+2000 xp");
        game.Seconds(CountUp.Seconds + 0.1);
        Assert.Equal("+2000 xp", game.TextOf("FirstBonusAmount"));
    }

    [Theory]
    [InlineData(2000, 1)]
    [InlineData(1999, 0)]
    public void Buying_a_car_bursts_into_stars_and_a_refused_purchase_does_not(int cash, int bursts)
    {
        using var game = OpenGarage(effects: true);
        // The balance is stored after the menu has opened, so the purchase has to work from the
        // current value. 2000 is just enough for this car and 1999 is one short.
        Prefs.SetInt(PrefKeys.TotalEarning, cash);
        game.Click("policeCars_button");
        game.Click("RightButton");
        game.Click("BuyButton");
        game.Click("YesBuyButton");

        var burst = game.Component<ParticleBurst>("PurchaseBurst");
        Assert.Equal(bursts, burst.Plays);
        Assert.Equal(bursts == 1, game.Shown("PurchaseBurst"));
        // The extra 0.1 s carries the clock past the end of the burst, after which its object must
        // be hidden again.
        game.Seconds(ParticleBurst.Seconds + 0.1);
        Assert.False(game.Shown("PurchaseBurst"));
    }
}
