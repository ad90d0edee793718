/*
 * Checks when VehicleRecovery puts a car back and where it puts it: cars on their roof, stuck at a
 * wall, frozen, braked, or asked to recover by a direct call. Each test counts or records
 * Recovered events, or compares the car's pose with a lane point of a small RoadGraph. Several
 * read the state at two moments, before the recovery is due and after it, so the lengths of the
 * waits are part of what is tested.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Vehicles;

public class VehicleRecoveryTests
{
    [Fact]
    public void A_car_on_its_roof_is_set_back_on_its_wheels_once_and_then_drives()
    {
        using var t = new TestEngine();
        var driver = new HeldCommand();
        VehicleController car = null!;
        int recoveries = 0;
        var cause = RecoveryCause.Asked;
        t.Load(_ =>
        {
            TestCars.Ground();
            // Let go at y = 1.5 and rolled half a turn about Z, so it drops onto its roof while
            // still facing −Z.
            car = TestCars.BoxCar("Car", new Vector3(5f, 1.5f, 3f), driver: driver);
            car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            car.GameObject.AddComponent<VehicleRecovery>().Recovered += why => { recoveries++; cause = why; };
        });
        // After one second the car must still be upside down, which shows that recovery waits
        // first; three seconds more must be enough for it.
        t.Seconds(1);
        Assert.True(car.Transform.Up.Y < -0.9f, "lying on its roof");

        t.Seconds(3);
        Assert.Equal(1, recoveries);
        Assert.Equal(RecoveryCause.Flipped, cause);
        Assert.True(car.Transform.Up.Y > 0.99f);
        Assert.True(car.IsGrounded);
        // This recovery has been given no roads, and the car is expected back within a metre of
        // where it lay.
        Assert.InRange(Vector2.Distance(new(car.Transform.Position.X, car.Transform.Position.Z), new(5f, 3f)), 0f, 1f);

        driver.Command = new DriveCommand(1f, 0f, 0f);
        t.Seconds(2);
        Assert.True(car.ForwardSpeed > 5f);
        // Driving off normally must not set off a second recovery.
        Assert.Equal(1, recoveries);
    }

    [Fact]
    public void A_car_stuck_against_a_wall_is_put_in_the_lane_of_the_nearest_road_facing_along_it()
    {
        using var t = new TestEngine();
        var driver = new HeldCommand { Command = new DriveCommand(1f, 0f, 0f) };
        VehicleController car = null!;
        var roads = new RoadGraph();
        // A straight road at x = 30 whose From → To direction is −Z, the way the stuck car faces.
        var edge = roads.Connect(roads.AddNode(new Vector3(30f, 0f, 40f)), roads.AddNode(new Vector3(30f, 0f, -40f)));
        t.Load(_ =>
        {
            TestCars.Ground();
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, -3f);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(10f, 3f, 1f));
            // The car's front is at 0.5 − 2.1 = −1.6 and the wall's near face at −2.5, so it has
            // under a metre to go before it is stuck.
            car = TestCars.BoxCar("Car", new Vector3(0f, TestCars.RideHeight, 0.5f), driver: driver);
            car.GameObject.AddComponent<VehicleRecovery>(r => r.Roads = roads);
        });
        t.Seconds(2.5);
        // At 2.5 s the car must not have been moved yet; it must have been by 4 s.
        Assert.InRange(car.Transform.Position.X, -0.5f, 0.5f);   // still pushing at the wall

        t.Seconds(1.5);
        // Fraction 0.5 is the middle of the road, z = 0, level with the place where the car got
        // stuck.
        var expected = edge.LanePoint(edge.From, 0, 0.5f);   // heading −Z: the From → To direction, in its right-hand lane
        var at = car.Transform.Position;
        Assert.InRange(Vector2.Distance(new(at.X, at.Z), new(expected.X, expected.Z)), 0f, 1.5f);
        Assert.True(Vector3.Dot(car.Transform.Forward, edge.DirectionFrom(edge.From)) > 0.99f);
    }

    [Fact]
    public void A_frozen_car_ignores_a_ram_and_is_never_recovered_then_drives_again_when_released()
    {
        using var t = new TestEngine();
        var frozenDriver = new HeldCommand { Command = new DriveCommand(1f, 0f, 0f) };
        VehicleController frozen = null!, rammer = null!;
        int recoveries = 0;
        t.Load(_ =>
        {
            TestCars.Ground();
            frozen = TestCars.BoxCar("Frozen", new Vector3(0f, TestCars.RideHeight, 0f), driver: frozenDriver);
            frozen.GameObject.AddComponent<VehicleRecovery>().Recovered += _ => recoveries++;
            rammer = TestCars.BoxCar("Rammer", new Vector3(0f, TestCars.RideHeight, 30f), driver: new HeldCommand { Command = new DriveCommand(1f, 0f, 0f) });
        });
        t.Seconds(0.5);
        // The driver goes on holding full throttle, so the frozen car looks stuck for five seconds
        // and yet must not be recovered.
        frozen.Body!.IsKinematic = true;
        t.Frames(1);   // the drawn pose catches up with the body's
        var frozenAt = frozen.Transform.Position;
        // Covers the 30 m gap in little over a second at 25 m/s, which leaves several seconds of
        // pushing against the frozen car.
        rammer.Body!.Velocity = new Vector3(0f, 0f, -25f);

        t.Seconds(5);
        // Two 4.2 m cars touching nose to tail have centres about 4.2 m apart, so a gap above 3 m
        // means the rammer was stopped and did not pass through.
        Assert.True(rammer.Transform.Position.Z > frozenAt.Z + 3f, "the rammer hit the frozen car");
        Assert.True(Vector3.Distance(frozenAt, frozen.Transform.Position) < 0.01f, $"moved from {frozenAt} to {frozen.Transform.Position}");
        Assert.Equal(0, recoveries);

        frozen.Body.IsKinematic = false;
        // Takes away the rammer's held throttle, so the released car has to gain speed by its own
        // command.
        rammer.Driver = null;
        t.Seconds(2);
        Assert.True(frozen.ForwardSpeed > 5f, $"released car drives at {frozen.ForwardSpeed} m/s");
        Assert.Equal(0, recoveries);
    }

    [Theory]
    [InlineData(false, 0)]   // a player braking at a stop is left alone
    [InlineData(true, 1)]    // an autopilot that halted before an edge is put back
    public void A_braked_car_standing_still_is_put_back_only_when_it_counts_standing_still(bool counts, int expected)
    {
        using var t = new TestEngine();
        VehicleController car = null!;
        int recoveries = 0;
        t.Load(_ =>
        {
            TestCars.Ground();
            car = TestCars.BoxCar("Car", new Vector3(0f, TestCars.RideHeight, 0f), driver: new HeldCommand { Command = new DriveCommand(0f, 1f, 0f) });
            // CountsStandingStill is the one difference between the two cases; the car and its
            // held brake are the same.
            car.GameObject.AddComponent<VehicleRecovery>(r => r.CountsStandingStill = counts).Recovered += _ => recoveries++;
        });
        t.Seconds(3.5);
        Assert.Equal(expected, recoveries);
    }

    [Fact]
    public void A_car_put_back_against_the_same_wall_again_goes_further_along_the_road()
    {
        using var t = new TestEngine();
        var driver = new HeldCommand { Command = new DriveCommand(1f, 0f, 0f) };
        VehicleController car = null!;
        var roads = new RoadGraph();
        // This road runs along x = 0 straight through the wall, so a spot beside the car's own
        // position leads back to the same obstacle.
        roads.Connect(roads.AddNode(new Vector3(0f, 0f, 100f)), roads.AddNode(new Vector3(0f, 0f, -100f)));
        var spots = new List<Vector3>();
        t.Load(_ =>
        {
            TestCars.Ground();
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, -4f);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(20f, 3f, 1f));
            car = TestCars.BoxCar("Car", new Vector3(1.5f, TestCars.RideHeight, 0f), driver: driver);
            var recovery = car.GameObject.AddComponent<VehicleRecovery>(r => r.Roads = roads);
            // Reads the position when the event is raised, so the list holds the places the car
            // was put and not where it drove to next.
            recovery.Recovered += _ => spots.Add(car.Transform.Position);
        });
        t.Seconds(4);
        Assert.NotEmpty(spots);
        // Put back again on the spot of a moment ago, the car goes on past the wall or turns away from it.
        car.GameObject.GetComponent<VehicleRecovery>()!.Recover();
        t.Frames(1);
        // Either outcome will do: a spot more than 6 m from the first, or a car that now faces
        // away from −Z and so away from the wall.
        Assert.True(Vector3.Distance(spots[^1], spots[0]) > 6f || Vector3.Dot(car.Transform.Forward, -Vector3.UnitZ) < 0f,
            $"put back at {spots[^1]} after {spots[0]}");
    }

    [Fact]
    public void A_car_is_never_put_back_onto_a_car_stalled_in_the_lane()
    {
        using var t = new TestEngine();
        VehicleController car = null!, stalled = null!;
        var roads = new RoadGraph();
        var edge = roads.Connect(roads.AddNode(new Vector3(30f, 0f, 40f)), roads.AddNode(new Vector3(30f, 0f, -40f)));
        var lane = edge.LanePoint(edge.From, 0, 0.5f);   // where a car beside the road's middle, heading −Z, goes
        t.Load(_ =>
        {
            TestCars.Ground();
            // Full brake keeps this car on the exact lane point the recovery would otherwise
            // choose.
            stalled = TestCars.BoxCar("Stalled", new Vector3(lane.X, TestCars.RideHeight, lane.Z), driver: new HeldCommand { Command = new DriveCommand(0f, 1f, 0f) });
            car = TestCars.BoxCar("Car", new Vector3(0f, TestCars.RideHeight, 0f), driver: new HeldCommand { Command = new DriveCommand(0f, 1f, 0f) });
            car.GameObject.AddComponent<VehicleRecovery>(r => r.Roads = roads);
        });
        t.Seconds(0.5);
        car.GameObject.GetComponent<VehicleRecovery>()!.Recover();
        t.Seconds(1.5);
        var at = car.Transform.Position;
        // A car on the road has its origin near y = 0.6. The stalled car's box reaches 0.6 + 0.2 +
        // 0.4 = 1.2, so a car standing on top of it would be well above 1.
        Assert.True(at.Y < 1f, $"standing on something at {at}");
        Assert.True(Vector3.Distance(at, stalled.Transform.Position) > 4f, $"put back at {at}, the stalled car at {stalled.Transform.Position}");
        Assert.InRange(MathF.Abs(at.X - lane.X), 0f, 0.5f);   // still in the lane, further along it
    }
}
