using System.Collections.Concurrent;

namespace SirenRush.Platform;

/// <summary>The basic shapes of a tone.</summary>
public enum Waveform { Sine, Square, Saw, Triangle }

/// <summary>
/// Makes sounds in code; no sound files ship. The basic makers here (<see cref="Tone"/>, <see cref="Sweep"/>,
/// <see cref="Noise"/>) make a new clip per call; <see cref="GetOrMake"/> caches a named clip that a game makes once
/// (its sirens, clicks and tunes live in the game). <see cref="SynthMath"/>, <see cref="SynthNotes"/> and
/// <see cref="MusicLoopRenderer"/> hold the building blocks. Every clip is mono, 22050 samples per second unless
/// asked otherwise, with samples within -1..1. Safe from any thread.
/// </summary>
public static class AudioSynth
{
    public const int DefaultSampleRate = 22050;

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new();

    /// <summary>The clip cached under <paramref name="name"/>, made by <paramref name="make"/> the first time.</summary>
    public static AudioClip GetOrMake(string name, Func<AudioClip> make) =>
        Cache.GetOrAdd(name, _ => new Lazy<AudioClip>(make)).Value;

    /// <summary>A steady tone with a fade-in of <paramref name="attackSeconds"/> and a fade-out over the last
    /// <paramref name="decaySeconds"/>; <paramref name="amplitude"/> 0..1 is its peak.</summary>
    public static AudioClip Tone(string name, Waveform waveform, float frequencyHz, float seconds,
        float attackSeconds = 0.005f, float decaySeconds = 0.05f, float amplitude = 0.8f, int sampleRate = DefaultSampleRate) =>
        Sweep(name, waveform, frequencyHz, frequencyHz, seconds, attackSeconds, decaySeconds, amplitude, sampleRate);

    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/> evenly in musical pitch,
    /// with the same envelope as <see cref="Tone"/>.</summary>
    public static AudioClip Sweep(string name, Waveform waveform, float startHz, float endHz, float seconds,
        float attackSeconds = 0.005f, float decaySeconds = 0.05f, float amplitude = 0.8f, int sampleRate = DefaultSampleRate)
    {
        CheckFrequency(startHz, sampleRate);
        CheckFrequency(endHz, sampleRate);
        int count = SynthMath.SampleCountFor(seconds, sampleRate);
        var samples = new float[count];
        float gain = Math.Clamp(amplitude, 0f, 1f);
        double phase = 0, ratio = endHz / (double)startHz;
        for (int i = 0; i < count; i++)
        {
            samples[i] = gain * SynthMath.Oscillate(waveform, phase) * SynthMath.Envelope(i, count, attackSeconds, decaySeconds, sampleRate);
            phase += startHz * Math.Pow(ratio, (double)i / count) / sampleRate;
        }
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>A noise burst (crashes, explosions, skids). <paramref name="brightness"/> 0..1 goes from a dull rumble
    /// to full hiss; the same <paramref name="seed"/> gives the same burst.</summary>
    public static AudioClip Noise(string name, float seconds, float attackSeconds = 0.002f, float decaySeconds = 0.2f,
        float brightness = 1f, float amplitude = 0.8f, uint seed = 1, int sampleRate = DefaultSampleRate)
    {
        int count = SynthMath.SampleCountFor(seconds, sampleRate);
        var samples = NoiseSamples(count, brightness, seed);
        for (int i = 0; i < count; i++) samples[i] *= SynthMath.Envelope(i, count, attackSeconds, decaySeconds, sampleRate);
        SynthMath.Normalize(samples, amplitude);
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>Unshaped noise, low-passed by <paramref name="brightness"/> (1 = white).</summary>
    public static float[] NoiseSamples(int count, float brightness, uint seed)
    {
        var noise = new NoiseGenerator(seed);
        float k = Math.Clamp(brightness, 0.005f, 1f), smoothed = 0f;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            smoothed += k * (noise.Next() - smoothed);
            samples[i] = smoothed;
        }
        return samples;
    }

    private static void CheckFrequency(float hz, int sampleRate)
    {
        if (!(hz > 0f) || hz >= sampleRate / 2f)
            throw new ArgumentOutOfRangeException(nameof(hz), hz, $"a frequency must be above 0 and below {sampleRate / 2} Hz");
    }
}
