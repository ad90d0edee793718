namespace SirenRush.Menus;

/// <summary>
/// Which tune plays: the menu or the game music as the scene asks, each kind taking its tunes in turn. A tune plays
/// <see cref="PassesPerTune"/> times through, then fades out and the next of its kind begins; a visit to the other
/// kind of scene and back also moves on to the next tune.
/// </summary>
public sealed partial class SoundManager
{
    public const int PassesPerTune = 2;
    public const float TuneChangeFadeSeconds = 1.5f;

    /// <summary>The tunes that take turns as <see cref="GameMusic"/> and <see cref="MenuMusic"/>.</summary>
    public AudioClip[] GameTracks = [], MenuTracks = [];
    /// <summary>How many times the game and the menu music have been started.</summary>
    public int gameMusicStarts, menuMusicStarts;
    /// <summary>Times the current tune has come round to its start, where in it the music was last frame, and the
    /// seconds left of a fade-out before the next tune.</summary>
    public int musicPasses;
    public float lastMusicTime, musicFadeLeft;

    private AudioClip[] TracksOfScene => isMainMenu ? MenuTracks : GameTracks;
    private float SceneMusicVolume => isMainMenu ? MenuMusicVolume : GameMusicVolume;

    /// <summary>A later scene's manager said what its scene is: change tune only when that is the other kind, or when
    /// the music was stopped.</summary>
    private void FollowScene(bool mainMenu)
    {
        bool sameKind = mainMenu == isMainMenu;
        isMainMenu = mainMenu;
        if (!IsAlive(MusicAudiosource) || (sameKind && MusicAudiosource.IsPlaying)) return;
        PlaySceneMusic(nextTune: (isMainMenu ? menuMusicStarts : gameMusicStarts) > 0);
    }

    private void MoveOnAfterPasses()
    {
        var source = MusicAudiosource;
        if (!IsAlive(source) || !source.IsPlaying || TracksOfScene.Length < 2) return;
        if (musicFadeLeft > 0f)
        {
            FadeOutTune(source);
            return;
        }
        if (source.Time < lastMusicTime) musicPasses++;
        lastMusicTime = source.Time;
        if (musicPasses >= PassesPerTune) musicFadeLeft = TuneChangeFadeSeconds;
    }

    private void FadeOutTune(AudioSource source)
    {
        musicFadeLeft = Math.Max(0f, musicFadeLeft - Time.UnscaledDeltaTime);
        source.Volume = SceneMusicVolume * musicFadeLeft / TuneChangeFadeSeconds;
        if (musicFadeLeft == 0f) PlaySceneMusic(nextTune: true);
    }

    private void PlaySceneMusic(bool nextTune)
    {
        if (isMainMenu)
        {
            if (nextTune) MenuMusic = NextTrack(MenuTracks, MenuMusic);
            menuMusicStarts++;
        }
        else
        {
            if (nextTune) GameMusic = NextTrack(GameTracks, GameMusic);
            gameMusicStarts++;
        }
        (musicPasses, lastMusicTime, musicFadeLeft) = (0, 0f, 0f);
        var source = MusicAudiosource!;
        source.Clip = isMainMenu ? MenuMusic : GameMusic;
        source.Loop = true;
        source.Volume = SceneMusicVolume;
        if (source.Clip is not null) source.Play();
    }

    private static AudioClip? NextTrack(AudioClip[] tracks, AudioClip? current) =>
        tracks.Length == 0 ? current : tracks[(Array.IndexOf(tracks, current) + 1) % tracks.Length];
}
