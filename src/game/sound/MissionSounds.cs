namespace SirenRush.Sound;

/// <summary>The sounds of a running level: its props and how it ends. Made on first use and cached by name.</summary>
public static class MissionSounds
{
    /// <summary>A short bright crack for a turret shot (0.14 s).</summary>
    public static AudioClip Gunshot() => AudioSynth.GetOrMake("Gunshot", () =>
        AudioSynth.Noise("Gunshot", 0.14f, attackSeconds: 0.001f, decaySeconds: 0.1f, brightness: 0.8f, amplitude: 0.7f, seed: 41));

    /// <summary>A fuel can glugging into the tank: a low rising tone (0.35 s).</summary>
    public static AudioClip Refuel() => AudioSynth.GetOrMake("Refuel", () =>
        AudioSynth.Sweep("Refuel", Waveform.Triangle, 220f, 440f, 0.35f, 0.01f, 0.1f, 0.6f, AudioSynth.DefaultSampleRate));

    /// <summary>A falling wail for a failed level (1.1 s).</summary>
    public static AudioClip LevelFailSting() => AudioSynth.GetOrMake(nameof(LevelFailSting), () =>
        AudioSynth.Sweep(nameof(LevelFailSting), Waveform.Saw, 440f, 110f, 1.1f, decaySeconds: 0.4f, amplitude: 0.5f));

    /// <summary>Three rising notes and a held fourth for a completed level (1.02 s).</summary>
    public static AudioClip LevelCompleteFanfare() => AudioSynth.GetOrMake(nameof(LevelCompleteFanfare), () =>
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        float[] lengths = [0.14f, 0.14f, 0.14f, 0.6f];
        var samples = new List<float>();
        for (int i = 0; i < notes.Length; i++)
            samples.AddRange(AudioSynth.Tone($"LevelCompleteNote{i}", Waveform.Triangle, notes[i], lengths[i], decaySeconds: 0.05f, amplitude: 0.6f).Samples.ToArray());
        return new AudioClip(nameof(LevelCompleteFanfare), samples.ToArray(), AudioSynth.DefaultSampleRate);
    });
}
