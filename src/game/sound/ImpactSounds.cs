/*
 * Synthesises the two impact clips by mixing noise with tones, letting each layer fade at its own
 * rate, then shaping and normalising the sum. GetOrMake runs the builder on the first request and
 * returns the cached clip after that, so the names used as keys must stay distinct.
 */
namespace SirenRush.Sound;

/// <summary>Crashes and explosions. Made on first use and cached by name.</summary>
public static class ImpactSounds
{
    /// <summary>A deep boom with a rumbling tail (1.5 s).</summary>
    public static AudioClip Explosion() => AudioSynth.GetOrMake(nameof(Explosion), () =>
    {
        const int rate = AudioSynth.DefaultSampleRate;
        int count = SynthMath.SampleCountFor(1.5f, rate);
        var rumble = AudioSynth.NoiseSamples(count, 0.06f, 21);
        var crackle = AudioSynth.NoiseSamples(count, 0.7f, 22);
        // Levelling both noises first makes the mixing weights below hold whatever their raw peaks
        // were.
        SynthMath.Normalize(rumble, 1f);
        SynthMath.Normalize(crackle, 1f);
        // It lasts the same 1.5 s at the same rate as the noise, because the loop reads it with
        // the same index.
        var thump = AudioSynth.Sweep("explosion thump", Waveform.Sine, 100f, 35f, 1.5f, 0f, 0f, 1f, rate).Samples;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / rate;
            // After 0.2 s the weights have fallen to about 0.49 for rumble, 0.26 for thump and
            // 0.03 for crackle, so the crackle marks the blast and the rumble carries the tail.
            float s = 0.8f * rumble[i] * MathF.Exp(-2.5f * t) + 0.7f * thump[i] * MathF.Exp(-5f * t) + 0.3f * crackle[i] * MathF.Exp(-12f * t);
            samples[i] = s * SynthMath.Envelope(i, count, 0.003f, 0.3f, rate);
        }
        SynthMath.Normalize(samples, 0.9f);
        return new AudioClip(nameof(Explosion), samples, rate);
    });

    /// <summary>A crunch of metal for a collision (0.7 s).</summary>
    public static AudioClip Crash() => AudioSynth.GetOrMake(nameof(Crash), () =>
    {
        const int rate = AudioSynth.DefaultSampleRate;
        int count = SynthMath.SampleCountFor(0.7f, rate);
        var crunch = AudioSynth.NoiseSamples(count, 0.45f, 31);
        SynthMath.Normalize(crunch, 1f);
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / rate;
            // Tones at unrelated pitches sound like bent panels, not music.
            float metal = SynthMath.Oscillate(Waveform.Square, 317 * t) + SynthMath.Oscillate(Waveform.Square, 449 * t) + SynthMath.Oscillate(Waveform.Sine, 1130 * t);
            // The tones fade faster than the noise and carry a small weight because three waves
            // are summed in them.
            float s = 0.8f * crunch[i] * MathF.Exp(-6f * (float)t) + 0.12f * metal * MathF.Exp(-9f * (float)t);
            samples[i] = s * SynthMath.Envelope(i, count, 0.001f, 0.15f, rate);
        }
        SynthMath.Normalize(samples, 0.85f);
        return new AudioClip(nameof(Crash), samples, rate);
    });
}
