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
}
