/*
 * Stands in for a real sound output and keeps a record of the calls made to it. Load and Play hand
 * out numbered handles, and later calls use the number to find the clip or voice they change. Most
 * calls pass through Called first, which counts them and can be told to throw. Tests then read the
 * lists and each Voice's state; no time passes here, so a voice ends only when Stop or Release is
 * called.
 */
namespace SirenRush.Tests.Audio;

/// <summary>A sound output that plays nothing and remembers what it was told, voice by voice.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed class Voice(AudioClip clip, bool loop, float volume, float pitch)
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Volume { get; set; } = volume;
        public float Pitch { get; set; } = pitch;
        public bool Paused { get; set; }
        public bool Stopped { get; set; }
        public bool Released { get; set; }
        /// <summary>
        /// Counts calls, even those that set the same value again; the volume given to Play is not
        /// counted.
        /// </summary>
        public int VolumeChanges { get; set; }
        public int PitchChanges { get; set; }
        /// <summary>
        /// A paused voice still counts as sounding; only the backend's IsPlaying looks at Paused.
        /// </summary>
        public bool Sounding => !Stopped && !Released;
    }

    private readonly Dictionary<int, AudioClip> _clips = new();
    /// <summary>
    /// Entries stay after Stop or Release, so late calls on a finished voice are recorded and do
    /// not throw.
    /// </summary>
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Clips and voices share this counter: a first Load gets 1 and a Play after it gets 2. A
    /// handle of one kind used as the other therefore finds nothing and throws, as does id 0.
    /// </summary>
    private int _lastId;

    public bool IsAvailable { get; init; } = true;

    /// <summary>Name of an interface method that throws every time it is called (for failure handling).</summary>
    public string? Throws { get; set; }

    public List<AudioClip> Loaded { get; } = new();
    public List<AudioClip> Unloaded { get; } = new();
    public List<Voice> Voices { get; } = new();
    public int Calls { get; private set; }
    public bool Disposed { get; private set; }

    /// <summary>
    /// Evaluated anew at each reading, so it follows later changes to the voices.
    /// </summary>
    public IEnumerable<Voice> Sounding => Voices.Where(v => v.Sounding);
    public Voice SoundingOf(AudioClip clip) => Assert.Single(Sounding, v => v.Clip == clip);

    public AudioClipHandle Load(AudioClip clip)
    {
        // Comes before any change, so a Load told to throw leaves no clip recorded.
        Called(nameof(Load));
        Loaded.Add(clip);
        _clips[++_lastId] = clip;
        return new AudioClipHandle(_lastId);
    }

    public void Unload(AudioClipHandle clip)
    {
        Called(nameof(Unload));
        Unloaded.Add(_clips[clip.Id]);
    }

    public AudioVoiceHandle Play(AudioClipHandle clip, bool loop, float volume, float pitch)
    {
        Called(nameof(Play));
        var voice = new Voice(_clips[clip.Id], loop, volume, pitch);
        Voices.Add(voice);
        _voices[++_lastId] = voice;
        return new AudioVoiceHandle(_lastId);
    }

    public void Stop(AudioVoiceHandle voice) { Called(nameof(Stop)); _voices[voice.Id].Stopped = true; }
    public void Release(AudioVoiceHandle voice) { Called(nameof(Release)); _voices[voice.Id].Released = true; }
    public void SetPaused(AudioVoiceHandle voice, bool paused) { Called(nameof(SetPaused)); _voices[voice.Id].Paused = paused; }

    public void SetVolume(AudioVoiceHandle voice, float volume)
    {
        Called(nameof(SetVolume));
        _voices[voice.Id].Volume = volume;
        _voices[voice.Id].VolumeChanges++;
    }

    public void SetPitch(AudioVoiceHandle voice, float pitch)
    {
        Called(nameof(SetPitch));
        _voices[voice.Id].Pitch = pitch;
        _voices[voice.Id].PitchChanges++;
    }

    /// <summary>
    /// A plain query: it is not counted and cannot be made to throw through Throws.
    /// </summary>
    public bool IsPlaying(AudioVoiceHandle voice) => _voices[voice.Id].Sounding && !_voices[voice.Id].Paused;
    public void Update() => Called(nameof(Update));
    public void Dispose() => Disposed = true;

    private void Called(string method)
    {
        // Counted before the throw, so failed calls are included.
        Calls++;
        if (method == Throws) throw new InvalidOperationException($"{method} is broken");
    }
}
