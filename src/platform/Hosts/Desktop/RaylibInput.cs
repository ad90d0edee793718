using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// Copies the window's keyboard, mouse, touch and first-gamepad state into the engine's input, once per frame
/// before the frame runs, with the presses and releases seen since the last frame, in order: a key or mouse
/// button pressed and let go between two frames is then still seen once. Keys and mouse buttons come from
/// <see cref="GlfwButtonEvents"/>; gamepad buttons, which no layer queues, are read at the frame and between its
/// phases (<see cref="ReadGamepadBetweenPhases"/>). Without the toolkit's functions keys come from the window
/// library's queue of presses, and mouse and gamepad buttons are read as they stand at the frame.
/// </summary>
internal sealed class RaylibInput
{
    private const int Gamepad = 0;
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.Null).ToArray();

    private readonly List<Key> _held = new();
    private readonly List<TouchPoint> _touches = new();
    private readonly float[] _axes = new float[InputState.GamepadAxisCount];
    private readonly bool[] _buttons = new bool[InputState.GamepadButtonCount];
    private readonly GlfwGamepadPoll? _gamepadPoll;
    private readonly bool _buttonEvents;

    /// <param name="glfw">The toolkit's own functions, or null to read the buttons once a frame. Made once the window is open.</param>
    public unsafe RaylibInput(GlfwFunctions? glfw)
    {
        if (glfw is null) return;
        GlfwButtonEvents.Hook(glfw, (nint)GetWindowHandle());
        _buttonEvents = true;
        _gamepadPoll = new GlfwGamepadPoll(glfw);
    }

    public void Read(InputState input)
    {
        ReadKeys(input);
        var mouse = GetMousePosition();
        input.SetDeviceMouse(mouse, IsMouseButtonDown(Rl.MouseButton.Left), IsMouseButtonDown(Rl.MouseButton.Right),
            IsMouseButtonDown(Rl.MouseButton.Middle), GetMouseWheelMove());
        ReadTouches(input, mouse);
        ReadGamepad(input);
    }

    private void ReadKeys(InputState input)
    {
        if (_buttonEvents) GlfwButtonEvents.ReportTo(input);
        else
            for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed()) input.ReportDeviceKeyPress((Key)key);
        _held.Clear();
        foreach (var key in AllKeys)
            if (IsKeyDown((Rl.KeyboardKey)(int)key)) _held.Add(key);
        input.SetDeviceKeys(_held);
    }

    private void ReadTouches(InputState input, Vector2 mouse)
    {
        _touches.Clear();
        int count = GetTouchPointCount();
        for (int i = 0; i < count; i++) _touches.Add(new TouchPoint(GetTouchPointId(i), GetTouchPosition(i)));
        // The desktop window has no touch screen: the library reports a held left button as one touch
        // at the mouse. Passing it on would press every button twice, once by mouse and once by touch.
        if (_touches.Count == 1 && IsMouseButtonDown(Rl.MouseButton.Left) && Vector2.DistanceSquared(_touches[0].Position, mouse) < 1f)
            _touches.Clear();
        input.SetDeviceTouches(_touches);
    }

    private void ReadGamepad(InputState input)
    {
        bool connected = IsGamepadAvailable(Gamepad);
        // The toolkit's read is cheap and harmless without a gamepad (nothing held), so it runs every frame.
        _gamepadPoll?.Read(input);
        if (connected)
        {
            for (int i = 0; i < _axes.Length; i++) _axes[i] = GetGamepadAxisMovement(Gamepad, (Rl.GamepadAxis)i);
            if (_gamepadPoll is null)
                for (int i = 0; i < _buttons.Length; i++) _buttons[i] = IsGamepadButtonDown(Gamepad, (Rl.GamepadButton)i);
            else _gamepadPoll.Held.CopyTo(_buttons);
        }
        input.SetDeviceGamepad(connected, _axes, _buttons);
    }

    /// <summary>Catches a gamepad press that starts and ends inside a slow frame; it counts in the next frame.</summary>
    public void ReadGamepadBetweenPhases(InputState input)
    {
        _gamepadPoll?.Read(input);
    }
}
