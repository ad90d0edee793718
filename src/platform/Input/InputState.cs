using System.Numerics;

namespace SirenRush.Platform;

/// <summary>One finger on the screen, in window pixels.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);

/// <summary>
/// What the player holds this frame: keys, mouse, touches and the first gamepad. The host writes the
/// device state before each frame, and the presses and releases it saw since the last one, in order; scripts and
/// tests hold keys of their own on top. Pressed and released are edges between this frame and the last; a press
/// that was let go again before the frame still counts, once, in it (see <see cref="ButtonEdges"/>). Positions are
/// window pixels.
/// </summary>
public sealed class InputState
{
    public const int GamepadAxisCount = 6;
    public const int GamepadButtonCount = 18;

    /// <summary>One more than the highest key number.</summary>
    private const int KeySlots = (int)Key.KeyboardMenu + 1;

    private readonly bool[] _deviceKeys = new bool[KeySlots];
    private readonly bool[] _scriptKeys = new bool[KeySlots];
    private readonly bool[] _keysNow = new bool[KeySlots];
    private readonly ButtonEdges _keys = new(KeySlots);
    private readonly bool[] _mouse = new bool[3];
    private readonly ButtonEdges _mouseButtons = new(3);
    private readonly float[] _axes = new float[GamepadAxisCount];
    private readonly bool[] _padDevice = new bool[GamepadButtonCount];
    private readonly ButtonEdges _pad = new(GamepadButtonCount);
    private readonly List<TouchPoint> _touches = new();
    private readonly TouchPoint[] _mouseTouch = new TouchPoint[1];
    private readonly List<ButtonReport> _reports = new();

    /// <summary>Stick values closer to the centre than this read as 0 (worn sticks drift).</summary>
    public float GamepadDeadZone { get; set; } = 0.15f;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseWheel { get; private set; }
    public bool GamepadConnected { get; private set; }

    /// <summary>The fingers on the screen. With <see cref="EmulateTouchWithMouse"/> the held left mouse button is finger 0.</summary>
    public IReadOnlyList<TouchPoint> Touches => _touches.Count == 0 && EmulateTouchWithMouse && _mouseButtons.Held(0) ? _mouseTouch : _touches;

    /// <summary>
    /// On a simulated phone the mouse stands in for a finger, so touch-only controls (steering wheel, tilt
    /// pad) can be played on the desktop; the UI then reads it as a touch, not as a mouse.
    /// </summary>
    public bool EmulateTouchWithMouse { get; set; }

    // ---- written by the host (device) ----

    /// <summary>The host reports the device's keys held this frame (the whole set, every frame).</summary>
    public void SetDeviceKeys(IReadOnlyList<Key> held)
    {
        Array.Clear(_deviceKeys);
        for (int i = 0; i < held.Count; i++) if ((uint)held[i] < KeySlots) _deviceKeys[(int)held[i]] = true;
    }

    /// <summary>The device saw <paramref name="key"/> go down since the last frame, held now or not: it counts once in the next frame.</summary>
    public void ReportDeviceKeyPress(Key key) => _keys.Report((int)key, down: true);

    /// <summary>As <see cref="ReportDeviceKeyPress"/>, for a mouse button.</summary>
    public void ReportDeviceMousePress(MouseButton button) => _mouseButtons.Report((int)button, down: true);

    /// <summary>The device saw a mouse button go up since the last frame; with the presses, in the order it saw them.</summary>
    public void ReportDeviceMouseRelease(MouseButton button) => _mouseButtons.Report((int)button, down: false);

    /// <summary>A press or release of any device's button, in the order the device saw them.</summary>
    public void ReportDeviceButton(ButtonReport report) => EdgesOf(report.Device).Report(report.Index, report.Down);

    /// <summary>As <see cref="ReportDeviceKeyPress"/>, for a gamepad button.</summary>
    public void ReportDeviceGamepadPress(GamepadButton button) => _pad.Report((int)button, down: true);

    /// <summary>As <see cref="ReportDeviceMouseRelease"/>, for a gamepad button.</summary>
    public void ReportDeviceGamepadRelease(GamepadButton button) => _pad.Report((int)button, down: false);

    public void SetDeviceMouse(Vector2 position, bool left, bool right, bool middle, float wheel)
    {
        MouseDelta = position - MousePosition;
        MousePosition = position;
        _mouseTouch[0] = new TouchPoint(0, position);
        _mouse[0] = left; _mouse[1] = right; _mouse[2] = middle;
        MouseWheel = wheel;
    }

    public void SetDeviceTouches(IEnumerable<TouchPoint> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    public void SetDeviceGamepad(bool connected, ReadOnlySpan<float> axes, ReadOnlySpan<bool> buttons)
    {
        GamepadConnected = connected;
        Array.Clear(_axes);
        Array.Clear(_padDevice);
        if (!connected) return;
        axes[..Math.Min(axes.Length, GamepadAxisCount)].CopyTo(_axes);
        buttons[..Math.Min(buttons.Length, GamepadButtonCount)].CopyTo(_padDevice);
    }

    // ---- written by scripts and tests ----

    /// <summary>Holds or releases a key on top of the device, as the script runner's "key down/up" does.</summary>
    public void SetScriptKey(Key key, bool held)
    {
        if ((uint)key < KeySlots) _scriptKeys[(int)key] = held;
    }

    public void ReleaseScriptKeys() => Array.Clear(_scriptKeys);

    /// <summary>Called by the frame loop once per frame, after the host wrote the device state.</summary>
    internal void BeginFrame()
    {
        for (int i = 0; i < KeySlots; i++) _keysNow[i] = _deviceKeys[i] || _scriptKeys[i];
        _keys.BeginFrame(_keysNow);
        _mouseButtons.BeginFrame(_mouse);
        _pad.BeginFrame(_padDevice);
    }

    internal void EndFrame() => MouseDelta = Vector2.Zero;

    // ---- input recordings ----

    /// <summary>What the devices and the script hold for this frame, before its edges are taken (an input recording's frame).</summary>
    public InputFrame Capture(IReadOnlyList<PointerCall> scriptedPointers) => new()
    {
        Buttons = ReportsNotTaken(),
        Keys = Enumerable.Range(0, KeySlots).Where(i => _deviceKeys[i] || _scriptKeys[i]).Select(i => (Key)i).ToArray(),
        MousePosition = MousePosition,
        MouseButtons = (_mouse[0] ? 1 : 0) | (_mouse[1] ? 2 : 0) | (_mouse[2] ? 4 : 0),
        MouseWheel = MouseWheel,
        Touches = _touches.ToArray(),
        GamepadConnected = GamepadConnected,
        GamepadAxes = (float[])_axes.Clone(),
        GamepadButtons = (bool[])_padDevice.Clone(),
        Pointers = scriptedPointers.ToArray(),
    };

    /// <summary>Puts a recorded frame in place of the devices' state and the script's keys (a replay).</summary>
    public void Replay(InputFrame frame)
    {
        Array.Clear(_scriptKeys);
        foreach (var device in Enum.GetValues<InputDevice>()) EdgesOf(device).ClearReports();
        foreach (var report in frame.Buttons) ReportDeviceButton(report);
        SetDeviceKeys(frame.Keys);
        int b = frame.MouseButtons;
        SetDeviceMouse(frame.MousePosition, (b & 1) != 0, (b & 2) != 0, (b & 4) != 0, frame.MouseWheel);
        SetDeviceTouches(frame.Touches);
        SetDeviceGamepad(frame.GamepadConnected, frame.GamepadAxes, frame.GamepadButtons);
    }

    private ButtonReport[] ReportsNotTaken()
    {
        _reports.Clear();
        foreach (var device in Enum.GetValues<InputDevice>()) EdgesOf(device).CopyReports(device, _reports);
        return _reports.ToArray();
    }

    private ButtonEdges EdgesOf(InputDevice device) => device switch
    {
        InputDevice.Key => _keys,
        InputDevice.Mouse => _mouseButtons,
        _ => _pad,
    };

    // ---- read by the game ----

    public bool GetKey(Key key) => _keys.Held((int)key);
    public bool GetKeyDown(Key key) => _keys.Pressed((int)key);
    public bool GetKeyUp(Key key) => _keys.Released((int)key);
    public bool AnyKey => _keys.HeldCount > 0;

    public bool GetMouseButton(MouseButton b) => _mouseButtons.Held((int)b);
    public bool GetMouseButtonDown(MouseButton b) => _mouseButtons.Pressed((int)b);
    public bool GetMouseButtonUp(MouseButton b) => _mouseButtons.Released((int)b);

    public bool GetGamepadButton(GamepadButton b) => _pad.Held((int)b);
    public bool GetGamepadButtonDown(GamepadButton b) => _pad.Pressed((int)b);
    public bool GetGamepadButtonUp(GamepadButton b) => _pad.Released((int)b);

    /// <summary>An axis with the dead zone removed and the rest rescaled, so it still reaches ±1.</summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        float v = _axes[(int)axis];
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) return v;
        float magnitude = MathF.Abs(v);
        if (magnitude <= GamepadDeadZone) return 0f;
        return MathF.CopySign(Math.Min(1f, (magnitude - GamepadDeadZone) / (1f - GamepadDeadZone)), v);
    }

    /// <summary>The device back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetKeyDown(Key.Back) || GetGamepadButtonDown(GamepadButton.MiddleLeft);
}
