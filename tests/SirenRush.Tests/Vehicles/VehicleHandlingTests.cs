/*
 * Checks how cars built by the game's own CarFactory handle: how acceleration falls off with
 * speed, and whether a handbrake turn becomes a slide that can be recovered. OnFlatGround replaces
 * the car's driver with a HeldCommand and settles it for a second. The tests then set commands and
 * sample the car on every frame, since the peaks matter as much as the final state.
 */
using System.Numerics;
using SirenRush.Scenes.Cars;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Vehicles;

public class VehicleHandlingTests
{
    private static (TestEngine, VehicleController, HeldCommand) OnFlatGround(int carIndex)
    {
        var t = new TestEngine();
        var driver = new HeldCommand();
        VehicleController car = null!;
        t.Load(_ =>
        {
            TestCars.Ground();
            // The ground reaches 2,000 m from the origin each way, so starting at z = 1500 and
            // facing −Z leaves about 3,500 m of run ahead.
            car = CarFactory.PlayerCar(carIndex, new Vector3(0f, 0.6f, 1500f), Quaternion.Identity).Controller;
            car.Driver = driver;
        });
        t.Seconds(1);
        return (t, car, driver);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_pull_is_strongest_from_a_standstill_so_half_of_100_kmh_comes_in_well_under_half_the_time(int carIndex)
    {
        var (t, car, driver) = OnFlatGround(carIndex);
        using var _ = t;
        driver.Command = new DriveCommand(1f, 0f, 0f);
        // NaN means "not reached yet". If a speed is not reached within 20 s its NaN makes the
        // final comparison false, so the test fails.
        float to50 = float.NaN, to100 = float.NaN;
        for (int frame = 1; frame < 60 * 20 && float.IsNaN(to100); frame++)
        {
            t.Frames(1);
            if (float.IsNaN(to50) && car.SpeedKmh >= 50f) to50 = frame / 60f;
            if (car.SpeedKmh >= 100f) to100 = frame / 60f;
        }
        // Constant acceleration would give a ratio of 0.5; staying under 0.43 needs a clearly
        // stronger pull at low speed.
        Assert.True(to50 < 0.43f * to100, $"0-50 km/h in {to50:0.00} s of 0-100 km/h in {to100:0.00} s");
    }

    [Fact]
    public void The_handbrake_in_a_turn_at_80_kmh_starts_a_slide_the_car_comes_out_of_instead_of_a_spin()
    {
        var (t, car, driver) = OnFlatGround(0);
        using var _ = t;
        var start = car.Transform.Forward;
        car.Body!.Velocity = start * (80f / 3.6f);
        driver.Command = new DriveCommand(0.3f, 0f, 0.8f, Handbrake: true);
        bool slid = false;
        float mostSlip = 0f, mostRoll = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            t.Frames(1);
            slid |= car.Wheels.Any(w => w.Settings.IsRear && w.IsSliding);
            mostRoll = MathF.Max(mostRoll, MathF.Abs(car.BodyLean.X));
            var v = car.Body.Velocity with { Y = 0f };
            // At a crawl the direction of travel says little about a slide, and a zero velocity
            // would turn the angle into NaN, so slow frames are skipped.
            if (v.Length() > 3f) mostSlip = MathF.Max(mostSlip, Angle(v, car.Transform.Forward));
        }
        driver.Command = new DriveCommand(0.5f, 0f, 0f);
        t.Seconds(2);
        float turned = Angle(start, car.Transform.Forward);
        Assert.True(slid, "no rear tyre slid");
        Assert.InRange(mostRoll, 1.5f, 6f);   // the body leans out of the turn
        Assert.InRange(mostSlip, 15f, 70f);   // sideways, but never backwards
        Assert.True(car.SpeedKmh > 25f, $"down to {car.SpeedKmh:0} km/h");
        var v2 = car.Body.Velocity with { Y = 0f };
        Assert.True(Angle(v2, car.Transform.Forward) < 10f, "still sliding after the handbrake was let go");
    }

    /// <summary>
    /// Unsigned angle in degrees, 0 to 180, between two directions seen from above. The clamp
    /// matters because rounding can take the dot product just past 1, where Acos gives NaN. Neither
    /// vector may be vertical or zero.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b)
    {
        a.Y = b.Y = 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
    }
}
