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
    public TrafficSystem? Traffic;
    public List<VehicleController> AiCars = new();

    /// <summary>Metres the player's car has covered since the scene started.</summary>
    public float DistanceDriven;

    public bool AutopilotOn => Autopilot is { Enabled: true };

    /// <summary>The player car's speed, km/h, for scripts.</summary>
    public float SpeedKmh => PlayerCar?.SpeedKmh ?? 0f;

    public int TrafficCarCount => Traffic?.Cars.Count ?? 0;

    /// <summary>AI cars still driving (enabled, on an active object).</summary>
    public int AiCarCount => AiCars.Count(c => c.IsActiveAndEnabled);

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    protected override void FixedUpdate()
    {
        if (PlayerCar?.Body is { } body) DistanceDriven += body.Velocity.Length() * Time.FixedDeltaTime;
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
