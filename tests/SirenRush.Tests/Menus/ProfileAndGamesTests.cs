/*
 * Covers the player profile dialog and the local leaderboard and achievements, both reached from
 * the pause panel. The dialog tests type through script keys and compare the stored name and
 * avatar with what is shown. The games tests go from sign-in, through a completed level that posts
 * a score, to a second service reading the same folder. The last one needs no engine: it hands the
 * service a file that cannot be parsed.
 */
using SirenRush.Menus;
using SirenRush.Scenes.Gameplay;
using static SirenRush.Scenes.Gameplay.ProfilePanels.Names;

namespace SirenRush.Tests.Menus;

public sealed class ProfileAndGamesTests
{
    private static loginScript Login => loginScript.instance!;

    [Fact]
    public void An_empty_name_warns_briefly_and_stores_nothing_while_a_name_and_avatar_are_stored_and_shown()
    {
        using var game = new PausedLevel().Open().Drive().Pause();
        game.Click(PausePanel.Names.Profile);
        game.Click(Confirm);
        Assert.Equal("Please enter name...", Login.warningText!.Content);
        // Both reads use defaults that a successful confirm would not leave, so they show that
        // nothing was written.
        Assert.Equal(-1, game.Prefs.GetInt("login", -1));
        Assert.Equal("none", game.Prefs.GetString("playerName", "none"));
        // The warning must have cleared itself within half a second.
        game.Test.Seconds(0.5);
        Assert.Equal("", Login.warningText.Content);

        // A script key stays down until it is set to false, so shift covers the A only and the
        // typed name is \"Ann\".
        game.Engine.Input.SetScriptKey(Key.LeftShift, true);
        game.PressKey(Key.A);
        game.Engine.Input.SetScriptKey(Key.LeftShift, false);
        game.PressKey(Key.N);
        game.PressKey(Key.N);
        game.Click(Avatar(2));
        game.Click(Confirm);

        Assert.Equal(("Ann", 2, 1), (game.Prefs.GetString("playerName"), game.Prefs.GetInt("userAvatar"), game.Prefs.GetInt("login")));
        Assert.False(game.IsShown(Profile));
        // The chosen avatar's highlight is on and that of avatar 0 is off, so the highlight moved
        // instead of being added.
        Assert.True(Login.avatarHovers[2].GetComponent<Image>()!.Enabled && !Login.avatarHovers[0].GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void Confirming_without_touching_the_avatars_stores_avatar_0()
    {
        // The callback stores avatar 4 before the level loads. Confirming without a pick must
        // still write 0, so the earlier choice does not carry over.
        using var game = new PausedLevel(p => p.SetInt("userAvatar", 4)).Open().Drive().Pause();
        game.Click(PausePanel.Names.Profile);
        game.PressKey(Key.B);
        game.Click(Confirm);
        Assert.Equal(("b", 0), (game.Prefs.GetString("playerName"), game.Prefs.GetInt("userAvatar", -1)));
    }

    [Fact]
    public void The_leaderboard_button_signs_in_first_and_opens_the_board_only_once_signed_in()
    {
        // A stored 0 makes the sign-in fail, which the log already shows before any button is
        // pressed.
        using var game = new PausedLevel(p => p.SetInt("GamesSignIn", 0)).Open().Drive().Pause();
        Assert.Contains("Login failed ", game.Test.LogMessages);

        game.Click(PausePanel.Names.Leaderboard);
        Assert.False(game.IsShown(Leaderboard));
        // With sign-in now allowed, the next click only signs in and leaves the board closed; it
        // takes one more click to open it.
        game.Prefs.SetInt("GamesSignIn", 1);
        game.Click(PausePanel.Names.Leaderboard);
        Assert.Contains("Login Sucess ", game.Test.LogMessages);
        Assert.False(game.IsShown(Leaderboard));
        game.Click(PausePanel.Names.Leaderboard);
        Assert.True(game.IsShown(Leaderboard));

        game.Click(CloseLeaderboard);
        game.Click(PausePanel.Names.Achievements);
        Assert.True(game.IsShown(Achievements));
        Assert.Contains("[0%]  First win", ShownText("AchievementRows"));
    }

    [Fact]
    public void A_completed_level_posts_its_score_and_milestones_which_survive_a_restart_and_reports_while_signed_out_are_dropped()
    {
        string data = Path.Combine(Path.GetTempPath(), "sirenrush-games-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new PausedLevel(dataDirectory: data).Open().Drive())
            {
                // Raises both counts to their totals, so that the completion check finds the
                // mission done without it being played.
                game.Level.hitCount = game.Level.total_HitCount;
                game.Level.badgesCount = game.Level.total_BadgesCount;
                SirenRush.Missions.generalScript.instance!.levelCompleteCheck();
                // Leaves time for the level to hand over to the result scene, which is checked
                // next.
                game.Test.Seconds(4);
                Assert.Equal("Complete_Failed", game.Engine.Scenes.ActiveScene.Name);
                game.Test.Frames(3);
                var service = LocalGamesService.For(game.Engine);
                var score = Assert.Single(service.Scores(CareerAchievements.Board));
                Assert.Equal(("Driver", "Level 1"), (score.Player, score.Note));
                Assert.True(score.Score > 0);
                Assert.True(service.Achievements[CareerAchievements.FirstWin].Unlocked);
                Assert.Equal(10.0, service.Achievements[CareerAchievements.SeriesDone(1)].Progress, 3);
                Assert.Equal(10.0, service.Achievements[CareerAchievements.AllCars].Progress, 3);

                // After logging out, a score of 999999 is posted. The board must still hold its
                // single entry, so the report was dropped and not queued.
                AdsLoader().leaderBoard!.OnLogOut();
                AdsLoader().PostScoreToLeaderboard(CareerAchievements.Board, 999999);
                Assert.Single(service.Scores(CareerAchievements.Board));
                Assert.Equal(0, game.Prefs.GetInt("wasUserLogin", -1));
                // Set before the using block ends, because the second service below reads the
                // files this engine leaves behind.
                game.Test.KeepData = true;
            }
            // A new service on the same folder plays the part of a restart: it shares no memory
            // with the first, so its score and unlocked win come from disk.
            var again = new LocalGamesService(data, new DebugLog());
            Assert.Single(again.Scores(CareerAchievements.Board));
            Assert.True(again.Achievements[CareerAchievements.FirstWin].Unlocked);
            Assert.Empty(Directory.GetFiles(data, "*.tmp"));
        }
        finally
        {
            // The path was only composed above, not created, so the folder may be missing if the
            // test failed early.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_games_file_is_set_aside_and_the_boards_start_empty()
    {
        string data = Directory.CreateTempSubdirectory("sirenrush-games-").FullName;
        try
        {
            // Text that is not valid JSON must not throw out of the constructor. The service
            // starts with empty boards, keeps the bad file under a \".damaged\" name and logs a
            // warning.
            File.WriteAllText(Path.Combine(data, LocalGamesService.FileName), "{ not json");
            var log = new DebugLog();
            var service = new LocalGamesService(data, log);
            Assert.Empty(service.Scores(CareerAchievements.Board));
            Assert.True(File.Exists(Path.Combine(data, LocalGamesService.FileName + ".damaged")));
            Assert.Contains(log.Lines(), l => l.Level == LogLevel.Warning);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    private static SirenRush.Ads.AdsLoader AdsLoader() => SirenRush.Ads.AdsLoader.instance!;

    /// <summary>
    /// Finds shown objects only, so a hidden or missing one fails here with a null reference.
    /// </summary>
    private static string ShownText(string name) => GameObject.Find(name)!.GetComponent<Text>()!.Content;
}
