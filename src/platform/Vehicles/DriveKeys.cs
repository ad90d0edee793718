namespace SirenRush.Platform;

/// <summary>
/// The keys and gamepad buttons that drive the player's car. The arrow keys, the triggers and the left stick
/// always drive as well; these are the ones the player may change (see <see cref="KeyBindings"/>).
/// </summary>
public sealed record DriveKeys(Key Throttle, Key Reverse, Key Left, Key Right, Key Handbrake,
    GamepadButton ThrottlePad, GamepadButton ReversePad, GamepadButton HandbrakePad)
{
    public static readonly DriveKeys Default = new(Key.W, Key.S, Key.A, Key.D, Key.Space,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceLeft, GamepadButton.RightFaceRight);
}
