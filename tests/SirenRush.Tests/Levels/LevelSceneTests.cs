/*
 * Runs the gameplay and free drive scenes and checks three things: that the missions build the
 * targets their table rows ask for, that free drive has traffic but no clock or fuel to lose, and
 * that an overturned car is put back with a fade and a message. Open prepares the preferences and
 * loads a career level; the free drive test loads its scene directly. State is read from the level
 * controller and the selected car after some frames have run.
 */
using SirenRush.Missions;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Levels;

public sealed class LevelSceneTests : IDisposable
{
    private readonly TestEngine _game = new(GameScenes.Registry());

    public void Dispose() => _game.Dispose();

    private gamePlayScript Open(int level, int car)
    {
        _game.Engine.Prefs.SetInt("CurrentLevel", level);
        _game.Engine.Prefs.SetInt("SelectedCar", car);
        _game.Engine.Prefs.SetInt("tutorial", 1);
        _game.Engine.Scenes.LoadSceneNow(LevelScene.GamePlay);
        _game.Frames(3);
        return gamePlayScript.instance!;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void EveryLevelBuildsItsTargetsExactlyWithoutAnErrorLine(int car)
    {
        // The car index decides the side: 0 to 4 hunt racers, higher ones hunt police, so the two
        // inline values cover both target lists.
        bool police = car <= 4;
        foreach (var row in MissionTable.All)
        {
            // The engine and its log live through the whole loop; errors are counted from here so
            // that a failure is blamed on the right level.
            long logStart = _game.Engine.Log.NextSequence;
            var level = Open(row.Level, car);
            string where = $"level {row.Level}, car {car}";

            Assert.Equal($"Mission {row.Level}", level.levelText!.Content);
            Assert.Equal(row.TimeLimit, level.LevelTime);
            var shown = (police ? level.levels_Racing : level.levels_Police).Where(g => g.ActiveSelf).ToList();
            // Levels count from 1 and the lists from 0, so level 1 must show element 0 and no
            // other.
            Assert.True(shown.Count == 1 && shown[0] == (police ? level.levels_Racing : level.levels_Police)[row.Level - 1], where);
            Assert.Equal(row.Hits, GameObject.FindGameObjectsWithTag("Enemy").Length);
            Assert.Equal(row.Pickups, GameObject.FindGameObjectsWithTag("Badge").Length);
            Assert.Equal(row.Hits, level.total_HitCount);
            Assert.Equal(row.Pickups, level.total_BadgesCount);
            var faults = _game.Engine.Log.Lines().Where(l => l.Sequence >= logStart && l.Level == LogLevel.Error).ToList();
            Assert.True(faults.Count == 0, $"{where}: {string.Join(" | ", faults.Select(f => f.Message))}");
        }
    }

    [Fact]
    public void FreeDriveHasTrafficAndRoamingCarsButNoClockHealthOrFuelToWatch()
    {
        _game.Engine.Prefs.SetInt("SelectedCar", 7);
        _game.Engine.Scenes.LoadSceneNow(LevelScene.FreeMode);
        _game.Frames(3);
        var level = gamePlayScript.instance!;
        Assert.Equal("Enjoy the Free Mode", level.objectiveText!.Content);

        level.OKObjectiveDialouge();
        // Five seconds of driving time give fuel and health a chance to change, so the full tank
        // below shows that free drive uses none.
        _game.Seconds(5);

        var car = vehicleManagerScript.selectedCar!;
        Assert.Equal("PlayerCar7", car.Name);
        Assert.True(level.Traffic!.ActiveSelf);
        Assert.Equal(LevelScene.FreeModeAiCars, FindObjectsOfAiCars().Count);
        Assert.False(level.healthImg!.Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.False(level.FuelGauge!.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, car.GetComponent<VehicleFuel>()!.Level);
        Assert.False(level.isGameFail);

        // With nothing to hunt, the autopilot just drives the streets.
        var from = car.Transform.Position;
        AutopilotSwitch.instance!.AutopilotButtonClicked();
        _game.Seconds(20);
        Assert.True(AutopilotSwitch.instance.AutopilotOn);
        // Straight-line distance, so driving round a block and back would not count. 80 m in 20 s
        // asks for an average of only 14.4 km/h.
        float covered = System.Numerics.Vector3.Distance(from, car.Transform.Position);
        Assert.True(covered > 80f, $"the autopilot moved the car only {covered:0} m");
        Assert.DoesNotContain(_game.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_car_put_back_on_the_road_on_its_own_fades_as_the_reset_does_and_says_why()
    {
        var level = Open(1, 0);
        level.OKObjectiveDialouge();
        _game.Seconds(1);
        var car = vehicleManagerScript.selectedCar!;
        var body = car.GetComponent<Rigidbody>()!;
        // Lifts the car 1.5 m and rolls it half a turn about the world's Z axis, so that it comes
        // down on its roof and cannot drive on.
        body.Teleport(body.Position + System.Numerics.Vector3.UnitY * 1.5f,
            System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI) * body.Rotation);
        // The fade must be off here, or the loop below would end before the car had been put back.
        Assert.False(level.fade_Image!.Enabled);

        // Single frames let the loop stop on the first one with a fade, so the toast and the car's
        // attitude are checked at that moment. After 400 frames it gives up and the next line
        // fails.
        for (int frame = 0; frame < 400 && !level.fade_Image.Enabled; frame++) _game.Frames(1);
        Assert.True(level.fade_Image.Enabled, "no fade when the car was put back");
        Assert.Equal(gamePlayScript.BackOnTheRoadToast, _game.Engine.Ui.CurrentToast);
        // An up axis above 0.99 means the car stands within about 8 degrees of level.
        Assert.True(car.Transform.Up.Y > 0.99f);
        _game.Seconds(1);
        Assert.False(level.fade_Image.Enabled);   // faded back in
    }

    /// <summary>
    /// Leaves out any driver on the player's own car, so the count covers the roaming cars alone.
    /// </summary>
    private static List<AIDriver> FindObjectsOfAiCars() =>
        EngineObject.FindObjectsByType<AIDriver>().Where(d => d.GameObject.Tag != "Player").ToList();
}
