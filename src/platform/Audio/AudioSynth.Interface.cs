namespace SirenRush.Platform;

public static partial class AudioSynth
{
    /// <summary>A short tick for moving between menu buttons (0.03 s).</summary>
    public static AudioClip UiClick() => GetOrMake(nameof(UiClick), () =>
    {
        var samples = new float[SynthMath.SampleCountFor(0.03f, DefaultSampleRate)];
        SynthNotes.Add(samples, 0, samples.Length, 1600f, Waveform.Sine, 1f, decayPerSecond: 140f, attackSeconds: 0.0005f, releaseSeconds: 0.008f);
        SynthNotes.Add(samples, 0, samples.Length, 3200f, Waveform.Triangle, 0.25f, decayPerSecond: 250f, attackSeconds: 0.0005f, releaseSeconds: 0.008f);
        SynthMath.Normalize(samples, 0.6f);
        return new AudioClip(nameof(UiClick), samples, DefaultSampleRate);
    });

    /// <summary>A rising two-note blip for pressing a button (0.2 s).</summary>
    public static AudioClip UiConfirm() => GetOrMake(nameof(UiConfirm), () =>
    {
        var samples = new float[SynthMath.SampleCountFor(0.2f, DefaultSampleRate)];
        int second = SynthMath.SampleCountFor(0.07f, DefaultSampleRate);
        SynthNotes.Add(samples, 0, second, 880f, Waveform.Triangle, 1f, decayPerSecond: 12f, releaseSeconds: 0.015f);
        SynthNotes.Add(samples, second, samples.Length - second, 1320f, Waveform.Triangle, 1f, decayPerSecond: 14f, releaseSeconds: 0.05f);
        SynthMath.Normalize(samples, 0.6f);
        return new AudioClip(nameof(UiConfirm), samples, DefaultSampleRate);
    });

    /// <summary>A bright rising arpeggio of bells for a coin or badge pickup (0.55 s).</summary>
    public static AudioClip PickupChime() => GetOrMake(nameof(PickupChime), () =>
    {
        var samples = new float[SynthMath.SampleCountFor(0.55f, DefaultSampleRate)];
        int[] notes = [84, 88, 91, 96];   // C, E, G, C two octaves above middle C
        int spacing = SynthMath.SampleCountFor(0.05f, DefaultSampleRate);
        for (int n = 0; n < notes.Length; n++)
        {
            int start = n * spacing, length = samples.Length - start;
            float hz = SynthMath.NoteHz(notes[n]);
            SynthNotes.Add(samples, start, length, hz, Waveform.Sine, 1f, decayPerSecond: 7f, releaseSeconds: 0.08f);
            // A quieter partial a little above the second harmonic makes it ring like a bell rather than beep.
            SynthNotes.Add(samples, start, length, hz * 2.76f, Waveform.Sine, 0.3f, decayPerSecond: 14f, releaseSeconds: 0.08f);
        }
        SynthMath.Normalize(samples, 0.7f);
        return new AudioClip(nameof(PickupChime), samples, DefaultSampleRate);
    });
}
