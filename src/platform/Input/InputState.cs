using System.Numerics;

namespace SirenRush.Platform;

/// <summary>One finger on the screen, in window pixels.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);

/// <summary>
/// What the player holds this frame: keys, mouse, touches and the first gamepad. The host writes the
/// device state before each frame; scripts and tests hold keys of their own on top. Pressed and released
/// are edges between this frame and the last. Positions are window pixels.
/// </summary>
public sealed class InputState
{
    public const int GamepadAxisCount = 6;
    public const int GamepadButtonCount = 18;

    private readonly HashSet<Key> _deviceKeys = new();
    private readonly HashSet<Key> _scriptKeys = new();
    private HashSet<Key> _held = new();
    private HashSet<Key> _heldBefore = new();
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mouseBefore = new bool[3];
    private readonly float[] _axes = new float[GamepadAxisCount];
    private readonly bool[] _pad = new bool[GamepadButtonCount];
    private readonly bool[] _padBefore = new bool[GamepadButtonCount];
    private readonly bool[] _padDevice = new bool[GamepadButtonCount];
    private readonly List<TouchPoint> _touches = new();
    private readonly TouchPoint[] _mouseTouch = new TouchPoint[1];

    /// <summary>Stick values closer to the centre than this read as 0 (worn sticks drift).</summary>
    public float GamepadDeadZone { get; set; } = 0.15f;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseWheel { get; private set; }
    public bool GamepadConnected { get; private set; }

    /// <summary>The fingers on the screen. With <see cref="EmulateTouchWithMouse"/> the held left mouse button is finger 0.</summary>
    public IReadOnlyList<TouchPoint> Touches => _touches.Count == 0 && EmulateTouchWithMouse && _mouse[0] ? _mouseTouch : _touches;

    /// <summary>
    /// On a simulated phone the mouse stands in for a finger, so touch-only controls (steering wheel, tilt
    /// pad) can be played on the desktop; the UI then reads it as a touch, not as a mouse.
    /// </summary>
    public bool EmulateTouchWithMouse { get; set; }

    // ---- written by the host (device) ----

    /// <summary>The host reports the device's keys held this frame (the whole set, every frame).</summary>
    public void SetDeviceKeys(IReadOnlyList<Key> held)
    {
        _deviceKeys.Clear();
        for (int i = 0; i < held.Count; i++) _deviceKeys.Add(held[i]);
    }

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
        if (held) _scriptKeys.Add(key); else _scriptKeys.Remove(key);
    }

    public void ReleaseScriptKeys() => _scriptKeys.Clear();

    /// <summary>Called by the frame loop once per frame, after the host wrote the device state.</summary>
    internal void BeginFrame()
    {
        (_heldBefore, _held) = (_held, _heldBefore);
        _held.Clear();
        _held.UnionWith(_deviceKeys);
        _held.UnionWith(_scriptKeys);
        Array.Copy(_pad, _padBefore, _pad.Length);
        Array.Copy(_padDevice, _pad, _pad.Length);
    }

    internal void EndFrame()
    {
        Array.Copy(_mouse, _mouseBefore, _mouse.Length);
        MouseDelta = Vector2.Zero;
    }

    // ---- read by the game ----

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _held.Contains(key) && !_heldBefore.Contains(key);
    public bool GetKeyUp(Key key) => !_held.Contains(key) && _heldBefore.Contains(key);
    public bool AnyKey => _held.Count > 0;

    public bool GetMouseButton(MouseButton b) => _mouse[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouse[(int)b] && !_mouseBefore[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_mouse[(int)b] && _mouseBefore[(int)b];

    public bool GetGamepadButton(GamepadButton b) => _pad[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => _pad[(int)b] && !_padBefore[(int)b];
    public bool GetGamepadButtonUp(GamepadButton b) => !_pad[(int)b] && _padBefore[(int)b];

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
