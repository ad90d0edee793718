/*
 * Checks how an enemy car switches between cruising and fleeing as the player comes and goes, and
 * that it stays near its home by road. The tests build a small grid town, let Enemy place one car
 * and a distant player in it, then move the player and advance game time. ByRoad measures distance
 * from home along the streets, the same way the turf limit is expressed, so a car just over a
 * block but far round by road counts as far.
 */
using System.Numerics;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Levels;

public class EnemyTemperTests
{
    private const float Block = 80f;

    [Fact]
    public void AnEnemyCruisesItsTurfAndRunsWhenThePlayerComesNear()
    {
        using var game = new TestEngine();
        var roads = RoadWorld.Grid(6, 6, Block);
        var (driver, temper, player) = Enemy(game, roads, roads.NodePosition(0), Quaternion.Identity);
        // The player still stands at (1000, 0, 1000), far outside the town, so nothing gives the
        // car cause to flee yet.
        game.Frames(2);
        Assert.Equal(EnemyTemper.Temper.Cruising, temper.Current);
        Assert.Equal(AIDriveMode.Roam, driver.Mode);
        Assert.Equal(20f, driver.CruiseSpeedKmh);

        player.Position = driver.Transform.Position + new Vector3(20f, 0f, 0f);
        game.Frames(2);
        Assert.Equal(EnemyTemper.Temper.Fleeing, temper.Current);
        Assert.Equal(AIDriveMode.Flee, driver.Mode);
        Assert.Equal(40f, driver.CruiseSpeedKmh);
    }

    [Fact]
    public void AFleeingCarWithThePlayerOnItsTailKeepsToItsTurfByRoadAndTurnsBackAtItsEdge()
    {
        using var game = new TestEngine();
        var roads = RoadWorld.Grid(6, 6, Block);
        // Neighbouring nodes across rows differ by six in this grid, so 14 and 8 share a road.
        // Home lies on that road and the car starts facing away from node 14.
        var home = Road(roads, 14, 8).LanePoint(14, 0, 0.1f);
        var (driver, temper, player) = Enemy(game, roads, home, Facing(Road(roads, 14, 8).DirectionFrom(14)));
        var fromHome = ByRoad(roads, home);
        float farthest = 0f;
        // 240 steps of 0.25 s make one minute. At 40 km/h the car moves under 3 m per step, so
        // re-placing the player at the start of a step keeps the gap close to 30 m.
        for (int step = 0; step < 240; step++)
        {
            // The player sits 30 m behind the car the whole time: it never stops fleeing.
            player.Position = driver.Transform.Position - driver.Transform.Forward * 30f;
            game.Seconds(0.25);
            Assert.Equal(EnemyTemper.Temper.Fleeing, temper.Current);
            farthest = Math.Max(farthest, fromHome(driver.Transform.Position));
        }
        // Hemmed in, it turns back at a junction rather than stray: no farther out than the junction where it turned.
        Assert.True(farthest <= EnemyTemper.TurfByRoad + 10f, $"strayed {farthest:F0} m by road from home");
        // A car that got stuck and was put back could pass the distance check above, so the
        // respawn count is checked as well.
        Assert.True(driver.Respawns == 0, $"put back on the road {driver.Respawns} times: a turn back got it stuck");
    }

    [Fact]
    public void ACarOutOfItsTurfFindsItsWayBackByTheRoads()
    {
        using var game = new TestEngine();
        var roads = RoadWorld.Grid(6, 6, Block);
        var home = Road(roads, 14, 8).LanePoint(14, 0, 0.1f);
        var (driver, temper, player) = Enemy(game, roads, home, Facing(Road(roads, 14, 8).DirectionFrom(14)));
        game.Frames(2);

        // Chased out to the far corner of the town, facing farther out still, and then left behind.
        var body = driver.GameObject.GetComponent<Rigidbody>()!;
        // Node 29 is two blocks one way and three the other from node 14, about 400 m of the
        // journey home.
        var away = Road(roads, 29, 35);
        body.Teleport(away.LanePoint(29, 0, 0.5f), Facing(away.DirectionFrom(29)));
        player.Position = driver.Transform.Position - driver.Transform.Forward * 30f;
        game.Frames(2);
        Assert.Equal(EnemyTemper.Temper.Fleeing, temper.Current);
        // Moving the player far off is what ends the flight; the body stays where the chase left
        // it.
        player.Position = new Vector3(1000f, 0f, 1000f);
        var fromHome = ByRoad(roads, home);
        // Measured only after the teleport, so the earlier time at home cannot count. The loop
        // keeps the smallest distance and ends on the first reading inside the turf. 450 m at 20
        // km/h takes about 81 s, so the cap of 150 s leaves time for junctions.
        float nearest = fromHome(driver.Transform.Position);
        // Some 450 m by road at cruising speed, 20 km/h.
        for (int second = 0; second < 150 && nearest > EnemyTemper.TurfByRoad; second++)
        {
            game.Seconds(1);
            nearest = Math.Min(nearest, fromHome(driver.Transform.Position));
        }
        Assert.True(nearest <= EnemyTemper.TurfByRoad, $"came no nearer home than {nearest:F0} m by road; ended at {driver.Transform.Position}, {driver.Car!.SpeedKmh:F0} km/h");
    }

    /// <summary>
    /// The three locals are filled inside the load callback and are only valid once Load has run
    /// it. The player is a bare object, since the tests use nothing of it but its position.
    /// </summary>
    private static (AIDriver Driver, EnemyTemper Temper, Transform Player) Enemy(TestEngine game, RoadGraph roads, Vector3 at, Quaternion facing)
    {
        AIDriver driver = null!;
        EnemyTemper temper = null!;
        GameObject player = null!;
        game.Load(_ =>
        {
            RoadWorld.Ground();
            player = new GameObject("Player");
            player.Transform.Position = new Vector3(1000f, 0f, 1000f);
            var car = CarFactory.EnemyCar(police: false, 0, at, facing);
            driver = car.Root.AddComponent<AIDriver>(d => { d.Roads = roads; d.Mode = AIDriveMode.Roam; d.Target = player.Transform; d.Player = player.Transform; });
            // The temper takes the driver as a reference, so the driver has to be added first.
            temper = car.Root.AddComponent<EnemyTemper>(t => { t.Driver = driver; t.FleeSpeedKmh = 40f; });
        });
        return (driver, temper, player.Transform);
    }

    /// <summary>
    /// First throws when no road joins a and b, so a wrong node pair stops the test at once.
    /// </summary>
    private static RoadEdge Road(RoadGraph roads, int a, int b) => roads.EdgesAt(a).First(e => e.Other(a) == b);

    /// <summary>
    /// Yaw that turns the forward axis, -Z, towards the direction; height is ignored. Direction -Z
    /// gives an angle of 0, and +X gives Atan2(-1, 0), a turn of -90 degrees.
    /// </summary>
    private static Quaternion Facing(Vector3 direction) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z));

    /// <summary>Metres by road from <paramref name="home"/> to the road point nearest any spot.</summary>
    private static Func<Vector3, float> ByRoad(RoadGraph roads, Vector3 home)
    {
        var onRoad = roads.NearestPoint(home)!.Value;
        var edge = onRoad.Edge;
        // Both ends of the home's road are seeded with their metres from home. With home a tenth
        // along an 80 m road, From starts at 8 m and To at 72 m.
        var distances = new RoadDistances(roads, [(edge.From, onRoad.Fraction * edge.Length), (edge.To, (1f - onRoad.Fraction) * edge.Length)]);
        // A spot on the home's own road is measured straight along it, because the seeded
        // distances start at the road's ends. Fractions 0.1 and 0.3 on 80 m are 16 m apart, but 32
        // m by way of the From end.
        return p => roads.NearestPoint(p) is { } there && there.Edge == edge
            ? Math.Abs(there.Fraction - onRoad.Fraction) * edge.Length
            : distances.To(p, out _);
    }
}
