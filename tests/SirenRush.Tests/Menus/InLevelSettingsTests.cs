/*
 * Compares three views of the in-level settings: the stored values, the controls of the settings
 * panel, and the buttons, camera and car they act on. Stored values take effect when the level
 * opens. Changes made in the panel go through Save, which writes them to the store and applies
 * them, though the button size already previews before that. To reach the panel a test drives,
 * pauses and clicks the settings button, in that order.
 */
using System.Numerics;
using SirenRush.Menus;
using SirenRush.Missions;
using SirenRush.Scenes.Gameplay;
using static SirenRush.Scenes.Gameplay.InLevelSettingsPanel.Names;

namespace SirenRush.Tests.Menus;

public sealed class InLevelSettingsTests
{
    /// <summary>
    /// Read this only after Open: the "!" merely silences the compiler, so a missing panel would
    /// surface as a null reference at first use.
    /// </summary>
    private static settingGamePlay Settings => settingGamePlay.instance!;

    /// <summary>
    /// Single throws when the name is missing or used twice, so a test cannot check the wrong
    /// button unnoticed.
    /// </summary>
    private static GameObject LevelButton(gamePlayScript level, string name) => level.GameButtons.Single(b => b.Name == name);

    [Theory]
    [InlineData(LevelScene.GamePlay)]
    [InlineData(LevelScene.FreeMode)]
    public void A_first_run_starts_at_the_panels_defaults_and_the_buttons_camera_and_gearbox_follow_them(string scene)
    {
        using var game = new PausedLevel().Open(scene);
        var s = Settings;
        Assert.All(s.scalableButtons, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
        Assert.Equal(500f, s.cam!.GetComponent<Camera>()!.FarClip);
        Assert.Equal((3f, 5f, 2f), (s.arrowSenstivitySlider!.Value, s.steeringSenstivitySlider!.Value, s.tiltSenstivitySlider!.Value));
        Assert.False(s.manualControls!.ActiveSelf);
        Assert.True(s.automatic_Hover!.Enabled && !s.manual_Hover!.Enabled);
        Assert.True(s.KMH_Hover!.Enabled && !s.MPH_Hover!.Enabled);
        Assert.False(vehicleManagerScript.selectedCar!.GetComponent<VehicleController>()!.ManualGearbox);
        // The panel has not been opened in this test, so the label is searched for among inactive
        // children too.
        Assert.Equal(settingGamePlay.TabOn, s.general_Button!.GetComponentInChildren<Text>(includeInactive: true)!.Color);
    }

    /// <summary>
    /// The stored 1.3, manual gear, 4 and 7 shape the level until Save, which then writes 1, 0, 2
    /// and 5. Opening the panel and saving therefore resets settings the player did not touch.
    /// </summary>
    [Fact]
    public void Saving_without_touching_a_control_stores_the_panels_own_defaults_not_the_stored_values()
    {
        using var game = new PausedLevel(p =>
        {
            p.SetFloat("buttonsScale", 1.3f);
            p.SetInt("gearState", 1);
            p.SetFloat("tiltSen", 4f);
            p.SetFloat("steerSen", 7f);
        }).Open();
        var s = Settings;
        var boost = LevelButton(game.Level, GamePlayHud.Names.BoostButton);
        Assert.Equal(1.3f, boost.Transform.LocalScale.X);
        Assert.True(s.manualControls!.ActiveSelf);
        // Each stored sensitivity shows on its own slider.
        Assert.Equal((4f, 7f), (s.tiltSenstivitySlider!.Value, s.steeringSenstivitySlider!.Value));
        Assert.Equal(7f, VehicleInputSettings.Current.WheelSensitivity);

        game.Drive().Pause();
        game.Click(PausePanel.Names.SettingsButton);
        game.Click(Save);

        Assert.Equal(1f, game.Prefs.GetFloat("buttonsScale"));
        Assert.Equal(1f, boost.Transform.LocalScale.X);
        // The fallback of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(0, game.Prefs.GetInt("gearState", -1));
        Assert.False(s.manualControls.ActiveSelf);
        // The order here is tilt, steering, arrow, unlike the slider check of the first test, so
        // 2, 5, 3 are the same defaults as 3, 5, 2 there.
        Assert.Equal((2f, 5f, 3f), (game.Prefs.GetFloat("tiltSen"), game.Prefs.GetFloat("steerSen"), game.Prefs.GetFloat("arrowSen")));
        Assert.Equal((3f, 5f), (VehicleInputSettings.Current.ArrowSensitivity, VehicleInputSettings.Current.WheelSensitivity));
    }

    [Fact]
    public void The_size_previews_at_once_while_the_draw_distance_and_unit_wait_for_save()
    {
        using var game = new PausedLevel().Open().Drive().Pause();
        game.Click(PausePanel.Names.SettingsButton);
        var s = Settings;
        var camera = s.cam!.GetComponent<Camera>()!;

        s.scalableButtonsSlider!.Value = 1.25f;
        s.camFarSlider!.Value = 150f;
        game.Click(Mph);
        Assert.Equal(1.25f, LevelButton(game.Level, GamePlayHud.Names.PauseButton).Transform.LocalScale.X);
        // 500 is still the default draw distance; the slider's 150 reaches the camera only with
        // Save.
        Assert.Equal(500f, camera.FarClip);
        Assert.Equal(0, game.Prefs.GetInt("speedState"));

        game.Click(Save);
        Assert.Equal(150f, camera.FarClip);
        Assert.Equal(1, game.Prefs.GetInt("speedState"));
        Assert.EndsWith(" mph", GameObject.Find("Speedometer/Speed")!.GetComponent<Text>()!.Content);
        Assert.Equal((1.25f, 150f), (game.Prefs.GetFloat("buttonsScale"), game.Prefs.GetFloat("camFar")));
    }

    [Fact]
    public void The_manual_gearbox_shows_its_buttons_and_the_gear_keys_and_buttons_change_gear()
    {
        using var game = new PausedLevel().Open().Drive().Pause();
        game.Click(PausePanel.Names.SettingsButton);
        game.Click(SettingTab);
        game.Click(Manual);
        game.Click(Save);
        game.Click(GamePlayHud.Names.ResumeButton);

        var car = vehicleManagerScript.selectedCar!.GetComponent<VehicleController>()!;
        Assert.True(car.ManualGearbox);
        Assert.True(game.IsShown(ManualControls));
        game.Click(GearUp);
        game.PressKey(Key.E);
        // The car starts in gear 1: the button takes it to 2 and E to 3, then Q brings it back to
        // 2.
        Assert.Equal(3, car.Gear);
        game.PressKey(Key.Q);
        Assert.Equal(2, car.Gear);
        Assert.Equal("GEAR 2", Settings.gearText!.Content);
        // Top speed grows in proportion to the gear, so gear 2 allows 2 / GearCount of the car's
        // maximum. The last argument compares to three decimals.
        Assert.Equal(car.MaxSpeedKmh * 2 / VehicleController.GearCount, car.TopSpeedKmh, 3);
    }
}
