/*
 * Runs real menu scenes, and a small level scene, in a MenuGame whose sound goes to a recording
 * output. Tests open scenes, click, drag and let time pass, then compare the SoundManager's state
 * with the voices recorded. Music is recognised by its looping voices and interface sounds by the
 * others. The manager is reached through a static instance that outlives scene changes, so the
 * order in which scenes are opened is part of what is tested.
 */
using SirenRush.Menus;
using SirenRush.Progress;
using SirenRush.Scenes.Menus;
using SirenRush.Sound;
using SirenRush.Tests.Menus;

namespace SirenRush.Tests.Audio;

/// <summary>The sound manager in the game's real scenes, heard through a sound output that records what it plays.</summary>
public sealed class SoundManagerTests : IDisposable
{
    private const string Level = "LevelStandIn";
    private readonly RecordingAudioBackend _output = new();
    private readonly MenuGame _game;

    /// <summary>
    /// The test framework builds this class anew for each test, so no game or recording carries
    /// over from one to the next.
    /// </summary>
    public SoundManagerTests() => _game = new MenuGame(audio: _output);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Usable only once a scene with a manager has been opened; before that the instance may be
    /// null.
    /// </summary>
    private static SoundManager Manager => SoundManager.instance!;
    private AudioSource Music => Manager.MusicAudiosource!;

    /// <summary>Loads a scene and lets its first frames run, past the manager's set-up.</summary>
    private void Open(string scene)
    {
        _game.Open(scene);
        _game.Seconds(0.1);
    }

    private void OpenLevel()
    {
        // The level is a scene holding just what LevelMusic adds, enough to bring on level music
        // without loading a real level.
        _game.Test.Load(scene => LevelMusic.AddTo(scene), Level);
        _game.Seconds(0.1);
    }

    /// <summary>
    /// Inactive objects are counted too, so a duplicate manager that was merely switched off would
    /// be noticed.
    /// </summary>
    private int Managers => _game.Engine.Scenes.AllObjects(activeOnly: false).Count(o => o.GetComponent<SoundManager>() is not null);

    /// <summary>
    /// Names come in the order the sounds started, because voices are appended as they are played.
    /// </summary>
    private List<string> OneShotsPlayed() =>
        _output.Voices.Where(v => !v.Loop).Select(v => v.Clip.Name).ToList();

    [Fact]
    public void The_first_manager_lives_on_and_the_music_runs_on_through_a_menu_scene_then_follows_the_levels()
    {
        Open("Main Menu");
        var first = Manager;
        // Held across the scene change: if this same voice still sounds afterwards, the music was
        // neither cut nor begun again.
        var menuVoice = _output.SoundingOf(Manager.MenuMusic!);
        Assert.True(Music.Loop);
        Assert.Equal(SoundManager.MenuMusicVolume, Music.Volume);

        _game.Seconds(1);
        float before = Music.Time;
        Open("LevelSelection");   // another menu scene, with its own manager
        Assert.Equal(1, Managers);
        Assert.Same(first, Manager);
        Assert.True(menuVoice.Sounding);
        Assert.True(Music.Time > before, "the menu music went on rather than starting again");

        OpenLevel();
        Assert.Equal((1, true), (Managers, Music.IsPlaying));
        // Menus and levels take turns separately: this visit to a level gets its track 0, though a
        // menu tune has already played, and the next visit gets track 1.
        Assert.Same(Manager.GameTracks[0], Music.Clip);
        Assert.Equal(SoundManager.GameMusicVolume, Music.Volume);
        Assert.False(menuVoice.Sounding);

        Open("Main Menu");   // back in the menus: the other menu tune's turn
        Assert.Same(Manager.MenuTracks[1], Music.Clip);
        OpenLevel();
        Assert.Same(Manager.GameTracks[1], Music.Clip);
    }

    [Fact]
    public void After_two_passes_a_tune_fades_out_and_the_next_of_its_kind_plays()
    {
        Open("Main Menu");
        var first = Manager.MenuMusic!;
        var firstVoice = _output.SoundingOf(first);

        // Lands in the middle of the fade, after the full passes: the old tune is still the clip,
        // at a volume between a fifth and four fifths of normal.
        _game.Seconds(SoundManager.PassesPerTune * first.LengthSeconds + SoundManager.TuneChangeFadeSeconds / 2);
        Assert.Same(first, Music.Clip);
        Assert.InRange(Music.Volume, 0.2f * SoundManager.MenuMusicVolume, 0.8f * SoundManager.MenuMusicVolume);

        // Half of this finishes the fade, and the other half lies within the next tune, which must
        // already be at full volume.
        _game.Seconds(SoundManager.TuneChangeFadeSeconds);
        Assert.Same(Manager.MenuTracks[1], Music.Clip);
        Assert.Equal(SoundManager.MenuMusicVolume, Music.Volume);
        Assert.True(firstVoice.Stopped);
        // Just one loop may remain, so the old tune does not run on beneath the new one.
        Assert.Single(_output.Sounding, v => v.Loop);
    }

    [Fact]
    public void The_first_scene_s_sources_go_through_the_effects_group_and_later_scenes_sources_do_not()
    {
        Open(SceneNames.CompleteFailed);
        Assert.Same(Manager.sounds, _game.Component<AudioSource>("ResultSounds").OutputGroup);
        Assert.Same(Manager.sounds, Manager.SoundsAudiosource!.OutputGroup);
        Assert.Same(Manager.music, Music.OutputGroup);

        // The same scene again, so the one difference is that the manager now exists from before;
        // the new scene's source is left without a group.
        Open(SceneNames.CompleteFailed);
        Assert.Null(_game.Component<AudioSource>("ResultSounds").OutputGroup);
    }

    /// <summary>
    /// Each row holds what to store, then the effects and music volumes expected. The music key may
    /// hold a level as a float or a switch as an int, and both must be understood. Out of range
    /// values go to the nearest end, so 7 becomes 1 and -2 becomes 0, while NaN counts as full
    /// volume.
    /// </summary>
    public static TheoryData<Action, float, float> StoredVolumes => new()
    {
        { () => { }, 1f, 1f },                                                                          // nothing stored
        { () => { Prefs.SetFloat(PrefKeys.Sound, 0.3f); Prefs.SetFloat(PrefKeys.Music, 0.6f); }, 0.3f, 0.6f },
        { () => Prefs.SetInt(PrefKeys.Music, 0), 1f, 0f },                                               // the music switch off
        { () => Prefs.SetInt(PrefKeys.Music, 1), 1f, 1f },
        { () => { Prefs.SetFloat(PrefKeys.Sound, float.NaN); Prefs.SetFloat(PrefKeys.Music, float.NaN); }, 1f, 1f },
        { () => { Prefs.SetFloat(PrefKeys.Sound, 7f); Prefs.SetFloat(PrefKeys.Music, float.NegativeInfinity); }, 1f, 0f },   // an infinity is its nearest end, as the settings read it
        { () => Prefs.SetFloat(PrefKeys.Sound, -2f), 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(StoredVolumes))]
    public void The_stored_volumes_set_the_effects_and_music_groups_and_what_is_heard(Action store, float sound, float music)
    {
        Open("Main Menu");
        // Stored after the scene is open, so the running manager has to pick the change up within
        // two frames.
        store();
        _game.Frames(2);

        Assert.Equal((sound, music), (Manager.sounds!.Volume, Manager.music!.Volume));
        // The output receives the tune's own volume multiplied by the group's, so a group at 0
        // silences the music without stopping its voice.
        Assert.Equal(SoundManager.MenuMusicVolume * music, _output.SoundingOf(Manager.MenuMusic!).Volume, 1e-5f);
        // An exception that was caught and logged would not fail the test by itself, so the log is
        // searched.
        Assert.DoesNotContain(_game.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_moving_slider_is_heard_before_it_is_saved_and_closing_puts_the_stored_volume_back()
    {
        Prefs.SetFloat(PrefKeys.Music, 0.8f);
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        Open("Main Menu");
        _game.Click("SettingsButton");

        _game.Drag("MusicSlider", 0.25f);
        _game.Drag("SoundSlider", 0.5f);
        // Ranges, because a drag sets the slider only roughly to the asked position.
        Assert.InRange(Manager.music!.Volume, 0.2f, 0.3f);
        Assert.InRange(Manager.sounds!.Volume, 0.45f, 0.55f);
        Assert.Equal(SoundManager.MenuMusicVolume * Manager.music.Volume, _output.SoundingOf(Manager.MenuMusic!).Volume, 1e-5f);

        _game.Click("CloseSettingsButton");
        // Nothing was stored for effects, so they return to 1; music returns to its stored 0.8.
        // The dragged values are dropped.
        Assert.Equal((1f, 0.8f), (Manager.sounds.Volume, Manager.music.Volume));

        _game.Click("SettingsButton");
        _game.Click("MusicOffButton");   // on
        _game.Click("MusicOnButton");    // and off again
        _game.Drag("MusicSlider", 0.9f);
        // With the switch off, moving the slider must not bring the music back.
        Assert.Equal(0f, Manager.music.Volume);
    }

    [Theory]
    // button, the sound it makes
    [InlineData("Main Menu", "SettingsButton", nameof(InterfaceSounds.Popup))]
    [InlineData("Main Menu", "RateButton", nameof(InterfaceSounds.Popup))]
    [InlineData("LevelSelection", "FreeDriveButton", nameof(InterfaceSounds.GameStart))]
    [InlineData("LevelSelection", "CareerButton", nameof(InterfaceSounds.Click))]
    public void A_click_on_a_menu_button_plays_its_sound(string scene, string button, string sound)
    {
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        Open(scene);
        _game.Click(button);
        _game.Frames(1);
        // The whole list is compared, so a button that played its sound twice, or a second sound
        // with it, would fail.
        Assert.Equal([sound], OneShotsPlayed());
    }

    [Fact]
    public void The_settings_dialog_clicks_and_closes_with_the_back_sound_and_one_shots_overlap()
    {
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        Open("Main Menu");
        _game.Click("SettingsButton");
        _game.Click("HighQualityButton");
        _game.Click("LowQualityButton");
        _game.Click("CloseSettingsButton");
        _game.Frames(1);

        Assert.Equal([nameof(InterfaceSounds.Popup), nameof(InterfaceSounds.Click), nameof(InterfaceSounds.Click), nameof(InterfaceSounds.Back)],
            OneShotsPlayed());
        // Four clicks a frame apart: each one plays to its end over the others.
        Assert.Equal(0, _output.Voices.Count(v => v.Stopped));
    }

    [Fact]
    public void The_result_screen_s_buttons_make_their_sounds()
    {
        // Stored before the scene opens, because the result screen plays its own sound on arrival:
        // Success heads the list below without any click.
        Prefs.SetString(PrefKeys.LevelOver, SirenRush.Missions.gameComplete_Fail.LevelComplete);
        Open(SceneNames.CompleteFailed);
        _game.Click("RateButton");
        _game.Click("CloseRateUsButton");
        _game.Frames(1);

        Assert.Equal([nameof(InterfaceSounds.Success), nameof(InterfaceSounds.Popup), nameof(InterfaceSounds.Back)], OneShotsPlayed());
    }

    [Fact]
    public void Without_a_manager_a_button_stays_quiet_and_nothing_fails()
    {
        // This test has opened no scene yet, so the call has to do nothing instead of failing for
        // want of a manager.
        SoundManager.Play(UiSound.Click);
        // A bare canvas with one button and no manager, so the click takes the same quiet path
        // through the interface.
        _game.Open(scene => MenuUi.Button(Canvas.Create("C").Transform, "Lone", "LONE", UiAnchor.Center, System.Numerics.Vector2.Zero,
            new System.Numerics.Vector2(200f, 80f), null));
        _game.Click("Lone");
        Assert.Empty(_output.Voices);
    }
}
