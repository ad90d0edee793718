/*
 * Each page test creates a MenuGame, sets the stored progress, opens the scene and clicks objects
 * by name, then compares the page with the store. The order matters: Prefs is static and is filled
 * only once the game exists, and the page takes its unlocked count from it on opening. The last
 * test needs no scene and checks the description texts against the mission table.
 */
using SirenRush.Garage;
using SirenRush.Progress;
using SirenRush.Scenes.Menus.Levels;

namespace SirenRush.Tests.Menus;

/// <summary>The level page as the scene "LevelSelection": steps, unlocking, choosing and starting, and its videos.</summary>
public class LevelPageTests
{
    private static levelSelectionScript Page => levelSelectionScript.instance!;

    /// <summary>
    /// Ten levels make a series, and a series opens with its first level: 10 unlocked gives series
    /// 1, 11 gives series 2 and 31 gives series 4. Counts of 41 and 57 act as 40.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(10, 10, 1)]
    [InlineData(11, 11, 2)]
    [InlineData(31, 31, 4)]
    [InlineData(41, 40, 4)]
    [InlineData(57, 40, 4)]
    public void Levels_and_series_open_with_the_unlocked_count_and_counts_past_forty_clamp(int? stored, int playable, int series)
    {
        using var game = new MenuGame();
        // Null leaves the key unwritten, which tests what the page assumes on a first run.
        if (stored is { } u) Prefs.SetInt(PrefKeys.TotalLevelsUnlocked, u);
        game.Open("LevelSelection");

        for (int level = 1; level <= 40; level++)
        {
            Assert.Equal(level <= playable, Page.levels[level - 1].Interactable);
            Assert.Equal(level > playable, game.Object($"Level{level}Lock").ActiveSelf);
            // Only the highest playable level is highlighted on opening; the lower ones are open
            // but plain.
            Assert.Equal(level == playable, game.Object($"Level{level}Highlight").ActiveSelf);
        }
        for (int s = 1; s <= 4; s++)
        {
            Assert.Equal(s <= series, Page.Career_PartsAll[s - 1].Interactable);
            Assert.Equal(s > series, game.Object($"Series{s}Lock").ActiveSelf);
        }
    }

    [Fact]
    public void Back_walks_from_the_missions_to_the_series_the_modes_and_the_main_menu()
    {
        using var game = new MenuGame().Open("LevelSelection");
        Assert.Equal("Modes", game.TextOf("LevelHeaderText"));
        game.Click("CareerButton");
        Assert.Equal("Series", game.TextOf("LevelHeaderText"));
        game.Click("Series1Button");
        Assert.Equal("Missions", game.TextOf("LevelHeaderText"));
        Assert.True(game.Shown("Level1Button") && game.Shown("DescriptionBox"));
        // Level 11 belongs to the second series, so it stays hidden while the first is shown.
        Assert.False(game.Shown("Level11Button"));

        game.Click("LevelBackButton");
        Assert.Equal(("Series", true, false), (game.TextOf("LevelHeaderText"), game.Shown("Series1Button"), game.Shown("Level1Button")));
        game.Click("LevelBackButton");
        Assert.Equal(("Modes", true), (game.TextOf("LevelHeaderText"), game.Shown("CareerButton")));
        game.Click("LevelBackButton");
        // The third step back goes below the modes, to depth -1, and that is what starts the load
        // of the main menu.
        Assert.Equal(-1, Page.Depth);
        Assert.True(game.ContinueTo("Main Menu"));
    }

    /// <summary>
    /// The stored current level, 4, is started in neither case: without a press the unlocked count
    /// of 6 wins, and a press on level 2 overrides both.
    /// </summary>
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 2)]
    public void Play_starts_the_pressed_level_or_without_a_choice_the_highest_unlocked(bool pressLevelTwo, int started)
    {
        using var game = new MenuGame();
        Prefs.SetInt(PrefKeys.TotalLevelsUnlocked, 6);
        Prefs.SetInt(PrefKeys.CurrentLevel, 4);
        game.Open("LevelSelection");
        if (pressLevelTwo)
        {
            game.Click("CareerButton");
            game.Click("Series1Button");
            game.Click("Level2Button");
            // Two steps back lead from the missions to the modes, so the choice must outlive the
            // step on which it was made.
            Page.BackButtonClicked();
            Page.BackButtonClicked();
            game.Frames(1);
        }
        game.Click("LevelPlayButton");

        Assert.Equal(started, Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Contains($"CurrentLevel; {started}", game.Log);
        Assert.True(game.ContinueTo(MenuGame.GamePlay), "Play did not reach the level");
    }

    [Fact]
    public void A_level_button_types_its_description_for_the_car_group_and_start_loads_it_at_once()
    {
        using var game = new MenuGame();
        Prefs.SetInt(PrefKeys.TotalLevelsUnlocked, 3);
        game.Open("LevelSelection");
        game.Engine.Scenes.ActiveScene.Name.ToString();
        // The description depends on the car last chosen in the garage. Index 7 selects the text
        // for a car outside the police group, and it must be set before the level button is
        // clicked.
        carSelectionScript.instance = new GameObject("LastGarage").AddComponent<carSelectionScript>(g => g.index = 7);
        game.Click("CareerButton");
        game.Click("Series1Button");
        game.Click("Level3Button");

        Assert.Equal(3, Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.True(game.Shown("Level3Highlight") && !game.Shown("Level1Highlight"));
        // The text is typed out over time, so it is compared only after four seconds.
        game.Seconds(4);
        Assert.Equal(LevelDescriptions.Describe(3, police: false), game.TextOf("LevelDescriptionText"));
        Assert.Contains("Race through the city", game.TextOf("LevelDescriptionText"));

        game.Click("StartLevelButton");
        // No continue button and no wait: the scene has already changed when the click returns.
        Assert.Equal(MenuGame.GamePlay, game.Scene);
    }

    [Fact]
    public void The_levels_video_moves_the_current_level_by_one_and_opens_one_more_level_at_once()
    {
        using var game = new MenuGame();
        // Makes the device count as online; without it the video buttons only show a toast, as the
        // offline test checks.
        game.Engine.Device.Network.Override = true;
        Prefs.SetInt(PrefKeys.CurrentLevel, 3);
        Prefs.SetInt(PrefKeys.TotalLevelsUnlocked, 5);
        game.Open("LevelSelection");
        game.Click("UnlockLevelVideoButton");

        Assert.Equal((4, 6), (Prefs.GetInt(PrefKeys.CurrentLevel), Prefs.GetInt(PrefKeys.TotalLevelsUnlocked)));
        Assert.Equal("levels", Prefs.GetString(PrefKeys.RewardedAdCall));
        // The array starts at 0, so index 5 is level 6, the one just opened. The page must show it
        // without being reopened.
        Assert.True(Page.levels[5].Interactable);
        Assert.True(game.Object("Level6Highlight").ActiveSelf);
        Assert.False(game.Object("Level6Lock").ActiveSelf);
    }

    /// <summary>
    /// Only a count of exactly 1 unlocks the car; 0 and 2 leave its status at 0. This page reads
    /// the garage's video count but does not advance it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void The_second_car_video_here_unlocks_car_one_only_after_exactly_one_garage_video(int garageVideos, int status)
    {
        using var game = new MenuGame();
        game.Engine.Device.Network.Override = true;
        Prefs.SetInt(PrefKeys.Car2Video, garageVideos);
        game.Open("LevelSelection");
        game.Click("SecondCarVideoButton");

        Assert.Equal(status, Prefs.GetInt(PrefKeys.CarStatus(1)));
        Assert.Equal(garageVideos, Prefs.GetInt(PrefKeys.Car2Video));
    }

    [Fact]
    public void Offline_the_videos_toast_and_write_nothing()
    {
        using var game = new MenuGame().Open("LevelSelection");
        game.Click("UnlockLevelVideoButton");
        Assert.Equal("No Internet Connection", game.Engine.Ui.CurrentToast);
        game.Click("LevelDoubleRewardButton");
        Assert.Equal("No Internet", game.Engine.Ui.CurrentToast);
        // The fallbacks equal the expected values, so an unwritten key passes, while an unlock to
        // 2 would fail.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.TotalLevelsUnlocked, 1));
        Assert.Equal(-1, Prefs.GetInt(PrefKeys.DoubleDailyReward, -1));
    }

    [Fact]
    public void Every_description_names_its_level_objective()
    {
        for (int level = 1; level <= 40; level++)
        {
            var row = SirenRush.Missions.MissionTable.Row(level);
            foreach (bool police in new[] { true, false })
            {
                var text = LevelDescriptions.Describe(level, police);
                // A race text may begin with "Race", so case is ignored. Otherwise the target is
                // the opposite side: with 3 hits a police player reads "Destroy 3 racing car", and
                // a plural "cars" matches too.
                if (row.IsRace) Assert.Contains("race", text, StringComparison.OrdinalIgnoreCase);
                else Assert.Contains($"Destroy {row.Hits} {(police ? "racing" : "police")} car", text);
            }
        }
        // Forty distinct texts prove that no two levels share one by mistake.
        Assert.Equal(40, LevelDescriptions.For(police: true).Distinct().Count());
    }
}
