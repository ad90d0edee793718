using SirenRush.Missions;
using SirenRush.Progress;

namespace SirenRush.Garage;

/// <summary>
/// Mounts the turret chosen in the garage on the player's car when the level starts, with the fire control beside
/// it; races have neither. The turrets are hidden until then, so only the one shown here wakes up as the
/// registered shooter.
/// </summary>
public sealed class TurretPrefs : Component
{
    public GameObject[] turrets_All = [];
    public bool isTest;
    public int testingVehicle;

    protected override void Start()
    {
        int a = Prefs.GetInt(PrefKeys.TurretSelection, PrefDefaults.NoTurret);
        Log.Info("Turret: " + a);
        foreach (var turret in turrets_All) turret?.SetActive(false);
        // Read without a default: a key never written shows the fire control, though no turret is mounted.
        bool fireControl = Prefs.GetInt(PrefKeys.TurretSelection) != PrefDefaults.NoTurret;
        if (isTest) a = testingVehicle;
        bool race = MissionTable.IsRace(Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel));
        ShowFireControl(fireControl && !race);
        // Decided before anything is shown, so a race never wakes a turret it hides again.
        if (!race && CarRoster.IsTurret(a) && a < turrets_All.Length) turrets_All[a]?.SetActive(true);
    }

    private static void ShowFireControl(bool shown)
    {
        if (!IsAlive(gamePlayScript.instance)) return;
        var controls = gamePlayScript.instance.side_GameButtons;
        if (controls.Length > 0 && IsAlive(controls[0])) controls[0].SetActive(shown);
    }
}
