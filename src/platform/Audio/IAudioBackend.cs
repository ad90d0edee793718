namespace SirenRush.Platform;

/// <summary>
/// A sound output, driven only by <see cref="AudioSystem"/> on the main thread. The audio system keeps the game's
/// time for every voice itself, so a backend only has to make noise; it never sees a handle it did not return,
/// and it is not called at all while <see cref="IsAvailable"/> is false (apart from <see cref="IDisposable.Dispose"/>).
/// Volumes are 0..1, already multiplied through groups and the master volume; pitch is a playback-rate factor (1 = as made).
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when sound can be heard. False for silence (no device, headless, tests).</summary>
    bool IsAvailable { get; }

    /// <summary>Prepares a clip for playing; called once per clip. Returns <see cref="AudioClipHandle.None"/> when it cannot.</summary>
    AudioClipHandle Load(AudioClip clip);

    /// <summary>Frees a loaded clip, stopping any of its voices first.</summary>
    void Unload(AudioClipHandle clip);

    /// <summary>Starts a new voice of a loaded clip, independent of its other voices. A looping voice repeats
    /// seamlessly until stopped. Returns <see cref="AudioVoiceHandle.None"/> when it cannot play.</summary>
    AudioVoiceHandle Play(AudioClipHandle clip, bool loop, float volume, float pitch);

    /// <summary>Cuts a voice off at once and frees it.</summary>
    void Stop(AudioVoiceHandle voice);

    /// <summary>The voice has reached its end by the game's clock: let what remains of it play out, then free it.</summary>
    void Release(AudioVoiceHandle voice);

    void SetPaused(AudioVoiceHandle voice, bool paused);
    void SetVolume(AudioVoiceHandle voice, float volume);
    void SetPitch(AudioVoiceHandle voice, float pitch);

    /// <summary>True while the output is actually sounding the voice (for diagnostics; the game's clock decides when a voice ends).</summary>
    bool IsPlaying(AudioVoiceHandle voice);

    /// <summary>Once per frame, after the voices were updated: refill streams, free voices that finished.</summary>
    void Update();
}
