namespace SirenRush.Platform;

/// <summary>
/// Reads the first gamepad's buttons straight from the window toolkit, as often as the host asks: at the frame
/// and between the frame's phases. The toolkit keeps no queue of gamepad events (each read takes the device's
/// pending events and keeps only where each button ended up), so a press is seen only if some read finds it
/// held; reading between the phases narrows that gap on a slow frame. Each change a read finds is reported to
/// the engine's input as a press or a release, in order, and the frame then takes them all.
/// </summary>
internal sealed unsafe class GlfwGamepadPoll(GlfwFunctions glfw)
{
    private const int Joystick = 0;
    /// <summary>How far a trigger must travel to count as its button, as the window library counts it.</summary>
    private const float TriggerAsButton = 0.1f;

    /// <summary>The toolkit's button numbers in the engine's (the window library's) numbering.</summary>
    private static readonly GamepadButton[] ByToolkitButton =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.Middle, GamepadButton.LeftThumb, GamepadButton.RightThumb,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft,
    ];

    private readonly bool[] _held = new bool[InputState.GamepadButtonCount];
    private readonly bool[] _now = new bool[InputState.GamepadButtonCount];

    /// <summary>The buttons held at the last read.</summary>
    public ReadOnlySpan<bool> Held => _held;

    /// <summary>Reads the gamepad and reports each button that went down or up since the last read.</summary>
    public void Read(InputState input)
    {
        Array.Clear(_now);
        GlfwGamepadState state;
        if (glfw.GetGamepadState(Joystick, &state) != 0)
        {
            for (int i = 0; i < GlfwGamepadState.ButtonCount; i++) _now[(int)ByToolkitButton[i]] = state.Buttons[i] != 0;
            _now[(int)GamepadButton.LeftTrigger2] = state.Axes[(int)GamepadAxis.LeftTrigger] > TriggerAsButton;
            _now[(int)GamepadButton.RightTrigger2] = state.Axes[(int)GamepadAxis.RightTrigger] > TriggerAsButton;
        }
        for (int i = 0; i < _now.Length; i++)
        {
            if (_now[i] == _held[i]) continue;
            if (_now[i]) input.ReportDeviceGamepadPress((GamepadButton)i); else input.ReportDeviceGamepadRelease((GamepadButton)i);
            _held[i] = _now[i];
        }
    }
}
