/*
 * Checks the state of a level once it has started: its texts, limits, targets, object groups,
 * start position and opening panels. Each test stores its keys through MissionScene.Open, which
 * loads the scene and runs the first frame, then reads the level controller, the stored keys, the
 * log and the scene's objects. xUnit makes a new instance of the class for each test case, so no
 * case sees another's scene. Tests that go past the opening state click the HUD's buttons in the
 * order a player meets them.
 */
using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Gameplay;
using N = SirenRush.Scenes.Gameplay.GamePlayHud.Names;

namespace SirenRush.Tests.Missions;

public sealed class MissionSetUpTests : IDisposable
{
    /// <summary>
    /// Objectives are compared character for character, so the line break here and the endings in
    /// the rows matter: levels 1, 21 and 31 end in a full stop and one space, the other hit levels
    /// listed in two spaces.
    /// </summary>
    private const string Hint = "\nTry don't to decrease health by 60 %";
    private readonly MissionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The logged level repeats every ten, as (level - 1) % 10 + 1: level 19 logs Level9 and level
    /// 40 logs Level10. Cars 5 and 9 get flag poles and police cars as targets, while a race reads
    /// the same for either kind of car.
    /// </summary>
    public static TheoryData<int, int, float, int, int, string, string> Rows => new()
    {
        { 1, 1, 180, 2, 1, "Mission is to collect 1 badge and Destroy 2 racing cars. " + Hint, "Level1" },
        { 21, 0, 180, 2, 1, "Mission is to collect 1 badge and Destroy 2 racing cars. " + Hint, "Level1" },
        { 31, 4, 180, 3, 2, "Mission is to collect 2 badge and Destroy 3 racing cars. " + Hint, "Level1" },
        { 5, 2, 180, 2, 3, "Mission is to collect 3 badge and Destroy 2 racing cars  " + Hint, "Level5" },
        { 6, 5, 180, 3, 4, "Mission is to collect 4 flag pole and Destroy 3 police cars  " + Hint, "Level6" },
        { 19, 9, 240, 6, 6, "Mission is to collect 6 flag pole and Destroy 6 police cars  " + Hint, "Level9" },
        { 40, 3, 240, 7, 8, "Mission is to collect 8 badge and Destroy 7 racing cars  " + Hint, "Level10" },
        { 3, 1, 180, 0, 0, "Win this race by first place", "Level3" },
        { 17, 7, 240, 0, 0, "Win this race by first place", "Level7" },
        { 37, 2, 240, 0, 0, "Win this race by first place", "Level7" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachLevelIsBuiltFromItsRowForTheCarsVariant(int level, int car, float time, int hits, int pickups, string objective, string logLine)
    {
        _scene.Open(level, car);
        var g = _scene.Level;
        // A row with no hits stands for a race, which runs without traffic or side buttons.
        bool race = hits == 0;

        Assert.Equal("Mission " + level, g.levelText!.Content);
        Assert.Equal((time, time), (g.LevelTime, g.currentTime));
        Assert.Equal((hits, pickups), (g.total_HitCount, g.total_BadgesCount));
        Assert.Equal(objective, g.objectiveText!.Content);
        Assert.Equal(objective, Prefs.GetString("ObjectiveText"));
        Assert.Contains(logLine, _scene.Test.LogMessages);
        Assert.Equal(0f, Time.TimeScale);

        // A police car (0 to 4) hunts racers in the racing groups; a racing car the police groups. The other list is left alone.
        var (chosen, other) = car <= 4 ? (_scene.RacingGroups, _scene.PoliceGroups) : (_scene.PoliceGroups, _scene.RacingGroups);
        // Groups start out active, so the controller must have switched off the rest of this list.
        // Comparing the indices of the active ones checks both which group is left and that it is
        // alone: level 21 leaves index 20.
        Assert.Equal([level - 1], chosen.Select((grp, i) => (grp, i)).Where(p => p.grp.ActiveSelf).Select(p => p.i));
        Assert.All(other, grp => Assert.True(grp.ActiveSelf));

        Assert.Equal(!race, _scene.Traffic.ActiveSelf);
        Assert.All(g.side_GameButtons, side => Assert.Equal(!race, side.ActiveSelf));
        if (!race) Assert.Equal(("0/" + hits, "0/" + pickups), (g.MissionText1!.Content, g.MissionText2!.Content));
        Assert.Equal("100 %", g.MissionText3!.Content);
    }

    /// <summary>
    /// The roster runs from 0 to 9, so -1 and 10 are the nearest values outside it; null leaves the
    /// key absent.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(-1)]
    [InlineData(10)]
    [InlineData(99)]
    public void WithoutAValidStoredCarCarZeroIsDrivenInThePoliceVariant(int? stored)
    {
        _scene.Open(level: 2, car: stored);

        Assert.True(_scene.RacingGroups[1].ActiveSelf);
        Assert.False(_scene.RacingGroups[0].ActiveSelf);
        Assert.True(_scene.Cars[0].ActiveSelf);
        Assert.Same(_scene.Cars[0], vehicleManagerScript.selectedCar);
        Assert.All(_scene.Cars.Skip(1), c => Assert.False(c.ActiveSelf));
        // An absent key falls back silently; a bad one is reported exactly once.
        Assert.Equal(stored is null ? 0 : 1,
            _scene.Test.LogMessages.Count(m => m == $"SelectedCar {stored} is not a car of the roster; car 0 is driven instead"));
        // The default of -5 tells a stored 0 from a missing key, so this proves that the bad value
        // was overwritten.
        if (stored is not null) Assert.Equal(0, Prefs.GetInt("SelectedCar", -5));
    }

    [Fact]
    public void TheCarHolderStandsOnTheLevelsStartPoint()
    {
        _scene.Open(level: 12, car: 1);

        AssertAt(_scene.Holder.Transform, _scene.StartPoints[11]);
        // The car hangs 3 m to the side of the holder and 0.5 m above it, so its offset must turn
        // with the start point. Placing the car there instead of the holder would fail this check.
        Assert.Equal(_scene.StartPoints[11].Position + Vector3.Transform(MissionScene.CarOffset, _scene.StartPoints[11].Rotation),
            _scene.SelectedCar.Transform.Position, new Vector3Comparer(1e-3f));
    }

    [Theory]
    [InlineData(41, 40)]
    [InlineData(57, 40)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void AStoredLevelOutsideTheCareerPlaysTheNearestLevelAndIsSetRight(int stored, int played)
    {
        _scene.Open(level: stored, car: 1);
        var g = _scene.Level;

        Assert.Equal(played, Prefs.GetInt("CurrentLevel"));
        Assert.Contains(_scene.Test.Engine.Log.Lines(), l => l.Level == LogLevel.Warning && l.Message.Contains($"CurrentLevel {stored}"));
        var row = MissionTable.Row(played);
        Assert.Equal("Mission " + played, g.levelText!.Content);
        Assert.Equal((row.TimeLimit, row.Hits, row.Pickups), (g.currentTime, g.total_HitCount, g.total_BadgesCount));
        Assert.True(_scene.RacingGroups[played - 1].ActiveSelf);
        Assert.Equal(1, _scene.RacingGroups.Count(grp => grp.ActiveSelf));
        AssertAt(_scene.Holder.Transform, _scene.StartPoints[played - 1]);
    }

    /// <summary>
    /// Level 20 needs index 19, but the scene has only ten start points and groups. Limits and
    /// targets do not depend on those, so they must still be right, and a reset must log its line
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void AShortSceneLogsWhatIsMissingInsteadOfFailing()
    {
        _scene.Open(level: 20, car: 1, startPoints: 10);
        var g = _scene.Level;

        Assert.Contains(_scene.Test.Engine.Log.Lines(), l => l.Level == LogLevel.Error && l.Message.Contains("no start point"));
        Assert.Contains(_scene.Test.Engine.Log.Lines(), l => l.Level == LogLevel.Error && l.Message.Contains("no object group"));
        Assert.Equal((240f, 7, 8), (g.currentTime, g.total_HitCount, g.total_BadgesCount));
        Assert.StartsWith("Mission is to collect 8 badge", g.objectiveText!.Content);

        _scene.AcceptObjective();
        g.resetPos();
        Assert.Contains("in reset", _scene.Test.LogMessages);
    }

    [Fact]
    public void TheFirstRunPlaysTheIntroAndHowToPlayBeforeTheObjective()
    {
        _scene.Open(level: 1, car: 1, tutorialSeen: false);

        // The intro flies over the city in the open: the panels waiting under it are put away until it is left.
        Assert.True(_scene.Shown(N.CutScene) && !_scene.Shown(N.Tutorial) && !_scene.Shown(N.ObjectiveDialog));
        // The key is already stored while the intro is still showing, not once the player has
        // clicked through it.
        Assert.Equal(1, Prefs.GetInt("tutorial"));
        Assert.Contains("inTutorial", _scene.Test.LogMessages);

        _scene.Click(N.CutSceneNextButton);
        _scene.Test.Frames(1);
        Assert.False(EngineObject.IsAlive(_scene.Level.cutScene));
        Assert.True(_scene.Shown(N.Tutorial));

        _scene.Click(N.TutorialOKButton);
        Assert.False(_scene.Shown(N.Tutorial));
        Assert.True(_scene.Shown(N.ObjectiveDialog));

        _scene.AcceptObjective();
        Assert.True(_scene.Level.isTimeStart);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void LaterStartsGoStraightToTheObjective()
    {
        _scene.Open(level: 1, car: 1, tutorialSeen: true);
        _scene.Test.Frames(1);

        Assert.False(EngineObject.IsAlive(_scene.Level.cutScene));
        Assert.False(_scene.Shown(GamePlayHud.Names.Tutorial));
        Assert.True(_scene.Shown(GamePlayHud.Names.ObjectiveDialog));
        Assert.DoesNotContain("inTutorial", _scene.Test.LogMessages);
        Assert.All(_scene.Level.GameButtons, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void FreeDriveHasTrafficButNoHealthBarTimerOrTargets()
    {
        _scene.Open(level: 7, car: 6, sceneName: SceneNames.FreeMode);
        var g = _scene.Level;

        Assert.False(g.healthImg!.Enabled);
        Assert.True(_scene.Traffic.ActiveSelf);
        Assert.False(g.side_GameButtons[2].ActiveSelf);
        Assert.Equal(("Free Mode", "Enjoy the Free Mode"), (g.levelText!.Content, g.objectiveText!.Content));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal((0, 0), (g.total_HitCount, g.total_BadgesCount));

        _scene.AcceptObjective();
        _scene.Test.Seconds(1);
        // The clock is running by now, so an empty text means that there is no timer, not that it
        // has yet to start.
        Assert.Equal("", g.TimeText!.Content);
        Assert.All(g.GameButtons, b => Assert.True(b.ActiveSelf));

        // Reset in free drive uses the stored level's start point too.
        g.resetPos();
        // Reset puts the car itself on the point; at set-up the holder stands there and the car
        // keeps its offset.
        AssertAt(_scene.SelectedCar.Transform, _scene.StartPoints[6]);
    }

    private static void AssertAt(Transform actual, Transform expected)
    {
        Assert.Equal(expected.Position, actual.Position, new Vector3Comparer(1e-3f));
        // A quaternion and its negative are the same rotation, hence the absolute value. The dot
        // product is the cosine of half the angle between the two, so 0.9999 allows about 1.6
        // degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected.Rotation, actual.Rotation)) > 0.9999f, "rotation differs");
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors within the tolerance count as equal and so must share a hash code, which only a
    /// constant can guarantee.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
