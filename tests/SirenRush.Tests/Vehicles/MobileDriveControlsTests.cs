/*
 * Tests the on-screen driving controls from finger to car. Load sets the engine's input settings,
 * builds a player car and a canvas with the controls, and returns both in a Rig. The tests then
 * press at the centres of controls, run frames and read the car's last command, so the UI, the
 * input component and the vehicle are exercised together. Others check placement, hiding and tilt
 * steering by mouse.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Vehicles;

public class MobileDriveControlsTests
{
    /// <summary>
    /// The fields are filled by the load callback, so a Rig is usable only once Load has returned
    /// it.
    /// </summary>
    private sealed class Rig
    {
        public VehicleController Car = null!;
        public MobileDriveControls Controls = null!;
    }

    private static Rig Load(TestEngine t, VehicleInputType type, MobileControlMode mode = MobileControlMode.Buttons)
    {
        // Set before the scene loads, so the components find the wanted input type and mode when
        // they start.
        var settings = VehicleInputSettings.For(t.Engine);
        settings.InputType = type;
        settings.MobileMode = mode;
        var rig = new Rig();
        t.Load(_ =>
        {
            TestCars.Ground();
            rig.Car = TestCars.BoxCar("Player", new Vector3(0f, TestCars.RideHeight, 0f));
            rig.Car.GameObject.AddComponent<PlayerVehicleInput>();
            var canvas = Canvas.Create("Hud");
            var holder = new GameObject("DriveControls");
            // Parented before the component is added, so the controls are under a canvas from the
            // beginning.
            holder.Transform.SetParent(canvas.Transform, keepWorldPose: false);
            rig.Controls = holder.AddComponent<MobileDriveControls>();
        });
        // Gives the controls and the UI two frames to run before a test asks for screen positions.
        t.Frames(2);
        return rig;
    }

    private static Vector2 Centre(TestEngine t, Component control)
    {
        // A control that is not shown has no rectangle. Throwing with its name points to the
        // cause, where a made-up position would only make a later press miss.
        var rect = t.Engine.Ui.ScreenRectOf(control.GameObject) ?? throw new InvalidOperationException($"{control.Name} is not on screen");
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_brake_sits_on_the_side_the_preference_names_and_moves_when_it_changes(int direction, bool onRight)
    {
        using var t = new TestEngine();
        t.Engine.Prefs.SetInt("ControlDirection", direction);
        var rig = Load(t, VehicleInputType.Mobile);
        Assert.Equal(onRight, Centre(t, rig.Controls.BrakeButton!).X > t.Engine.Screen.Width / 2f);

        t.Engine.Prefs.SetInt("ControlDirection", 1 - direction);
        // One frame is enough for the running controls to pick up the new preference, with no
        // reload.
        t.Frames(1);
        Assert.Equal(!onRight, Centre(t, rig.Controls.BrakeButton!).X > t.Engine.Screen.Width / 2f);
        // Both pedals have to move; shifting only the brake could leave it on top of the gas.
        Assert.NotEqual(Centre(t, rig.Controls.BrakeButton!), Centre(t, rig.Controls.GasButton!));
    }

    [Fact]
    public void Clicking_the_pedals_drives_and_brakes_and_code_can_hold_the_gas()
    {
        using var t = new TestEngine();
        var rig = Load(t, VehicleInputType.Mobile);
        var ui = t.Engine.Ui;
        var gas = Centre(t, rig.Controls.GasButton!);

        ui.PointerDown(UiSystem.MousePointerId, gas);
        t.Seconds(2);
        Assert.True(rig.Controls.IsGasPressed);
        Assert.True(rig.Car.ForwardSpeed > 5f);
        ui.PointerUp(UiSystem.MousePointerId, gas);

        var brake = Centre(t, rig.Controls.BrakeButton!);
        ui.PointerDown(UiSystem.MousePointerId, brake);
        t.Frames(3);
        Assert.True(rig.Car.IsBraking);
        ui.PointerUp(UiSystem.MousePointerId, brake);

        // A boost holds the gas from code, and letting go of it releases even a finger on the pedal.
        rig.Controls.PressGas();
        ui.PointerDown(7, gas);
        t.Frames(2);
        Assert.Equal(1f, rig.Car.LastCommand.Throttle);
        rig.Controls.ReleaseGas();
        t.Frames(2);
        // Pointer 7 is still down at this point, so the release from code has to outweigh a held
        // finger.
        Assert.False(rig.Controls.IsGasPressed);
        Assert.Equal(0f, rig.Car.LastCommand.Throttle);
    }

    [Fact]
    public void With_keyboard_input_the_controls_are_hidden_and_cannot_be_clicked()
    {
        using var t = new TestEngine();
        var rig = Load(t, VehicleInputType.Keyboard);
        Assert.False(rig.Controls.GasButton!.GameObject.ActiveInHierarchy);
        Assert.Null(t.Engine.Ui.ScreenRectOf(rig.Controls.GasButton.GameObject));
        // A point 120 pixels in from the bottom right corner. Nothing may answer there, or hidden
        // controls would still swallow presses.
        Assert.Null(t.Engine.Ui.HitTest(new Vector2(1280f - 120f, 720f - 120f)));
    }

    [Theory]
    [InlineData(MobileControlMode.Buttons)]
    [InlineData(MobileControlMode.SteeringWheel)]
    [InlineData(MobileControlMode.Joystick)]
    public void Each_mobile_steering_mode_steers_right_when_pushed_right(MobileControlMode mode)
    {
        using var t = new TestEngine();
        var rig = Load(t, VehicleInputType.Mobile, mode);
        var ui = t.Engine.Ui;
        const int finger = 3;
        switch (mode)
        {
            case MobileControlMode.Buttons:
                // Only the chosen mode's steering control may show, so the wheel has to be
                // inactive here.
                Assert.False(rig.Controls.SteeringWheel!.GameObject.ActiveInHierarchy);
                ui.PointerDown(finger, Centre(t, rig.Controls.SteerRightButton!));
                break;
            case MobileControlMode.SteeringWheel:
            {
                var rect = ui.ScreenRectOf(rig.Controls.SteeringWheel!.GameObject)!.Value;
                var centre = Centre(t, rig.Controls.SteeringWheel);
                // Screen y grows downwards, so subtracting moves up. The two moves that follow
                // turn 45 degrees each, which keeps the path clearly clockwise instead of one jump
                // across the wheel.
                ui.PointerDown(finger, centre - new Vector2(0f, rect.Height * 0.4f));          // top of the rim
                ui.PointerMove(finger, centre + new Vector2(rect.Width * 0.3f, -rect.Height * 0.3f));
                ui.PointerMove(finger, centre + new Vector2(rect.Width * 0.4f, 0f));         // a quarter turn clockwise
                break;
            }
            default:
            {
                var rect = ui.ScreenRectOf(rig.Controls.Joystick!.GameObject)!.Value;
                var centre = Centre(t, rig.Controls.Joystick);
                // The press lands at the right edge and no move follows, so touching the stick off
                // centre must already steer.
                ui.PointerDown(finger, centre + new Vector2(rect.Width * 0.5f, 0f));
                break;
            }
        }
        // Half a second leaves time for steering that builds up gradually. Positive steer is to
        // the right.
        t.Seconds(0.5);
        Assert.True(rig.Car.LastCommand.Steer > 0.6f, $"steer {rig.Car.LastCommand.Steer}");
    }

    [Fact]
    public void Tilt_on_the_desktop_follows_the_mouse_across_the_window_scaled_by_the_sensitivity()
    {
        using var t = new TestEngine();
        var rig = Load(t, VehicleInputType.Mobile, MobileControlMode.Tilt);
        var input = t.Engine.Input;
        // Runs three frames between moving the mouse and reading the command, so the new position
        // can pass through the controls to the car.
        float SteerWithMouseAt(float x, float sensitivity)
        {
            VehicleInputSettings.For(t.Engine).TiltSensitivity = sensitivity;
            input.SetDeviceMouse(new Vector2(x, 100f), left: false, right: false, middle: false, wheel: 0f);
            t.Frames(3);
            return rig.Car.LastCommand.Steer;
        }
        // x = 800 is 160 of the 640 pixels right of centre, or 0.25. Sensitivity 2 leaves that
        // unchanged and 4 doubles it, so steer is the offset times half the sensitivity.
        Assert.Equal(0.25f, SteerWithMouseAt(800f, 2f), 2);    // a quarter of the way right of centre
        Assert.Equal(0.5f, SteerWithMouseAt(800f, 4f), 2);
        // Almost at the left edge the offset is about -1, which sensitivity 4 would double to -2;
        // the result has to stop at full lock.
        Assert.Equal(-1f, SteerWithMouseAt(0.5f, 4f), 2);
    }
}
