/*
 * Opens the main menu with chosen stored values and then moves game time forward, clicks by object
 * name or calls the menu's scripts directly. Two values decide the start: FromSplash at 0 shows
 * the title for three seconds before the garage, while 1 goes straight to the garage, and
 * FirstTimeBonus at 1 keeps the bonus dialog away. Tests that are not about the start set these
 * first so that nothing covers the buttons they need.
 */
using SirenRush.Ads;
using SirenRush.Garage;
using SirenRush.Menus;
using SirenRush.Progress;
using SirenRush.Scenes;

namespace SirenRush.Tests.Menus;

/// <summary>"Main Menu" as the showroom: its pages, its start, its dialogs and the back key's exit rule.</summary>
public class MainMenuTests
{
    [Fact]
    public void From_the_splash_the_title_background_shows_and_three_seconds_later_the_garage()
    {
        using var game = new MenuGame();
        Prefs.SetInt(PrefKeys.FromSplash, 0);
        game.Open("Main Menu");
        Assert.True(game.Shown("MainMenuBackground"));
        Assert.True(game.Object("MainMenuScene").ActiveSelf);
        Assert.False(game.Object("VehicleSelectionScene").ActiveSelf);

        // 2.9 s and then 3.1 s in total enclose the three-second change from both sides.
        game.Seconds(2.9);
        Assert.True(game.Shown("MainMenuBackground"));
        game.Seconds(0.2);
        Assert.False(game.Shown("MainMenuBackground"));
        Assert.True(game.Shown("VehicleSelectionScene"));
        Assert.False(game.Object("MainMenuScene").ActiveSelf);
    }

    [Fact]
    public void Back_from_the_level_page_with_from_splash_one_opens_on_the_garage_at_once()
    {
        using var game = new MenuGame();
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        // 1 means the bonus has been claimed, so its dialog does not open over the garage.
        Prefs.SetInt(PrefKeys.FirstTimeBonus, 1);
        game.Open("Main Menu");

        Assert.True(game.Shown("VehicleSelectionScene"));
        Assert.False(game.Shown("MainMenuBackground"));
        Assert.False(game.Object("MainMenuScene").ActiveSelf);
        // Waiting beyond three seconds shows that no title timer is still running to change the
        // page.
        game.Seconds(4);
        Assert.True(game.Shown("VehicleSelectionScene"));
    }

    [Fact]
    public void Opening_the_menu_after_a_paused_level_restores_time_and_sound_and_takes_the_turret_off()
    {
        using var game = new MenuGame();
        // A paused level leaves time and volume at zero, and both outlast the scene, so the menu
        // has to restore them itself.
        Time.TimeScale = 0f;
        game.Engine.Audio.MasterVolume = 0f;
        Prefs.SetInt(PrefKeys.TurretSelection, 1);
        game.Open("Main Menu");

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, game.Engine.Audio.MasterVolume);
        Assert.Equal(PrefDefaults.NoTurret, Prefs.GetInt(PrefKeys.TurretSelection));
        // The title disappears on game time, so this wait also proves that time runs again.
        game.Seconds(3.2);
        Assert.False(game.Shown("MainMenuBackground"));
    }

    /// <summary>Back-key presses at these seconds after the menu opened; whether the game quits.</summary>
    [Theory]
    [InlineData(new[] { 0.5, 1.5 }, true)]
    [InlineData(new[] { 5.0 }, false)]
    [InlineData(new[] { 5.0, 9.0 }, false)]
    [InlineData(new[] { 5.0, 9.0, 10.0 }, true)]
    [InlineData(new[] { 5.0, 6.0 }, false)]
    [InlineData(new[] { 5.0, 6.0, 7.0 }, true)]
    public void The_back_key_quits_on_a_second_press_within_three_seconds_of_the_window(double[] pressedAt, bool quits)
    {
        // The first three-second window runs from the opening, so presses at 0.5 and 1.5 quit. A
        // press after it only resets the values; the next one opens a new window and another
        // inside it quits. So 5, 6, 7 and 5, 9, 10 quit, while 5, 6 and 5, 9 do not.
        using var game = new MenuGame();
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        Prefs.SetInt(PrefKeys.FirstTimeBonus, 1);
        game.Open("Main Menu");
        double now = 0;
        foreach (double at in pressedAt)
        {
            game.Seconds(at - now);
            game.PressBack();
            // The press itself uses up two frames, which must be counted or the later presses
            // would drift behind their times.
            now = at + 2 * MenuGame.FrameSeconds;
        }

        Assert.Equal(quits, game.Engine.QuitRequested);
        Assert.Equal(quits, game.Log.Contains("APP Exited"));
        // Only a first press that comes too late takes the path that resets and logs.
        if (pressedAt[0] > 3) Assert.Contains(" Values set to default", game.Log);
    }

    [Fact]
    public void Claiming_the_first_time_bonus_replaces_the_balance_and_the_next_frame_shows_the_suffix()
    {
        using var game = new MenuGame();
        // The 5000 is there to show that claiming sets the balance to 2000 instead of adding up to
        // 7000.
        Prefs.SetInt(PrefKeys.TotalEarning, 5000);
        game.Open("Main Menu");
        game.Seconds(3.1);
        Assert.True(game.Shown("FirstBonusDialogue"));
        Assert.True(game.Shown("BonusParticles"));
        Assert.False(game.Shown("TitleButtons"));

        var menu = mainMenuScript.instance!;
        // Calling the method directly lets no frame pass, so the plain "2000" can be read before
        // the next update writes the suffix.
        menu.claim_Bonus();
        Assert.Equal("2000", game.TextOf("MenuCashText"));
        Assert.Equal(2000, Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.FirstTimeBonus));
        Assert.False(game.Shown("FirstBonusDialogue"));
        game.Frames(1);
        Assert.Equal("2000 xp", game.TextOf("MenuCashText"));
        Assert.Equal("2000 xp", game.TextOf("ShopCoins"));
    }

    [Fact]
    public void The_bonus_is_offered_once()
    {
        using var game = new MenuGame();
        Prefs.SetInt(PrefKeys.FirstTimeBonus, 1);
        game.Open("Main Menu");
        game.Seconds(3.2);
        Assert.False(game.Shown("FirstBonusDialogue"));
    }

    [Fact]
    public void Each_dialog_opens_from_its_button_and_closes_as_the_menu_expects()
    {
        using var game = new MenuGame();
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        Prefs.SetInt(PrefKeys.FirstTimeBonus, 1);
        game.Open("Main Menu");

        game.Click("ExitButton");
        Assert.True(game.Shown("ExitDialogue"));
        Assert.False(game.Shown("SettingsButton"));
        game.Click("NoExitButton");
        Assert.False(game.Shown("ExitDialogue"));
        Assert.True(game.Shown("SettingsButton"));

        game.Click("FreeCashButton");
        game.Click("WatchFreeCashButton");
        Assert.Equal("No Internet Connection", game.Engine.Ui.CurrentToast);
        Assert.False(game.Shown("FreeCashDialogue"));
        // When the free cash dialog closes after the toast, the title buttons stay hidden. The
        // menu's own method has to bring them back before the next dialog can be opened.
        Assert.False(game.Shown("SettingsButton"));

        game.Object("MainMenu").GetComponent<mainMenuScript>()!.ShowMainMenuButtons();
        game.Click("PrivacyButton");
        game.Click("AcceptPrivacyButton");
        Assert.False(game.Shown("PrivacyDialogue"));
        // Assert.Single returns the one element, so this checks both that a single address was
        // opened and that it is the configured one.
        Assert.Equal(game.Engine.Device.Settings.PrivacyPolicyAddress, Assert.Single(game.Test.Urls.Opened).ToString());

        game.Object("MainMenu").GetComponent<mainMenuScript>()!.ShowMainMenuButtons();
        game.Click("ShopButton");
        Assert.True(game.Shown("ShopDialogue"));
        game.Click("CloseShopButton");
        Assert.False(game.Shown("ShopDialogue"));
    }

    [Fact]
    public void The_settings_cross_puts_back_what_is_stored()
    {
        using var game = new MenuGame();
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        Prefs.SetInt(PrefKeys.FirstTimeBonus, 1);
        Prefs.SetFloat(PrefKeys.Music, 0.8f);
        game.Open("Main Menu");
        game.Click("SettingsButton");
        // The drag is not saved, so closing with the cross must return the slider from 0.1 to the
        // stored 0.8.
        game.Drag("MusicSlider", 0.1f);
        game.Click("CloseSettingsButton");

        Assert.False(game.Shown("SettingsDialog"));
        Assert.Equal(0.8f, settingScript.instance!.musicSlider!.Value, 2);
    }

    [Fact]
    public void Paging_back_past_the_garage_overview_shows_the_title_background_and_stays_at_the_overview()
    {
        using var game = new MenuGame();
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        game.Open("Main Menu");
        var mover = game.Component<CamLerp_Main>("Main Camera");
        mover.OnPrevious();
        game.Frames(1);

        // Paging back from the overview briefly counts to -1, as the log shows, and is then put
        // back to 0. The title appears as it does after the splash and gives way to the garage
        // three seconds later.
        Assert.Equal(0, mover.Num);
        Assert.True(game.Shown("MainMenuBackground"));
        Assert.False(game.Object("VehicleSelectionScene").ActiveSelf);
        Assert.Contains("Num:OnPrevious -1", game.Log);
        game.Seconds(3.1);
        Assert.True(game.Shown("VehicleSelectionScene"));
    }

    [Fact]
    public void Left_alone_the_camera_circles_slowly_and_widens_to_sixty_degrees()
    {
        using var game = new MenuGame();
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        game.Open("Main Menu");
        var orbit = game.Component<CamRotate>("GarageViewpoints");
        // Starting below sixty degrees makes the widening visible.
        Camera.Main!.FieldOfView = 50f;
        game.Seconds(8);

        // X is the turn of a single step and not a running angle: after eight seconds it still
        // equals the speed times 0.02.
        Assert.Equal(orbit.cameraRotateSpeed * 0.02f, orbit.X, 3);
        // Zero decimals compares whole degrees, which leaves room for a view that is still closing
        // in on its target.
        Assert.Equal(CamRotate.IdleFieldOfView, Camera.Main!.FieldOfView, 0);
    }

    [Fact]
    public void The_menus_level_page_opens_on_its_modes()
    {
        using var game = new MenuGame();
        Prefs.SetInt(PrefKeys.FirstTimeBonus, 1);
        game.Open("Main Menu");
        game.Seconds(3.2);
        sceneSwitch.instance!.levelSelectionLoad();
        game.Frames(1);
        Assert.True(game.Shown("CareerButton"));
        Assert.False(game.Shown("VehicleSelectionScene"));
        game.Click("CareerButton");
        game.Click("Series1Button");
        // Called again from deep inside the missions, it must return to the modes and hide both
        // deeper steps.
        sceneSwitch.instance!.levelSelectionLoad();
        game.Frames(1);
        Assert.True(game.Shown("CareerButton") && !game.Shown("Level1Button") && !game.Shown("Series1Button"));
    }

    [Fact]
    public void The_process_wide_services_come_with_the_first_scene_and_later_copies_remove_themselves()
    {
        using var game = new MenuGame().Open(GameScenes.FirstScene);
        var ads = AdsLoader.instance;
        game.Open("Main Menu");
        game.Open("Complete_Failed");

        Assert.Same(ads, AdsLoader.instance);
        // Inactive objects are counted as well, so a later copy that merely switched itself off
        // would fail.
        Assert.Single(game.Engine.Scenes.AllObjects(activeOnly: false), o => o.Name == GameServices.ObjectName);
    }
}
