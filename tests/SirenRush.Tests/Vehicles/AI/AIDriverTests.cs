/*
 * Drives box cars with an AIDriver over small road graphs and judges them by where they end up. A
 * test loads ground, a car and its driver into a TestEngine, lets simulated seconds pass, then
 * reads position, speed and the reversal and respawn counters. The cases cover following a route,
 * roaming, fleeing from a target and getting free of walls. Distances are mostly taken on the
 * ground plane, so ride height does not affect them.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Vehicles.AI;

public class AIDriverTests
{
    private static readonly RoadGraph Grid = RoadWorld.Grid(3, 3, 80f);

    /// <summary>An enemy car in the lane of a road, <paramref name="along"/> metres from <paramref name="fromNode"/>, facing along it.</summary>
    private static AIDriver EnemyOn(RoadGraph roads, RoadEdge edge, int fromNode, float along, Action<AIDriver> configure)
    {
        // LanePoint takes a fraction of the road, so the metres are divided by its length.
        var spot = edge.LanePoint(fromNode, 0, along / edge.Length);
        var d = edge.DirectionFrom(fromNode);
        // Yaw 0 faces -Z and positive yaw turns left, hence both minus signs: a road running along
        // +X gives atan2(-1, 0), which is -90 degrees.
        float yaw = MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
        var car = TestCars.BoxCar("Enemy", spot + Vector3.UnitY * TestCars.RideHeight, yawDegrees: yaw);
        // Roads is assigned before configure runs, so a callback that calls SetRouteNodes finds
        // the graph in place.
        return car.GameObject.AddComponent<AIDriver>(a => { a.Roads = roads; configure(a); });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_car_on_a_route_reaches_its_last_waypoint_raises_the_event_once_and_stops_there(bool byNodes)
    {
        using var t = new TestEngine();
        int[] nodes = [0, 1, 4, 5, 8, 7];
        var lastPoint = Grid.NodePosition(nodes[^1]);
        AIDriver ai = null!;
        int completed = 0;
        t.Load(_ =>
        {
            TestCars.Ground();
            ai = EnemyOn(Grid, Grid.EdgesAt(0)[0], 0, 8f, a =>
            {
                if (byNodes) a.SetRouteNodes(nodes);
                else a.SetRoute(nodes.Skip(1).Select(Grid.NodePosition));
                a.RouteCompleted += _ => completed++;
            });
        });

        // Waits for the stop as well as the finish, since the car may still be rolling when the
        // route completes. It gives up after 60 simulated seconds, and the asserts then report how
        // far the car got.
        for (int s = 0; s < 60 && !(ai.RouteFinished && ai.Car!.SpeedKmh < 1f); s++) t.Seconds(1);

        Assert.True(ai.RouteFinished, $"route not finished; heading for waypoint {ai.NextWaypoint} at {ai.Transform.Position}");
        Assert.Equal(1, completed);
        Assert.True(ai.Car!.SpeedKmh < 1f);
        Assert.InRange(PathDistance(ai.Transform.Position, lastPoint), 0f, 6f);
        Assert.Equal(0, ai.Respawns);
    }

    [Fact]
    public void A_roaming_car_drives_the_roads_for_a_minute_without_leaving_them()
    {
        using var t = new TestEngine();
        AIDriver ai = null!;
        t.Load(_ =>
        {
            TestCars.Ground();
            ai = EnemyOn(Grid, Grid.Edges[0], Grid.Edges[0].From, 20f, a => a.Seed = 3);
        });
        var visited = new HashSet<int>();
        var last = ai.Transform.Position;
        float travelled = 0f, worst = 0f;

        // 240 steps of 0.25 s make the minute. Sampling this often catches short trips off the
        // road and lets the summed distance follow the bends instead of cutting across them.
        for (int i = 0; i < 60 * 4; i++)
        {
            t.Seconds(0.25);
            var p = ai.Transform.Position;
            travelled += Vector3.Distance(p, last);
            last = p;
            worst = Math.Max(worst, RoadWorld.DistanceFromRoad(Grid, p));
            int node = Grid.NearestNode(p);
            if (PathDistance(p, Grid.NodePosition(node)) < 8f) visited.Add(node);
        }

        Assert.True(worst < 4.5f, $"the car went {worst:0.0} m off the road centre");
        // 500 m in 60 s is an average of 30 km/h, so a car that crawls or waits at junctions
        // fails.
        Assert.True(travelled > 500f, $"the car drove only {travelled:0} m");
        Assert.True(visited.Count >= 5, $"the car saw only {visited.Count} junctions");
        Assert.Equal(0, ai.Reversals + ai.Respawns);
    }

    [Theory]
    [InlineData(0f, -80f)]   // the target waits up the road ahead
    [InlineData(80f, 0f)]    // the target waits down the right-hand road
    public void A_fleeing_car_turns_away_from_its_target_at_a_junction(float targetX, float targetZ)
    {
        using var t = new TestEngine();
        // A crossroads at the origin with 80 m arms; the car comes up the south arm heading north (−Z).
        var roads = new RoadGraph();
        int centre = roads.AddNode(Vector3.Zero);
        var arms = new[] { new Vector3(0, 0, -80), new Vector3(80, 0, 0), new Vector3(0, 0, 80), new Vector3(-80, 0, 0) };
        // The order matters: the third arm connected is the south one, found below as index 2. The
        // centre is passed first, so To is the outer end and the car starts 20 m in from it, at z
        // = 60.
        foreach (var arm in arms) roads.Connect(centre, roads.AddNode(arm));
        var target = new Vector3(targetX, 0f, targetZ);
        AIDriver ai = null!;
        t.Load(_ =>
        {
            TestCars.Ground();
            var south = roads.EdgesAt(centre)[2];
            ai = EnemyOn(roads, south, south.To, 20f, a =>
            {
                a.Mode = AIDriveMode.Flee;
                a.Target = new GameObject("Player") { Transform = { Position = target } }.Transform;
            });
        });

        t.Seconds(10);

        var p = ai.Transform.Position;
        Assert.True(PathDistance(p, Vector3.Zero) > 20f, $"still near the junction at {p}");
        // The junction is 80 m from the target. At 25 m up the target's arm the gap would be 55 m,
        // but at 25 m along a side arm it is about 84 m, so 70 separates the two choices.
        Assert.True(PathDistance(p, target) > 70f, $"drove toward the target: at {p}");
    }

    [Theory]
    [InlineData(false)]   // nose in a corner: backing off frees it
    [InlineData(true)]    // penned in: it is put back on a road out of the player's reach
    public void A_car_driven_against_walls_frees_itself(bool penned)
    {
        using var t = new TestEngine();
        AIDriver ai = null!;
        Transform player = null!;
        t.Load(_ =>
        {
            TestCars.Ground();
            player = new GameObject("Player") { Transform = { Position = Grid.NodePosition(0) } }.Transform;
            // Beside the road from node 3 to 4 (z = 0), off to the north, facing north into two walls.
            var at = new Vector3(-40f, 0f, -14f);
            // These two walls stand ahead and to the left, which leaves room behind. The penned
            // case adds the right and rear walls, so reversing cannot free the car.
            Wall(at + new Vector3(0f, 0f, -3.2f), new Vector3(8f, 2f, 0.5f));
            Wall(at + new Vector3(-3f, 0f, 0f), new Vector3(0.5f, 2f, 8f));
            if (penned)
            {
                Wall(at + new Vector3(3f, 0f, 0f), new Vector3(0.5f, 2f, 8f));
                Wall(at + new Vector3(0f, 0f, 3.2f), new Vector3(8f, 2f, 0.5f));
            }
            var car = TestCars.BoxCar("Enemy", at + Vector3.UnitY * TestCars.RideHeight);
            ai = car.GameObject.AddComponent<AIDriver>(a => { a.Roads = Grid; a.Player = player; });
        });

        t.Seconds(20);

        var p = ai.Transform.Position;
        Assert.True(RoadWorld.DistanceFromRoad(Grid, p) < 4f, $"still off the road at {p}");
        if (penned)
        {
            Assert.Equal(1, ai.Respawns);
            // Putting the car back on a road is the last resort: it must first have tried the set
            // number of reversals.
            Assert.True(ai.Reversals >= StuckMonitor.ReversesBeforeRespawn);
            Assert.True(PathDistance(p, player.Position) > 40f, $"reappeared near the player at {p}");
        }
        else
        {
            Assert.True(ai.Reversals >= 1);
            Assert.Equal(0, ai.Respawns);
        }
    }

    private static void Wall(Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("Wall");
        // The centre is given at ground level, so the box is raised by half its height to stand on
        // the ground.
        wall.Transform.Position = centre + Vector3.UnitY * size.Y * 0.5f;
        wall.AddComponent<BoxCollider>(c => c.Size = size);
    }

    private static float PathDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
