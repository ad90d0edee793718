/*
 * Gives the audio tests a complete engine whose sound goes to a backend of their choice, a
 * recording one by default. The constructor registers two scenes, builds the engine on a temporary
 * folder and loads the first scene at once, which creates the speaker and its source. Tests then
 * change the source or the audio system and advance time only through Frames. The clips are shared
 * by all tests, so a sound can be looked up by its clip.
 */
using SirenRush.Sound;

namespace SirenRush.Tests.Audio;

/// <summary>
/// A headless engine with one scene holding a "Speaker" object with an <see cref="AudioSource"/>, configured before it
/// wakes. Frames are 1/60 s of real time.
/// </summary>
public sealed class AudioRig : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;
    /// <summary>
    /// An empty scene that a test can load to leave the speaker's scene.
    /// </summary>
    public const string OtherScene = "Other";

    /// <summary>
    /// Each rig has a folder of its own, so no saved data passes from one test to another.
    /// </summary>
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("sr-audio-").FullName;

    public AudioRig(IAudioBackend? backend = null, Action<AudioSource>? configure = null)
    {
        Backend = backend ?? new RecordingAudioBackend();
        var scenes = new SceneRegistry()
            .Register("Test", _ =>
            {
                // Runs when the scene loads, not when it is registered. Loading the scene again
                // would replace both properties with new objects.
                Speaker = new GameObject("Speaker");
                Source = Speaker.AddComponent<AudioSource>(s => configure?.Invoke(s));
            })
            .Register(OtherScene, _ => { });
        Engine = new Engine(new EngineOptions
        {
            DataDirectory = _dataDirectory,
            Scenes = scenes,
            NetworkOverride = false,
            Audio = Backend,
            UrlLauncher = new RecordingUrlLauncher(),
        });
        // Fills Speaker and Source before the constructor returns, which is why they may be
        // declared with null! below.
        Engine.Scenes.LoadSceneNow("Test");
    }

    public Engine Engine { get; }
    public IAudioBackend Backend { get; }
    /// <summary>
    /// Valid only with a RecordingAudioBackend; with another backend the cast throws
    /// InvalidCastException.
    /// </summary>
    public RecordingAudioBackend Recorder => (RecordingAudioBackend)Backend;
    public GameObject Speaker { get; private set; } = null!;
    public AudioSource Source { get; private set; } = null!;
    public AudioSystem Audio => Engine.Audio;

    public void Frames(int count)
    {
        // Steps one frame at a time, since a single long step would hide on which frame a sound
        // ends.
        for (int i = 0; i < count; i++) Engine.RunFrame(FrameSeconds);
    }

    /// <summary>Another source on its own object in the running scene.</summary>
    public AudioSource AddSource(string name, Action<AudioSource>? configure = null) =>
        new GameObject(name).AddComponent<AudioSource>(s => configure?.Invoke(s));

    /// <summary>
    /// Counts lines, not occurrences, at every log level and with exact case.
    /// </summary>
    public int LogLinesContaining(string text) => Engine.Log.Lines().Count(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        // The engine goes first, so that it is done with the folder before it is deleted. A folder
        // that cannot be removed is left behind and does not fail the test.
        Engine.Dispose();
        try { Directory.Delete(_dataDirectory, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Small clips for the audio tests, made once.</summary>
public static class TestClips
{
    public static readonly AudioClip HalfSecond = AudioSynth.Tone("half second", Waveform.Sine, 440f, 0.5f);
    public static readonly AudioClip OneSecond = AudioSynth.Tone("one second", Waveform.Sine, 330f, 1f);
    public static readonly AudioClip Hum = VehicleSounds.EngineHum();
    public static readonly AudioClip Crash = ImpactSounds.Crash();

    /// <summary>
    /// Both lengths are exact in binary, so matching a double against them is reliable; any other
    /// length throws instead of picking a near clip.
    /// </summary>
    public static AudioClip Lasting(double seconds) => seconds switch
    {
        0.5 => HalfSecond,
        1.0 => OneSecond,
        _ => throw new ArgumentOutOfRangeException(nameof(seconds)),
    };
}
