using System.Collections;
using SirenRush.Progress;
using SirenRush.Sound;

namespace SirenRush.Menus;

/// <summary>
/// The one audio service of the whole run: the music (menu or game, looping across scene loads) and the interface's
/// one-shots that buttons play. The first manager wins and keeps its object across loads; one brought by a later scene
/// removes its own object, telling the survivor first whether its scene is a menu, so the levels get the game music
/// and the menus the menu music without the tune restarting between two scenes of the same kind.
/// The player's stored volumes ("Sound", "Music") act on the two mixer groups, read every frame.
/// </summary>
public sealed class SoundManager : Component
{
    public const float MenuMusicVolume = 0.85f;
    public const float GameMusicVolume = 0.4f;
    public const float SetUpDelaySeconds = 0.05f;

    public static SoundManager? instance;

    public AudioMixerGroup? sounds;
    public AudioMixerGroup? music;

    public AudioClip? TruckSelectionSound, LevelSelectionSound, GameStartSound, ClickSound, PopupSound, FailedSound, SuccessSound;
    /// <summary>Beyond the menu's seven: back and close, buying, cash paid out, a locked or unaffordable choice.</summary>
    public AudioClip? BackSound, PurchaseSound, RewardSound, LockedSound;

    public bool isMainMenu;
    public AudioClip? GameMusic, MenuMusic;

    /// <summary>The tunes that take turns as <see cref="GameMusic"/> and <see cref="MenuMusic"/>: each new visit to the
    /// levels or the menus moves on to the next one.</summary>
    public AudioClip[] GameTracks = [], MenuTracks = [];
    /// <summary>How many times the game and the menu music have been started.</summary>
    public int gameMusicStarts, menuMusicStarts;

    public AudioSource? MusicAudiosource;
    public AudioSource? SoundsAudiosource;

    protected override void Awake()
    {
        if (SingleInstance.ClaimOrRemove(ref instance, this)) return;
        instance!.FollowScene(isMainMenu);
    }

    protected override void Start() => StartCoroutine(SetUpShortly());

    protected override void Update() => ApplyStoredVolumes();

    // Waits in real time: a level's first scene holds game time at 0 until its objective is accepted.
    private IEnumerator SetUpShortly()
    {
        yield return new WaitForSecondsRealtime(SetUpDelaySeconds);
        SetAllAudiosources();
    }

    /// <summary>Routes the scene's sources to the effects group, makes the music and effects sources and starts the music.</summary>
    public void SetAllAudiosources()
    {
        foreach (var source in Engine.Current.Scenes.AllObjects(activeOnly: true).SelectMany(o => o.GetComponents<AudioSource>()))
            source.OutputGroup = sounds;
        MusicAudiosource = GameObject.AddComponent<AudioSource>(a => a.OutputGroup = music);
        SoundsAudiosource = GameObject.AddComponent<AudioSource>(a => { a.OutputGroup = sounds; a.IgnorePause = true; });
        ApplyStoredVolumes();
        PlaySceneMusic();
    }

    /// <summary>Nothing to set up: kept for the buttons bound to it.</summary>
    public void SetControls() { }

    public void PlayClickSound() => PlayOnce(ClickSound);
    public void PlayPopupSound() => PlayOnce(PopupSound);
    public void PlayLevelSelectionSound() => PlayOnce(LevelSelectionSound);
    public void PlayTruckSelectionSound() => PlayOnce(TruckSelectionSound);
    public void PlayStartGame() => PlayOnce(GameStartSound);
    public void PlaySuccess() => PlayOnce(SuccessSound);
    public void PlayFail() => PlayOnce(FailedSound);
    public void PlayBackSound() => PlayOnce(BackSound);
    public void PlayPurchaseSound() => PlayOnce(PurchaseSound);
    public void PlayRewardSound() => PlayOnce(RewardSound);
    public void PlayLockedSound() => PlayOnce(LockedSound);

    /// <summary>Plays <paramref name="sound"/> on the living manager; nothing when there is none (a test scene).</summary>
    public static void Play(UiSound sound)
    {
        if (!IsAlive(instance)) return;
        Action play = sound switch
        {
            UiSound.Click => instance.PlayClickSound,
            UiSound.Back => instance.PlayBackSound,
            UiSound.Popup => instance.PlayPopupSound,
            UiSound.LevelSelection => instance.PlayLevelSelectionSound,
            UiSound.TruckSelection => instance.PlayTruckSelectionSound,
            UiSound.GameStart => instance.PlayStartGame,
            UiSound.Success => instance.PlaySuccess,
            UiSound.Fail => instance.PlayFail,
            UiSound.Purchase => instance.PlayPurchaseSound,
            UiSound.Reward => instance.PlayRewardSound,
            UiSound.Locked => instance.PlayLockedSound,
            _ => () => { },
        };
        play();
    }

    /// <summary>Stops the music until the next scene of the other kind (a level's completion).</summary>
    public void StopMusic()
    {
        if (IsAlive(MusicAudiosource)) MusicAudiosource.Stop();
    }

    /// <summary>Applies the stored volumes: "Sound" to the effects group and "Music" to the music group. Values that
    /// are not numbers (a damaged store) count as full volume.</summary>
    public void ApplyStoredVolumes()
    {
        if (sounds is not null) sounds.Volume = StoredVolumes.Sound();
        if (music is not null) music.Volume = StoredVolumes.Music();
    }

    /// <summary>A later scene's manager said what its scene is: change tune only when that is the other kind, or when
    /// the music was stopped.</summary>
    private void FollowScene(bool mainMenu)
    {
        bool sameKind = mainMenu == isMainMenu;
        isMainMenu = mainMenu;
        if (!IsAlive(MusicAudiosource) || (sameKind && MusicAudiosource.IsPlaying)) return;
        PlaySceneMusic();
    }

    private void PlaySceneMusic()
    {
        if (isMainMenu) MenuMusic = NextTrack(MenuTracks, MenuMusic, menuMusicStarts++);
        else GameMusic = NextTrack(GameTracks, GameMusic, gameMusicStarts++);
        var source = MusicAudiosource!;
        source.Clip = isMainMenu ? MenuMusic : GameMusic;
        source.Loop = true;
        source.Volume = isMainMenu ? MenuMusicVolume : GameMusicVolume;
        if (source.Clip is not null) source.Play();
    }

    /// <summary>The first start keeps the scene's choice; later ones take the next tune in turn.</summary>
    private static AudioClip? NextTrack(AudioClip[] tracks, AudioClip? current, int starts)
    {
        if (starts == 0 || tracks.Length == 0) return current;
        int at = Array.IndexOf(tracks, current);
        return tracks[(at + 1) % tracks.Length];
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null && IsAlive(SoundsAudiosource)) SoundsAudiosource.PlayOneShot(clip);
    }
}
