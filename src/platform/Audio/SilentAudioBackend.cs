namespace SirenRush.Platform;

/// <summary>
/// Accepts everything and plays nothing: the output for headless runs, tests and machines without a sound device.
/// Voices still start and end on the game's clock, so game logic that waits for a sound behaves the same.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;
    public AudioClipHandle Load(AudioClip clip) => AudioClipHandle.None;
    public void Unload(AudioClipHandle clip) { }
    public AudioVoiceHandle Play(AudioClipHandle clip, bool loop, float volume, float pitch) => AudioVoiceHandle.None;
    public void Stop(AudioVoiceHandle voice) { }
    public void Release(AudioVoiceHandle voice) { }
    public void SetPaused(AudioVoiceHandle voice, bool paused) { }
    public void SetVolume(AudioVoiceHandle voice, float volume) { }
    public void SetPitch(AudioVoiceHandle voice, float pitch) { }
    public bool IsPlaying(AudioVoiceHandle voice) => false;
    public void Update() { }
    public void Dispose() { }
}
