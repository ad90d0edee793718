using System.Runtime.CompilerServices;

namespace SirenRush.Platform;

/// <summary>How the player drives: the keyboard (and gamepad), or the on-screen controls of a phone.</summary>
public enum VehicleInputType { Keyboard = 0, Mobile = 1 }

/// <summary>Which on-screen steering a phone player uses; the numbers are those of the "Controls" setting.</summary>
public enum MobileControlMode { Buttons = 0, Tilt = 1, SteeringWheel = 2, Joystick = 3 }

/// <summary>
/// The player's driving-input settings, one set per running engine: the splash screen picks the input type
/// and the settings screens change the mode and sensitivity, and every later scene's car reads them. Kept per
/// engine rather than in a static field so each headless game (every test) starts from the defaults.
/// </summary>
public sealed class VehicleInputSettings
{
    private static readonly ConditionalWeakTable<Engine, VehicleInputSettings> PerEngine = new();

    private float _tiltSensitivity = 2f;

    private VehicleInputSettings(bool phone) => InputType = phone ? VehicleInputType.Mobile : VehicleInputType.Keyboard;

    /// <summary>The running engine's settings.</summary>
    public static VehicleInputSettings Current => For(Engine.Current);

    /// <summary>An engine's settings, made on first use: mobile input on a phone, keyboard elsewhere.</summary>
    public static VehicleInputSettings For(Engine engine) => PerEngine.GetValue(engine, e => new VehicleInputSettings(e.Device.IsPhone));

    public VehicleInputType InputType { get; set; }

    public MobileControlMode MobileMode { get; set; } = MobileControlMode.Buttons;

    /// <summary>Arrow keys and steer buttons reach full lock this much faster than at <see cref="NormalArrowSensitivity"/>, in proportion.</summary>
    public float ArrowSensitivity { get; set; } = NormalArrowSensitivity;
    public const float NormalArrowSensitivity = 3f;

    /// <summary>The on-screen wheel turns the car's wheels in proportion to this, full lock for full turn at <see cref="NormalWheelSensitivity"/>.</summary>
    public float WheelSensitivity { get; set; } = NormalWheelSensitivity;
    public const float NormalWheelSensitivity = 5f;

    /// <summary>The keys and buttons the player drives with.</summary>
    public DriveKeys Keys { get; set; } = DriveKeys.Default;

    /// <summary>How strongly tilting steers, about 1 (gentle) to 5 (twitchy); kept within 0.1..10.</summary>
    public float TiltSensitivity
    {
        get => _tiltSensitivity;
        set => _tiltSensitivity = float.IsNaN(value) ? 2f : Math.Clamp(value, 0.1f, 10f);
    }
}
