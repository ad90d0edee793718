/*
 * Checks what happens when cars and shots really touch the props of a level: badges, poles, fail
 * zones, wreckable traffic, fences, splash targets and fuel cans. Each test lets MissionYard build
 * a running level around its own props, then moves a body into contact by setting its velocity or
 * position and running frames. The outcome is read from the panel texts, the stored keys, the log
 * and the objects left in the scene. Counts depend on the yard's targets, which are two hits and
 * one pickup unless a test passes others.
 */
using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Gameplay;

namespace SirenRush.Tests.Missions;

public sealed class PickupAndZoneTests : IDisposable
{
    private readonly MissionYard _yard = new();

    public void Dispose() => _yard.Dispose();

    /// <summary>Drives the player's car along −Z at <paramref name="speed"/> m/s for <paramref name="frames"/> frames.</summary>
    private void DriveForward(float speed, int frames)
    {
        // The speed is set again before each frame so that friction or a contact cannot wear it
        // down. The vertical part is kept, which leaves gravity and the ground to act as usual.
        for (int i = 0; i < frames; i++)
        {
            var v = _yard.Player.Body.Velocity;
            _yard.Player.Body.Velocity = new Vector3(0f, v.Y, -speed);
            _yard.Game.Frames(1);
        }
    }

    [Fact]
    public void DrivingThroughABadgeCollectsItOnceRemovesItsMarkerAndDestroysItAndTheLastPickupCompletesTheLevel()
    {
        GameObject badge = null!;
        // With no hits to make, this one badge is all that stands between the player and
        // completion.
        _yard.Build(props => badge = MissionProps.Badge(new Vector3(0f, 0f, -10f), props), playerAt: Vector3.Zero, hitTarget: 0);
        var marker = badge.GetComponent<MiniMapMarker>()!;
        Assert.Equal("0/1", _yard.Pickups);

        // The car keeps driving after the badge is taken, so a second count or a second completion
        // would show up below.
        DriveForward(10f, 90);

        Assert.Equal("1/1", _yard.Pickups);
        Assert.Equal(1, _yard.Level.badgesCount);
        Assert.False(EngineObject.IsAlive(badge));
        Assert.False(EngineObject.IsAlive(marker));
        Assert.Single(_yard.Game.LogMessages, m => m == "level Complete 3 stars");
    }

    [Fact]
    public void AFlagPoleCountsAsAPickupAndGivesWaySoTheCarKeepsItsSpeed()
    {
        GameObject pole = null!;
        _yard.Build(props => pole = MissionProps.FlagPole(new Vector3(0f, 0f, -12f), props), playerAt: Vector3.Zero);

        // The speed is held only for the approach. Holding it for longer would hide any speed lost
        // to the pole, so the car then rolls on freely past z = -12.
        DriveForward(15f, 20);
        for (int i = 0; i < 60; i++) _yard.Game.Frames(1);   // coasting through

        Assert.Equal("1/1", _yard.Pickups);
        Assert.False(pole.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(pole.GetComponent<PoleKnockDown>()!.Knocked);
        Assert.True(_yard.Player.Root.Transform.Position.Z < -16f, $"the car stopped at z = {_yard.Player.Root.Transform.Position.Z:0.0}");
        Assert.True(_yard.Player.Controller.ForwardSpeed > 10f, $"the pole took the car down to {_yard.Player.Controller.ForwardSpeed:0.0} m/s");
    }

    [Fact]
    public void ThePlayersCarInAFailZoneLosesTheChaseCameraAndFailsTheLevel()
    {
        _yard.Build(props => MissionProps.FailZone(new Bounds(new Vector3(-3f, -1f, -14f), new Vector3(3f, 2f, -10f)), props), playerAt: Vector3.Zero);
        Assert.True(_yard.Chase.HasTarget);

        DriveForward(10f, 90);

        Assert.Null(_yard.Chase.Target);
        // The player's own car must not be counted as a hit, though an enemy in the same kind of
        // zone is.
        Assert.Equal(0, _yard.Level.hitCount);
        Assert.Contains("inFail", _yard.Game.LogMessages);
        Assert.Equal("LevelFailed", Prefs.GetString("LevelOver"));
    }

    [Fact]
    public void AnEnemyCarInAFailZoneCountsAsAHitAndIsTakenAway()
    {
        DrivenCar enemy = null!;
        _yard.Build(props =>
        {
            MissionProps.FailZone(new Bounds(new Vector3(-3f, -1f, -14f), new Vector3(3f, 2f, -10f)), props);
            enemy = MissionYard.StandingEnemy(Vector3.Zero, props);
        }, playerAt: new Vector3(20f, 0f, 0f));

        // The enemy's driver is switched off, so the test pushes the car towards the zone itself.
        // The player waits 20 m to the side, clear of both, and the loop ends early once the car
        // has been taken away.
        for (int i = 0; i < 120 && enemy.Root.ActiveSelf; i++)
        {
            enemy.Body.Velocity = new Vector3(0f, enemy.Body.Velocity.Y, -10f);
            _yard.Game.Frames(1);
        }

        Assert.False(enemy.Root.ActiveSelf);
        Assert.Equal("1/2", _yard.Hits);
        // Only the player's own fall costs the chase camera its target.
        Assert.True(_yard.Chase.HasTarget);
    }

    [Theory]
    [InlineData("FreeMode", true)]
    [InlineData("GamePlay", false)]
    public void TrafficCarsBlowUpOnTheFifthRamOnlyInFreeDrive(string scene, bool breaks)
    {
        GameObject traffic = null!;
        forDestroyTraffic wreck = null!;
        CarModel model = null!;
        _yard.Build(props =>
        {
            traffic = new GameObject("TrafficCar0", props);
            model = CarModelBuilder.BuildTraffic(0, traffic.Transform);
            wreck = MissionProps.WreckableTraffic(traffic, model);
            // A kinematic body is not pushed away by the rams, so the car is in the same place for
            // each of the five.
            traffic.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        }, playerAt: new Vector3(15f, 0f, 0f), scene: scene);
        // There is no controller to pass; Ram reads only the root and the model's width.
        var trafficCar = new DrivenCar(traffic, null!, traffic.GetComponent<Rigidbody>()!, model);

        for (int ram = 1; ram <= 5; ram++)
        {
            // Each ram ends with the player 15 m away, so the next one is a new contact and not
            // the old one continued.
            _yard.Ram(trafficCar);
            if (ram < 5) Assert.True(traffic.ActiveSelf);
        }

        Assert.Equal(breaks ? 0f : 1f, wreck.healthBar_Traffic!.FillAmount, 0.011f);
        Assert.Equal(breaks, wreck.particlesBlast!.ActiveSelf);
        // The blast shows at once, but the wreck is given a little over a second to disappear.
        _yard.Game.Seconds(1.1);
        Assert.Equal(!breaks, traffic.ActiveSelf);
        Assert.Equal("100 %", _yard.Health);   // traffic never hurts the player's bar
    }

    [Fact]
    public void AFenceZoneOpensItsFencesWhileThePlayerIsInsideIt()
    {
        BoxCollider fence1 = null!, fence2 = null!;
        _yard.Build(props =>
        {
            fence1 = new GameObject("Fence1", props).AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 1f, 0.2f));
            fence2 = new GameObject("Fence2", props).AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 1f, 0.2f));
            // The fences stand 40 m away from the zone, so only the zone can switch them, not a
            // touch by the car.
            fence1.Transform.Position = new Vector3(40f, 0.5f, 0f);
            fence2.Transform.Position = new Vector3(40f, 0.5f, 5f);
            MissionProps.FenceZone(new Bounds(new Vector3(-4f, 0f, -20f), new Vector3(4f, 3f, -10f)), fence1.GameObject, fence2.GameObject, props);
        }, playerAt: Vector3.Zero);

        // MovePlayer also runs six frames, which gives the physics time to notice the car entering
        // or leaving.
        _yard.MovePlayer(new Vector3(0f, 0.05f, -15f));
        Assert.False(fence1.Enabled || fence2.Enabled);
        _yard.MovePlayer(new Vector3(0f, 0.05f, 10f));
        Assert.True(fence1.Enabled && fence2.Enabled);
    }

    [Fact]
    public void AWaterShotSplashesWhereItHitsAndIsGone()
    {
        Rigidbody water = null!;
        _yard.Build(props =>
        {
            MissionProps.SplashTarget(new Vector3(0f, 0f, -30f), new Vector3(6f, 3f, 1f), props);
            var shot = new GameObject("WaterShot") { Tag = LevelTags.Water };
            shot.Transform.Position = new Vector3(0f, 1.5f, -20f);
            shot.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f, 0.3f, 0.3f));
            water = shot.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.Mass = 1f; });
        }, playerAt: new Vector3(20f, 0f, 0f));

        // Build has already run frames of its own, so the shot hangs still without gravity until
        // it is launched here. It flies along -Z and meets the face that looks towards +Z, which
        // is where the splash must point.
        water.Velocity = new Vector3(0f, 0f, -20f);
        _yard.Game.Frames(40);

        Assert.False(EngineObject.IsAlive(water.GameObject));
        Assert.Contains("in collision", _yard.Game.LogMessages);
        var splash = GameObject.Find("WaterSplash");
        Assert.NotNull(splash);
        Assert.True(Vector3.Dot(splash!.Transform.Up, Vector3.UnitZ) > 0.9f, "the splash should stand out of the face that was hit");
    }

    [Fact]
    public void AFuelCanGivesHalfATankThenIsAwayForThirtySeconds()
    {
        GameObject can = null!;
        _yard.Build(props => can = MissionProps.FuelCan(new Vector3(0f, 0f, -10f), props), playerAt: Vector3.Zero);
        var pickup = can.GetComponent<FuelCanPickup>()!;
        // Half a tank on top of 0.2 gives 0.7; the lower bound of 0.69 leaves room for fuel burnt
        // on the drive.
        _yard.Fit.Fuel.Level = 0.2f;

        DriveForward(10f, 60);

        Assert.InRange(_yard.Fit.Fuel.Level, 0.69f, 0.7f);
        Assert.Equal(_yard.Fit.Fuel.Level, _yard.FuelGauge.FillAmount);
        Assert.False(pickup.Available);
        Assert.False(pickup.Model!.ActiveSelf);
        // 25 seconds plus the rest of the drive stay below thirty, and six more go past it.
        _yard.Game.Seconds(25);
        Assert.False(pickup.Available);
        _yard.Game.Seconds(6);
        Assert.True(pickup.Available && pickup.Model.ActiveSelf);
    }
}
