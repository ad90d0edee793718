using System.Numerics;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Levels;

public class EnemyTemperTests
{
    [Fact]
    public void AnEnemyCruisesItsTurfRunsWhenThePlayerComesNearAndDrivesHomeOnceLeftBehind()
    {
        using var game = new TestEngine();
        var roads = RoadWorld.Grid(6, 6, 80f);
        AIDriver driver = null!;
        EnemyTemper temper = null!;
        GameObject player = null!;
        game.Load(_ =>
        {
            RoadWorld.Ground();
            player = new GameObject("Player");
            player.Transform.Position = new Vector3(1000f, 0f, 1000f);
            var car = CarFactory.EnemyCar(police: false, 0, roads.NodePosition(0), Quaternion.Identity);
            driver = car.Root.AddComponent<AIDriver>(d => { d.Roads = roads; d.Mode = AIDriveMode.Roam; d.Target = player.Transform; d.Player = player.Transform; });
            temper = car.Root.AddComponent<EnemyTemper>(t => { t.Driver = driver; t.FleeSpeedKmh = 40f; });
        });
        game.Frames(2);
        Assert.Equal(EnemyTemper.Temper.Cruising, temper.Current);
        Assert.Equal(20f, driver.CruiseSpeedKmh);

        player.Transform.Position = driver.Transform.Position + new Vector3(20f, 0f, 0f);
        game.Frames(2);
        Assert.Equal(EnemyTemper.Temper.Fleeing, temper.Current);
        Assert.Equal(AIDriveMode.Flee, driver.Mode);
        Assert.Equal(40f, driver.CruiseSpeedKmh);

        // Far from home with the player far behind: back along the roads.
        driver.Car!.Body!.Teleport(roads.NodePosition(35), Quaternion.Identity);
        player.Transform.Position = new Vector3(-1000f, 0f, -1000f);
        game.Frames(2);
        Assert.Equal(EnemyTemper.Temper.GoingHome, temper.Current);
        Assert.Equal(AIDriveMode.FollowRoute, driver.Mode);
    }

    [Fact]
    public void ACarOutOfItsTurfAndDrivingAwayFindsItsWayRoundTheBlockHome()
    {
        using var game = new TestEngine();
        var roads = RoadWorld.Grid(6, 6, 80f);
        RoadEdge Road(int a, int b) => roads.EdgesAt(a).First(e => e.Other(a) == b);
        var homeRoad = Road(14, 8);
        var home = homeRoad.LanePoint(14, 0, 0.1f);
        var d = homeRoad.DirectionFrom(14);
        float yaw = MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
        AIDriver driver = null!;
        EnemyTemper temper = null!;
        game.Load(_ =>
        {
            RoadWorld.Ground();
            var player = new GameObject("Player");
            player.Transform.Position = new Vector3(1000f, 0f, 1000f);
            var car = CarFactory.EnemyCar(police: false, 0, home, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
            driver = car.Root.AddComponent<AIDriver>(a => { a.Roads = roads; a.Mode = AIDriveMode.Roam; a.Target = player.Transform; a.Player = player.Transform; });
            temper = car.Root.AddComponent<EnemyTemper>(t => { t.Driver = driver; t.FleeSpeedKmh = 40f; });
        });
        game.Frames(2);

        // Out of its turf on the next road on, still driving away: the way home lies behind it.
        var body = driver.GameObject.GetComponent<Rigidbody>()!;
        body.Teleport(Road(8, 2).LanePoint(8, 0, 0.6f), body.Rotation);
        game.Frames(2);
        Assert.Equal(EnemyTemper.Temper.GoingHome, temper.Current);

        float nearest = float.PositiveInfinity;
        // Round the block at cruising speed: some 360 m at 20 km/h.
        for (int second = 0; second < 90 && nearest >= EnemyTemper.TurfRadius * 0.5f; second++)
        {
            game.Seconds(1);
            nearest = Math.Min(nearest, Vector3.Distance(driver.Transform.Position, home));
        }
        Assert.True(nearest < EnemyTemper.TurfRadius * 0.5f, $"came no nearer home than {nearest:F0} m; ended {temper.Current} at {driver.Transform.Position}, {driver.Car!.SpeedKmh:F0} km/h");
    }
}
