using System.Collections;
using SirenRush.Sound;

namespace SirenRush.Menus;

/// <summary>
/// The one audio service of the whole run: the music (menu or game, looping across scene loads) and the interface's
/// one-shots that buttons play. The first manager wins and keeps its object across loads; one brought by a later scene
/// removes its own object, telling the survivor first whether its scene is a menu, so the levels get the game music
/// and the menus the menu music without the tune restarting between two scenes of the same kind.
/// The player's volumes act on the two mixer groups (SoundManager.Volumes.cs); the choice of tunes is in
/// SoundManager.Music.cs.
/// </summary>
public sealed partial class SoundManager : Component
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

    public AudioSource? MusicAudiosource;
    public AudioSource? SoundsAudiosource;

    protected override void Awake()
    {
        if (SingleInstance.ClaimOrRemove(ref instance, this)) return;
        instance!.FollowScene(isMainMenu);
    }

    protected override void Start()
    {
        if (instance == this) StartCoroutine(SetUpShortly());
    }

    protected override void Update()
    {
        if (instance != this) return;
        ApplyStoredVolumes();
        MoveOnAfterPasses();
    }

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
        if (!IsAlive(MusicAudiosource)) MusicAudiosource = GameObject.AddComponent<AudioSource>();
        if (!IsAlive(SoundsAudiosource)) SoundsAudiosource = GameObject.AddComponent<AudioSource>(a => a.IgnorePause = true);
        MusicAudiosource.OutputGroup = music;
        SoundsAudiosource.OutputGroup = sounds;
        ApplyStoredVolumes();
        PlaySceneMusic(nextTune: false);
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
        if (IsAlive(instance)) instance.PlayOnce(instance.ClipFor(sound));
    }

    /// <summary>Stops the music until the next scene of the other kind (a level's completion).</summary>
    public void StopMusic()
    {
        if (IsAlive(MusicAudiosource)) MusicAudiosource.Stop();
    }

    private AudioClip? ClipFor(UiSound sound) => sound switch
    {
        UiSound.Click => ClickSound,
        UiSound.Back => BackSound,
        UiSound.Popup => PopupSound,
        UiSound.LevelSelection => LevelSelectionSound,
        UiSound.TruckSelection => TruckSelectionSound,
        UiSound.GameStart => GameStartSound,
        UiSound.Success => SuccessSound,
        UiSound.Fail => FailedSound,
        UiSound.Purchase => PurchaseSound,
        UiSound.Reward => RewardSound,
        UiSound.Locked => LockedSound,
        _ => null,
    };

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null && IsAlive(SoundsAudiosource)) SoundsAudiosource.PlayOneShot(clip);
    }
}
