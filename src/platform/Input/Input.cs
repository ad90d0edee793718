using System.Numerics;

namespace SirenRush.Platform;

/// <summary>The running engine's input, for game code (see <see cref="InputState"/>).</summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool GetMouseButton(MouseButton button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(MouseButton button) => State.GetMouseButtonDown(button);
    public static Vector2 MousePosition => State.MousePosition;
    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);
    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);
    public static IReadOnlyList<TouchPoint> Touches => State.Touches;

    /// <summary>The device back key (Escape on the desktop) went down this frame.</summary>
    public static bool BackPressed => State.BackPressed;
}
