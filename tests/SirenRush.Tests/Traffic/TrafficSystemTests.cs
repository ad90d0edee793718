/*
 * Runs simulated traffic in a headless engine and checks how its cars drive, stop, hide and
 * recover from a crash. Each test builds a road graph, creates the traffic inside the engine's
 * load callback, then steps time by frames or seconds and measures the cars' transforms. The cars
 * are read only after some time has been stepped. Limits are physical distances and speeds rather
 * than exact paths, except for hidden cars, which must not move at all.
 */
using System.Numerics;
using SirenRush.Scenes.Cars;
using SirenRush.Tests.Support;
using SirenRush.Tests.Vehicles;

namespace SirenRush.Tests.Traffic;

public class TrafficSystemTests
{
    /// <summary>
    /// Call this from inside a load callback. It lays the ground first, then adds the system with a
    /// fixed seed and plain box cars.
    /// </summary>
    private static TrafficSystem Traffic(RoadGraph roads, int cars, int seed = 1)
    {
        RoadWorld.Ground();
        var root = new GameObject("Traffic");
        return root.AddComponent<TrafficSystem>(t =>
        {
            t.Roads = roads;
            t.CarCount = cars;
            t.Seed = seed;
            t.CarFactory = i => RoadWorld.BoxCar($"Traffic car {i}");
        });
    }

    [Fact]
    public void Thirty_cars_keep_to_their_lanes_and_take_turns_through_junctions_for_a_minute()
    {
        using var t = new TestEngine();
        var roads = RoadWorld.Grid(3, 3, 70f);
        TrafficSystem traffic = null!;
        t.Load(_ => traffic = Traffic(roads, 30, 3));
        t.Frames(2);
        Assert.Equal(30, traffic.Cars.Count);
        var last = traffic.Cars.Select(c => c.GameObject.Transform.Position).ToArray();
        // Both arrays are indexed by car.Index, while last was filled in list order, so this
        // relies on Index matching a car's place in Cars.
        var travelled = new float[traffic.Cars.Count];
        float worstLane = 0f, worstRoad = 0f;
        int turns = 0;
        float closest = float.PositiveInfinity;

        // 60 * 60 / 5 gives 720 samples of 5 frames each: 3600 frames, a minute at 60 frames a
        // second.
        for (int step = 0; step < 60 * 60 / 5; step++)
        {
            t.Frames(5);
            foreach (var car in traffic.Cars)
            {
                var p = car.GameObject.Transform.Position;
                // Sums the short hops between samples, so a car that circles a block and ends
                // where it began still counts its full distance.
                travelled[car.Index] += Vector3.Distance(p, last[car.Index]);
                last[car.Index] = p;
                // A car in a junction is between lanes, so it is held to the looser distance from
                // the road. turns counts samples, not separate turns: 20 frames in one junction
                // add about 4.
                if (car.InJunction) { turns++; worstRoad = Math.Max(worstRoad, RoadWorld.DistanceFromRoad(roads, p)); }
                else worstLane = Math.Max(worstLane, car.DistanceFromLaneCentre());
                Assert.InRange(p.Y, -0.05f, 0.05f);
            }
            closest = Math.Min(closest, ClosestPair(traffic.Cars));
        }

        Assert.True(worstLane < 0.3f, $"a car strayed {worstLane:0.00} m from its lane centre");
        Assert.True(worstRoad < 3.5f, $"a car cut {worstRoad:0.00} m off the road in a junction");
        Assert.True(turns > 0);
        // Distances run between object positions, not bodywork, so the limit has to leave room for
        // the cars' own size.
        Assert.True(closest > 2.5f, $"two cars came within {closest:0.00} m of each other");
        // 150 m in 60 s is an average of 2.5 m/s, low enough for waiting at junctions but failing
        // a car that is stuck for good.
        Assert.All(travelled, metres => Assert.True(metres > 150f, $"a car drove only {metres:0} m in a minute"));
    }

    /// <summary>
    /// Compares each pair once, 435 pairs for 30 cars. With fewer than two cars it returns
    /// infinity, which passes any minimum distance.
    /// </summary>
    private static float ClosestPair(IReadOnlyList<TrafficCar> cars)
    {
        float closest = float.PositiveInfinity;
        for (int i = 0; i < cars.Count; i++)
            for (int j = i + 1; j < cars.Count; j++)
                closest = Math.Min(closest, Vector3.Distance(cars[i].GameObject.Transform.Position, cars[j].GameObject.Transform.Position));
        return closest;
    }

    [Fact]
    public void A_car_stops_behind_an_obstacle_in_its_lane_without_pushing_it_and_drives_on_when_it_is_gone()
    {
        using var t = new TestEngine();
        var roads = new RoadGraph();
        roads.AddNode(new Vector3(-200f, 0f, 0f));
        roads.AddNode(new Vector3(200f, 0f, 0f));
        roads.Connect(0, 1);
        TrafficSystem traffic = null!;
        t.Load(_ => traffic = Traffic(roads, 1));
        t.Frames(2);
        var car = traffic.Cars[0];
        // Far enough ahead in its own lane that it is at cruising speed when it gets there.
        car.Sample(60f, out var spot, out var heading);
        Assert.False(car.InJunction);
        var obstacle = new GameObject("Crate");
        // Half of the 1.5 m crate's height, so its base is level with the sampled spot.
        obstacle.Transform.Position = spot + new Vector3(0f, 0.75f, 0f);
        obstacle.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.5f, 1.5f, 1.5f));
        var body = obstacle.AddComponent<Rigidbody>(b => b.Mass = 100f);
        // Lets the crate settle before its resting place is recorded, so that settling is not
        // taken for a push.
        t.Seconds(1);
        var rest = obstacle.Transform.Position;

        t.Seconds(20);

        Assert.True(car.Speed < 0.05f && car.Blocked, $"car still moving at {car.Speed:0.0} m/s");
        Assert.True(Vector3.Distance(rest, obstacle.Transform.Position) < 0.05f, "the obstacle was pushed");
        // The offset projected on the lane's heading: positive means the crate is still ahead of
        // the car. It runs from centre to centre, so the 3 m minimum includes half the car and
        // half the crate.
        float gap = Vector3.Dot(obstacle.Transform.Position - car.GameObject.Transform.Position, heading);
        Assert.InRange(gap, 3f, 12f);

        var waiting = car.GameObject.Transform.Position;
        obstacle.SetActive(false);
        t.Seconds(5);
        // 10 m in 5 s from a standstill, so creeping forward is not enough.
        Assert.True(Vector3.Distance(waiting, car.GameObject.Transform.Position) > 10f, "car did not drive on");
        Assert.False(car.Blocked);
    }

    [Fact]
    public void Hiding_the_traffic_root_stops_every_car_and_showing_it_lets_them_drive_on()
    {
        using var t = new TestEngine();
        TrafficSystem traffic = null!;
        t.Load(_ => traffic = Traffic(RoadWorld.Grid(2, 2, 80f), 4));
        t.Seconds(3);

        traffic.GameObject.SetActive(false);
        // Taken after the hide with no frame in between, so the positions can be compared exactly,
        // without a tolerance.
        var parked = traffic.Cars.Select(c => c.GameObject.Transform.Position).ToArray();
        t.Seconds(3);
        Assert.Equal(parked, traffic.Cars.Select(c => c.GameObject.Transform.Position));
        Assert.All(traffic.Cars, c => Assert.False(c.Body.IsActiveAndEnabled, "a hidden car is still in the physics world"));

        traffic.GameObject.SetActive(true);
        t.Seconds(3);
        for (int i = 0; i < parked.Length; i++)
            Assert.True(Vector3.Distance(parked[i], traffic.Cars[i].GameObject.Transform.Position) > 3f, $"car {i} did not drive on");
    }

    [Fact]
    public void A_ram_at_100_kmh_shoves_and_spins_a_car_which_then_eases_back_onto_its_lane_and_drives_on()
    {
        using var t = new TestEngine();
        var roads = new RoadGraph();
        roads.AddNode(new Vector3(-300f, 0f, 0f));
        roads.AddNode(new Vector3(300f, 0f, 0f));
        roads.Connect(0, 1);
        TrafficSystem traffic = null!;
        VehicleController player = null!;
        var driver = new HeldCommand();
        int knocks = 0;
        t.Load(_ =>
        {
            traffic = Traffic(roads, 1);
            // Subscribed during loading, before any frame runs, so the count covers the whole
            // test.
            traffic.CarKnocked += _ => knocks++;
        });
        t.Frames(2);
        var car = traffic.Cars[0];
        // Head on, a little off its centre so the hit turns it, just ahead of the car as it pulls away.
        car.Sample(14f, out var spot, out var heading);
        // A level unit vector across the lane: a heading of (1, 0, 0) gives (0, 0, 1).
        var side = Vector3.Normalize(Vector3.Cross(heading, Vector3.UnitY));
        player = CarFactory.PlayerCar(0, spot + side * 0.5f + Vector3.UnitY * 0.6f, TrafficSystem.Facing(-heading)).Controller;
        player.Driver = driver;
        // The player settles from its 0.6 m drop while the traffic car starts towards it.
        t.Seconds(1);
        float ram = 100f / 3.6f;
        // Sets the speed directly, about 27.8 m/s, so the ram needs no run-up and does not depend
        // on the player car's engine.
        player.Body!.Velocity = -heading * ram;
        var before = car.GameObject.Transform.Position;

        t.Seconds(0.6);   // about 0.3 s after the hit
        // Exactly one: contact that lasts over several physics steps must not be reported as
        // several knocks.
        Assert.Equal(1, knocks);
        Assert.Equal(TrafficKnock.Tumbling, car.Knock);
        float kept = player.Body.Velocity.Length() / ram;
        Assert.True(kept > 0.5f, $"the player kept only {kept:P0} of its speed");
        t.Seconds(2);
        float shoved = Vector3.Distance(before, car.GameObject.Transform.Position);
        Assert.True(shoved > 2f, $"the car moved only {shoved:0.00} m");
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN
        // and the check below would fail. The angle is unsigned, so a spin either way counts; a
        // dot product of 0.996 is about 5.1 degrees.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(car.GameObject.Transform.Forward, heading), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(turned > 5f, $"the car turned only {turned:0} degrees");

        // The player backs off; the car comes to rest, eases back onto its lane and drives on.
        player.GameObject.SetActive(false);
        t.Seconds(15);
        Assert.Equal(TrafficKnock.None, car.Knock);
        Assert.True(car.DistanceFromLaneCentre() < 0.3f, $"{car.DistanceFromLaneCentre():0.0} m off its lane");
        Assert.True(car.Speed > 1f, "it did not drive on");
        // An up vector with Y above 0.99 is tilted by less than about 8 degrees, so the car is
        // back on its wheels.
        Assert.True(car.GameObject.Transform.Up.Y > 0.99f);
    }
}
