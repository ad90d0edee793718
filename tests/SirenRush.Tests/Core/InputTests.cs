using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Core;

public class InputTests
{
    [Theory]
    [InlineData(0.10f, 0f)]       // inside the dead zone: a worn stick must not steer
    [InlineData(-0.15f, 0f)]
    [InlineData(1.00f, 1f)]       // the rest is rescaled so full lock is still reached
    [InlineData(-1.00f, -1f)]
    [InlineData(0.575f, 0.5f)]
    public void Gamepad_sticks_have_a_dead_zone_and_still_reach_full_lock(float raw, float expected)
    {
        var input = new InputState();
        input.SetDeviceGamepad(true, [raw, 0, 0, 0, -1, -1], new bool[InputState.GamepadButtonCount]);
        input.BeginFrame();
        Assert.Equal(expected, input.GetGamepadAxis(GamepadAxis.LeftX), 3);
    }

    [Fact]
    public void Key_edges_last_one_frame_and_script_and_device_keys_combine()
    {
        var input = new InputState();
        input.SetDeviceKeys([Key.W]);
        input.SetScriptKey(Key.Left, true);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(Key.W) && input.GetKeyDown(Key.Left));

        input.BeginFrame();
        Assert.True(input.GetKey(Key.W) && !input.GetKeyDown(Key.W));

        input.SetDeviceKeys([]);
        input.BeginFrame();
        Assert.True(input.GetKeyUp(Key.W) && input.GetKey(Key.Left));
        Assert.False(input.BackPressed);
    }

    public enum Device { Key, Mouse, Gamepad }

    [Theory]
    [InlineData(Device.Key)]
    [InlineData(Device.Mouse)]
    [InlineData(Device.Gamepad)]
    public void A_press_and_release_between_two_frames_counts_once_in_the_next_frame(Device device)
    {
        var input = new InputState();
        input.SetDeviceGamepad(true, new float[InputState.GamepadAxisCount], new bool[InputState.GamepadButtonCount]);
        input.BeginFrame();
        // Down and up again before the frame: the device holds nothing by the time the host reads it.
        switch (device)
        {
            case Device.Key: input.ReportDeviceKeyPress(Key.Enter); break;
            case Device.Mouse: input.ReportDeviceMousePress(MouseButton.Left); break;
            case Device.Gamepad: input.ReportDeviceGamepadPress(GamepadButton.RightFaceDown); break;
        }

        var frames = new List<(bool Down, bool Held)>();
        for (int i = 0; i < 3; i++)
        {
            input.BeginFrame();
            frames.Add(device switch
            {
                Device.Key => (input.GetKeyDown(Key.Enter), input.GetKey(Key.Enter)),
                Device.Mouse => (input.GetMouseButtonDown(MouseButton.Left), input.GetMouseButton(MouseButton.Left)),
                _ => (input.GetGamepadButtonDown(GamepadButton.RightFaceDown), input.GetGamepadButton(GamepadButton.RightFaceDown)),
            });
            if (i == 0 && device == Device.Key) Assert.True(input.GetKeyUp(Key.Enter));   // ...and let go, in that order
        }

        Assert.Equal([(true, true), (false, false), (false, false)], frames);
    }

    [Fact]
    public void A_mouse_click_quicker_than_a_frame_still_clicks_the_button_once()
    {
        using var t = new TestEngine();
        int clicks = 0;
        t.Load(_ =>
        {
            var canvas = Canvas.Create("Canvas");
            var rect = UiRect.Create(canvas.Transform, "Play").At(UiAnchor.Center, Vector2.Zero, new Vector2(200, 200));
            rect.GameObject.AddComponent<Image>();
            rect.GameObject.AddComponent<Button>(b => b.AddListener(() => clicks++));
        });
        t.Engine.Input.SetDeviceMouse(new Vector2(640, 360), left: false, right: false, middle: false, wheel: 0);
        t.Frames(1);

        t.Engine.Input.ReportDeviceMousePress(MouseButton.Left);
        t.Frames(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void On_a_simulated_phone_the_mouse_is_a_finger_and_a_tap_clicks_once()
    {
        using var t = new TestEngine(platform: RuntimePlatform.Android);
        int clicks = 0;
        t.Load(_ =>
        {
            var canvas = Canvas.Create("Canvas");
            var rect = UiRect.Create(canvas.Transform, "Gas").At(UiAnchor.Center, Vector2.Zero, new Vector2(200, 200));
            rect.GameObject.AddComponent<Image>();
            rect.GameObject.AddComponent<Button>(b => b.AddListener(() => clicks++));
        });
        var centre = new Vector2(640, 360);

        t.Engine.Input.SetDeviceMouse(centre, left: true, right: false, middle: false, wheel: 0);
        t.Frames(1);
        Assert.Equal([new TouchPoint(0, centre)], t.Engine.Input.Touches);
        t.Engine.Input.SetDeviceMouse(centre, left: false, right: false, middle: false, wheel: 0);
        t.Frames(1);

        Assert.Empty(t.Engine.Input.Touches);
        Assert.Equal(1, clicks);
    }
}
