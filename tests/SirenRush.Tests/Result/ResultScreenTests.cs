/*
 * Checks the screen that follows a level: which outcome it shows, what it pays into the stored
 * balance, and where its buttons lead. A test calls AfterLevel, which writes the hand-over prefs
 * and opens the result scene, so the pay is already booked when the first assertion runs. Tests
 * then press buttons by object name, advance time with Seconds or Frames, and read back prefs,
 * texts, the log and the static screen instances. Prefs must be written before the scene opens,
 * since the screen acts on them while opening.
 */
using SirenRush.Ads;
using SirenRush.Missions;
using SirenRush.Progress;
using SirenRush.Scenes.Result;
using SirenRush.Tests.Menus;

namespace SirenRush.Tests.Result;

public class ResultScreenTests
{
    /// <summary>The result scene as a level leaves it: the hand-over keys, then the load.</summary>
    private static MenuGame AfterLevel(string? levelOver, int score = 0, int time = 0, int? stars = null, int cash = 1000, int level = 6)
    {
        var game = new MenuGame();
        Prefs.SetInt(PrefKeys.TotalEarning, cash);
        Prefs.SetInt(PrefKeys.CurrentLevel, level);
        if (levelOver is not null) Prefs.SetString(PrefKeys.LevelOver, levelOver);
        // Without an outcome the score still goes under ScoreComp, so the test that expects no pay
        // has a real score lying ready to be paid by mistake.
        Prefs.SetInt(levelOver == gameComplete_Fail.LevelFailed ? PrefKeys.ScoreFail : PrefKeys.ScoreComp, score);
        Prefs.SetInt(PrefKeys.ScoreTime, time);
        // A null leaves the Stars key absent, which is a different case from a stored 0.
        if (stars is { } s) Prefs.SetInt(PrefKeys.Stars, s);
        game.Engine.Clock.TimeScale = 0f;   // the level's completion step stops game time before the load
        return game.Open(ResultScene.Name);
    }

    /// <summary>
    /// The pay is the score plus the time: 3250 + 75 turns a balance of 1000 into 4325, and a
    /// failed level still pays 500 + 180, giving 1680.
    /// </summary>
    [Theory]
    [InlineData(gameComplete_Fail.LevelComplete, 3250, 75, "Comp", ResultScene.CompletePanelName, ResultScene.FailPanelName)]
    [InlineData(gameComplete_Fail.LevelFailed, 500, 180, "Fail", ResultScene.FailPanelName, ResultScene.CompletePanelName)]
    public void The_screen_shows_the_outcome_and_pays_score_plus_time_once(string outcome, int score, int time, string texts,
        string shownPanel, string hiddenPanel)
    {
        using var game = AfterLevel(outcome, score, time, cash: 1000);
        int total = score + time;

        Assert.Equal(1000 + total, Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.True(game.Shown(shownPanel));
        Assert.False(game.Shown(hiddenPanel));
        // The particles belong to a win only; the failed row expects them hidden.
        Assert.Equal(outcome == gameComplete_Fail.LevelComplete, game.Shown("Particles"));
        var screen = gameComplete_Fail.instance!;
        var (earning, bonus, sum) = texts == "Comp"
            ? (screen.Earning_Comp, screen.timeReward_Comp, screen.totalReward_Comp)
            : (screen.Earning_Fail, screen.timeReward_Fail, screen.totalReward_Fail);
        Assert.Equal((score.ToString(), time.ToString(), total.ToString()), (earning!.Content, bonus!.Content, sum!.Content));
        // The log line begins with "Comp" for both outcomes, so the failed row expects "Comp:
        // 680".
        Assert.Contains($"Comp: {total}", game.Log);
        // AfterLevel left the time scale at 0, so a 1 here shows that the screen started game time
        // again.
        Assert.Equal(1f, game.Engine.Clock.TimeScale);

        // Another second of frames must not pay again, and it gives both balance texts time to
        // reach the final figure.
        game.Seconds(1);
        Assert.Equal(1000 + total, Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal((1000 + total).ToString(), game.TextOf("CoinText"));
        Assert.Equal((1000 + total).ToString(), game.TextOf("StoreText"));
    }

    /// <summary>
    /// The score plus the time is 65 above int.MaxValue, which plain int addition would turn into a
    /// large negative number. Both the shown total and the new balance must stop at int.MaxValue
    /// instead.
    /// </summary>
    [Fact]
    public void A_pay_near_the_integer_limit_fills_the_balance_and_never_wraps_round()
    {
        using var game = AfterLevel(gameComplete_Fail.LevelComplete, score: int.MaxValue - 10, time: 75, cash: int.MaxValue - 5);

        Assert.Equal(int.MaxValue, Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(int.MaxValue.ToString(), gameComplete_Fail.instance!.totalReward_Comp!.Content);
    }

    /// <summary>
    /// The score of 3250 and the time of 75 are stored as usual; only the LevelOver key is missing,
    /// and that alone must hold back the pay and both panels.
    /// </summary>
    [Fact]
    public void Reached_without_an_outcome_the_screen_shows_no_panel_and_pays_nothing()
    {
        using var game = AfterLevel(levelOver: null, score: 3250, time: 75, cash: 1000);
        game.Seconds(0.5);
        Assert.Equal(1000, Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.False(game.Shown(ResultScene.CompletePanelName) || game.Shown(ResultScene.FailPanelName));
    }

    /// <summary>
    /// With no stored number all three stars light; a stored 2 or 1 is taken as it is.
    /// </summary>
    [Theory]
    [InlineData(null, 3)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    public void The_stars_light_one_by_one_up_to_the_earned_number(int? stored, int lit)
    {
        using var game = AfterLevel(gameComplete_Fail.LevelComplete, 1000, 60, stars: stored);
        var effect = StarEffect.instance!;
        // The number to light is known as soon as the scene is open, while the lighting itself
        // needs game time, hence the two seconds before litStars is checked.
        Assert.Equal(lit, effect.starsToLight);
        game.Seconds(2);

        Assert.Equal(lit, effect.litStars);
        // Stars light from index 0 upwards: with 2 earned the colours are lit, lit, dim.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < lit ? StarEffect.LitColor : StarEffect.DimColor), effect.stars.Select(s => s.Color));
    }

    /// <summary>Presses a button of the screen, then the loading screen's continue button once it shows.</summary>
    private static void ClickAndContinue(MenuGame game, string button)
    {
        game.Click(button);
        Assert.True(game.Shown("Loading"));
        // The continue button is not there at once, so a second passes before it is clicked; the
        // two frames after the click let the scene change happen before the caller reads the
        // scene.
        game.Seconds(1);
        game.Click("LoadButton");
        game.Frames(2);
    }

    /// <summary>
    /// Next keeps the stored level, 6 staying 6, and from level 41 it leads to the main menu
    /// instead of the game. Restart steps back one level after a win, 13 to 12, but replays the
    /// same level after a failure.
    /// </summary>
    [Theory]
    [InlineData("NextButton", gameComplete_Fail.LevelComplete, 6, "GamePlay", 6, "next in if: 6")]
    [InlineData("NextButton", gameComplete_Fail.LevelComplete, 41, "Main Menu", 41, "next after the last level: 41")]
    [InlineData("RestartButton_GameComp", gameComplete_Fail.LevelComplete, 13, "GamePlay", 12, "level on Gmae Comp Restart: 12")]
    [InlineData("RestartButton", gameComplete_Fail.LevelFailed, 5, "GamePlay", 5, null)]
    [InlineData("LevelButton", gameComplete_Fail.LevelFailed, 5, "LevelSelection", 5, null)]
    [InlineData("HomeButton", gameComplete_Fail.LevelComplete, 5, "Main Menu", 5, null)]
    public void Each_way_on_loads_its_scene_through_the_loading_screen(string button, string outcome, int level, string scene,
        int levelAfter, string? logLine)
    {
        using var game = AfterLevel(outcome, level: level);
        ClickAndContinue(game, button);

        Assert.Equal(scene, game.Scene);
        Assert.Equal(levelAfter, Prefs.GetInt(PrefKeys.CurrentLevel));
        // Only the start of the log line is compared, and rows with null make no claim about the
        // log.
        if (logLine is not null) Assert.Contains(game.Log, l => l.StartsWith(logLine));
    }

    [Theory]
    [InlineData("WatchVideoButton", "No Internet Connection")]
    [InlineData("DoubleRewardButton", "No Internet")]
    public void Without_network_the_video_buttons_only_show_a_toast(string button, string toast)
    {
        using var game = AfterLevel(gameComplete_Fail.LevelComplete);
        game.Click(button);

        Assert.Equal(toast, game.Engine.Ui.CurrentToast);
        // Reading with a default of -1 tells a key that was never written from one that was set to
        // 0.
        Assert.Equal(-1, Prefs.GetInt(PrefKeys.Earn1000, -1));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.FreeCash));
    }

    /// <summary>
    /// The two buttons set opposite marks: watching a video sets Earn1000 to 1 and doubling sets
    /// DoubleDailyReward to 1, each with the other mark at 0.
    /// </summary>
    [Theory]
    [InlineData("WatchVideoButton", 0, 1)]
    [InlineData("DoubleRewardButton", 1, 0)]
    public void Online_the_video_buttons_mark_what_the_reward_pays_and_ask_for_the_video(string button, int doubleDaily, int earn1000)
    {
        using var game = AfterLevel(gameComplete_Fail.LevelComplete);
        game.Engine.Device.Network.Override = true;
        // Set to 1 beforehand so that the 0 expected below can only come from the click clearing
        // it.
        Prefs.SetInt(PrefKeys.GamePlayReward, 1);
        game.Click(button);

        Assert.Equal((doubleDaily, earn1000, 0), (Prefs.GetInt(PrefKeys.DoubleDailyReward), Prefs.GetInt(PrefKeys.Earn1000), Prefs.GetInt(PrefKeys.GamePlayReward)));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.FreeCash));
        Assert.Equal(AdsLoader.DesktopVideoNotice, game.Engine.Ui.CurrentToast);   // no dead button on the desktop
    }

    [Fact]
    public void More_games_and_privacy_open_their_pages()
    {
        using var game = AfterLevel(gameComplete_Fail.LevelFailed);
        game.Click("MoreButton");
        game.Click("PrivacyButton");
        var settings = game.Engine.Device.Settings;
        // The recording launcher keeps the addresses in click order, so the publisher page comes
        // first.
        Assert.Equal([settings.PublisherPageAddress, settings.PrivacyPolicyAddress], game.Test.Urls.Opened.Select(u => u.OriginalString));
    }
}
