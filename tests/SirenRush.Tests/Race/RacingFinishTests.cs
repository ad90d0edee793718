/*
 * Tests Racing_Finish by driving bodies through its trigger in a MissionScene. OpenRace must come
 * first: it opens the level, builds the line and a chase camera, and accepts the objective. Each
 * Cross then drives one car through and removes it, so the order of the calls is the order of
 * arrival. When the player gets through, Cross notes the time, and RunUntilSinceCrossing steps the
 * game to chosen moments after it. Results are read from Prefs, the log, the level's texts and the
 * active scene's name.
 */
using System.Numerics;
using SirenRush.Missions;
using SirenRush.Tests.Missions;

namespace SirenRush.Tests.Race;

/// <summary>
/// The finish line on a race level of the mission stand-in: cars (bodies tagged "Player" or carrying an "Enemy"
/// box) are driven through its trigger, and the placing, the stored result and the hand-over to the result
/// screen are watched frame by frame.
/// </summary>
public sealed class RacingFinishTests : IDisposable
{
    private static readonly Vector3 LineAt = new(0f, 0f, -300f);

    private readonly MissionScene _scene = new();
    private Racing_Finish _finish = null!;
    private VehicleCamera _chase = null!;
    /// <summary>
    /// Game time in seconds at the end of the frame in which PlayerFinished turned true. It is 0
    /// until then, so SinceCrossing means nothing before the player has crossed.
    /// </summary>
    private float _crossedAt;

    public void Dispose() => _scene.Dispose();

    private Racing_Finish OpenRace(int level = 3)
    {
        _scene.Open(level: level, car: 0);
        var line = new GameObject("FinishLine");
        line.Transform.Position = LineAt;
        // The trigger reaches 10 m to either side, from the ground to 4 m up, and spans z = -301.5
        // to -298.5.
        line.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Center = new Vector3(0f, 2f, 0f); c.Size = new Vector3(20f, 4f, 3f); });
        var particles = new GameObject("FinishParticles", line.Transform);
        var posText = new GameObject("PosText", line.Transform);
        posText.AddComponent<Text>();
        _finish = line.AddComponent<Racing_Finish>(f => { f.particles = particles; f.posText = posText; });
        var camera = new GameObject("Chase");
        // The camera starts with a target, so that a null Target later shows the finish has let it
        // go.
        _chase = camera.AddComponent<VehicleCamera>(c => c.Target = _scene.Holder.Transform);
        _scene.AcceptObjective();
        _scene.Test.Frames(2);
        return _finish;
    }

    /// <summary>A car body tagged <paramref name="tag"/> that drives through the line from 10 m before it to 10 m past.</summary>
    private void Cross(string tag)
    {
        var car = new GameObject(tag + "Car");
        // Without gravity the body keeps its height of 1.5 m and stays within the trigger's 4 m.
        car.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.Mass = 1200f; });
        // A rival's body is untagged; the finish counts the "Enemy" box on it. The player's body is tagged itself.
        if (tag == LevelTags.Player) car.Tag = tag;
        car.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 1.2f, 4.2f));
        // A tag that is neither Player nor Enemy gets no tag on the body and no box, so it passes
        // as a plain car.
        if (tag == LevelTags.Enemy)
        {
            var box = new GameObject("RivalReceiver", car.Transform) { Tag = LevelTags.Enemy };
            box.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(2f, 1.4f, 4.4f); });
        }
        var body = car.GetComponent<Rigidbody>()!;
        body.Teleport(LineAt + new Vector3(0f, 1.5f, 10f), Quaternion.Identity);
        // At 30 m/s toward -Z the 10 m to the line take about a third of a second, well inside the
        // 60 frames.
        body.Velocity = new Vector3(0f, 0f, -30f);
        // Taken before the run, so that a car crossing after the player does not move _crossedAt.
        bool wasFinished = _finish.PlayerFinished;
        for (int i = 0; i < 60; i++)
        {
            _scene.Test.Frames(1);
            if (!wasFinished && _finish.PlayerFinished) { _crossedAt = (float)_scene.Engine.Clock.GameTime; wasFinished = true; }
        }
        // The extra frame lets the removal take effect before the next car is placed on the same
        // spot.
        EngineObject.Destroy(car);
        _scene.Test.Frames(1);
    }

    private float SinceCrossing => (float)_scene.Engine.Clock.GameTime - _crossedAt;

    private string Scene => _scene.Engine.Scenes.ActiveScene.Name;

    /// <summary>
    /// Also stops once the result scene is active, so a later time does not keep stepping that
    /// scene.
    /// </summary>
    private void RunUntilSinceCrossing(float seconds)
    {
        while (SinceCrossing < seconds && Scene != MissionScene.ResultScene) _scene.Test.Frames(1);
    }

    /// <summary>
    /// The place is rivalsFirst + 1 and the stars are 3 - rivalsFirst: two rivals ahead give "3RD"
    /// and one star.
    /// </summary>
    [Theory]
    [InlineData(0, "1ST", 3, 3325)]
    [InlineData(1, "2ND", 2, 2655)]
    [InlineData(2, "3RD", 1, 1225)]
    public void APlaceOnThePodiumShowsAtTheLineAndCompletesTheLevelWithItsStars(int rivalsFirst, string placing, int stars, int score)
    {
        OpenRace();
        for (int i = 0; i < rivalsFirst; i++) Cross(LevelTags.Enemy);
        Cross(LevelTags.Player);

        // The count starts at 1 and rises with each rival, so at the player's crossing it is the
        // placing.
        Assert.Equal(rivalsFirst + 1, _finish.count);
        Assert.True(_finish.posText!.ActiveSelf);
        Assert.Equal(placing, _finish.posText.GetComponent<Text>()!.Content);
        Assert.True(_finish.particles!.ActiveSelf);
        // The stars are already stored when Cross returns, under a second after the crossing; the
        // score is looked for only at 1.1 s.
        Assert.Equal(stars, Prefs.GetInt("Stars"));
        Assert.Null(_chase.Target);
        // With its box disabled the line can take no further trigger entries.
        Assert.False(_finish.GetComponent<BoxCollider>()!.Enabled);

        // The waits of 1.1 and 2.1 s lie a tenth past the steps expected at 1 and 2 s, which
        // leaves room for whole frames.
        RunUntilSinceCrossing(1.1f);
        Assert.Equal(score, Prefs.GetInt("ScoreComp"));
        Assert.Equal(score.ToString(), Prefs.GetString("comp_Text"));
        Assert.Equal(1, _scene.LogCount($"level Complete {stars} stars"));
        Assert.False(_scene.Level.compText!.ActiveSelf);
        RunUntilSinceCrossing(2.1f);
        Assert.True(_scene.Level.compText.ActiveSelf);
        Assert.False(_finish.posText.ActiveSelf);
        // The result screen follows about 4.5 s after the crossing: one to the score, one to the completion, 2.5 to the step.
        RunUntilSinceCrossing(4.4f);
        Assert.Equal("GamePlay", Scene);
        // 4.4 and 4.6 s bracket the change: still GamePlay at the first, the result screen by the
        // second.
        RunUntilSinceCrossing(4.6f);
        Assert.Equal(MissionScene.ResultScene, Scene);
        Assert.Equal("LevelComplete", Prefs.GetString("LevelOver"));
        // Completing level 3 moves CurrentLevel on to 4; the failed race below leaves it at 3.
        Assert.Equal(4, Prefs.GetInt("CurrentLevel"));
    }

    [Fact]
    public void FourthPlaceShowsAndFailsTheLevelTwoAndAHalfSecondsLaterWithoutTouchingTheStars()
    {
        OpenRace();
        // A value stored beforehand lets the end of the test show that failing does not overwrite
        // it.
        Prefs.SetInt("Stars", 2);
        for (int i = 0; i < 3; i++) Cross(LevelTags.Enemy);
        Cross(LevelTags.Player);

        Assert.Equal("4TH", _finish.posText!.GetComponent<Text>()!.Content);
        Assert.True(_finish.posText.ActiveSelf);
        RunUntilSinceCrossing(1.1f);
        Assert.True(_scene.Level.failText!.ActiveSelf);
        Assert.False(_finish.posText.ActiveSelf);
        // Failing skips the waits for score and completion, so the screen changes at 2.5 s,
        // bracketed here by 2.4 and 2.6.
        RunUntilSinceCrossing(2.4f);
        Assert.Equal("GamePlay", Scene);
        RunUntilSinceCrossing(2.6f);
        Assert.Equal(MissionScene.ResultScene, Scene);
        Assert.Equal("LevelFailed", Prefs.GetString("LevelOver"));
        Assert.Equal(2, Prefs.GetInt("Stars"));
        Assert.Equal(3, Prefs.GetInt("CurrentLevel"));
    }

    [Fact]
    public void FourRivalsFirstLeaveNoPlacingNoStarsAndNothingToFollowTheCrossing()
    {
        OpenRace();
        for (int i = 0; i < 4; i++) Cross(LevelTags.Enemy);
        Cross(LevelTags.Player);

        Assert.Equal(5, _finish.count);
        Assert.True(_finish.PlayerFinished);
        Assert.False(_finish.posText!.ActiveSelf);
        // The -1 is the fallback for a missing key, so getting it back shows that no stars were
        // written, not even 0.
        Assert.Equal(-1, Prefs.GetInt("Stars", -1));
        Assert.Null(_chase.Target);
        // Six seconds outlast both the 2.5 s to a failure and the 4.5 s to a completion, so
        // neither can merely be late.
        _scene.Test.Seconds(6);
        Assert.Equal("GamePlay", Scene);
        Assert.False(_scene.Level.compText!.ActiveSelf);
        Assert.False(_scene.Level.failText!.ActiveSelf);
        Assert.Equal("none", Prefs.GetString("LevelOver", "none"));
        // The level still ends by the clock.
        Assert.True(_scene.Level.isTimeStart);
    }

    [Fact]
    public void OnceThePlayerIsThroughNothingCrossingLaterCountsNorDoesASecondCrossing()
    {
        OpenRace();
        Cross(LevelTags.Player);
        Cross(LevelTags.Enemy);
        Cross(LevelTags.Enemy);
        Cross(LevelTags.Player);

        Assert.Equal(1, _finish.count);
        Assert.Equal("1ST", _finish.posText!.GetComponent<Text>()!.Content);
        // A second handling of the player's crossing would show as a second log line.
        Assert.Equal(1, _scene.LogCount("Complete_Race"));
        Assert.Equal(3, Prefs.GetInt("Stars"));
        RunUntilSinceCrossing(4.6f);
        Assert.Equal(MissionScene.ResultScene, Scene);
        Assert.Equal(1, _scene.LogCount("level Complete 3 stars"));
        Assert.Equal(4, Prefs.GetInt("CurrentLevel"));
    }

    [Fact]
    public void EachRivalThroughTheLineIsLoggedWithThePlacingLeft()
    {
        OpenRace();
        Cross(LevelTags.Enemy);
        Cross(LevelTags.Enemy);
        Cross("Untagged");
        // The two rivals raised the count from 1 to 3; the untagged car added nothing.
        Assert.Equal(3, _finish.count);
        Assert.Equal(1, _scene.LogCount("Enemy: 2"));
        Assert.Equal(1, _scene.LogCount("Enemy: 3"));
        Cross(LevelTags.Player);
        // The player's own crossing logs the count once more, unchanged at 3, which makes two such
        // lines.
        Assert.Equal(2, _scene.LogCount("Enemy: 3"));
    }

    [Fact]
    public void ALevelNumberOutsideTheCareerKeepsTheLastScore()
    {
        OpenRace();
        Cross(LevelTags.Player);
        // Both values are changed after the crossing but before the score is stored, about a
        // second after it. Level 41 has no score of its own, so the 777 already in Score_Over is
        // what gets stored.
        _finish.Score_Over = 777;
        Prefs.SetInt("CurrentLevel", 41);
        RunUntilSinceCrossing(1.1f);
        Assert.Equal(777, Prefs.GetInt("ScoreComp"));
    }
}
