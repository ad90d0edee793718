using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// The on-screen driving controls of a phone: gas and brake pedals, steer-left and steer-right buttons, a
/// steering wheel and a joystick. Put it on an object under a <see cref="Canvas"/>; controls not given by the
/// scene are built when it wakes. They show only while <see cref="VehicleInputSettings.InputType"/> is Mobile,
/// and only the steering of the chosen <see cref="VehicleInputSettings.MobileMode"/>. The brake sits at the
/// left-hand or right-hand anchor chosen by the int preference <see cref="ControlDirectionKey"/> (0 left, 1 right),
/// and moves when that preference changes. <see cref="PlayerVehicleInput"/> reads it.
/// </summary>
public sealed partial class MobileDriveControls : Component
{
    private bool _gasHeldByCode;

    public Button? GasButton { get; set; }
    public Button? BrakeButton { get; set; }
    public Button? SteerLeftButton { get; set; }
    public Button? SteerRightButton { get; set; }
    public SteeringWheelControl? SteeringWheel { get; set; }
    public DriveJoystick? Joystick { get; set; }

    /// <summary>Preference that says on which side the brake sits: 0 left, 1 right.</summary>
    public string ControlDirectionKey { get; set; } = "ControlDirection";

    /// <summary>Where the brake goes for side 0 and side 1; built-in places are used when these are not set.</summary>
    public UiRect? LeftBrakeAnchor { get; set; }
    public UiRect? RightBrakeAnchor { get; set; }

    /// <summary>The gas is held, by a finger or by game code (<see cref="PressGas"/>).</summary>
    public bool IsGasPressed => _gasHeldByCode || IsDown(GasButton);
    public bool IsBrakePressed => IsDown(BrakeButton);
    public bool IsSteerLeftPressed => IsDown(SteerLeftButton);
    public bool IsSteerRightPressed => IsDown(SteerRightButton);

    /// <summary>Steering asked by the wheel, −1..1 (0 when it is hidden).</summary>
    public float WheelSteer => SteeringWheel is { IsActiveAndEnabled: true } wheel ? wheel.Steer : 0f;

    /// <summary>The joystick's position (X right, Y up, −1..1), zero when it is hidden.</summary>
    public Vector2 JoystickValue => Joystick is { IsActiveAndEnabled: true } stick ? stick.Value : Vector2.Zero;

    /// <summary>Holds the gas from code (a boost button does) until <see cref="ReleaseGas"/>.</summary>
    public void PressGas() => _gasHeldByCode = true;

    /// <summary>Lets go of the gas, also when the player's finger holds it.</summary>
    public void ReleaseGas()
    {
        _gasHeldByCode = false;
        if (EngineObject.IsAlive(GasButton)) GameObject.Engine.Ui.CancelPresses(GasButton);
    }

    protected override void Awake() => BuildMissingControls();

    protected override void OnEnable()
    {
        _appliedDirection = null;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>Shows the controls the settings ask for and follows the brake-side preference.</summary>
    private void Refresh()
    {
        ShowForSettings(VehicleInputSettings.For(GameObject.Engine));
        PlaceBrake();
    }

    private void ShowForSettings(VehicleInputSettings settings)
    {
        bool mobile = settings.InputType == VehicleInputType.Mobile;
        var mode = settings.MobileMode;
        Show(GasButton, mobile);
        Show(BrakeButton, mobile);
        Show(SteerLeftButton, mobile && mode == MobileControlMode.Buttons);
        Show(SteerRightButton, mobile && mode == MobileControlMode.Buttons);
        Show(SteeringWheel, mobile && mode == MobileControlMode.SteeringWheel);
        Show(Joystick, mobile && mode == MobileControlMode.Joystick);
    }

    private static void Show(Component? control, bool visible)
    {
        if (EngineObject.IsAlive(control)) control.GameObject.SetActive(visible);
    }

    private static bool IsDown(Button? button) => button is { IsPressed: true, IsActiveAndEnabled: true };
}
