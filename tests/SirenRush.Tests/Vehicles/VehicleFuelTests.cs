/*
 * Measures how a car's fuel level falls with driving, idling and boosting, and how refills and the
 * gauge behave. xUnit creates a new instance of the class for each test, so the engine, driver and
 * car in the fields are not shared between tests. A test calls Build first, which fills in the
 * car, fuel and gauge, then uses Drive to run the car and compares Level before and after.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Vehicles;

public sealed class VehicleFuelTests : IDisposable
{
    private static readonly VehicleTuning EightyKmh = VehicleTuning.Default with { MaxSpeedKmh = 80f };

    private readonly TestEngine _game = new();
    private readonly HeldCommand _driver = new();
    private VehicleController _car = null!;
    private VehicleFuel _fuel = null!;
    private Image _gauge = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Has to run before Drive or any use of the car, fuel or gauge fields, which are null until
    /// the scene is loaded.
    /// </summary>
    private void Build()
    {
        _game.Load(_ =>
        {
            TestCars.Ground();
            _gauge = new GameObject("FuelGauge").AddComponent<Image>();
            _car = TestCars.BoxCar("Car", new Vector3(0f, TestCars.RideHeight, 0f), EightyKmh, driver: _driver);
            _fuel = _car.GameObject.AddComponent<VehicleFuel>(f => f.Gauge = _gauge);
        });
        _game.Seconds(1);
    }

    /// <summary>Drives for <paramref name="seconds"/> and gives the metres covered.</summary>
    private float Drive(float throttle, double seconds)
    {
        _driver.Command = new DriveCommand(throttle, 0f, 0f);
        float metres = 0f;
        var last = _car.Transform.Position;
        // Adds up the movement of every frame, 60 to a second, so the result is the length of the
        // path and not the straight line between its ends.
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            _game.Frames(1);
            metres += Vector3.Distance(_car.Transform.Position, last);
            last = _car.Transform.Position;
        }
        return metres;
    }

    [Fact]
    public void AFullTankLastsAboutTwoAndAHalfKilometresAtEightyAndTheGaugeShowsWhatIsLeft()
    {
        Build();
        // What settling has already burnt, subtracted below so that the consumption matches the
        // metres measured.
        float used0 = 1f - _fuel.Level;
        float metres = Drive(1f, 60);
        float used = 1f - _fuel.Level - used0;

        // Scales the distance up to a whole tank: 1,300 m on 0.52 of a tank gives 1.3 / 0.52 = 2.5
        // km.
        float kilometresPerTank = metres / 1000f / used;
        Assert.InRange(kilometresPerTank, 2.2f, 2.8f);
        Assert.Equal(_fuel.Level, _gauge.FillAmount);
        // So a 180 s level at 80 km/h needs one or two of the half-tank cans.
        float tanksFor180s = used * 3f;
        Assert.InRange(tanksFor180s, 1.3f, 2f);
    }

    [Fact]
    public void BoostingBurnsTwiceAsFastAndStandingStillOnlyIdles()
    {
        Build();
        float start = _fuel.Level;
        Drive(0f, 10);
        float idle = start - _fuel.Level;
        Assert.Equal(10f * _fuel.IdleBurnPerSecond, idle, 0.0005f);

        // Brings the car up to speed, and its fuel use is left out, so the plain and boosted spans
        // are both measured at a steady speed.
        Drive(1f, 10);
        float level = _fuel.Level;
        Drive(1f, 10);
        float plain = level - _fuel.Level;
        _fuel.BurnMultiplier = VehicleFuel.BoostMultiplier;
        level = _fuel.Level;
        Drive(1f, 10);
        float boosted = level - _fuel.Level;
        // The literal 2 also pins the value of BoostMultiplier: changing that constant fails this
        // test.
        Assert.Equal(2f * plain, boosted, 0.002f);
    }

    [Fact]
    public void AFrozenCarBurnsNothingAndRefillsNeverOverfillTheTank()
    {
        Build();
        _car.Body!.IsKinematic = true;
        float frozen = _fuel.Level;
        _game.Seconds(5);
        Assert.Equal(frozen, _fuel.Level);
        _car.Body.IsKinematic = false;

        _fuel.Level = 0.3f;
        _fuel.Refill(0.5f);
        Assert.Equal(0.8f, _fuel.Level, 0.0001f);
        // 0.8 + 0.5 would be 1.3, so the level has to stop at exactly 1.
        _fuel.Refill(0.5f);
        Assert.Equal(1f, _fuel.Level);
        Assert.Equal(1f, _gauge.FillAmount);

        // Almost empty, so two seconds of driving run the tank dry, and the gauge must then read
        // exactly 0.
        _fuel.Level = 0.0001f;
        Drive(1f, 2);
        Assert.True(_fuel.IsEmpty);
        Assert.Equal(0f, _gauge.FillAmount);
    }
}
