namespace SirenRush.Platform;

/// <summary>Gamepad buttons, numbered as the desktop window library numbers them.</summary>
public enum GamepadButton
{
    Unknown = 0, LeftFaceUp, LeftFaceRight, LeftFaceDown, LeftFaceLeft,
    RightFaceUp, RightFaceRight, RightFaceDown, RightFaceLeft,
    LeftTrigger1, LeftTrigger2, RightTrigger1, RightTrigger2,
    MiddleLeft, Middle, MiddleRight, LeftThumb, RightThumb,
}

/// <summary>Gamepad axes: sticks in −1..1 (Y down is positive), triggers in −1 (released) .. 1.</summary>
public enum GamepadAxis { LeftX = 0, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

public enum MouseButton { Left = 0, Right = 1, Middle = 2 }
