/*
 * Puts RaceDriver cars on courses given as waypoint lists and checks lapping, stopping, overtaking
 * and recovery. Three tests share the circuit and the Racer helper, which loads the scene and
 * returns the driver; the overtaking test builds its own straight with two cars. Each advances
 * simulated time, in small steps where the moment of an event matters, and then reads the driver's
 * counters and position.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Vehicles.AI;

public class RaceDriverTests
{
    // A circuit with a hairpin, a right-angle bend and a kink, on open ground.
    private static readonly Vector3[] Circuit =
    [
        new(0, 0, -100), new(60, 0, -140), new(120, 0, -100), new(120, 0, 0), new(60, 0, 40), new(0, 0, 0),
    ];

    /// <summary>
    /// The extra callback runs inside the load, after the ground and before the car, so obstacles
    /// belong to the same scene. The car starts at z = -10 facing -Z, towards the first waypoint.
    /// </summary>
    private static RaceDriver Racer(TestEngine t, bool loop, Action? extra = null)
    {
        RaceDriver racer = null!;
        t.Load(_ =>
        {
            TestCars.Ground();
            extra?.Invoke();
            var car = TestCars.BoxCar("Opponent", new Vector3(0f, TestCars.RideHeight, -10f));
            racer = car.GameObject.AddComponent<RaceDriver>(r => { r.Course = Circuit; r.Loop = loop; r.PaceKmh = 100f; });
        });
        return racer;
    }

    [Fact]
    public void An_opponent_laps_a_circuit_passing_every_waypoint_in_order()
    {
        using var t = new TestEngine();
        var racer = Racer(t, loop: true);
        var order = new List<int>();
        int laps = 0;
        racer.PassedLastWaypoint += _ => laps++;

        for (int s = 0; s < 120 * 10 && laps < 2; s++)
        {
            t.Seconds(0.1);
            // A negative index means no waypoint has been passed yet. Only changes are recorded,
            // and at 0.1 s a step the car covers about 3 m at its 100 km/h pace, far less than the
            // gap between waypoints, so a skipped one would show in the list.
            if (racer.LastPassedWaypoint >= 0 && (order.Count == 0 || order[^1] != racer.LastPassedWaypoint)) order.Add(racer.LastPassedWaypoint);
        }

        Assert.Equal(2, laps);
        Assert.Equal(2, racer.Lap);
        Assert.Equal(Enumerable.Range(0, Circuit.Length).Concat(Enumerable.Range(0, Circuit.Length)), order);
        Assert.Equal(0, racer.Respawns);
        Assert.True(racer.Car!.SpeedKmh > 20f, "a looping racer should keep going");
    }

    [Fact]
    public void An_opponent_on_an_open_course_stops_after_the_last_waypoint()
    {
        using var t = new TestEngine();
        var racer = Racer(t, loop: false);
        // The course is about 478 m from the start, so 90 s is enough even at an average of 20
        // km/h, with time left to stop.
        t.Seconds(90);
        Assert.True(racer.Finished);
        Assert.Equal(1, racer.Lap);
        Assert.True(racer.Car!.SpeedKmh < 1f);
    }

    [Fact]
    public void A_racer_at_its_cars_limits_passes_a_slower_car_on_a_straight_without_touching_it()
    {
        using var t = new TestEngine();
        Vector3[] straight = [new(0, 0, -100), new(0, 0, -600)];
        RaceDriver racer = null!, slow = null!;
        t.Load(_ =>
        {
            TestCars.Ground();
            var ahead = TestCars.BoxCar("Slow", new Vector3(0f, TestCars.RideHeight, -40f));
            slow = ahead.GameObject.AddComponent<RaceDriver>(r => { r.Course = straight; r.PaceKmh = 40f; });
            var car = TestCars.BoxCar("Racer", new Vector3(0f, TestCars.RideHeight, 0f));
            racer = car.GameObject.AddComponent<RaceDriver>(r =>
            {
                r.Course = straight;
                r.PaceKmh = 150f;
                r.CarLimitShare = 0.85f;
                r.PlanAheadMetres = 250f;
                // The slow car is built first because its Rigidbody is needed here.
                r.OtherCars = [ahead.GameObject.GetComponent<Rigidbody>()!];
            });
        });
        float closest = float.PositiveInfinity;
        // Forward is -Z, so the smaller Z is ahead. The loop runs until the racer leads by 20 m or
        // 30 s have passed.
        for (int s = 0; s < 300 && racer.Transform.Position.Z > slow.Transform.Position.Z - 20f; s++)
        {
            t.Seconds(0.1);
            closest = Math.Min(closest, Vector3.Distance(racer.Transform.Position, slow.Transform.Position));
        }

        Assert.True(racer.Transform.Position.Z < slow.Transform.Position.Z - 20f, $"the racer should be well past the slow car: racer {racer.Transform.Position} {racer.Car!.SpeedKmh:0} km/h target {racer.TargetSpeed * 3.6f:0}, slow {slow.Transform.Position} {slow.Car!.SpeedKmh:0}");
        // Measured between the cars' positions, not their bodywork, so the limit has to leave room
        // for their width.
        Assert.True(closest > 2.5f, $"came within {closest:0.0} m of the slow car");
        Assert.Equal(0, racer.Reversals);
    }

    [Fact]
    public void A_boxed_in_opponent_reappears_at_the_waypoint_it_passed_last()
    {
        using var t = new TestEngine();
        // A long wall across the course between the second and third waypoints.
        var racer = Racer(t, loop: false, () =>
        {
            var wall = new GameObject("Wall");
            // The midpoint of Circuit[1] and Circuit[2]. Turned by 45 degrees, the 80 m wall lies
            // nearly square across that leg, too long to slip around easily.
            wall.Transform.Position = new Vector3(90f, 1f, -120f);
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(80f, 2f, 1f));
        });
        // Stops within six frames of the first respawn, so the position below is read before the
        // car can drive far from where it was put.
        for (int s = 0; s < 600 && racer.Respawns == 0; s++) t.Frames(6);

        Assert.Equal(1, racer.Respawns);
        Assert.Equal(1, racer.LastPassedWaypoint);
        var p = racer.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(Circuit[1].X, Circuit[1].Z)) < 3f, $"reappeared at {p}");
        Assert.True(racer.Reversals >= 2);
    }
}
