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
        var stops = new StopClock(player.GetComponent<VehicleController>()!, player.GetComponent<MissionAutopilot>());
        float distance = 0f, seconds = 0f, health = 1f;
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
            stops.Step(body, seconds);
        }
        stops.End(body);
        bool won = engine.Prefs.GetString(PrefKeys.LevelOver) == gameComplete_Fail.LevelComplete;
        return new AutopilotOutcome(level, car, turret, upgraded, won, won ? engine.Prefs.GetInt(PrefKeys.Stars) : 0,
            seconds, health, distance, resets, stops.Longest);
    }

    /// <summary>Times the car standing; in the debug log, says what it was about at the start, a second in and the end of each long stop.</summary>
    private sealed class StopClock(VehicleController car, MissionAutopilot? autopilot)
    {
        private const float LoggedFrom = 1.5f;
        private float _for, _since;
        private string _start = "", _second = "";

        public float Longest { get; private set; }

        public void Step(Rigidbody body, float seconds)
        {
            if (!MissionAutopilot.IsStanding(body)) { End(body); return; }
            if (_for == 0f) { _since = seconds; _start = Doing(); _second = ""; }
            _for += (float)FrameSeconds;
            if (_for >= 1f && _second.Length == 0) _second = Doing();
            Longest = Math.Max(Longest, _for);
        }

        public void End(Rigidbody body)
        {
            if (_for >= LoggedFrom)
                Log.Info($"Stood {_for:0.00} s from {_since:0.0} s at {body.Position}: {_start} | {_second} | {Doing()}");
            _for = 0f;
        }

        private string Doing()
        {
            var c = car.LastCommand;
            return $"{autopilot?.Doing ?? "no autopilot"}, throttle {c.Throttle:0.0} brake {c.Brake:0.0} steer {c.Steer:0.0}";
        }
    }
}
