/*
 * Plays level scenes into awkward moments: a fall in free drive, a fall after the clock has run
 * out, braking, and a water shot on a fountain. Drive opens a scene, accepts the objective and
 * returns the controller, while FailZones and DropInto put the driven car over the river and the
 * quarry. Endings and recoveries are recognised by counting log messages, so changing those texts
 * means changing these tests.
 */
using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Levels;

/// <summary>Faults of the shipped level scenes, each played in the real scene.</summary>
public sealed class LevelFaultTests : IDisposable
{
    private readonly TestEngine _game = new(GameScenes.Registry());

    public void Dispose() => _game.Dispose();

    private gamePlayScript Drive(string scene, int level, int car)
    {
        _game.Engine.Prefs.SetInt("CurrentLevel", level);
        _game.Engine.Prefs.SetInt("SelectedCar", car);
        _game.Engine.Prefs.SetInt("tutorial", 1);
        _game.Engine.Scenes.LoadSceneNow(scene);
        _game.Frames(3);
        var controller = gamePlayScript.instance!;
        controller.OKObjectiveDialouge();
        _game.Frames(2);
        return controller;
    }

    private static GameObject Car => vehicleManagerScript.selectedCar!;

    /// <summary>Drops the driven car from just over the middle of each fail zone (the river, the quarry) in turn.</summary>
    private static IEnumerable<Bounds> FailZones() =>
        GameObject.Find("FailZones")!.Transform.Children.Select(z => z.GameObject.GetComponent<BoxCollider>()!.WorldBounds);

    private void DropInto(Bounds zone)
    {
        var body = Car.GetComponent<Rigidbody>()!;
        // The old speed is cleared so that the car falls straight down instead of flying past the
        // zone.
        body.Velocity = Vector3.Zero;
        // Half a metre above the top, so the car enters the zone from outside by falling.
        body.Teleport(zone.Center with { Y = zone.Max.Y + 0.5f }, Quaternion.Identity);
    }

    [Fact]
    public void AFallInFreeDrivePutsTheCarBackOnTheNearestRoadAndNeverEndsOrPays()
    {
        Drive(SceneNames.FreeMode, level: 3, car: 2);
        // Other cars may carry a VehicleRecovery as well, so the one on the driven car is picked;
        // its road graph is the reference for the checks below.
        var roads = EngineObject.FindObjectsByType<VehicleRecovery>().First(r => r.GameObject == Car).Roads!;
        int cash = _game.Engine.Prefs.GetInt("TotalEarning");

        foreach (var zone in FailZones())
        {
            // A fresh mark for each zone, so that exactly one recovery is counted per fall.
            long from = _game.Engine.Log.NextSequence;
            DropInto(zone);
            _game.Seconds(2);

            Assert.Equal(1, _game.Engine.Log.Lines().Count(l => l.Sequence >= from && l.Message.StartsWith(Car.Name + " recovered at")));
            var onRoad = roads.NearestPoint(Car.Transform.Position)!.Value;
            // Both heights are set to 0, so the 6 m limit is purely horizontal.
            Assert.True(Vector3.Distance(onRoad.Position with { Y = 0f }, Car.Transform.Position with { Y = 0f }) < 6f,
                $"the car stands {Car.Transform.Position}, off the road");
            Assert.False(zone.Contains(Car.Transform.Position), "the car is still in the zone");
        }
        // Leaves time for a delayed ending to show itself before the log, the scene and the cash
        // are checked.
        _game.Seconds(3);
        Assert.DoesNotContain("inFail", _game.LogMessages);
        Assert.Equal(SceneNames.FreeMode, _game.Engine.Scenes.ActiveScene.Name);
        Assert.Equal("", _game.Engine.Prefs.GetString("LevelOver"));
        Assert.Equal(cash, _game.Engine.Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void AFallJustAfterTheTimeRanOutFailsTheLevelOnce()
    {
        // A bare scene takes the result screen's name, so the test sees the change of scene
        // without running the real screen. It has to be registered before the level ends.
        _game.Scenes.Register(SceneNames.CompleteFailed, _ => new GameObject("ResultStandIn"));
        var level = Drive(SceneNames.GamePlay, level: 1, car: 0);
        // With 0.05 s left the clock runs out within the next five frames, and the level has
        // failed before the first fall.
        level.currentTime = 0.05f;
        _game.Frames(5);
        Assert.Equal(1, _game.LogMessages.Count(m => m == "inFail"));

        foreach (var zone in FailZones())
        {
            // The falls happen between the failure and the change of scene, while the level's car
            // and zones still exist.
            DropInto(zone);
            _game.Frames(20);
        }
        _game.Seconds(2);

        // Messages are compared whole, so "inFail" does not count as "Fail".
        Assert.Equal(1, _game.LogMessages.Count(m => m == "Fail"));
        Assert.Equal(1, _game.LogMessages.Count(m => m == "inFail"));
        Assert.Equal(SceneNames.CompleteFailed, _game.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(1, _game.LogMessages.Count(m => m == $"Scene '{SceneNames.CompleteFailed}' loaded"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void TheBrakeControlsLightTheDrivenCarsHiddenBrakeLamps(int carIndex)
    {
        var level = Drive(SceneNames.GamePlay, level: 2, car: carIndex);
        // The search must reach inactive children, as the lamps start hidden. Single fails on a
        // car with no such object, and also on one with two.
        var lamps = Car.Transform.SelfAndDescendants().Single(o => o.Name == "BrakeLights");
        Assert.Same(lamps, level.BrakeLights);
        Assert.False(lamps.ActiveInHierarchy);

        level.brakeDown();
        _game.Frames(10);
        Assert.True(lamps.ActiveInHierarchy, "brakeDown left the brake lamps dark");
        level.brakeUp();
        _game.Frames(10);
        Assert.False(lamps.ActiveInHierarchy);
    }

    [Fact]
    public void AWaterShotOnAFountainSplashesStandingOutOfTheBasinsTop()
    {
        Drive(SceneNames.GamePlay, level: 1, car: 0);
        var basin = EngineObject.FindObjectsByType<waterSplashScript>().First().GameObject;
        var top = basin.GetComponent<BoxCollider>()!.WorldBounds;
        var shot = new GameObject("WaterShot") { Tag = LevelTags.Water };
        shot.Transform.Position = top.Center with { Y = top.Max.Y + 3f };
        shot.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f, 0.3f, 0.3f));
        // Without gravity the shot keeps the 15 m/s it is given below, and covers the 3 m to the
        // basin in about 0.2 s.
        var water = shot.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.Mass = 1f; });
        _game.Frames(1);
        water.Velocity = new Vector3(0f, -15f, 0f);
        _game.Frames(40);

        Assert.False(EngineObject.IsAlive(shot));
        var splash = _game.Engine.Scenes.AllObjects(activeOnly: true).FirstOrDefault(o => o.Name == "WaterSplash");
        Assert.NotNull(splash);
        // Above 0.9 the splash's up axis is within about 26 degrees of vertical.
        Assert.True(Vector3.Dot(splash!.Transform.Up, Vector3.UnitY) > 0.9f, $"the splash points {splash.Transform.Up}, not out of the basin");
        Assert.InRange(splash.Transform.Position.Y, top.Max.Y - 0.3f, top.Max.Y + 0.3f);
    }
}
