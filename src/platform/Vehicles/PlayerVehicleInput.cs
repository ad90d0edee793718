using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// The player's driver. The keyboard (arrows, or WASD and Space for the handbrake as <see cref="VehicleInputSettings.Keys"/>
/// binds them) and a gamepad (left stick steers, right trigger or A is gas, left trigger or X brakes and reverses,
/// B or the right shoulder is the handbrake; A, X and B as bound)
/// always work; with mobile input the on-screen <see cref="Controls"/> add to them: pedals, and steering by
/// buttons, tilt, wheel or joystick as <see cref="VehicleInputSettings"/> says. Digital steering (keys, steer
/// buttons) is smoothed and returns to the centre when let go. Put it on the player's car: it becomes that
/// car's driver unless the car already has one.
/// </summary>
public sealed class PlayerVehicleInput : Component, IVehicleDriver
{
    private float _digitalSteer;

    /// <summary>The on-screen controls; the scene's first one is used when not set.</summary>
    public MobileDriveControls? Controls { get; set; }

    /// <summary>How fast held steering keys turn the wheel towards full lock, per second (1 = full lock in 1 s).</summary>
    public float SteerRate { get; set; } = 4f;

    /// <summary>How fast the steering returns to the centre once the keys are let go, per second.</summary>
    public float ReturnRate { get; set; } = 6f;

    /// <summary>Tilt (−1..1) at the settings' sensitivity 1 steers by this share of full lock.</summary>
    public const float TiltSteerPerSensitivity = 0.5f;

    protected override void Awake()
    {
        if (GetComponent<VehicleController>() is { Driver: null } car) car.Driver = this;
    }

    protected override void Start() => Controls ??= FindFirstObjectByType<MobileDriveControls>();

    public DriveCommand Drive(VehicleController car, float deltaSeconds)
    {
        var input = GameObject.Engine.Input;
        var settings = VehicleInputSettings.For(GameObject.Engine);
        var controls = EngineObject.IsAlive(Controls) ? Controls : null;

        var keys = settings.Keys;
        float throttle = KeyAxis(input, keys.Throttle, Key.Up) - KeyAxis(input, keys.Reverse, Key.Down);
        float digitalTarget = KeyAxis(input, keys.Right, Key.Right) - KeyAxis(input, keys.Left, Key.Left);
        bool handbrake = input.GetKey(keys.Handbrake);
        float analogSteer = 0f;

        if (input.GamepadConnected)
        {
            throttle += Trigger(input, GamepadAxis.RightTrigger) - Trigger(input, GamepadAxis.LeftTrigger);
            if (input.GetGamepadButton(keys.ThrottlePad)) throttle += 1f;
            if (input.GetGamepadButton(keys.ReversePad)) throttle -= 1f;
            handbrake |= input.GetGamepadButton(keys.HandbrakePad) || input.GetGamepadButton(GamepadButton.RightTrigger1);
            analogSteer += input.GetGamepadAxis(GamepadAxis.LeftX);
        }

        if (controls is not null)
        {
            // Held from code (a boost) even when the pedals are hidden; fingers only reach them in mobile mode.
            if (controls.IsGasPressed) throttle += 1f;
            if (controls.IsBrakePressed) throttle -= 1f;
            if (controls.IsSteerRightPressed) digitalTarget += 1f;
            if (controls.IsSteerLeftPressed) digitalTarget -= 1f;
            analogSteer += controls.WheelSteer * Ratio(settings.WheelSensitivity, VehicleInputSettings.NormalWheelSensitivity) + controls.JoystickValue.X;
            throttle += controls.JoystickValue.Y;
        }
        if (settings.InputType == VehicleInputType.Mobile && settings.MobileMode == MobileControlMode.Tilt)
            analogSteer += Tilt(input) * settings.TiltSensitivity * TiltSteerPerSensitivity;

        _digitalSteer = SmoothTowards(_digitalSteer, Math.Clamp(digitalTarget, -1f, 1f),
            deltaSeconds * Ratio(settings.ArrowSensitivity, VehicleInputSettings.NormalArrowSensitivity));
        return new DriveCommand(throttle, 0f, _digitalSteer + analogSteer, handbrake).Clamped();
    }

    /// <summary>A sensitivity against its normal value; a stray one (zero, negative, NaN) counts as normal.</summary>
    private static float Ratio(float sensitivity, float normal) => sensitivity > 0f && float.IsFinite(sensitivity) ? sensitivity / normal : 1f;

    private static float KeyAxis(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b) ? 1f : 0f;

    /// <summary>A trigger reads −1 released .. 1 pulled; as a pedal 0..1.</summary>
    private static float Trigger(InputState input, GamepadAxis axis) => Math.Clamp((input.GetGamepadAxis(axis) + 1f) * 0.5f, 0f, 1f);

    /// <summary>
    /// Tilt on the desktop: the mouse's place across the window (−1 at the left edge, 1 at the right), or the
    /// gamepad's right stick. A mouse the host never reported (at the window's corner) reads as level.
    /// </summary>
    private float Tilt(InputState input)
    {
        float tilt = input.GamepadConnected ? input.GetGamepadAxis(GamepadAxis.RightX) : 0f;
        var screen = GameObject.Engine.Screen;
        var mouse = input.MousePosition;
        if (tilt == 0f && screen.Width > 0 && mouse != Vector2.Zero && mouse.X >= 0f && mouse.X <= screen.Width)
            tilt = (mouse.X / screen.Width - 0.5f) * 2f;
        return tilt;
    }

    /// <summary>Moves the smoothed steering towards the keys' target: quickly back through the centre, steadily out to lock.</summary>
    private float SmoothTowards(float current, float target, float dt)
    {
        bool returning = target == 0f || MathF.Sign(target) != MathF.Sign(current) && current != 0f;
        float step = (returning ? ReturnRate : SteerRate) * dt;
        return Math.Clamp(target, current - step, current + step);
    }
}
