/*
 * Measures how each car tune drives by simulating it alone on a flat slab. Run passes each tune to
 * Print with a function that makes the car; Print has Measure simulate it and writes one table
 * row. Measure starts a new engine in a temporary folder, loads a scene holding the ground and the
 * car, and steps it until the TestDriver is done. The driver is both the control and the
 * instrument: the car asks it for a command, and it notes times, speeds and positions in fields
 * that Measure reads afterwards.
 */
using System.Diagnostics;
using System.Numerics;
using SirenRush.Scenes.Cars;

namespace SirenRush.Bench;

/// <summary>
/// Straight-line figures of every car tune on flat ground, headless: the top speed it levels at, the time from
/// a standstill to 50 and to 100 km/h, and the distance it needs to stop from 100 km/h with the brake full on.
/// </summary>
public static class CarBenchmark
{
    /// <summary>
    /// The slab is 2 * 3500 + 1000 = 8000 m long and centred on the origin, so it spans z from
    /// -4000 to 4000. A car starting at 3500 and facing -Z has 7500 m of ground ahead and 500 m
    /// behind.
    /// </summary>
    private const float StartZ = 3500f;

    public static void Run()
    {
        Console.WriteLine("car                | top speed km/h | 0-50 km/h s | 0-100 km/h s | 100-0 km/h m | tuned top km/h");
        Console.WriteLine("-------------------|----------------|-------------|--------------|--------------|---------------");
        var timer = Stopwatch.StartNew();
        long steps = 0;
        for (int i = 0; i < CarTunings.PlayerCarCount; i++)
        {
            // A for loop has one variable that its closures share, so the lambda captures a copy
            // that keeps this turn's value.
            int index = i;
            steps += Print($"{i} {(CarTunings.IsPoliceCar(i) ? "police" : "racing")}", CarTunings.Player(i),
                at => CarFactory.PlayerCar(index, at, Quaternion.Identity).Controller);
        }
        steps += Print("enemy", CarTunings.Enemy, at => CarFactory.EnemyCar(police: false, 0, at, Quaternion.Identity).Controller);
        steps += Print("traffic", CarTunings.Traffic, at => BoxCar(CarTunings.Traffic, at));
        steps += Print("race opponent", CarTunings.RaceOpponent, at => CarFactory.OpponentCar(0, at, Quaternion.Identity).Controller);
        // The clock also covers creating and disposing an engine for each car, so the time a step
        // includes that overhead.
        Console.WriteLine($"simulated {steps} fixed steps in {timer.Elapsed.TotalSeconds:0.0} s " +
                          $"({timer.Elapsed.TotalMicroseconds / steps:0} us a step, one car with its scene)");
    }

    /// <summary>
    /// Returns the steps simulated so that Run can total them. The tuning supplies only the last
    /// column; the measured figures come from the car that makeCar builds.
    /// </summary>
    private static long Print(string name, VehicleTuning tuning, Func<Vector3, VehicleController> makeCar)
    {
        var run = Measure(makeCar);
        // A car that never reaches 100 km/h (traffic) has neither of the 100 km/h figures.
        string zeroTo50 = float.IsNaN(run.ZeroTo50) ? "-" : run.ZeroTo50.ToString("0.00");
        string zeroTo100 = float.IsNaN(run.ZeroTo100) ? "-" : run.ZeroTo100.ToString("0.00");
        // Tests ZeroTo100, not the distance itself: a car that never reached 100 km/h still brakes
        // to a stop and gets a distance, but from a lower speed, so it would not compare with the
        // other rows.
        string braking = float.IsNaN(run.ZeroTo100) ? "-" : run.BrakingDistance.ToString("0.0");
        Console.WriteLine($"{name,-18} | {run.TopSpeedKmh,14:0.0} | {zeroTo50,11} | {zeroTo100,12} | {braking,12} | {tuning.MaxSpeedKmh,14:0}");
        return run.Steps;
    }

    private sealed record Result(float TopSpeedKmh, float ZeroTo50, float ZeroTo100, float BrakingDistance, long Steps);

    /// <summary>Full throttle until the speed levels, ease down to 100 km/h, then the brake full on until it stands.</summary>
    private sealed class TestDriver : IVehicleDriver
    {
        private enum Phase { Accelerate, SlowTo100, Brake, Done }

        private Phase _phase;
        private float _time, _levelCheckAt, _levelCheckSpeed;
        private Vector3 _brakeStart;
        /// <summary>
        /// NaN means "not reached yet" and lets Drive record each time once; Print turns a time
        /// that is still NaN into a dash.
        /// </summary>
        public float ZeroTo50 = float.NaN, ZeroTo100 = float.NaN, TopSpeed, BrakingDistance = float.NaN;
        public long Steps;
        public bool Finished => _phase == Phase.Done;

        /// <summary>
        /// Steps counts the calls of this method, and the loop in Measure relies on it for its
        /// limit of 20,000. The times are sums of dt, so they are only as fine as one step.
        /// </summary>
        public DriveCommand Drive(VehicleController car, float dt)
        {
            Steps++;
            _time += dt;
            float speed = car.SpeedKmh;
            switch (_phase)
            {
                case Phase.Accelerate:
                    if (float.IsNaN(ZeroTo50) && speed >= 50f) ZeroTo50 = _time;
                    if (float.IsNaN(ZeroTo100) && speed >= 100f) ZeroTo100 = _time;
                    TopSpeed = MathF.Max(TopSpeed, speed);
                    // Compares speeds three seconds apart: 180.00 km/h at one check and 180.05 at
                    // the next is a gain of 0.05, which counts as level. The && binds tighter than
                    // the ||, so the two-minute limit holds at any speed. A car that stays below
                    // 100 km/h leaves this phase only by that limit, which is tested only at these
                    // checks.
                    if (_time >= _levelCheckAt + 3f)
                    {
                        // Levelled once three seconds add less than 0.1 km/h (or after two minutes).
                        if (speed - _levelCheckSpeed < 0.1f && speed > 100f || _time > 120f) _phase = Phase.SlowTo100;
                        _levelCheckAt = _time;
                        _levelCheckSpeed = speed;
                    }
                    return new DriveCommand(1f, 0f, 0f);
                case Phase.SlowTo100:
                    // Brakes lightly until the car is down to 100 km/h, so that full braking is
                    // measured from about the same speed for each car. A car already at or below
                    // 100 goes straight on to full braking in this same call.
                    if (speed > 100f) return new DriveCommand(0f, 0.3f, 0f);
                    _phase = Phase.Brake;
                    _brakeStart = car.Transform.Position;
                    return new DriveCommand(0f, 1f, 0f);
                case Phase.Brake:
                    // Below 0.1 km/h counts as standing. The distance is the straight line between
                    // the two positions, not the path driven.
                    if (speed < 0.1f)
                    {
                        BrakingDistance = Vector3.Distance(_brakeStart, car.Transform.Position);
                        _phase = Phase.Done;
                    }
                    return new DriveCommand(0f, 1f, 0f);
                default:
                    return DriveCommand.Idle;
            }
        }
    }

    /// <summary>
    /// Runs one car on an engine of its own. If the step limit ends the loop before the driver is
    /// done, the figures not yet reached stay NaN. The folder is deleted only after the using block
    /// has disposed the engine that was given it.
    /// </summary>
    private static Result Measure(Func<Vector3, VehicleController> makeCar)
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-bench-").FullName;
        var driver = new TestDriver();
        var scenes = new SceneRegistry().Register("Cars", _ => Build(makeCar, driver));
        using (var engine = new Engine(new EngineOptions { DataDirectory = dir, Scenes = scenes, NetworkOverride = false, UrlLauncher = new RecordingUrlLauncher() }))
        {
            engine.Scenes.LoadSceneNow("Cars");
            while (!driver.Finished && driver.Steps < 20_000) engine.RunFrame(HeadlessHost.FrameSeconds);
        }
        Directory.Delete(dir, recursive: true);
        return new Result(driver.TopSpeed, driver.ZeroTo50, driver.ZeroTo100, driver.BrakingDistance, driver.Steps);
    }

    /// <summary>A long static slab with the car on it, facing −Z, driven by <paramref name="driver"/>.</summary>
    private static void Build(Func<Vector3, VehicleController> makeCar, IVehicleDriver driver)
    {
        var ground = new GameObject("Ground");
        // The slab is 1 m thick and centred at -0.5, which puts its top at y = 0; the car starts
        // 0.05 m above that.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(100f, 1f, 2f * StartZ + 1000f));
        makeCar(new Vector3(0f, 0.05f, StartZ)).Driver = driver;
    }

    /// <summary>A 1.8 x 0.8 x 4.2 m box on four wheels, for tunes without a model of their own (traffic drives on rails).</summary>
    private static VehicleController BoxCar(VehicleTuning tuning, Vector3 at)
    {
        var car = new GameObject("Car");
        // Raises the body to leave room for the wheels: from a start height of 0.05 the origin is
        // at 0.55 and the box centre at 0.75, so the box spans 0.35 to 1.15 above the ground.
        car.Transform.Position = at + new Vector3(0f, 0.5f, 0f);
        car.AddComponent<Rigidbody>();
        car.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1.8f, 0.8f, 4.2f); b.Center = new Vector3(0f, 0.2f, 0f); });
        return car.AddComponent<VehicleController>(v =>
        {
            v.Configure(tuning);
            v.AddWheels(WheelSettings.FourWheels(0.8f, -1.35f, 1.35f, -0.25f, 0.36f));
        });
    }
}
