/*
 * Checks how InputState turns device reports, polled state and script keys into what a frame
 * reads. Input is set or reported first, and BeginFrame then makes it readable, so the tests
 * follow that order. Reports carry single presses and releases between frames, while the SetDevice
 * calls give the state at the moment of the poll. The last two tests run a whole engine with a
 * button on a canvas, to show that one tap gives one click.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Core;

public class InputTests
{
    /// <summary>
    /// The cases fit a dead zone of 0.15 with the rest stretched over the full range: (0.575 −
    /// 0.15) / 0.85 = 0.5, and 1 stays 1.
    /// </summary>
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
        // SetDeviceKeys replaces the whole set of device keys, while SetScriptKey changes one key
        // that then stays as set. That is why Left is still held further down when the device set
        // is emptied.
        input.SetDeviceKeys([Key.W]);
        input.SetScriptKey(Key.Left, true);
        input.BeginFrame();
        Assert.True(input.GetKeyDown(Key.W) && input.GetKeyDown(Key.Left));

        // Nothing new was set, so only the edge ends and the key itself remains held.
        input.BeginFrame();
        Assert.True(input.GetKey(Key.W) && !input.GetKeyDown(Key.W));

        input.SetDeviceKeys([]);
        input.BeginFrame();
        Assert.True(input.GetKeyUp(Key.W) && input.GetKey(Key.Left));
        Assert.False(input.BackPressed);
    }

    public enum Device { Key, Mouse, Gamepad }

    /// <summary>What one frame read of the button: D pressed, U released, H held; "-" nothing.</summary>
    private static string Edges(InputState input, Device device)
    {
        // Enter, the left mouse button and the lower face button stand for their devices, and the
        // helpers below drive the same three.
        var (down, up, held) = device switch
        {
            Device.Key => (input.GetKeyDown(Key.Enter), input.GetKeyUp(Key.Enter), input.GetKey(Key.Enter)),
            Device.Mouse => (input.GetMouseButtonDown(MouseButton.Left), input.GetMouseButtonUp(MouseButton.Left), input.GetMouseButton(MouseButton.Left)),
            _ => (input.GetGamepadButtonDown(GamepadButton.RightFaceDown), input.GetGamepadButtonUp(GamepadButton.RightFaceDown), input.GetGamepadButton(GamepadButton.RightFaceDown)),
        };
        // The letters always come in the order D, U, H, so a full tap within one frame reads
        // "DUH".
        string read = (down ? "D" : "") + (up ? "U" : "") + (held ? "H" : "");
        return read.Length == 0 ? "-" : read;
    }

    /// <summary>
    /// Sets the polled state of all three devices on each call, with the two not under test
    /// released, so nothing is left over from an earlier call.
    /// </summary>
    private static void HoldOnDevice(InputState input, Device device, bool held)
    {
        var pad = new bool[InputState.GamepadButtonCount];
        pad[(int)GamepadButton.RightFaceDown] = held && device == Device.Gamepad;
        input.SetDeviceGamepad(true, new float[InputState.GamepadAxisCount], pad);
        input.SetDeviceKeys(held && device == Device.Key ? [Key.Enter] : []);
        input.SetDeviceMouse(Vector2.Zero, left: held && device == Device.Mouse, right: false, middle: false, wheel: 0);
    }

    /// <summary>
    /// Here 'v' is a press and any other character a release. A key release goes in as a
    /// ButtonReport with false, while the mouse and gamepad have release methods of their own.
    /// </summary>
    private static void Report(InputState input, Device device, char edge)
    {
        bool down = edge == 'v';
        switch (device)
        {
            case Device.Key: if (down) input.ReportDeviceKeyPress(Key.Enter); else input.ReportDeviceButton(new ButtonReport(InputDevice.Key, (int)Key.Enter, false)); break;
            case Device.Mouse: if (down) input.ReportDeviceMousePress(MouseButton.Left); else input.ReportDeviceMouseRelease(MouseButton.Left); break;
            default: if (down) input.ReportDeviceGamepadPress(GamepadButton.RightFaceDown); else input.ReportDeviceGamepadRelease(GamepadButton.RightFaceDown); break;
        }
    }

    /// <summary>
    /// Presses (v) and releases (^) the device saw between two frames, all before the next one, and what the next
    /// frames read: each press counts once, in order; a second tap or a press after a release waits a frame.
    /// </summary>
    [Theory]
    [InlineData(Device.Key, false, "v^", false, "DUH - -")]
    [InlineData(Device.Mouse, false, "v^", false, "DUH - -")]
    [InlineData(Device.Gamepad, false, "v^", false, "DUH - -")]
    [InlineData(Device.Key, false, "v", false, "DUH - -")]            // a queue of presses alone, the rest from the state
    [InlineData(Device.Key, false, "v^v^", false, "DUH DUH -")]
    [InlineData(Device.Mouse, false, "v^v^", false, "DUH DUH -")]
    [InlineData(Device.Gamepad, false, "v^v^", false, "DUH DUH -")]
    [InlineData(Device.Mouse, true, "^v", true, "U DH H")]
    [InlineData(Device.Gamepad, true, "^v", true, "U DH H")]
    [InlineData(Device.Mouse, false, "v", true, "DH H H")]
    [InlineData(Device.Gamepad, false, "", true, "DH H H")]           // a press seen only by the frame's own poll
    public void Presses_and_releases_between_two_frames_each_count_once_in_order(Device device, bool heldBefore, string edges, bool heldAfter, string expected)
    {
        var input = new InputState();
        // This first frame uses up the press edge of a button held from the start; otherwise an
        // extra D would show in the frames under test.
        HoldOnDevice(input, device, heldBefore);
        input.BeginFrame();

        // The reports are queued in order and then spread over frames. For "^v" on a held button,
        // the release is read first (U), the new press waits for the second frame (DH), and the
        // third only sees it held (H).
        foreach (char edge in edges) Report(input, device, edge);
        // The poll comes after the reports, as the state at the frame itself. With no reports at
        // all, it alone must still produce the press.
        HoldOnDevice(input, device, heldAfter);
        var frames = new List<string>();
        // Three frames match the three entries of each expected string, and the later ones would
        // show a press counted twice.
        for (int i = 0; i < 3; i++)
        {
            input.BeginFrame();
            frames.Add(Edges(input, device));
        }

        Assert.Equal(expected, string.Join(' ', frames));
    }

    [Fact]
    public void A_tap_quicker_than_a_frame_is_kept_in_the_frames_recording_and_replays_the_same()
    {
        var live = new InputState();
        live.ReportDeviceMousePress(MouseButton.Left);
        live.ReportDeviceMouseRelease(MouseButton.Left);
        live.ReportDeviceGamepadPress(GamepadButton.RightFaceDown);
        // Going through the text line and back tests the written format as well as the capture. No
        // frame has begun on live, so the taps are still waiting when they are captured.
        var recorded = InputFrame.Parse(live.Capture([]).ToLine());

        var replayed = new InputState();
        replayed.ReportDeviceKeyPress(Key.Enter);   // the window's own input does not reach a replay
        replayed.Replay(recorded);
        replayed.BeginFrame();

        Assert.Equal("DUH", Edges(replayed, Device.Mouse));
        Assert.Equal("DUH", Edges(replayed, Device.Gamepad));
        Assert.Equal("-", Edges(replayed, Device.Key));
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
        // Puts the pointer over the centred button, with no mouse button down, one frame before
        // the tap. The polled state never shows a press, so the click can come only from the two
        // reports.
        t.Engine.Input.SetDeviceMouse(new Vector2(640, 360), left: false, right: false, middle: false, wheel: 0);
        t.Frames(1);

        t.Engine.Input.ReportDeviceMousePress(MouseButton.Left);
        t.Engine.Input.ReportDeviceMouseRelease(MouseButton.Left);
        // Runs more frames than the tap needs, so that a second click from the same tap would be
        // counted.
        t.Frames(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void On_a_simulated_phone_the_mouse_is_a_finger_and_a_tap_clicks_once()
    {
        // The platform setting makes the engine treat the mouse as touch input.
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
        // While the left button is down there is one touch, with id 0, at the mouse position.
        Assert.Equal([new TouchPoint(0, centre)], t.Engine.Input.Touches);
        // Letting go ends the touch in the next frame, and by then the tap must have clicked
        // exactly once.
        t.Engine.Input.SetDeviceMouse(centre, left: false, right: false, middle: false, wheel: 0);
        t.Frames(1);

        Assert.Empty(t.Engine.Input.Touches);
        Assert.Equal(1, clicks);
    }
}
