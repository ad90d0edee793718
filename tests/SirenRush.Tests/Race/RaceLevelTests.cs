/*
 * Opens race levels through the real scene registry and plays them in simulated time. After Open,
 * RaceSession.Live holds the race and the returned gamePlayScript the level around it. Tests that
 * drive first call OKObjectiveDialouge, then press a scripted key or toggle AutopilotSwitch, and
 * read the progress from PlayerDistance, Placing and the finish.
 */
using SirenRush.Missions;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;
using SirenRush.Scenes.Gameplay.Race;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Race;

/// <summary>Race levels in the real career scene.</summary>
public sealed class RaceLevelTests : IDisposable
{
    private readonly TestEngine _game = new(GameScenes.Registry());

    public void Dispose() => _game.Dispose();

    private gamePlayScript Open(int level, int car) => _game.OpenLevel(level, car);

    /// <summary>
    /// Car 0 on level 3 must meet racers and car 7 on level 38 police; name prefix, police lights
    /// and the pool of rival names all have to agree.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(38, 7, true)]
    public void ARaceLaysFourRivalsOfTheOtherSideOnTheGridWithTheirBoxesMarkersAndNames(int level, int car, bool policeRivals)
    {
        var controller = Open(level, car);
        var race = RaceSession.Live!;

        Assert.False(controller.Traffic!.ActiveSelf);
        Assert.Equal(RaceOpponents.Count, race.Rivals.Count);
        Assert.Equal(RaceOpponents.Count, GameObject.FindGameObjectsWithTag(LevelTags.Enemy).Length);
        foreach (var rival in race.Rivals)
        {
            Assert.Equal(policeRivals, rival.Name.StartsWith("RivalPolice"));
            Assert.Equal(policeRivals, rival.GetComponentInChildren<policeLights>() is not null);
            Assert.NotNull(rival.GetComponent<MiniMapMarker>());
            Assert.Contains(rival.RivalName, policeRivals ? RaceOpponents.PoliceNames : RaceOpponents.RacerNames);
            // The lower limit keeps a rival off the start pose itself, the upper one keeps it near
            // the grid.
            Assert.InRange(System.Numerics.Vector3.Distance(rival.Transform.Position, race.Course!.Start.Position), 2f, 20f);
        }
        Assert.NotNull(race.Finish!.GetComponent<MiniMapMarker>());
        // Five cars are the four rivals and the player; the race has not been started yet.
        Assert.Equal("POS 1/5", EngineObject.FindFirstObjectByType<RaceHud>()!.PositionText!.Content);
        // The lot's gates, which open for the player's car on mission levels, stay shut.
        Assert.Empty(EngineObject.FindObjectsByType<water_P>());
        Assert.DoesNotContain(_game.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void ARaceBurnsNoFuelSoItsHiddenGaugeCanNeverFailIt()
    {
        var controller = Open(4, 0);
        var fuel = vehicleManagerScript.selectedCar!.GetComponent<VehicleFuel>()!;
        Assert.False(controller.FuelGauge!.GameObject.ActiveInHierarchy);

        controller.OKObjectiveDialouge();
        AutopilotSwitch.instance!.AutopilotButtonClicked();
        _game.Seconds(30);

        // Distance is checked first, since a full tank proves nothing unless the car has really
        // driven.
        Assert.True(RaceSession.Live!.PlayerDistance > 300f, $"the autopilot raced only {RaceSession.Live.PlayerDistance:0} m");
        Assert.Equal(1f, fuel.Level);
        Assert.Equal(1f, controller.FuelGauge.FillAmount);
        Assert.False(controller.failText!.ActiveSelf);
    }

    [Fact]
    public void TheAutopilotRacesTheCourseFromWhereverThePlayerHandsItOver()
    {
        var controller = Open(13, 5);
        var race = RaceSession.Live!;
        controller.OKObjectiveDialouge();
        // The player drives the first stretch, then gives the car to the autopilot and takes it back.
        _game.Engine.Input.SetScriptKey(Key.Up, true);
        _game.Seconds(3);
        _game.Engine.Input.SetScriptKey(Key.Up, false);
        // Read before the switch, so the 100 m asked for below are counted from the handover on.
        float handedOverAt = race.PlayerDistance;
        AutopilotSwitch.instance!.AutopilotButtonClicked();
        _game.Seconds(10);
        Assert.True(race.PlayerDistance > handedOverAt + 100f, $"from {handedOverAt:0} m the autopilot got to {race.PlayerDistance:0} m");
        AutopilotSwitch.instance.AutopilotButtonClicked();
        // The same button works both ways: this second press put PlayerVehicleInput back as the
        // driver, and the next one hands the car over for the rest of the race.
        Assert.IsType<PlayerVehicleInput>(vehicleManagerScript.selectedCar!.GetComponent<VehicleController>()!.Driver);

        AutopilotSwitch.instance.AutopilotButtonClicked();
        // Allows 9000 frames, 150 s at 60 frames a second, and stops as soon as the player is
        // through. The assert after it tells a finish from a timeout.
        for (int i = 0; i < 60 * 150 && !race.Finish!.PlayerFinished; i++) _game.Frames(1);
        Assert.True(race.Finish!.PlayerFinished);
        Assert.InRange(race.Finish.count, 1, 3);
    }

    [Fact]
    public void AResetToTheStartPutsThePlayerBackAtTheBackOfTheRace()
    {
        var controller = Open(7, 0);
        var race = RaceSession.Live!;
        controller.OKObjectiveDialouge();
        AutopilotSwitch.instance!.AutopilotButtonClicked();
        _game.Seconds(15);
        Assert.True(race.PlayerDistance > 200f);
        // Switched off before the reset, so that the autopilot does not drive the car away from
        // the start again.
        AutopilotSwitch.instance.AutopilotButtonClicked();

        controller.resetPos();
        _game.Frames(5);

        // The distance is measured from the start, so a car standing slightly behind it reads
        // below zero.
        Assert.InRange(race.PlayerDistance, -5f, 5f);
        // The rivals have been racing for 15 seconds, so a player back near 0 m is behind all
        // four.
        Assert.Equal(race.CarCount, race.Placing);
        Assert.Equal("POS 5/5", EngineObject.FindFirstObjectByType<RaceHud>()!.PositionText!.Content);
    }
}
