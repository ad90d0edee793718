/*
 * Drives box cars with held commands and checks the physics of the vehicle controller: top speed,
 * braking, steering, suspension rays, wheel visuals, stability and collisions at speed. Most tests
 * get a settled car from CarOnGround, change the command on the returned driver, advance the
 * engine and read the car's state. The command stays in force until it is replaced, so each phase
 * of a test carries on from the motion of the last. The collision test builds its own scene
 * because it needs an obstacle.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Vehicles;

public class VehicleDrivingTests
{
    /// <summary>
    /// Default tuning capped at 120 km/h, so the limits in the top speed test can be written
    /// relative to this one value.
    /// </summary>
    private static readonly VehicleTuning Quick = VehicleTuning.Default with { MaxSpeedKmh = 120f };

    /// <summary>
    /// Hands the engine over to the caller, which has to dispose it; the tests do so with a using
    /// on the returned value. One second has already been simulated, so the car is at rest on its
    /// springs, and a null tuning means Quick.
    /// </summary>
    private static (TestEngine, VehicleController, HeldCommand) CarOnGround(VehicleTuning? tuning = null)
    {
        var t = new TestEngine();
        var driver = new HeldCommand();
        VehicleController car = null!;
        t.Load(_ =>
        {
            TestCars.Ground();
            car = TestCars.BoxCar("Car", new Vector3(0f, TestCars.RideHeight, 0f), tuning ?? Quick, driver: driver);
        });
        t.Seconds(1);
        return (t, car, driver);
    }

    [Fact]
    public void Full_throttle_levels_at_the_top_speed_and_the_brakes_and_coasting_bring_the_car_to_rest()
    {
        var (t, car, driver) = CarOnGround();
        using var _ = t;
        Assert.True(car.IsGrounded);
        Assert.InRange(car.SpeedKmh, 0f, 0.1f);

        driver.Command = new DriveCommand(1f, 0f, 0f);
        float fastest = 0f;
        // Steps one frame at a time for 30 s so that a brief overshoot is caught, which a reading
        // at the end would miss.
        for (int i = 0; i < 30 * 60; i++) { t.Frames(1); fastest = MathF.Max(fastest, car.SpeedKmh); }
        float settled = car.SpeedKmh;
        t.Seconds(3);
        // With a cap of 120 km/h this accepts 116.4 to 121.2, and the peak above may not reach
        // 122.4. The comparison with the speed 3 s earlier shows that it has levelled off and is
        // not still climbing.
        Assert.InRange(car.SpeedKmh, 0.97f * Quick.MaxSpeedKmh, 1.01f * Quick.MaxSpeedKmh);
        Assert.InRange(car.SpeedKmh - settled, -0.5f, 0.5f);
        Assert.True(fastest < 1.02f * Quick.MaxSpeedKmh, $"overshot to {fastest} km/h");
        Assert.True(car.Transform.Up.Y > 0.99f, "the car stays level");

        driver.Command = new DriveCommand(0f, 1f, 0f);
        var start = car.Transform.Position;
        t.Seconds(6);
        Assert.InRange(car.SpeedKmh, 0f, 0.2f);
        // 120 km/h is 33.3 m/s, and at 1 g stopping takes 33.3² / (2 * 9.81), about 57 m, which is
        // inside the range.
        Assert.InRange(Vector3.Distance(start, car.Transform.Position), 20f, 70f);   // about 1 g from 120 km/h

        driver.Command = new DriveCommand(1f, 0f, 0f);
        t.Seconds(4);
        // Neither throttle nor brake is held from here, so drag and rolling losses have to stop
        // the car by themselves within 30 s.
        driver.Command = DriveCommand.Idle;
        t.Seconds(30);
        Assert.InRange(car.SpeedKmh, 0f, 0.2f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Steering_right_turns_towards_plus_x_when_facing_minus_z(float steer)
    {
        var (t, car, driver) = CarOnGround();
        using var _ = t;
        driver.Command = new DriveCommand(0.6f, 0f, steer);
        t.Seconds(2);
        // The car starts at x = 0 facing −Z, so the sign of X gives the side it went to. A car
        // that went straight on would have sign 0 and fail.
        Assert.Equal(MathF.Sign(steer), MathF.Sign(car.Transform.Position.X));
        Assert.Equal(MathF.Sign(steer), MathF.Sign(car.Transform.Forward.X));
        Assert.True(car.Transform.Up.Y > 0.95f);
        // The tolerance is half the full steering angle, so the wheels need not reach full lock at
        // speed but must be turned the right way.
        Assert.Equal(steer * car.Tuning.SteerAngle, car.SteerAngle, 0.5f * car.Tuning.SteerAngle);
    }

    [Fact]
    public void Each_wheel_casts_one_ray_a_fixed_step_and_the_car_still_rides_on_its_springs()
    {
        var (t, car, driver) = CarOnGround();
        using var _ = t;
        var world = Physics.World;
        driver.Command = new DriveCommand(1f, 0f, 0.3f);
        // Both counters run for the life of the engine, so differences are taken to leave out the
        // settling second.
        long raysBefore = world.RaysCast;
        long stepsBefore = t.Engine.Clock.FixedStepCount;

        t.Seconds(2);

        long steps = t.Engine.Clock.FixedStepCount - stepsBefore;
        // Guards the equality below, which would also hold for zero steps and zero rays.
        Assert.True(steps > 90, $"{steps} fixed steps");
        // Four wheels over 120 steps, for example, must give exactly 480 rays. A ray cast by
        // anything else in the scene would break this too.
        Assert.Equal(car.Wheels.Count * steps, world.RaysCast - raysBefore);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded && w.Compression > 0.03f, $"compression {w.Compression}"));
    }

    [Fact]
    public void Wheel_visuals_turn_with_the_steering_roll_forward_and_ride_the_suspension()
    {
        var (t, car, driver) = CarOnGround();
        using var _ = t;
        // The pivot is a child of the car and the tyre a child of the pivot, so steering and
        // suspension travel show in the pivot's local pose and rolling in the tyre's local
        // rotation alone.
        var pivot = new GameObject("FrontLeftPivot", car.Transform).Transform;
        pivot.LocalPosition = car.Wheels[0].Settings.LocalPosition;
        var tyre = new GameObject("FrontLeftTyre", pivot).Transform;
        car.Wheels[0].Settings.SteerPivot = pivot;
        car.Wheels[0].Settings.SpinVisual = tyre;
        t.Frames(1);
        // A compressed spring brings the wheel closer to the body, so in the car's space the pivot
        // sits above its rest position by the compression.
        Assert.Equal(car.Wheels[0].Settings.LocalPosition.Y + car.Wheels[0].Compression, pivot.LocalPosition.Y, 3);
        Assert.True(car.Wheels[0].Compression > 0.03f, "the parked car sits down on its springs");

        driver.Command = new DriveCommand(0.3f, 0f, 1f);
        t.Seconds(1);
        var pivotForward = Vector3.Transform(-Vector3.UnitZ, pivot.LocalRotation);
        Assert.True(pivotForward.X > 0.2f, $"steered right, the wheel points {pivotForward}");

        // The point of the tyre at the top now (in the tyre's own frame) is ahead of the top one frame later.
        var topOfTyre = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(tyre.LocalRotation));
        t.Frames(1);
        var movedTo = Vector3.Transform(topOfTyre, tyre.LocalRotation);
        // Forward is −Z, so a point that starts at the top and rolls forward gains a negative Z.
        Assert.True(movedTo.Z < -0.01f, $"the top of a rolling wheel moves forward, to {movedTo}");
    }

    [Fact]
    public void A_hard_turn_at_speed_keeps_the_car_on_its_wheels()
    {
        var (t, car, driver) = CarOnGround(VehicleTuning.Default);
        using var _ = t;
        // Sets 40 m/s (144 km/h) directly, so the turn begins at speed without a run-up.
        car.Body!.Velocity = car.Transform.Forward * 40f;
        driver.Command = new DriveCommand(1f, 0f, 1f);
        float lowestUp = 1f;
        for (int i = 0; i < 6 * 60; i++) { t.Frames(1); lowestUp = MathF.Min(lowestUp, car.Transform.Up.Y); }
        // Goes straight from full right to full left with the handbrake on, the harshest change of
        // load in this test, while lowestUp keeps the minimum from both phases.
        driver.Command = new DriveCommand(1f, 0f, -1f, Handbrake: true);
        for (int i = 0; i < 3 * 60; i++) { t.Frames(1); lowestUp = MathF.Min(lowestUp, car.Transform.Up.Y); }
        // Up.Y is the cosine of the lean, so 0.9 allows about 26 degrees.
        Assert.True(lowestUp > 0.9f, $"the car leaned to up.y = {lowestUp}");
        Assert.True(car.IsGrounded);
    }

    /// <summary>An obstacle across the road 60 m ahead of a car already at its top speed, full throttle on.</summary>
    [Theory]
    [InlineData("wall")]
    [InlineData("car")]
    public void A_car_at_top_speed_stops_at_a_wall_or_another_car_instead_of_passing_through(string obstacle)
    {
        using var t = new TestEngine();
        var driver = new HeldCommand { Command = new DriveCommand(1f, 0f, 0f) };
        VehicleController car = null!;
        Transform blocker = null!;
        const float obstacleZ = -60f, wallThickness = 0.3f;
        t.Load(_ =>
        {
            TestCars.Ground();
            car = TestCars.BoxCar("Rammer", new Vector3(0f, TestCars.RideHeight, 0f), driver: driver);
            if (obstacle == "wall")
            {
                var wall = new GameObject("Wall");
                wall.Transform.Position = new Vector3(0f, 1.5f, obstacleZ);
                wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(20f, 3f, wallThickness));
                blocker = wall.Transform;
            }
            else blocker = TestCars.BoxCar("Parked", new Vector3(0f, TestCars.RideHeight, obstacleZ), yawDegrees: 90f).Transform;
        });
        t.Frames(2);
        // MaxSpeedKmh is in km/h and velocity in m/s, hence the 3.6. The car faces −Z, towards the
        // obstacle.
        car.Body!.Velocity = new Vector3(0f, 0f, -car.MaxSpeedKmh / 3.6f);

        // Half the 4.2 m length of the box that TestCars.BoxCar builds.
        float carHalfLength = 2.1f;
        for (int i = 0; i < 5 * 60; i++)
        {
            t.Frames(1);
            float front = car.Transform.Position.Z - carHalfLength;
            // Checked on every frame, so passing through at any moment fails. The wall fills z =
            // −59.85 to −60.15 and the limit is −60.3, which leaves a little room for overlap on
            // impact.
            if (obstacle == "wall") Assert.True(front > obstacleZ - wallThickness, $"front at {front} passed the wall at frame {i}");
            else Assert.True(car.Transform.Position.Z > blocker.Position.Z, $"rammer at {car.Transform.Position.Z} passed the car at {blocker.Position.Z}");
        }
        // A car resting against the near face has its centre at about −59.85 + 2.1 = −57.75, well
        // inside this range.
        if (obstacle == "wall") Assert.InRange(car.Transform.Position.Z, obstacleZ, obstacleZ + 10f);
        else Assert.True(blocker.Position.Z < obstacleZ - 5f, "the parked car was shoved along");
    }
}
