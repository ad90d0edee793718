namespace SirenRush.Platform;

/// <summary>
/// The engine's sound (<c>engine.Audio</c>). <see cref="AudioSource"/> components ask it for voices; once per frame,
/// after everything else, the engine calls <see cref="Update"/>, which hands new voices to the sound output, sends
/// volume (source × group chain × master), pitch and pause changes to it, and moves every voice's clock on by the
/// real frame time times its pitch, ending non-looping voices when their clip is over. Because the clock is its own,
/// voices start and end the same way with a silent output as with a real one. Main thread only.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    /// <summary>What the player is told, once, when there is no sound card.</summary>
    public const string NoDeviceMessage = "No audio device: sound is off";

    private readonly GuardedAudioBackend _output;
    private readonly DebugLog _log;
    private readonly bool _outputAvailable;
    private readonly List<AudioVoice> _voices = new();
    private readonly Dictionary<AudioClip, AudioClipHandle> _loadedClips = new(ReferenceEqualityComparer.Instance);
    private float _masterVolume = 1f;
    private bool _disposed;

    /// <summary>Made by the engine with the host's sound output (a <see cref="SilentAudioBackend"/> when it has none).
    /// The audio system owns the output and disposes it.</summary>
    public AudioSystem(IAudioBackend backend, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(backend);
        _log = log;
        _output = new GuardedAudioBackend(backend, log);
        _outputAvailable = _output.IsAvailable();
        if (!_outputAvailable) log.Info(NoDeviceMessage);
    }

    /// <summary>True when sound can actually be heard.</summary>
    public bool IsSoundOn => _outputAvailable;

    /// <summary>Volume of everything, 0..1 (clamped), applied on top of the groups. The settings menu sets it.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = AudioLevels.ClampVolume(value);
    }

    /// <summary>True between <see cref="PauseAll"/> and <see cref="ResumeAll"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Holds every voice where it is (the game pauses its sounds when it pauses), except those of sources
    /// with <see cref="AudioSource.IgnorePause"/> such as the pause menu's clicks. Paused voices keep counting as
    /// playing; their clocks stand still. Takes effect at the end of the frame.</summary>
    public void PauseAll() => IsPaused = true;

    /// <summary>Lets the voices held by <see cref="PauseAll"/> go on from where they were.</summary>
    public void ResumeAll() => IsPaused = false;

    /// <summary>Voices playing or paused right now, one-shots included.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Loads a clip into the sound output now rather than on its first play (for a long music loop).</summary>
    public void Preload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_disposed) LoadedHandle(clip);
    }

    /// <summary>Called by the engine once per frame, last, with the real (unscaled) frame time in seconds.</summary>
    internal void Update(float realDeltaSeconds)
    {
        if (_disposed) return;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            SyncOutput(voice);
            if (IsHeld(voice) || !voice.Advance(realDeltaSeconds, voice.Source.Pitch)) continue;
            _voices.RemoveAt(i);
            voice.Finished = true;
            if (voice.Handle.IsValid) _output.Release(voice.Handle);
        }
        if (_outputAvailable) _output.Update();
    }

    // ---- voices, for AudioSource ----

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, bool loop, float volumeScale)
    {
        var voice = new AudioVoice(source, clip, loop, volumeScale);
        if (_disposed) voice.Finished = true;
        else _voices.Add(voice);
        return voice;
    }

    internal void StopVoice(AudioVoice? voice)
    {
        if (voice is null || voice.Finished) return;
        voice.Finished = true;
        _voices.Remove(voice);
        if (voice.Handle.IsValid) _output.Stop(voice.Handle);
    }

    internal void StopVoicesOf(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_voices[i].Source, source)) StopVoice(_voices[i]);
    }

    // ---- talking to the sound output ----

    private bool IsHeld(AudioVoice voice) => voice.PausedBySource || (IsPaused && !voice.Source.IgnorePause);

    private float TargetVolume(AudioVoice voice)
    {
        var source = voice.Source;
        if (source.Mute) return 0f;
        float group = source.OutputGroup?.EffectiveVolume ?? 1f;
        return source.Volume * voice.VolumeScale * group * _masterVolume;
    }

    /// <summary>Starts the voice in the output when it may sound, then sends only what changed since last frame.</summary>
    private void SyncOutput(AudioVoice voice)
    {
        bool held = IsHeld(voice);
        float volume = TargetVolume(voice), pitch = voice.Source.Pitch;
        if (voice.AwaitingStart)
        {
            if (!held) StartInOutput(voice, volume, pitch);
            return;
        }
        if (!voice.Handle.IsValid) return;
        if (held != voice.AppliedPaused) { voice.AppliedPaused = held; _output.SetPaused(voice.Handle, held); }
        if (volume != voice.AppliedVolume) { voice.AppliedVolume = volume; _output.SetVolume(voice.Handle, volume); }
        if (pitch != voice.AppliedPitch) { voice.AppliedPitch = pitch; _output.SetPitch(voice.Handle, pitch); }
    }

    private void StartInOutput(AudioVoice voice, float volume, float pitch)
    {
        voice.AwaitingStart = false;
        voice.AppliedVolume = volume;
        voice.AppliedPitch = pitch;
        if (!_outputAvailable) return;
        var clip = LoadedHandle(voice.Clip);
        if (clip.IsValid) voice.Handle = _output.Play(clip, voice.Loop, volume, pitch);
    }

    /// <summary>Each clip is loaded once; a clip that failed to load stays silent rather than being retried every play.</summary>
    private AudioClipHandle LoadedHandle(AudioClip clip)
    {
        if (!_outputAvailable) return AudioClipHandle.None;
        if (_loadedClips.TryGetValue(clip, out var handle)) return handle;
        handle = _output.Load(clip);
        if (!handle.IsValid) _log.Warning($"Clip '{clip.Name}' could not be loaded: it plays silently");
        _loadedClips[clip] = handle;
        return handle;
    }

    /// <summary>Stops every voice, frees the loaded clips and closes the sound output. The engine calls it on quit.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        for (int i = _voices.Count - 1; i >= 0; i--) StopVoice(_voices[i]);
        foreach (var handle in _loadedClips.Values)
            if (handle.IsValid) _output.Unload(handle);
        _loadedClips.Clear();
        _disposed = true;
        _output.Dispose();
    }
}
