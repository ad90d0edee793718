namespace SirenRush.Sound;

/// <summary>
/// The menus' and pickups' short sounds, made on first use and cached by name. Each starts and ends in silence, so
/// it can be laid over anything else without a click of its own.
/// </summary>
public static class InterfaceSounds
{
    private const int Rate = AudioSynth.DefaultSampleRate;

    /// <summary>One note of a jingle: MIDI note, start and length in seconds, wave, loudness and how fast it dies away.</summary>
    private readonly record struct Note(int Midi, float At, float Length, Waveform Wave = Waveform.Triangle, float Gain = 1f, float Decay = 10f);

    /// <summary>A short wooden tap for any button (0.06 s).</summary>
    public static AudioClip Click() => Jingle(nameof(Click), 0.06f, 0.55f,
        new Note(81, 0f, 0.06f, Waveform.Sine, Decay: 60f), new Note(93, 0f, 0.03f, Waveform.Triangle, 0.3f, 120f));

    /// <summary>A falling two-note blip for back and close (0.16 s).</summary>
    public static AudioClip Back() => Jingle(nameof(Back), 0.16f, 0.5f,
        new Note(79, 0f, 0.06f, Decay: 20f), new Note(72, 0.06f, 0.1f, Decay: 20f));

    /// <summary>A soft rising pop for a panel opening (0.14 s).</summary>
    public static AudioClip Popup() => AudioSynth.GetOrMake(nameof(Popup), () =>
        Normalized(AudioSynth.Sweep(nameof(Popup), Waveform.Sine, 420f, 980f, 0.14f, 0.004f, 0.06f, 1f).Samples.ToArray(), nameof(Popup), 0.42f));

    /// <summary>A bright rising pair for choosing a level (0.22 s).</summary>
    public static AudioClip LevelSelection() => Jingle(nameof(LevelSelection), 0.22f, 0.55f,
        new Note(84, 0f, 0.08f, Decay: 14f), new Note(91, 0.07f, 0.15f, Decay: 12f));

    /// <summary>A quick swish up and a tap for flipping to another car (0.2 s).</summary>
    public static AudioClip TruckSelection() => AudioSynth.GetOrMake(nameof(TruckSelection), () =>
    {
        var swish = AudioSynth.Sweep("swish", Waveform.Triangle, 300f, 1200f, 0.12f, 0.01f, 0.05f, 0.6f).Samples;
        var samples = new float[SynthMath.SampleCountFor(0.2f, Rate)];
        SynthMath.AddWrapped(samples, swish, 0, 1f);
        SynthNotes.Add(samples, SynthMath.SampleCountFor(0.1f, Rate), SynthMath.SampleCountFor(0.1f, Rate), SynthMath.NoteHz(88), Waveform.Sine, 0.8f, 25f);
        return Normalized(samples, nameof(TruckSelection), 0.55f);
    });

    /// <summary>A rising major arpeggio with a held top note for starting a level (0.7 s).</summary>
    public static AudioClip GameStart() => Jingle(nameof(GameStart), 0.7f, 0.6f,
        new Note(67, 0f, 0.1f, Waveform.Square, 0.35f, 8f), new Note(72, 0.08f, 0.1f, Waveform.Square, 0.35f, 8f),
        new Note(76, 0.16f, 0.1f, Waveform.Square, 0.35f, 8f), new Note(79, 0.24f, 0.46f, Waveform.Square, 0.4f, 4f),
        new Note(55, 0.24f, 0.46f, Waveform.Triangle, 0.8f, 4f));

    /// <summary>A short triumphant figure for a win (0.8 s).</summary>
    public static AudioClip Success() => Jingle(nameof(Success), 0.8f, 0.6f,
        new Note(72, 0f, 0.12f), new Note(76, 0.1f, 0.12f), new Note(79, 0.2f, 0.12f),
        new Note(84, 0.3f, 0.5f, Decay: 3f), new Note(88, 0.3f, 0.5f, Waveform.Sine, 0.5f, 3f));

    /// <summary>A falling minor figure for a loss (0.9 s).</summary>
    public static AudioClip Failed() => Jingle(nameof(Failed), 0.9f, 0.55f,
        new Note(67, 0f, 0.2f, Decay: 5f), new Note(63, 0.2f, 0.2f, Decay: 5f), new Note(60, 0.4f, 0.5f, Decay: 3f),
        new Note(48, 0.4f, 0.5f, Waveform.Sine, 0.7f, 3f));

    /// <summary>Two coins and a chord for buying something (0.6 s).</summary>
    public static AudioClip Purchase() => Jingle(nameof(Purchase), 0.6f, 0.6f,
        new Note(88, 0f, 0.09f, Waveform.Sine, 0.8f, 25f), new Note(95, 0.07f, 0.2f, Waveform.Sine, 0.8f, 12f),
        new Note(72, 0.15f, 0.45f, Decay: 4f), new Note(76, 0.15f, 0.45f, Decay: 4f), new Note(79, 0.15f, 0.45f, Decay: 4f));

    /// <summary>A sparkle of coins for cash paid out (0.5 s).</summary>
    public static AudioClip Reward() => Jingle(nameof(Reward), 0.5f, 0.6f,
        new Note(91, 0f, 0.12f, Waveform.Sine, Decay: 18f), new Note(96, 0.06f, 0.14f, Waveform.Sine, Decay: 16f),
        new Note(100, 0.12f, 0.16f, Waveform.Sine, Decay: 14f), new Note(103, 0.18f, 0.32f, Waveform.Sine, Decay: 9f));

    /// <summary>A low double buzz for something locked or not affordable (0.3 s).</summary>
    public static AudioClip Locked() => Jingle(nameof(Locked), 0.3f, 0.5f,
        new Note(46, 0f, 0.11f, Waveform.Square, 0.6f, 6f), new Note(46, 0.15f, 0.15f, Waveform.Square, 0.6f, 6f),
        new Note(53, 0f, 0.11f, Waveform.Triangle, 0.5f, 6f), new Note(53, 0.15f, 0.15f, Waveform.Triangle, 0.5f, 6f));

    /// <summary>A bright rising arpeggio of bells for a coin or badge pickup (0.55 s).</summary>
    public static AudioClip PickupChime() => AudioSynth.GetOrMake(nameof(PickupChime), () =>
    {
        var samples = new float[SynthMath.SampleCountFor(0.55f, Rate)];
        int[] notes = [84, 88, 91, 96];   // C, E, G, C two octaves above middle C
        int spacing = SynthMath.SampleCountFor(0.05f, Rate);
        for (int n = 0; n < notes.Length; n++)
        {
            int start = n * spacing, length = samples.Length - start;
            float hz = SynthMath.NoteHz(notes[n]);
            SynthNotes.Add(samples, start, length, hz, Waveform.Sine, 1f, decayPerSecond: 7f, releaseSeconds: 0.08f);
            // A quieter partial a little above the second harmonic makes it ring like a bell rather than beep.
            SynthNotes.Add(samples, start, length, hz * 2.76f, Waveform.Sine, 0.3f, decayPerSecond: 14f, releaseSeconds: 0.08f);
        }
        return Normalized(samples, nameof(PickupChime), 0.7f);
    });

    private static AudioClip Jingle(string name, float seconds, float peak, params Note[] notes) => AudioSynth.GetOrMake(name, () =>
    {
        var samples = new float[SynthMath.SampleCountFor(seconds, Rate)];
        foreach (var n in notes)
        {
            int start = (int)MathF.Round(n.At * Rate);
            int length = Math.Min(SynthMath.SampleCountFor(n.Length, Rate), samples.Length - start);
            SynthNotes.Add(samples, start, length, SynthMath.NoteHz(n.Midi), n.Wave, n.Gain, n.Decay, attackSeconds: 0.002f,
                releaseSeconds: Math.Min(0.04f, n.Length / 3f));
        }
        return Normalized(samples, name, peak);
    });

    private static AudioClip Normalized(float[] samples, string name, float peak)
    {
        SynthMath.Normalize(samples, peak);
        return new AudioClip(name, samples, Rate);
    }
}
