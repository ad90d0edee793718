namespace SirenRush.Platform;

/// <summary>Single struck notes, rendered into a buffer: the chime's bells, the UI blips, the music's instruments.</summary>
public static class SynthNotes
{
    /// <summary>Adds a note of <paramref name="lengthSamples"/> samples at <paramref name="start"/>, wrapping past the
    /// buffer's end. It rises over <paramref name="attackSeconds"/>, dies away at <paramref name="decayPerSecond"/>
    /// (0 = holds), and fades out over its last <paramref name="releaseSeconds"/> so it never ends with a click.</summary>
    public static void Add(float[] target, int start, int lengthSamples, float hz, Waveform waveform, float gain,
        float decayPerSecond, float attackSeconds = 0.003f, float releaseSeconds = 0.03f, int sampleRate = AudioSynth.DefaultSampleRate)
    {
        var note = Render(lengthSamples, hz, waveform, decayPerSecond, attackSeconds, releaseSeconds, sampleRate);
        SynthMath.AddWrapped(target, note, start, gain);
    }

    public static float[] Render(int lengthSamples, float hz, Waveform waveform, float decayPerSecond,
        float attackSeconds, float releaseSeconds, int sampleRate)
    {
        var note = new float[lengthSamples];
        for (int i = 0; i < lengthSamples; i++)
        {
            double t = (double)i / sampleRate;
            float level = MathF.Exp(-decayPerSecond * (float)t) * SynthMath.Envelope(i, lengthSamples, attackSeconds, releaseSeconds, sampleRate);
            note[i] = SynthMath.Oscillate(waveform, hz * t) * level;
        }
        return note;
    }

    /// <summary>A kick drum: a sine thump falling from 120 to 45 Hz.</summary>
    public static float[] Kick(int sampleRate)
    {
        int count = SynthMath.SampleCountFor(0.16f, sampleRate);
        var kick = new float[count];
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            kick[i] = MathF.Sin(2f * MathF.PI * (float)phase) * MathF.Exp(-18f * t) * SynthMath.Envelope(i, count, 0.001f, 0.02f, sampleRate);
            phase += (45.0 + 75.0 * Math.Exp(-30.0 * t)) / sampleRate;
        }
        return kick;
    }

    /// <summary>A short burst of noise: hats when bright and short, a snare when duller and longer.</summary>
    public static float[] Hit(float seconds, float brightness, float decayPerSecond, uint seed, int sampleRate)
    {
        int count = SynthMath.SampleCountFor(seconds, sampleRate);
        var hit = AudioSynth.NoiseSamples(count, brightness, seed);
        SynthMath.Normalize(hit, 1f);
        for (int i = 0; i < count; i++)
            hit[i] *= MathF.Exp(-decayPerSecond * i / sampleRate) * SynthMath.Envelope(i, count, 0.0005f, 0.01f, sampleRate);
        return hit;
    }
}
