using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>The P key: hands the chosen car to its <see cref="MissionAutopilot"/> and back to the player.</summary>
public sealed class AutopilotSwitch : Component
{
    public static AutopilotSwitch? instance;

    /// <summary>Set by --autopilot: every career level is accepted and handed to the autopilot as it opens.</summary>
    public static bool PlaysEveryLevel;

    private bool _tookOver;

    protected override void Awake() => instance = this;

    public bool AutopilotOn => SelectedAutopilot() is { Enabled: true };

    protected override void Update()
    {
        if (SirenRush.Menus.GameKeys.Pressed(SirenRush.Menus.GameKeys.Autopilot)) AutopilotButtonClicked();
        if (PlaysEveryLevel && !_tookOver) TakeOver();
    }

    /// <summary>Presses OK on the objective dialog and P, as a player would.</summary>
    private void TakeOver()
    {
        _tookOver = true;
        if (gamePlayScript.instance is not { IsCareerLevel: true } level) return;
        level.OKObjectiveDialouge();
        if (!AutopilotOn) AutopilotButtonClicked();
    }

    public void AutopilotButtonClicked()
    {
        if (SelectedAutopilot() is not { } autopilot) return;
        bool on = !autopilot.Enabled;
        autopilot.Enabled = on;
        if (!on && autopilot.GetComponent<VehicleController>() is { } car)
            car.Driver = autopilot.GetComponent<PlayerVehicleInput>();
        Log.Info(on ? "Autopilot on" : "Autopilot off");
    }

    private static MissionAutopilot? SelectedAutopilot() =>
        vehicleManagerScript.selectedCar is { } car && IsAlive(car) ? car.GetComponent<MissionAutopilot>() : null;
}
