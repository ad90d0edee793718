namespace SirenRush.Platform;

/// <summary>The building blocks behind <see cref="AudioSynth"/>. Phases are in cycles (1 = one full wave).</summary>
public static class SynthMath
{
    public static int SampleCountFor(float seconds, int sampleRate)
    {
        if (!(seconds > 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a clip must last a positive number of seconds");
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        return Math.Max(1, (int)Math.Round((double)seconds * sampleRate));
    }

    public static float Oscillate(Waveform waveform, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return waveform switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => 2f * p - 1f,
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, null),
        };
    }

    /// <summary>Gain at sample <paramref name="i"/> of <paramref name="count"/>: a linear fade-in over
    /// <paramref name="attackSeconds"/> and a curved fade-out to silence over the last <paramref name="decaySeconds"/>,
    /// shortened in proportion when they do not fit, so a clip never starts or stops with a click.</summary>
    public static float Envelope(int i, int count, float attackSeconds, float decaySeconds, int sampleRate)
    {
        double attack = Math.Max(0, attackSeconds) * sampleRate, decay = Math.Max(0, decaySeconds) * sampleRate;
        if (attack + decay > count)
        {
            double shrink = count / (attack + decay);
            attack *= shrink;
            decay *= shrink;
        }
        double gain = attack > 0 ? Math.Min(1.0, i / attack) : 1.0;
        if (decay > 0) gain *= Math.Pow(Math.Min(1.0, (count - 1 - i) / decay), 2);
        return (float)gain;
    }

    /// <summary>Scales the samples so the loudest one is exactly <paramref name="peak"/> (0..1); silence stays silent.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        float loudest = 0f;
        foreach (float s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest <= 0f) return;
        float gain = Math.Clamp(peak, 0f, 1f) / loudest;
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i] * gain, -1f, 1f);
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="start"/>, wrapping
    /// past the end to the beginning, so a note at the end of a music loop rings on into its start.</summary>
    public static void AddWrapped(float[] target, ReadOnlySpan<float> source, int start, float gain)
    {
        for (int i = 0; i < source.Length; i++) target[(start + i) % target.Length] += source[i] * gain;
    }

    /// <summary>Makes a loop of <paramref name="loopLength"/> samples from a longer take by fading the overhang into the
    /// start, for sounds (such as filtered noise) that do not repeat by themselves.</summary>
    public static float[] LoopWithCrossfade(ReadOnlySpan<float> take, int loopLength)
    {
        int fade = take.Length - loopLength;
        if (fade <= 0 || fade > loopLength) throw new ArgumentException("the take must be longer than the loop, by at most the loop's length");
        var loop = take[..loopLength].ToArray();
        for (int i = 0; i < fade; i++)
        {
            float w = (float)i / fade;
            loop[i] = take[i] * w + take[loopLength + i] * (1f - w);
        }
        return loop;
    }

    /// <summary>Softens a looping buffer with a one-pole low-pass (<paramref name="brightness"/> 1 leaves it as it is).
    /// The filter runs round the loop twice and keeps the second pass, so its state at the end matches the start.</summary>
    public static void LowPassLooped(float[] loop, float brightness)
    {
        float k = Math.Clamp(brightness, 0.01f, 1f);
        if (k >= 1f || loop.Length == 0) return;
        float state = 0f;
        foreach (float s in loop) state += k * (s - state);
        for (int i = 0; i < loop.Length; i++) loop[i] = state += k * (loop[i] - state);
    }

    /// <summary>The loop with three fading repeats of itself <paramref name="delaySamples"/> apart; repeats that run
    /// past the end come back in at the start.</summary>
    public static float[] EchoLooped(float[] loop, int delaySamples, float feedback)
    {
        var result = (float[])loop.Clone();
        float gain = Math.Clamp(feedback, 0f, 0.9f);
        if (gain <= 0f || loop.Length == 0) return result;
        float tap = 1f;
        for (int repeat = 1; repeat <= 3; repeat++)
        {
            tap *= gain;
            int shift = (int)((long)repeat * delaySamples % loop.Length);
            for (int i = 0; i < loop.Length; i++) result[(i + shift) % loop.Length] += tap * loop[i];
        }
        return result;
    }

    /// <summary>The frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static float NoteHz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}

/// <summary>Repeatable white noise in -1..1: the same seed always gives the same clip.</summary>
public struct NoiseGenerator(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }
}

/// <summary>A resonant band-pass filter whose centre may move every sample (the boost whoosh, the tyre hiss).</summary>
public struct BandPassFilter(int sampleRate, float damping)
{
    private float _low, _band;

    public float Process(float input, float centreHz)
    {
        // Kept below a sixth of the sample rate, where this filter stays stable.
        float f = 2f * MathF.Sin(MathF.PI * Math.Min(centreHz, sampleRate / 6f) / sampleRate);
        _low += f * _band;
        float high = input - _low - damping * _band;
        _band += f * high;
        return _band;
    }
}
