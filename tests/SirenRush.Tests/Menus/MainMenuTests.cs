using SirenRush.Ads;
using SirenRush.Progress;
using SirenRush.Scenes;

namespace SirenRush.Tests.Menus;

public class MainMenuTests
{
    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 3)]
    [InlineData(41, 40)]
    public void There_is_a_button_for_each_unlocked_level_up_to_forty(int? unlocked, int buttons)
    {
        using var game = new MenuGame();
        if (unlocked is { } u) Prefs.SetInt(PrefKeys.TotalLevelsUnlocked, u);
        game.Open("Main Menu");

        Assert.All(Enumerable.Range(1, buttons), n => Assert.True(game.Shown($"Level{n}Button")));
        Assert.False(game.Shown($"Level{buttons + 1}Button"));
    }

    [Fact]
    public void A_level_button_stores_the_level_and_loads_the_mission_directly()
    {
        using var game = new MenuGame();
        Prefs.SetInt(PrefKeys.TotalLevelsUnlocked, 7);
        game.Open("Main Menu");
        game.Click("Level7Button");

        Assert.Equal(7, Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal(MenuGame.GamePlay, game.Scene);
    }

    [Fact]
    public void Free_drive_loads_its_scene_and_the_level_list_page_is_the_same_menu()
    {
        using var game = new MenuGame().Open("LevelSelection");
        Assert.True(game.Shown("Level1Button"));
        game.Click("FreeDriveButton");
        Assert.Equal(MenuGame.FreeMode, game.Scene);
    }

    [Fact]
    public void The_cash_label_follows_the_balance_every_frame()
    {
        using var game = new MenuGame();
        Prefs.SetInt(PrefKeys.TotalEarning, 1500);
        game.Open("Main Menu");
        Assert.Equal("1500 xp", game.TextOf("CashText"));

        Prefs.SetInt(PrefKeys.TotalEarning, 250);
        game.Frames(1);
        Assert.Equal("250 xp", game.TextOf("CashText"));
    }

    [Fact]
    public void The_process_wide_services_come_with_the_first_scene_and_later_copies_remove_themselves()
    {
        using var game = new MenuGame().Open(GameScenes.FirstScene);
        var ads = AdsLoader.instance;
        game.Open("Main Menu");
        game.Open("Complete_Failed");

        Assert.Same(ads, AdsLoader.instance);
        Assert.Single(game.Engine.Scenes.AllObjects(activeOnly: false), o => o.Name == GameServices.ObjectName);
    }
}
