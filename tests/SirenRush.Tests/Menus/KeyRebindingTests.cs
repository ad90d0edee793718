/*
 * Rebinds keys and gamepad buttons through the controls panel of the pause menu, or by a stored
 * value, and then checks the effect on the bindings, the message line, the pedals and the moving
 * car. A rebind takes two steps: a click on the action's button makes the panel wait, and the next
 * press becomes the binding or is refused. The last tests cover arrow-key focus and the gamepad.
 */
using SirenRush.Menus;
using SirenRush.Scenes.Gameplay;
using static SirenRush.Scenes.Gameplay.DesktopPanels.Names;

namespace SirenRush.Tests.Menus;

public sealed class KeyRebindingTests
{
    private static void Rebind(PausedLevel game, string action, Key key)
    {
        // The click has to come first, since it decides which action the following key press is
        // meant for.
        game.Click(KeyButton(action));
        game.PressKey(key);
    }

    [Fact]
    public void A_rebound_boost_key_boosts_and_the_old_one_no_longer_does()
    {
        using var game = new PausedLevel().Open().Drive().Pause();
        game.Click(PausePanel.Names.ControlsButton);
        Rebind(game, GameKeys.Boost, Key.B);
        Assert.Equal("Boost: B", GameObject.Find(Message)!.GetComponent<Text>()!.Content);
        game.Click(CloseControls);
        game.Click(GamePlayHud.Names.ResumeButton);

        var pedals = game.Level.GasButton!;
        game.Engine.Input.SetScriptKey(Key.B, true);
        game.Test.Frames(2);
        Assert.True(pedals.IsGasPressed);
        // B is let go before LeftShift is tried; otherwise a pressed pedal would not show which of
        // the two keys caused it.
        game.Engine.Input.SetScriptKey(Key.B, false);
        game.Test.Frames(2);
        Assert.False(pedals.IsGasPressed);
        game.Engine.Input.SetScriptKey(Key.LeftShift, true);
        game.Test.Frames(2);
        Assert.False(pedals.IsGasPressed);
    }

    [Fact]
    public void A_key_another_action_holds_or_the_menus_keep_is_refused_and_reset_brings_back_the_defaults()
    {
        using var game = new PausedLevel().Open().Drive().Pause();
        game.Click(PausePanel.Names.ControlsButton);
        Rebind(game, GameKeys.Boost, Key.F);
        Assert.Equal("F is already used for Fire (hold); nothing changed.", GameObject.Find(Message)!.GetComponent<Text>()!.Content);
        Rebind(game, GameKeys.Boost, Key.Enter);
        // Both refusals are covered here: F belongs to Fire and Enter is kept for the menus, so
        // Boost still has its default, LeftShift.
        Assert.Equal(Key.LeftShift, GameKeys.Bindings.KeyFor(GameKeys.Boost));

        Rebind(game, GameKeys.Throttle, Key.I);
        // The vehicle reads its own set of drive keys, so a rebind must reach VehicleInputSettings
        // as well as GameKeys, and so must the reset below.
        Assert.Equal(Key.I, VehicleInputSettings.Current.Keys.Throttle);
        game.Click(Reset);
        Assert.Equal(Key.W, GameKeys.Bindings.KeyFor(GameKeys.Throttle));
        Assert.Equal(DriveKeys.Default, VehicleInputSettings.Current.Keys);
    }

    [Fact]
    public void A_rebound_throttle_drives_the_car_and_W_no_longer_does()
    {
        // A binding is stored as the key's enum number under the prefix, "Key." and the action
        // name. Setting it before Open tests loading without the panel.
        using var game = new PausedLevel(p => p.SetInt(KeyBindings.Prefix + "Key." + GameKeys.Throttle, (int)Key.I)).Open().Drive();
        var car = SirenRush.Missions.vehicleManagerScript.selectedCar!.GetComponent<VehicleController>()!;
        game.Engine.Input.SetScriptKey(Key.W, true);
        game.Test.Seconds(1);
        Assert.True(car.SpeedKmh < 2f, $"W still drives: {car.SpeedKmh:0} km/h");
        game.Engine.Input.SetScriptKey(Key.W, false);
        game.Engine.Input.SetScriptKey(Key.I, true);
        game.Test.Seconds(2);
        Assert.True(car.SpeedKmh > 10f, $"I does not drive: {car.SpeedKmh:0} km/h");
    }

    [Fact]
    public void Steering_with_the_arrows_and_a_handbrake_turn_press_no_button_of_the_hud_but_a_dialog_takes_the_arrows()
    {
        using var game = new PausedLevel().Open().Drive();
        foreach (var key in new[] { Key.Right, Key.Left, Key.Up, Key.Right, Key.Space, Key.Right, Key.Space })
            game.PressKey(key);
        // Arrows move the focus in a dialog, as the end of this test shows, so while driving they
        // must leave it null.
        Assert.Null(game.Engine.Ui.Focused);
        Assert.False(game.IsShown(GamePlayHud.Names.RefuelOffer));

        game.Pause();
        game.PressKey(Key.Down);
        Assert.NotNull(game.Engine.Ui.Focused);   // the pause panel's buttons are reached by the arrows
    }

    [Fact]
    public void A_gamepad_button_is_rebound_by_pressing_it_and_a_taken_one_is_refused()
    {
        using var game = new PausedLevel().Open().Drive().Pause();
        game.Click(PausePanel.Names.ControlsButton);
        game.Click(PadButton(GameKeys.Boost));
        PressPad(game, GamepadButton.RightTrigger2);
        Assert.Equal(GamepadButton.RightTrigger2, GameKeys.Bindings.PadFor(GameKeys.Boost));
        Assert.Equal("Boost: Button RT", GameObject.Find(Message)!.GetComponent<Text>()!.Content);

        game.Click(PadButton(GameKeys.Boost));
        // The face button shown as "Y" belongs to Fire, so Boost keeps RT from the first, accepted
        // press.
        PressPad(game, GamepadButton.RightFaceUp);
        Assert.Equal("Button Y is already used for Fire (hold); nothing changed.", GameObject.Find(Message)!.GetComponent<Text>()!.Content);
        Assert.Equal(GamepadButton.RightTrigger2, GameKeys.Bindings.PadFor(GameKeys.Boost));
    }

    /// <summary>
    /// Holds one button for a frame and releases it in the next, so a second call counts as a new
    /// press. Each device call passes complete arrays, which is why the button is the only one
    /// down.
    /// </summary>
    private static void PressPad(PausedLevel game, GamepadButton button)
    {
        var buttons = new bool[InputState.GamepadButtonCount];
        buttons[(int)button] = true;
        game.Engine.Input.SetDeviceGamepad(true, new float[InputState.GamepadAxisCount], buttons);
        game.Test.Frames(1);
        game.Engine.Input.SetDeviceGamepad(true, new float[InputState.GamepadAxisCount], new bool[InputState.GamepadButtonCount]);
        game.Test.Frames(1);
    }
}
