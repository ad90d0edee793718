namespace SirenRush.Platform;

/// <summary>
/// Plays clips from a scene object: a main voice (<see cref="Play"/>, <see cref="Stop"/>, <see cref="Pause"/>,
/// <see cref="UnPause"/>, for engine hum, sirens, music) and any number of overlapping one-shots
/// (<see cref="PlayOneShot"/>, for crashes, pickups, clicks). Play, Stop, Pause and UnPause act on the main voice
/// only; a one-shot plays to its end. Volume, pitch, mute and group changes reach every voice of the source on the
/// next frame. Disabling or destroying the component (or hiding its object) stops all its voices.
/// Sounds are not placed in the world: set <see cref="Volume"/> from distance where that matters.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private AudioVoice? _main;

    // A copy made with Instantiate starts with the original's field values; the original's voice stays its own.
    private AudioVoice? Main => _main is { } voice && ReferenceEquals(voice.Source, this) ? voice : null;

    /// <summary>What <see cref="Play"/> plays. Assigning another clip stops the main voice.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>0..1 (clamped).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = AudioLevels.ClampVolume(value);
    }

    /// <summary>Playback rate, 1 as made; 2 plays an octave up in half the time. Clamped to 0.05..4, so an engine
    /// hum driven from speed may pass 0 at a standstill.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = AudioLevels.ClampPitch(value);
    }

    /// <summary>Whether the main voice repeats until stopped; read when <see cref="Play"/> starts it.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the clip whenever the component starts running (on scene load, and when re-enabled).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Silences the source; its voices keep playing, so unmuting resumes where they have got to.</summary>
    public bool Mute { get; set; }

    /// <summary>The group the source's sound goes through ("Music", "Sound"); null goes straight to the master volume.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Keep playing while the game's sounds are paused (<see cref="AudioSystem.PauseAll"/>): menu clicks.</summary>
    public bool IgnorePause { get; set; }

    /// <summary>True while the main voice plays: from <see cref="Play"/> until its clip ends (clip length / pitch of
    /// real time, also without a sound device), <see cref="Stop"/>, or <see cref="Pause"/>. A looping voice plays
    /// until stopped. Stays true while all sounds are paused.</summary>
    public bool IsPlaying => Main is { Finished: false, PausedBySource: false };

    /// <summary>Seconds into the clip of the main voice (wraps for a loop); 0 when nothing plays.</summary>
    public float Time => Main is { Finished: false } main ? (float)main.Position : 0f;

    private AudioSystem Audio => GameObject.Engine.Audio;

    /// <summary>Starts <see cref="Clip"/> from its beginning as the main voice, cutting off the previous main voice.</summary>
    public void Play()
    {
        if (!CanPlay(_clip, "Play")) return;
        Audio.StopVoice(Main);
        _main = Audio.StartVoice(this, _clip!, Loop, 1f);
    }

    /// <summary>Stops the main voice; one-shots go on.</summary>
    public void Stop()
    {
        if (Main is { } main) Audio.StopVoice(main);
        _main = null;
    }

    /// <summary>Holds the main voice where it is until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (Main is { Finished: false } main) main.PausedBySource = true;
    }

    public void UnPause()
    {
        if (Main is { Finished: false } main) main.PausedBySource = false;
    }

    /// <summary>Plays <paramref name="clip"/> once, over whatever else the source plays, at the source's volume times
    /// <paramref name="volumeScale"/> (0..1).</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, "PlayOneShot")) return;
        Audio.StartVoice(this, clip, loop: false, AudioLevels.ClampVolume(volumeScale, nameof(volumeScale)));
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected override void OnDisable()
    {
        Audio.StopVoicesOf(this);
        _main = null;
    }

    private bool CanPlay(AudioClip? clip, string call)
    {
        if (clip is null)
        {
            GameObject.Engine.Log.Warning($"AudioSource on '{Name}': {call} without a clip");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            GameObject.Engine.Log.Warning($"AudioSource on '{Name}': {call} ignored, the source is disabled or its object inactive");
            return false;
        }
        return true;
    }
}
