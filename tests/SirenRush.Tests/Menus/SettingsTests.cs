/*
 * Tests the settings dialog of the main menu and the settingScript behind it. Picks for quality,
 * steering and volume take effect at once, the save button writes them to the store, and the close
 * button puts the stored values back. The tests therefore compare three views: the widgets, the
 * live engine or sound state, and the preference keys. Music is a special case, as its on/off
 * switch and its volume slider write one key with different types. The last test runs the same
 * handlers in a scene that has no dialog.
 */
using SirenRush.Menus;
using SirenRush.Progress;
using SirenRush.Scenes.Menus;

namespace SirenRush.Tests.Menus;

public class SettingsTests
{
    /// <summary>
    /// The position in this list is the quality level, with low 0, medium 1 and high 2; a test
    /// below relies on it through IndexOf.
    /// </summary>
    private static readonly string[] QualityOptions = ["LowQualityButton", "MediumQualityButton", "HighQualityButton"];
    /// <summary>
    /// Listed in the order of the stored index: buttons 0, tilt 1, steering wheel 2, joystick 3.
    /// </summary>
    private static readonly string[] ControlOptions = ["ButtonsControlButton", "TiltControlButton", "SteeringControlButton", "JoystickControlButton"];

    /// <summary>
    /// Opens the dialog on a store without any saved settings, so tests that use this start from
    /// the defaults.
    /// </summary>
    private static MenuGame OpenSettings()
    {
        var game = new MenuGame();
        // Straight into the garage, where the menu's toolbar is.
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        game.Open("Main Menu");
        game.Click("SettingsButton");
        return game;
    }

    private static settingScript Settings => settingScript.instance!;
    private static int Quality(MenuGame game) => game.Engine.Quality.Level;
    /// <summary>
    /// The steering mode the vehicle input uses now, which can differ from the option highlighted
    /// in the dialog.
    /// </summary>
    private static MobileControlMode Steering => VehicleInputSettings.Current.MobileMode;

    /// <summary>Which options of a group show their highlight, and which are drawn at full strength.</summary>
    private static (string Highlighted, string Bright) Group(MenuGame game, string[] options) => (
        string.Join(",", options.Where(o => game.Component<Image>(o + "Highlight").Enabled)),
        string.Join(",", options.Where(o => game.Component<Image>(o).Color == Color.White)));

    [Fact]
    public void A_first_run_shows_full_volumes_medium_quality_touch_buttons_and_the_music_switch_off()
    {
        using var game = OpenSettings();
        Assert.True(game.Shown(SettingsDialog.DialogName));
        Assert.Equal((1f, 1f), (Settings.soundSlider!.Value, Settings.musicSlider!.Value));
        Assert.Equal((1f, 1f), (Settings.soundVolume, Settings.musicVolume));
        Assert.Equal(1, Quality(game));
        // The same option must be the only one highlighted and the only one drawn in plain white.
        Assert.Equal(("MediumQualityButton", "MediumQualityButton"), Group(game, QualityOptions));
        Assert.Equal("ButtonsControlButton", Group(game, ControlOptions).Highlighted);
        Assert.Equal(MobileControlMode.Buttons, Steering);
        // The switch shows off although the volume slider stands at 1; the two read the music key
        // in different ways.
        Assert.True(game.Shown("MusicOffButton"));
        Assert.False(game.Shown("MusicOnButton"));
        Assert.Contains("Sound: 1 Music: 1 Default", game.Log);
    }

    [Fact]
    public void Picking_high_applies_at_once_but_only_save_stores_it()
    {
        using var game = OpenSettings();
        game.Click("HighQualityButton");
        Assert.Equal(2, Quality(game));
        Assert.Equal(("HighQualityButton", "HighQualityButton"), Group(game, QualityOptions));
        // The default of -1 shows that the pick has not been written yet, although the level above
        // is already 2.
        Assert.Equal(-1, Prefs.GetInt(PrefKeys.Quality, -1));

        game.Click("SaveSettingsButton");
        Assert.Equal(2, Prefs.GetInt(PrefKeys.Quality, -1));
    }

    [Fact]
    public void Closing_with_the_cross_puts_back_what_is_stored()
    {
        using var game = OpenSettings();
        game.Click("LowQualityButton");
        game.Click("TiltControlButton");
        game.Drag("SoundSlider", 0.25f);
        // Confirms that the picks were live before closing, so the checks after it prove a real
        // return.
        Assert.Equal((0, MobileControlMode.Tilt), (Quality(game), Steering));

        game.Click("CloseSettingsButton");
        Assert.False(game.Shown(SettingsDialog.DialogName));
        // Nothing was ever saved here, so what comes back are the defaults: medium, touch buttons
        // and full volume.
        Assert.Equal((1, MobileControlMode.Buttons), (Quality(game), Steering));
        Assert.Equal((1f, 1f), (Settings.soundSlider!.Value, Settings.soundVolume));
    }

    [Fact]
    public void Saving_before_any_pick_keeps_what_is_stored_as_the_dialog_shows_it()
    {
        using var game = new MenuGame();
        // Both values differ from the defaults of 1 and 0, so a save that wrote untouched defaults
        // would be caught.
        Prefs.SetInt(PrefKeys.Quality, 2);
        Prefs.SetInt(PrefKeys.Controls, 3);
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        game.Open("Main Menu");
        game.Click("SettingsButton");
        Assert.Equal(2, Quality(game));
        Assert.Equal(("HighQualityButton", "JoystickControlButton"), (Group(game, QualityOptions).Highlighted, Group(game, ControlOptions).Highlighted));

        game.Click("SaveSettingsButton");
        Assert.Equal((2, 3), (Prefs.GetInt(PrefKeys.Quality), Prefs.GetInt(PrefKeys.Controls)));
    }

    /// <summary>The tiles, the arrows' label and what save writes name one level, whichever way it was picked.</summary>
    [Theory]
    [InlineData(null, "", "MediumQualityButton", "Medium")]
    [InlineData(0, "", "LowQualityButton", "Low")]
    [InlineData(2, "", "HighQualityButton", "High")]
    [InlineData(null, "HighQualityButton", "HighQualityButton", "High")]
    [InlineData(null, "QualityLeftButton", "LowQualityButton", "Low")]
    [InlineData(2, "QualityLeftButton", "MediumQualityButton", "Medium")]
    [InlineData(0, "QualityRightButton,QualityRightButton", "HighQualityButton", "High")]
    public void The_quality_label_agrees_with_the_highlighted_level(int? stored, string clicks, string highlighted, string label)
    {
        using var game = new MenuGame();
        // A null leaves the key unwritten, which is the first-run case that starts at medium.
        if (stored is { } q) Prefs.SetInt(PrefKeys.Quality, q);
        Prefs.SetInt(PrefKeys.FromSplash, 1);   // straight into the garage, where the menu's toolbar is
        game.Open("Main Menu");
        game.Click("SettingsButton");
        // An empty string gives no clicks at all, as empty entries are dropped. With a stored 0,
        // two right clicks go 0, 1, 2 and end at high.
        foreach (var click in clicks.Split(',', StringSplitOptions.RemoveEmptyEntries)) game.Click(click);

        Assert.Equal((highlighted, highlighted), Group(game, QualityOptions));
        Assert.Equal(label, game.TextOf("GfxText"));
        Assert.Equal(Array.IndexOf(QualityOptions, highlighted), Settings.qualityCount);
        Assert.Equal(Settings.qualityCount, Quality(game));
    }

    [Fact]
    public void Save_says_so_and_the_dialog_opens_again_on_what_was_saved()
    {
        using var game = OpenSettings();
        game.Click("HighQualityButton");
        game.Click("SteeringControlButton");
        game.Drag("SoundSlider", 0.25f);
        game.Click("SaveSettingsButton");
        Assert.Equal(settingScript.SavedToast, game.Engine.Ui.CurrentToast);
        // Read back instead of assuming 0.25, so the later comparisons do not depend on exactly
        // where the drag lands.
        float sound = Prefs.GetFloat(PrefKeys.Sound);

        game.Click("LowQualityButton");   // tried, not saved
        game.Click("CloseSettingsButton");
        game.Click("SettingsButton");

        Assert.Equal(("HighQualityButton", "High"), (Group(game, QualityOptions).Highlighted, game.TextOf("GfxText")));
        Assert.Equal("SteeringControlButton", Group(game, ControlOptions).Highlighted);
        // The slider and the script's own volume field must both return to the saved value.
        Assert.Equal((sound, sound), (Settings.soundSlider!.Value, Settings.soundVolume));
        // Saving again without a pick must repeat the saved values; the low quality that was tried
        // and dropped must not reach the store.
        game.Click("SaveSettingsButton");
        Assert.Equal((2, 2, sound), (Prefs.GetInt(PrefKeys.Quality), Prefs.GetInt(PrefKeys.Controls), Prefs.GetFloat(PrefKeys.Sound)));
    }

    /// <summary>A stored volume that is not a number or out of range still lets the rest of the stored settings apply.</summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(-0.5f, 0f)]
    public void A_stored_volume_is_made_finite_and_in_range_where_it_is_used(float stored, float used)
    {
        using var game = new MenuGame();
        // The bad value goes into both volume keys, next to valid quality and steering values. NaN
        // becomes full volume, the infinities go to the nearer end, and 7 and -0.5 are cut to 1
        // and 0.
        Prefs.SetFloat(PrefKeys.Sound, stored);
        Prefs.SetFloat(PrefKeys.Music, stored);
        Prefs.SetInt(PrefKeys.Quality, 2);
        Prefs.SetInt(PrefKeys.Controls, 1);
        Prefs.SetInt(PrefKeys.FromSplash, 1);   // straight into the garage, where the menu's toolbar is
        game.Open("Main Menu");
        game.Click("SettingsButton");

        Assert.Equal((used, used), (Settings.soundSlider!.Value, Settings.musicSlider!.Value));
        // The volumes in use must be corrected too, not only the sliders.
        Assert.Equal((used, used), (SoundManager.instance!.sounds!.Volume, SoundManager.instance.music!.Volume));
        // Quality 2 and steering index 1 still apply, so a bad volume does not stop the rest from
        // loading.
        Assert.Equal((2, MobileControlMode.Tilt), (Quality(game), Steering));
        Assert.Contains(game.Engine.Log.Lines(), l => l.Level == LogLevel.Warning && l.Message.Contains("\"Music\""));
        Assert.DoesNotContain(game.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_music_switch_and_the_saved_volume_share_one_key_and_whichever_wrote_last_wins()
    {
        using var game = OpenSettings();
        var music = SoundManager.instance!.music!;   // the volume the menu's music plays at

        game.Click("MusicOffButton");   // the switch shows off on a first run; pressing it turns music on
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Music));
        Assert.True(game.Shown("MusicOnButton"));

        game.Click("MusicOnButton");
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Music, -1));
        Assert.Equal(0f, music.Volume);
        Assert.True(game.Shown("MusicOffButton"));

        game.Click("CloseSettingsButton");   // the float read finds an integer: its default, full volume
        game.Click("SettingsButton");
        Assert.Equal(1f, Settings.musicSlider!.Value);
        Assert.Equal(0f, music.Volume);   // but the music stays off while the key holds the switch's 0
        Assert.True(game.Shown("MusicOffButton"));

        game.Drag("MusicSlider", 0.4f);
        game.Click("SaveSettingsButton");
        // The drag may land slightly off 0.4, so a range is checked here and the exact stored
        // value is used from now on.
        float saved = Prefs.GetFloat(PrefKeys.Music, -1f);
        Assert.InRange(saved, 0.35f, 0.45f);
        Assert.Equal(saved, music.Volume);
        // Getting -7 back, a value that nothing here stores, proves that the key no longer holds
        // an integer.
        Assert.Equal(-7, Prefs.GetInt(PrefKeys.Music, -7));   // the integer read now finds a float
        game.Click("CloseSettingsButton");
        game.Click("SettingsButton");
        // The switch shows off again although the saved volume is above zero, because its integer
        // read does not see the float.
        Assert.True(game.Shown("MusicOffButton"));
        Assert.Contains($"Sound: 1 Music: {saved} Save", game.Log);
    }

    [Theory]
    [InlineData("ButtonsControlButton", 0, MobileControlMode.Buttons, 0)]
    [InlineData("TiltControlButton", 1, MobileControlMode.Tilt, -1)]
    [InlineData("SteeringControlButton", 2, MobileControlMode.SteeringWheel, 2)]
    public void Each_steering_option_drives_the_car_at_once_and_saves_its_index(string option, int index, MobileControlMode mode, int controlMode)
    {
        using var game = OpenSettings();
        // Starts from a mode that none of the rows expects, so even the default, touch buttons,
        // has to be set by the click.
        VehicleInputSettings.Current.MobileMode = MobileControlMode.Joystick;
        game.Click(option);

        Assert.Equal(mode, Steering);
        Assert.Equal((option, option), Group(game, ControlOptions));
        // The tilt row expects -1, which is also the default of this read, so it holds when tilt
        // leaves this key unwritten. The option's own index goes to another key, and only on save.
        Assert.Equal(controlMode, Prefs.GetInt(PrefKeys.ControlMode, -1));
        game.Click("SaveSettingsButton");
        Assert.Equal(index, Prefs.GetInt(PrefKeys.Controls, -1));
    }

    [Fact]
    public void The_joystick_is_saved_and_highlighted_but_the_car_keeps_its_steering()
    {
        using var game = OpenSettings();
        // Tilt is picked first because it is not the default, so steering left alone can be told
        // from steering that was reset.
        game.Click("TiltControlButton");
        game.Click("JoystickControlButton");

        Assert.Equal(MobileControlMode.Tilt, Steering);
        Assert.Equal(("JoystickControlButton", "JoystickControlButton"), Group(game, ControlOptions));
        game.Click("SaveSettingsButton");
        Assert.Equal(3, Prefs.GetInt(PrefKeys.Controls));

        // Closing applies the stored index 3 again. The highlight stays on the joystick, and the
        // car still steers by tilt.
        game.Click("CloseSettingsButton");
        Assert.Equal(MobileControlMode.Tilt, Steering);
        Assert.Equal("JoystickControlButton", Group(game, ControlOptions).Highlighted);
    }

    [Fact]
    public void The_quality_arrows_stop_at_high_and_low()
    {
        using var game = OpenSettings();
        // From medium, three clicks go 1 to 2 and then stay at 2. The arrow remains clickable at
        // the end, or Click would fail.
        for (int i = 0; i < 3; i++) game.Click("QualityRightButton");
        Assert.Equal((2, 2, "High"), (Quality(game), Settings.tempValueofGraphics, game.TextOf("GfxText")));

        // Four clicks from high go 2, 1, 0 and then stay at 0.
        for (int i = 0; i < 4; i++) game.Click("QualityLeftButton");
        Assert.Equal((0, 0, "Low"), (Quality(game), Settings.qualityCount, game.TextOf("GfxText")));
        game.Click("SaveSettingsButton");
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Quality, -1));
    }

    [Fact]
    public void A_level_alone_plays_the_game_music_at_the_stored_volume_and_every_handler_works_without_a_dialog()
    {
        using var game = new MenuGame();
        Prefs.SetFloat(PrefKeys.Music, 0.3f);
        settingScript? level = null;
        // The scene holds only what LevelMusic adds, and the lambda keeps the script it returns
        // for the direct calls below.
        game.Open(scene => level = LevelMusic.AddTo(scene));
        game.Seconds(0.1);
        var music = SoundManager.instance!.MusicAudiosource!;

        Assert.Same(level, settingScript.instance);
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Same(SoundManager.instance.GameMusic, music.Clip);
        Assert.Equal(0.3f, SoundManager.instance.music!.Volume);

        // No widgets exist here, so each handler must cope without them. The order matters: the
        // volume of 0.6 is set after the music switch calls and saved before defaultSettings runs,
        // so 0.6 is the value expected at the end.
        level.SoundMakeOn(); level.SoundMakeOff(); level.graphicsSettingHigh(); level.SetQualityRight(); level.SetQualityLeft();
        level.tiltMode(); level.joyStickMode(); level.adjustSoundVolume(0.5f); level.adjustMusicVolume(0.6f);
        level.saveButtonClicked(); level.defaultSettings();
        game.Frames(1);
        Assert.Equal(0.6f, SoundManager.instance.music.Volume);
        // Also catches a handler whose failure was logged as an error instead of thrown.
        Assert.DoesNotContain(game.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
    }
}
