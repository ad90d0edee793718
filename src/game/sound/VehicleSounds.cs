namespace SirenRush.Sound;

/// <summary>The cars' sounds: sirens, engine, tyres and boost. Made on first use and cached by name.</summary>
public static class VehicleSounds
{
    /// <summary>The slow police siren: one rise and fall between 650 and 1350 Hz, looping every 2 s.</summary>
    public static AudioClip SirenWail() => AudioSynth.GetOrMake(nameof(SirenWail), () => SirenLoop(nameof(SirenWail), 650f, 1350f, cycleSeconds: 2f, cycles: 1));

    /// <summary>The urgent police siren: quick rises and falls between 700 and 1500 Hz, four to a 1.2 s loop.</summary>
    public static AudioClip SirenYelp() => AudioSynth.GetOrMake(nameof(SirenYelp), () => SirenLoop(nameof(SirenYelp), 700f, 1500f, cycleSeconds: 0.3f, cycles: 4));

    /// <summary>
    /// A 1 s engine loop, meant to play with <see cref="AudioSource.Pitch"/> following speed (about 0.6 at idle to 2.5
    /// flat out). Built from whole-number harmonics of 60 Hz, so it repeats without a seam at any pitch and its
    /// brightness climbs naturally as it is pitched up.
    /// </summary>
    public static AudioClip EngineHum() => AudioSynth.GetOrMake(nameof(EngineHum), () =>
    {
        const int rate = AudioSynth.DefaultSampleRate, fundamental = 60;
        var samples = new float[rate];
        var phases = new NoiseGenerator(7);
        var harmonicPhase = new float[11];
        for (int k = 1; k < harmonicPhase.Length; k++) harmonicPhase[k] = phases.Next() * MathF.PI;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / rate;
            float s = 0.6f * MathF.Sin(2f * MathF.PI * fundamental / 2 * t);   // every other firing: the low throb
            for (int k = 1; k < harmonicPhase.Length; k++)
            {
                float weight = (k % 2 == 1 ? 1f : 0.55f) / MathF.Pow(k, 1.1f);
                s += weight * MathF.Sin(2f * MathF.PI * k * fundamental * t + harmonicPhase[k]);
            }
            s += 0.15f * MathF.Sin(2f * MathF.PI * (fundamental + 1) * t);   // a slow beat against the fundamental
            samples[i] = s * (1f + 0.2f * MathF.Sin(2f * MathF.PI * 15f * t));
        }
        SynthMath.Normalize(samples, 0.7f);
        return new AudioClip(nameof(EngineHum), samples, rate);
    });

    /// <summary>A rising rush of air for a speed boost (0.9 s).</summary>
    public static AudioClip BoostWhoosh() => AudioSynth.GetOrMake(nameof(BoostWhoosh), () =>
    {
        const int rate = AudioSynth.DefaultSampleRate;
        int count = SynthMath.SampleCountFor(0.9f, rate);
        var air = new float[count];
        var noise = new NoiseGenerator(11);
        var filter = new BandPassFilter(rate, damping: 0.6f);
        for (int i = 0; i < count; i++) air[i] = filter.Process(noise.Next(), 350f * MathF.Pow(3000f / 350f, (float)i / count));
        SynthMath.Normalize(air, 1f);
        var tone = AudioSynth.Sweep("boost tone", Waveform.Saw, 180f, 520f, 0.9f, 0f, 0f, 1f, rate).Samples;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
            samples[i] = (air[i] + 0.25f * tone[i]) * SynthMath.Envelope(i, count, 0.25f, 0.5f, rate);
        SynthMath.Normalize(samples, 0.8f);
        return new AudioClip(nameof(BoostWhoosh), samples, rate);
    });

    /// <summary>A 1 s loop of tyres sliding: hiss with a wavering squeal, for as long as the car skids.</summary>
    public static AudioClip Skid() => AudioSynth.GetOrMake(nameof(Skid), () =>
    {
        const int rate = AudioSynth.DefaultSampleRate;
        int loop = rate, fade = rate / 10;
        var take = new float[loop + fade];
        var noise = new NoiseGenerator(17);
        var filter = new BandPassFilter(rate, damping: 0.3f);
        for (int i = 0; i < take.Length; i++) take[i] = filter.Process(noise.Next(), 1800f);
        SynthMath.Normalize(take, 1f);
        var samples = SynthMath.LoopWithCrossfade(take, loop);
        for (int i = 0; i < loop; i++)
        {
            // 1150 waves a second with a 7 Hz waver: whole numbers per loop, so the squeal joins up at the seam.
            double t = (double)i / rate;
            double phase = 1150.0 * t - 40.0 / (2 * Math.PI * 7) * Math.Cos(2 * Math.PI * 7 * t);
            samples[i] = 0.6f * samples[i] + 0.35f * MathF.Sin((float)(2 * Math.PI * (phase - Math.Floor(phase))));
        }
        SynthMath.Normalize(samples, 0.7f);
        return new AudioClip(nameof(Skid), samples, rate);
    });

    /// <summary>A looping siren whose pitch rises and falls <paramref name="cycles"/> times per loop. The centre pitch
    /// is nudged so the loop holds a whole number of waves: the seam is inaudible.</summary>
    private static AudioClip SirenLoop(string name, float lowHz, float highHz, float cycleSeconds, int cycles)
    {
        const int rate = AudioSynth.DefaultSampleRate;
        int count = SynthMath.SampleCountFor(cycleSeconds * cycles, rate);
        double length = (double)count / rate, period = length / cycles;
        double centre = Math.Round((lowHz + highHz) / 2.0 * length) / length, depth = (highHz - lowHz) / 2.0;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / rate;
            // The integral of centre - depth * cos(2 pi t / period): the pitch sweeps smoothly up and back down.
            double phase = centre * t - depth * period / (2 * Math.PI) * Math.Sin(2 * Math.PI * t / period);
            samples[i] = SynthMath.Oscillate(Waveform.Sine, phase) + 0.35f * SynthMath.Oscillate(Waveform.Sine, 2 * phase)
                       + 0.2f * SynthMath.Oscillate(Waveform.Triangle, 3 * phase);
        }
        SynthMath.Normalize(samples, 0.8f);
        return new AudioClip(name, samples, rate);
    }
}
