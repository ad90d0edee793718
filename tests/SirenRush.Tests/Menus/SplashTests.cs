/*
 * Checks the splash scene's ways forward: the timed load of the main menu, the claim of the
 * install reward, and a direct game start. Each test opens the scene in a MenuGame, acts through
 * the Splash component or a button, and reads the outcome from the stored preferences and the
 * shown objects.
 */
using SirenRush.Menus;
using SirenRush.Progress;
using SirenRush.Scenes;

namespace SirenRush.Tests.Menus;

public class SplashTests
{
    [Fact]
    public void The_game_opens_on_the_splash_which_loads_the_main_menu_after_three_seconds()
    {
        using var game = new MenuGame();
        // Starting from 1 means the 0 read at the end must have been written during the splash;
        // the default of -1 there keeps a missing key from passing as 0.
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        game.Open(GameScenes.FirstScene);
        Assert.Equal("Splash", game.Scene);
        Assert.True(game.Shown("Logo"));
        Assert.False(game.Shown("InstallRewardDialogue"));

        // At 2.9 s the scene must still be the splash, which bounds the three-second wait from
        // below; the following 1.5 s leaves room for the load.
        game.Seconds(2.9);
        Assert.Equal("Splash", game.Scene);
        Assert.True(game.WaitForScene("Main Menu", seconds: 1.5));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.FromSplash, -1));
        Assert.Contains(game.Log, l => l.Contains("Scene 'Main Menu' loaded"));
    }

    [Fact]
    public void Claiming_the_install_reward_sets_the_balance_to_exactly_2000_and_thanks_the_player()
    {
        using var game = new MenuGame();
        // An opening balance of 5000 tells setting from adding: a reward that was added would give
        // 7000, not 2000.
        Prefs.SetInt(PrefKeys.TotalEarning, 5000);
        game.Open("Splash");
        var splash = game.Component<Splash>("Splash");

        splash.firstTimeReward();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.FirstTimeReward));
        game.Frames(1);
        game.Click("ClaimRewardButton");

        Assert.Equal(2000, Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.False(game.Shown("InstallRewardDialogue"));
        Assert.True(game.Shown("ThanksDialogue"));
        Assert.True(game.Shown("Particles") && game.Shown("Particles1"));
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop, VehicleInputType.Mobile, VehicleInputType.Keyboard)]
    [InlineData(RuntimePlatform.Android, VehicleInputType.Keyboard, VehicleInputType.Mobile)]
    [InlineData(RuntimePlatform.IOS, VehicleInputType.Keyboard, VehicleInputType.Mobile)]
    public void Game_start_picks_the_input_of_the_device_and_loads_the_menu_directly(RuntimePlatform platform,
        VehicleInputType before, VehicleInputType after)
    {
        using var game = new MenuGame(platform);
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        game.Open("Splash");
        // The input type is first set to the wrong one for the platform, so the expected value can
        // only come from gameStart.
        VehicleInputSettings.Current.InputType = before;

        game.Component<Splash>("Splash").gameStart();
        Assert.Equal(after, VehicleInputSettings.Current.InputType);
        Assert.True(game.Shown("Logo") && game.Shown("Loading"));

        // The direct load comes 2.5 s later, before the start routine's 3 s load.
        Assert.True(game.WaitForScene("Main Menu", seconds: 2.7));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.FromSplash, -1));
    }
}
