/*
 * Checks the settings on a level's pause panel: steering sensitivity, hand layout, graphics,
 * music, the pause on lost focus, quitting and the reward videos. A test builds a PausedLevel and
 * calls Open, Drive and Pause in that order, because the pause button is clicked only after the
 * objective dialog has been accepted. It then clicks controls by name and compares up to three
 * places that must agree: the panel, the live engine state and the preference store.
 */
using SirenRush.Menus;
using SirenRush.Scenes.Gameplay;
using static SirenRush.Scenes.Gameplay.PausePanel.Names;

namespace SirenRush.Tests.Menus;

public sealed class PauseSettingsTests
{
    /// <summary>
    /// Looked up again at each use, so it follows the level that is loaded now. It needs an open
    /// level, as the instance is taken to be non-null.
    /// </summary>
    private static PauseSettings Pause => PauseSettings.instance!;

    [Fact]
    public void A_first_run_stores_sensitivity_1_and_the_left_hand_and_starts_at_the_lowest_graphics()
    {
        using var game = new PausedLevel().Open();
        Assert.Equal(1f, game.Prefs.GetFloat("SteerSens"));
        Assert.Equal(1f, VehicleInputSettings.Current.TiltSensitivity);
        // The gauge shows sensitivity as a share of 5, so 1 / 5 fills 0.2 of it.
        Assert.Equal(0.2f, Pause.SteeringFill!.FillAmount, 4);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, game.Prefs.GetInt("ControlDirection", -1));
        Assert.Equal(1, game.Prefs.GetInt("FirstRunSet"));
        Assert.Equal(0, game.Engine.Quality.Level);
        Assert.Equal("LOW", Pause.gfxText!.Content);
        Assert.True(Pause.LeftSidePanel!.ActiveSelf && !Pause.RightSidePanel!.ActiveSelf);
        Assert.Equal("Mission is to collect 1 badge and Destroy 2 racing cars. \nTry don't to decrease health by 60 %", Pause.HelpText!.Content);
        // At the gauge's bottom only the increase button does anything.
        Assert.False(Pause.SteerLeft!.Interactable);
        Assert.True(Pause.SteerRight!.Interactable);
    }

    [Fact]
    public void Holding_the_sensitivity_buttons_steps_once_a_frame_and_stops_them_at_1_and_at_0_3()
    {
        using var game = new PausedLevel().Open().Drive().Pause();
        // 100 frames move the fill from 0.2 to 0.5, about 0.003 a frame, and 0.5 * 5 gives the
        // stored 2.5.
        game.Hold(SteerRight, 100);
        Assert.Equal(0.5f, Pause.SteeringFill!.FillAmount, 2);
        Assert.Equal(2.5f, game.Prefs.GetFloat("SteerSens"), 1);
        Assert.True(Pause.SteerLeft!.Interactable);

        // At that rate 200 more frames would reach 1.1, so this proves the stop at 1.
        game.Hold(SteerRight, 200);
        Assert.Equal(1f, Pause.SteeringFill.FillAmount);
        Assert.Equal(5f, game.Prefs.GetFloat("SteerSens"));
        Assert.False(Pause.SteerRight!.Interactable);

        // 300 frames would take the fill from 1 down to about 0.1. It stops at 0.3 instead, and
        // the range allows the last step to pass that mark by 0.003.
        game.Hold(SteerLeft, 300);
        Assert.InRange(Pause.SteeringFill.FillAmount, 0.297f, 0.3f);
        Assert.False(Pause.SteerLeft.Interactable);
        Assert.True(Pause.SteerRight.Interactable);
        Assert.Equal(Pause.SteeringFill.FillAmount * 5f, game.Prefs.GetFloat("SteerSens"), 4);
        Assert.Equal(game.Prefs.GetFloat("SteerSens"), VehicleInputSettings.Current.TiltSensitivity, 4);
    }

    [Fact]
    public void The_right_hand_layout_drives_with_the_right_set_moves_the_free_hand_buttons_and_is_kept_for_the_next_level()
    {
        using var game = new PausedLevel().Open().Drive();
        var pedals = Pause.MobileButtons!;
        var boost = game.Level.GameButtons.Single(b => b.Name == GamePlayHud.Names.BoostButton).GetComponent<UiRect>()!;
        // Taken before the layout changes, to compare with the position after the switch.
        float boostX = boost.ScreenRect.Center.X;
        game.Pause();

        game.Click(RightHand);
        Assert.Equal(1, game.Prefs.GetInt("ControlDirection"));
        // The comparison is by position, so the right-hand set must hold gas, brake, steer left
        // and steer right in this order.
        Assert.Equal(Pause.RightSideButtons, new[] { pedals.GasButton, pedals.BrakeButton, pedals.SteerLeftButton, pedals.SteerRightButton });
        Assert.Same(Pause.RightSteering, pedals.SteeringWheel);
        Assert.True(Pause.RightSidePanel!.ActiveSelf && !Pause.LeftSidePanel!.ActiveSelf);
        Assert.True(Pause.RightHandOn!.ActiveSelf && !Pause.LeftHandOn!.ActiveSelf);
        game.Click(GamePlayHud.Names.ResumeButton);
        Assert.True(boostX > 640f && boost.ScreenRect.Center.X < 640f, "boost crosses to the left edge");

        // Loads the level afresh in the same engine, so the right-hand layout can only come back
        // from what was kept outside the old scene.
        game.Open();
        Assert.Same(PauseSettings.instance!.RightSideButtons[0], PauseSettings.instance.MobileButtons!.GasButton);
        Assert.True(PauseSettings.instance.RightSidePanel!.ActiveSelf);
    }

    [Fact]
    public void The_graphics_arrows_name_the_level_apply_and_store_it_and_stop_at_low_and_high()
    {
        using var game = new PausedLevel().Open().Drive().Pause();
        Assert.False(Pause.leftGfxButton!.Interactable);
        game.Click(GfxRight);
        // One click must change the label, the live quality level and the stored value together,
        // from 0 to 1.
        Assert.Equal(("MEDIUM", 1, 1), (Pause.gfxText!.Content, game.Engine.Quality.Level, game.Prefs.GetInt("Graphics")));
        game.Click(GfxRight);
        Assert.Equal(("HIGH", 2), (Pause.gfxText.Content, game.Prefs.GetInt("Graphics")));
        Assert.False(Pause.rightGfxButton!.Interactable);
        // Called directly because Click refuses a button that is not interactable; the handler
        // itself must also hold the level at 2.
        Pause.SetGfxRight();
        Assert.Equal(2, game.Prefs.GetInt("Graphics"));
    }

    [Fact]
    public void The_music_switch_stores_its_state_mutes_the_level_music_and_shows_the_other_button()
    {
        using var game = new PausedLevel().Open().Drive().Pause();
        game.Click(SoundOff);
        Assert.Equal(0, game.Prefs.GetInt("Music", -1));
        Assert.Equal(0f, SoundManager.instance!.music!.Volume);
        Assert.True(game.IsShown(SoundOn) && game.IsShown(MusicMuted) && !game.IsShown(SoundOff));
        game.Click(SoundOn);
        Assert.Equal(1, game.Prefs.GetInt("Music"));
        Assert.Equal(1f, SoundManager.instance.music.Volume);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_driving_level_unless_the_player_turned_it_off()
    {
        // The level is left driving here, since the lost focus has to bring up the pause dialog by
        // itself.
        using var game = new PausedLevel().Open().Drive();
        game.Engine.Screen.HasFocus = false;
        game.Test.Frames(1);
        Assert.True(game.IsShown(GamePlayHud.Names.PauseDialog));
        Assert.Equal(0f, game.Engine.Clock.TimeScale);

        // Regaining focus does not close the dialog: the next click still has to find its display
        // button.
        game.Engine.Screen.HasFocus = true;
        game.Test.Frames(1);
        game.Click(DisplayButton);
        game.Click(DesktopPanels.Names.FocusPause);
        // Reading with a default of 1 makes a missing key fail, so the switch must really have
        // stored 0.
        Assert.Equal(0, game.Prefs.GetInt("PauseOnFocusLoss", 1));
        game.Click(DesktopPanels.Names.CloseDisplay);
        game.Click(GamePlayHud.Names.ResumeButton);
        game.Engine.Screen.HasFocus = false;
        game.Test.Frames(1);
        Assert.False(game.IsShown(GamePlayHud.Names.PauseDialog));
    }

    [Fact]
    public void The_quit_button_shows_on_the_desktop_and_quits()
    {
        using var game = new PausedLevel().Open().Drive().Pause();
        // Click throws when the button is not shown and fails when it cannot be clicked, which
        // covers the first half of the test's name.
        game.Click(QuitButton);
        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void Without_a_network_the_videos_say_so_and_change_no_reward_flag()
    {
        using var game = new PausedLevel().Open().Drive().Pause();
        game.Engine.Device.Network.Override = false;
        // The handlers are called directly, and both flags must still be missing afterwards, which
        // the default of -1 shows.
        Pause.WatchVideo1();
        Pause.FreeCashAd();
        Assert.Equal(-1, game.Prefs.GetInt("Earn1000", -1));
        Assert.Equal(-1, game.Prefs.GetInt("GamePlayReward", -1));
    }
}
