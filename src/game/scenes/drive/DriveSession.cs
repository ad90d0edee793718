namespace SirenRush.Scenes.Drive;

/// <summary>
/// The drive scene's controller: the player's car and its driver, the reset key (R) and the autopilot
/// switch (P), which hands the wheel to a road-following driver and back.
/// </summary>
public sealed class DriveSession : Component
{
    public static DriveSession? instance;

    public VehicleController? PlayerCar;
    public PlayerVehicleInput? PlayerInput;
    public VehicleRecovery? Recovery;
    public AIDriver? Autopilot;

    public bool AutopilotOn => Autopilot is { Enabled: true };

    /// <summary>The player car's speed, km/h, for scripts.</summary>
    public float SpeedKmh => PlayerCar?.SpeedKmh ?? 0f;

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R)) ResetButtonClicked();
        if (Input.GetKeyDown(Key.P)) AutopilotButtonClicked();
    }

    public void ResetButtonClicked()
    {
        Recovery?.Recover();
        Log.Info("Car put back on the road");
    }

    public void AutopilotButtonClicked()
    {
        if (PlayerCar is null || Autopilot is null) return;
        bool on = !AutopilotOn;
        Autopilot.Enabled = on;   // switched on, it takes the wheel
        if (!on) PlayerCar.Driver = PlayerInput;
        Log.Info(on ? "Autopilot on" : "Autopilot off");
    }
}
