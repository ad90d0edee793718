using SirenRush.Garage;
using SirenRush.Missions;
using SirenRush.Progress;
using SirenRush.Scenes.Gameplay.Race;

namespace SirenRush.Scenes.Gameplay;

/// <summary>How one career level went on autopilot, as the level bench and the level tests read it.</summary>
public sealed record AutopilotOutcome(int Level, int Car, int Turret, bool Upgraded, bool Won, int Stars, float Seconds,
    float Health, float DistanceMetres, int Resets, float LongestStopSeconds);

/// <summary>
/// Plays one career level on the autopilot from the objective dialog to the result screen, headless, on an
/// engine of its own, and keeps what a tester looks at: won or lost, stars, time, health, distance driven,
/// resets and the longest stop. Garage state (the car, its turret, its upgrades) is set as a player would leave it.
/// </summary>
public static class MissionAutopilotTrial
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Below this speed, m/s, the car counts as standing.</summary>
    public const float StandingSpeed = 1f;

    /// <summary>Fits the garage as a player would: <paramref name="car"/> chosen, <paramref name="turret"/> mounted (or none), every upgrade bought or none.</summary>
    public static void FitGarage(Engine engine, int level, int car, int turret, bool upgraded)
    {
        var prefs = engine.Prefs;
        prefs.SetInt(PrefKeys.CurrentLevel, level);
        prefs.SetInt(PrefKeys.SelectedCar, car);
        prefs.SetInt(PrefKeys.TurretSelection, turret);
        prefs.SetInt("tutorial", 1);
        foreach (var stat in CarStats.All)
            prefs.SetFloat(PrefKeys.CarStat(car, CarStats.KeyName(stat)), CarStats.StockValue(car, stat) + (upgraded ? CarStats.MaxGain : 0f));
        prefs.SetString(PrefKeys.LevelOver, "");
        prefs.SetInt(PrefKeys.Stars, 0);
    }

    public static AutopilotOutcome Play(Engine engine, int level, int car, int turret, bool upgraded)
    {
        FitGarage(engine, level, car, turret, upgraded);
        engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        engine.RunFrame(FrameSeconds);
        var controller = gamePlayScript.instance!;
        controller.OKObjectiveDialouge();
        AutopilotSwitch.instance!.AutopilotButtonClicked();
        var player = vehicleManagerScript.selectedCar!;
        var body = player.GetComponent<Rigidbody>()!;
        int resets = 0;
        if (player.GetComponent<VehicleRecovery>() is { } recovery) recovery.Recovered += _ => resets++;
        var last = body.Position;
        float distance = 0f, standing = 0f, longestStop = 0f, seconds = 0f, health = 1f;
        // The result screen follows the ending by a few seconds of banner; the cap only guards against a hang.
        long frames = (long)((controller.LevelTime + 30f) / FrameSeconds);
        for (long frame = 0; frame < frames && engine.Scenes.ActiveScene.Name == SceneNames.GamePlay; frame++)
        {
            engine.RunFrame(FrameSeconds);
            if (!EngineObject.IsAlive(controller) || !EngineObject.IsAlive(body)) break;
            if (engine.Prefs.GetString(PrefKeys.LevelOver) is { Length: > 0 }) continue;   // the banner: the run is decided
            if (RaceSession.Live?.Finish is { PlayerFinished: true }) continue;   // past the line the car waits for the result
            seconds = controller.LevelTime - controller.currentTime;
            health = controller.healthImg?.FillAmount ?? 1f;
            var step = body.Position - last;
            last = body.Position;
            if (step.Length() < 20f) distance += step.Length();   // a reset is no drive
            standing = body.Velocity.Length() < StandingSpeed ? standing + (float)FrameSeconds : 0f;
            longestStop = Math.Max(longestStop, standing);
        }
        bool won = engine.Prefs.GetString(PrefKeys.LevelOver) == gameComplete_Fail.LevelComplete;
        return new AutopilotOutcome(level, car, turret, upgraded, won, won ? engine.Prefs.GetInt(PrefKeys.Stars) : 0,
            seconds, health, distance, resets, longestStop);
    }
}
