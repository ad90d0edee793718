/*
 * Covers how a mission is completed: the exact targets, the stars and score stored for it, and the
 * step that moves the career on. levelCompleteCheck decides whether the targets are met and stores
 * the result, compImage shows the banner and starts a delay of about 2.5 s, and the completion
 * step then updates Prefs, stops time and loads the result screen. Tests enter this chain at
 * whichever point they need, setting counters and health directly instead of driving. Progress is
 * held in Prefs, so tests that check unlocking set the highest level first.
 */
using SirenRush.Missions;
using N = SirenRush.Scenes.Gameplay.GamePlayHud.Names;

namespace SirenRush.Tests.Missions;

public sealed class MissionEndingTests : IDisposable
{
    private readonly MissionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>A full bar after <paramref name="rams"/> rams, lowered in 32-bit steps as the damage receivers do.</summary>
    private static float AfterRams(int rams)
    {
        // Lowered one step at a time so that the rounding errors build up: four steps leave
        // slightly less than 0.6, which costs a star, where a rounded 0.6 would not show that. The
        // bar is cut at 0 because the sum may end just beside it.
        float fill = 1f;
        for (int i = 0; i < rams; i++) fill += -0.1f;
        return Math.Max(0f, fill);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]    // 0.5999999: just under 0.6
    [InlineData(5, 2)]
    [InlineData(6, 1)]    // 0.3999999: just under 0.4
    [InlineData(10, 1)]   // an empty bar still completes
    public void StarsComeFromTheHealthLeft(int rams, int stars)
    {
        Assert.Equal(stars, CompletionScores.StarsForHealth(AfterRams(rams)));
    }

    /// <summary>
    /// The score depends on the level as well as the health: a full bar is worth 7363 on level 8
    /// but 7320 on level 9.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 3, 2273)]
    [InlineData(20, 0.5f, 2, 8808)]
    [InlineData(30, 0.2f, 1, 4028)]
    [InlineData(39, 1f, 3, 7320)]
    [InlineData(9, 1f, 3, 7320)]
    [InlineData(8, 1f, 3, 7363)]
    [InlineData(5, 0.5f, 2, 3250)]
    public void ACompletedMissionStoresItsStarsAndScore(int level, float health, int stars, int score)
    {
        _scene.Open(level);
        var g = _scene.Level;
        g.healthImg!.FillAmount = health;
        // Both counters are set to the level's own totals, so each case meets its targets whatever
        // those are and only level and health vary.
        g.hitCount = g.total_HitCount;
        g.badgesCount = g.total_BadgesCount;
        _scene.Check.levelCompleteCheck();

        Assert.Contains($"level Complete {stars} stars", _scene.Test.LogMessages);
        Assert.Equal((stars, score), (Prefs.GetInt("Stars"), Prefs.GetInt("ScoreComp")));
        Assert.Equal(score.ToString(), Prefs.GetString("comp_Text"));
        Assert.True(_scene.Shown(N.CompleteBanner));
    }

    [Fact]
    public void TheTargetsMustBeMetExactly()
    {
        _scene.Open(level: 1);
        _scene.AcceptObjective();
        var g = _scene.Level;

        // Level 1 wants two destroyed cars and one badge. The check runs after each change, and a
        // single met target is not enough.
        g.badgesCount = 1; _scene.Check.levelCompleteCheck();
        g.hitCount = 1; _scene.Check.levelCompleteCheck();
        Assert.False(_scene.Shown(N.CompleteBanner));
        g.hitCount = 2; _scene.Check.levelCompleteCheck();
        Assert.True(_scene.Shown(N.CompleteBanner));
        Assert.Equal(2273, Prefs.GetInt("ScoreComp"));
    }

    [Fact]
    public void ADestroyedCarTooManyMakesCompletionImpossible()
    {
        _scene.Open(level: 1);
        _scene.AcceptObjective();
        var g = _scene.Level;

        // At two kills the badge is still missing, so the check refuses. When the badge comes
        // there are three kills, and 3 is not equal to 2, so the level can no longer be completed.
        for (int kills = 1; kills <= 3; kills++) { g.hitCount = kills; _scene.Check.levelCompleteCheck(); }
        g.badgesCount = 1;
        _scene.Check.levelCompleteCheck();

        Assert.False(_scene.Shown(N.CompleteBanner));
        Assert.DoesNotContain(_scene.Test.LogMessages, m => m.StartsWith("level Complete"));
        Assert.Equal(0, Prefs.GetInt("ScoreComp"));
    }

    [Fact]
    public void CompletingTheHighestLevelMovesTheCareerOnAndHandsOverTheTimeTaken()
    {
        // The level played is also the highest one unlocked, the case in which finishing opens the
        // next.
        Prefs.SetInt("totalLevels_Unclocked", 5);
        _scene.Open(level: 5);
        _scene.AcceptObjective();
        var g = _scene.Level;
        g.compImage();
        Assert.True(_scene.Shown(N.CompleteBanner));
        Assert.All(g.GameButtons, b => Assert.False(b.ActiveSelf));

        _scene.Test.Seconds(2.4);
        // Set just before the completion step, about 0.1 s away. The time taken is then near 75.9
        // s, which is cut to 75.
        g.currentTime = 180f - 75.8f;                         // the clock keeps running until the completion step
        _scene.Test.Seconds(0.2);

        Assert.Equal(75, Prefs.GetInt("ScoreTime"));
        Assert.Equal("75  sec", Prefs.GetString("time_Text"));
        Assert.Equal((6, 6), (Prefs.GetInt("CurrentLevel"), Prefs.GetInt("totalLevels_Unclocked")));
        Assert.Equal("LevelComplete", Prefs.GetString("LevelOver"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(MissionScene.ResultScene, _scene.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void ReplayingAnOlderLevelMovesOnWithoutUnlockingMore()
    {
        Prefs.SetInt("totalLevels_Unclocked", 10);
        _scene.Open(level: 3);
        // Calls the completion step directly, without the banner and its delay. The current level
        // goes from 3 to 4, but the unlocked count stays at 10 because it is already higher.
        _scene.Level.ShowGameComplete();

        Assert.Equal((4, 10), (Prefs.GetInt("CurrentLevel"), Prefs.GetInt("totalLevels_Unclocked")));
    }

    [Fact]
    public void TwoCompletionsInOneLevelMoveTheCareerOnOnce()
    {
        Prefs.SetInt("totalLevels_Unclocked", 7);
        _scene.Open(level: 7, resultScene: false);           // the result screen is missing, so the level stays to finish twice
        _scene.AcceptObjective();
        var g = _scene.Level;

        g.compImage();
        _scene.Test.Seconds(1);
        // The second completion starts 1 s after the first, so their steps fall due at about 2.5 s
        // and 3.5 s of game time.
        g.compImage();
        _scene.Test.Seconds(1.6);                             // the first completion step: game time stops
        Assert.Equal(0f, Time.TimeScale);
        // The first step stopped time, and the second waits on game time, so it would not arrive
        // unless the clock is started again.
        Time.TimeScale = 1f;
        _scene.Test.Seconds(1.2);                             // the second one

        // Two failed loads show that both steps really ran; only then does the single career move
        // below mean anything.
        Assert.Equal(2, _scene.Test.LogMessages.Count(m => m.StartsWith($"Scene '{MissionScene.ResultScene}' is not known")));
        Assert.Equal(1, _scene.LogCount("currentLevel: 7"));
        Assert.Equal(1, g.Flag);
        Assert.Equal((8, 8), (Prefs.GetInt("CurrentLevel"), Prefs.GetInt("totalLevels_Unclocked")));
    }

    [Fact]
    public void CashRewardsAddToTheBalance()
    {
        _scene.Open(level: 1);
        // Written after opening the level, so the reward has to be added to the stored balance at
        // the time of the call.
        Prefs.SetInt("TotalEarning", 2000);
        _scene.Level.AddCash(250);

        Assert.Equal(2250, Prefs.GetInt("TotalEarning"));
        Assert.Contains("cash before: 2000 xp", _scene.Test.LogMessages);
        Assert.Contains("cash after: 2250", _scene.Test.LogMessages);
    }
}
