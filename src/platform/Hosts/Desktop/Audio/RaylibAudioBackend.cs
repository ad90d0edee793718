using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// Sound through raylib's audio device. The window host makes it with <c>new RaylibAudioBackend()</c> after opening
/// its window, on the main thread, and passes it to the engine. Without a sound device (or without the native
/// library) it is silent: <see cref="IsAvailable"/> is false and every call does nothing, so no handle from a failed
/// load ever reaches raylib. Clips are loaded as 16-bit sounds. A one-shot or other non-looping voice is an alias of
/// its clip's sound (aliases share the samples and overlap freely); a looping voice is an audio stream refilled each
/// frame from the clip, wrapping sample-exactly, because a raylib sound does not loop and restarting it leaves a gap.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly bool _ownsDevice;
    private readonly Dictionary<int, RaylibClip> _clips = new();
    private readonly Dictionary<int, RaylibVoice> _voices = new();
    private readonly List<RaylibVoice> _releasing = new();
    private int _lastId;
    private bool _disposed;

    /// <summary>Opens the default sound device.</summary>
    public RaylibAudioBackend()
    {
        try
        {
            if (IsAudioDeviceReady()) { IsAvailable = true; return; }   // opened by someone else: theirs to close
            AlsaMessages.Silence();
            InitAudioDevice();
            IsAvailable = _ownsDevice = IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            IsAvailable = false;
        }
    }

    public bool IsAvailable { get; }

    private bool IsOpen => IsAvailable && !_disposed;

    public AudioClipHandle Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsOpen) return AudioClipHandle.None;
        var loaded = RaylibClip.TryLoad(clip);
        if (loaded is null) return AudioClipHandle.None;
        int id = ++_lastId;
        _clips[id] = loaded;
        return new AudioClipHandle(id);
    }

    public void Unload(AudioClipHandle clip)
    {
        if (!IsOpen || !_clips.Remove(clip.Id, out var loaded)) return;
        foreach (var (id, voice) in _voices.Where(v => v.Value.Clip == loaded).ToArray())
        {
            _voices.Remove(id);
            voice.Free();
        }
        foreach (var voice in _releasing.Where(v => v.Clip == loaded)) voice.Free();
        _releasing.RemoveAll(v => v.Clip == loaded);
        loaded.Free();
    }

    public AudioVoiceHandle Play(AudioClipHandle clip, bool loop, float volume, float pitch)
    {
        if (!IsOpen || !_clips.TryGetValue(clip.Id, out var loaded)) return AudioVoiceHandle.None;
        RaylibVoice? voice = loop ? RaylibStreamVoice.TryStart(loaded, volume, pitch) : RaylibSoundVoice.TryStart(loaded, volume, pitch);
        if (voice is null) return AudioVoiceHandle.None;
        int id = ++_lastId;
        _voices[id] = voice;
        return new AudioVoiceHandle(id);
    }

    public void Stop(AudioVoiceHandle voice)
    {
        if (IsOpen && _voices.Remove(voice.Id, out var playing)) playing.Free();
    }

    public void Release(AudioVoiceHandle voice)
    {
        if (!IsOpen || !_voices.Remove(voice.Id, out var playing)) return;
        if (playing.EndsByItself) _releasing.Add(playing);
        else playing.Free();
    }

    public void SetPaused(AudioVoiceHandle voice, bool paused) { if (Find(voice) is { } v) v.SetPaused(paused); }
    public void SetVolume(AudioVoiceHandle voice, float volume) { if (Find(voice) is { } v) v.SetVolume(volume); }
    public void SetPitch(AudioVoiceHandle voice, float pitch) { if (Find(voice) is { } v) v.SetPitch(pitch); }
    public bool IsPlaying(AudioVoiceHandle voice) => Find(voice)?.IsSounding() ?? false;

    public void Update()
    {
        if (!IsOpen) return;
        foreach (var voice in _voices.Values) voice.Refill();
        for (int i = _releasing.Count - 1; i >= 0; i--)
        {
            if (_releasing[i].IsSounding()) continue;
            _releasing[i].Free();
            _releasing.RemoveAt(i);
        }
    }

    /// <summary>Frees every voice and clip, then closes the device if this backend opened it.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        if (IsAvailable)
        {
            foreach (var voice in _voices.Values.Concat(_releasing)) voice.Free();
            foreach (var clip in _clips.Values) clip.Free();
        }
        _voices.Clear();
        _releasing.Clear();
        _clips.Clear();
        _disposed = true;
        if (_ownsDevice) CloseAudioDevice();
    }

    private RaylibVoice? Find(AudioVoiceHandle voice) => IsOpen && _voices.TryGetValue(voice.Id, out var v) ? v : null;
}
