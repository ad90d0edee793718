/*
 * Checks what runs down during a mission: the countdown, the fuel gauge and the fire gauge. Apart
 * from the pure text formatting, the tests open a level, accept the objective so that the level
 * starts running, set or use up one quantity and step the engine. Outcomes are read from the
 * level's flags, the stored Prefs and the number of log messages, the last showing that an ending
 * happened once and not on every frame.
 */
using SirenRush.Missions;
using N = SirenRush.Scenes.Gameplay.GamePlayHud.Names;

namespace SirenRush.Tests.Missions;

public sealed class MissionClockTests : IDisposable
{
    private readonly MissionScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Seconds are cut, not rounded: 65.5 is one minute and 5 seconds. A value below nought, which
    /// the last frame can leave behind, shows as 0 : 00.
    /// </summary>
    [Theory]
    [InlineData(180f, "3 : 00")]
    [InlineData(179.98f, "2 : 59")]
    [InlineData(70f, "1 : 10")]
    [InlineData(65.5f, "1 : 05")]
    [InlineData(9.5f, "0 : 09")]
    [InlineData(-0.5f, "0 : 00")]
    public void TheTimerShowsWholeMinutesAndSeconds(float secondsLeft, string shown) =>
        Assert.Equal(shown, gamePlayScript.TimerText(secondsLeft));

    [Fact]
    public void TheClockRunsOnlyWhileTheLevelIsOnAndNotPaused()
    {
        _scene.Open(level: 1);
        var g = _scene.Level;
        _scene.Test.Seconds(2);
        Assert.Equal(180f, g.currentTime);                  // objective dialog open: time stands still

        _scene.AcceptObjective();
        Assert.Equal("2 : 59", g.TimeText!.Content);         // the first running frame already cuts 179.98 to 179

        _scene.Click(N.PauseButton);
        // One frame passes under the pause before the reading, so the two values compared both
        // belong to the paused state.
        _scene.Test.Frames(1);
        float paused = g.currentTime;
        _scene.Test.Seconds(3);
        Assert.Equal(paused, g.currentTime);

        _scene.Click(N.ResumeButton);
        _scene.Test.Seconds(1);
        Assert.True(g.currentTime < paused);
    }

    [Fact]
    public void RunningOutOfTimeFailsOnceWithTheWholeLimitTaken()
    {
        _scene.Open(level: 5);
        _scene.AcceptObjective();
        var g = _scene.Level;
        // Close enough to nought that four frames use it up, which saves stepping through three
        // minutes.
        g.currentTime = 0.05f;
        _scene.Test.Frames(4);

        Assert.Equal("0 : 00", g.TimeText!.Content);
        Assert.False(g.isTimeStart);
        Assert.True(g.isGameFail);
        // Frames keep running after the clock hits nought, so counts of one show that the failure
        // is not triggered again.
        Assert.Equal((1, 1), (_scene.LogCount("Fail"), _scene.LogCount("inFail")));
        Assert.True(_scene.Shown(N.FailBanner));
        Assert.All(g.GameButtons, b => Assert.False(b.ActiveSelf));
        Assert.Equal("LevelFailed", Prefs.GetString("LevelOver"));
        // A timeout counts as the full 180 seconds, whatever was left on the clock.
        Assert.Equal((180, 500), (Prefs.GetInt("ScoreTime"), Prefs.GetInt("ScoreFail")));
        Assert.Equal("180  sec", g.timeTextComp!.Content);

        _scene.Test.Seconds(1.3);
        Assert.Equal(1, _scene.LogCount("inFail"));
        Assert.Equal("GamePlay", _scene.Engine.Scenes.ActiveScene.Name);
        _scene.Test.Seconds(0.3);                            // 1.5 s after the failure: the result screen
        Assert.Equal(MissionScene.ResultScene, _scene.Engine.Scenes.ActiveScene.Name);
        // Failing leaves the career on the same level; completing one moves it on.
        Assert.Equal(5, Prefs.GetInt("CurrentLevel"));
    }

    [Theory]
    [InlineData(1f, "green")]
    [InlineData(0.5f, "green")]
    [InlineData(0.49f, "yellow")]
    [InlineData(0.25f, "yellow")]
    [InlineData(0.24f, "red")]
    [InlineData(0.01f, "red")]
    public void TheFuelGaugeIsColouredByItsFill(float fill, string colour)
    {
        _scene.Open(level: 2);
        _scene.AcceptObjective();
        _scene.FuelGauge.FillAmount = fill;
        // The colour is worked out from the fill during the frame, so it must run before the
        // colour is read. The cases sit on both sides of each limit: 0.5 is still green and 0.25
        // still yellow.
        _scene.Test.Frames(1);

        var expected = colour switch
        {
            "green" => new Color(0f, 1f, 0f, 1f),
            "yellow" => new Color(1f, 0.92156863f, 0.015686275f, 1f),
            _ => new Color(1f, 0f, 0f, 1f),
        };
        Assert.Equal(expected, _scene.FuelGauge.Color);
        Assert.False(_scene.Level.isGameFail);
    }

    [Fact]
    public void AnEmptyTankFailsTheLevelOnce()
    {
        _scene.Open(level: 2);
        _scene.AcceptObjective();
        _scene.FuelGauge.FillAmount = 0f;
        _scene.Test.Seconds(1);

        Assert.Equal(1, _scene.LogCount("inFail"));
        // This looks for a message that is exactly "Fail", so "inFail" does not match. Running out
        // of time logs both; an empty tank logs only the second.
        Assert.DoesNotContain("Fail", _scene.Test.LogMessages);
        Assert.True(_scene.Level.isGameFail);
        Assert.Equal("LevelFailed", Prefs.GetString("LevelOver"));
    }

    [Fact]
    public void HeldFireEmptiesTheGaugeAndLocksTheTurretUntilItIsFullAgain()
    {
        _scene.Open(level: 1);
        _scene.AcceptObjective();
        var g = _scene.Level;
        Assert.Equal(1f, g.FireRate!.FillAmount);

        _scene.Press(N.FireButton);
        Assert.True(g.isFire);
        long emptying = _scene.StepsUntil(() => g.FireRate.FillAmount == 0f);
        Assert.InRange(emptying, 333, 335);                  // 1 / 0.003 steps of 32-bit fill

        _scene.Test.Frames(2);                               // the next step sees the empty gauge
        Assert.False(g.isFire);
        Assert.False(g.isFill_Fire);
        Assert.False(g.Fire_Button!.Interactable);
        Assert.NotNull(_scene.Engine.Ui.WhyNotClickable(g.Fire_Button.GameObject));

        // The condition has a side effect: it asks to fire on each check and ends once the request
        // is accepted. About 200 steps to fill means roughly 0.005 a step, faster than the 0.003
        // it loses while firing.
        long refilling = _scene.StepsUntil(() =>
        {
            g.fireOn();                                      // refused on every step until the gauge is full
            return g.isFire;
        });
        Assert.InRange(refilling, 200, 203);
        // Compared to three decimals only, because the fill is a sum of many small 32-bit steps.
        Assert.Equal(1f, g.FireRate.FillAmount, 3);
        Assert.True(g.Fire_Button.Interactable);
    }

    [Fact]
    public void LettingGoOfFireStopsItAndTheGaugeRefills()
    {
        _scene.Open(level: 1);
        _scene.AcceptObjective();
        var g = _scene.Level;
        _scene.Press(N.FireButton);
        _scene.Test.Seconds(1);
        float spent = g.FireRate!.FillAmount;
        Assert.True(spent < 1f);

        _scene.Release(N.FireButton);
        Assert.False(g.isFire);
        // No press happens in between, so a higher fill than at release can only come from
        // refilling.
        _scene.Test.Seconds(0.5);
        Assert.True(g.FireRate.FillAmount > spent);
    }
}
