namespace SirenRush.Scenes.Gameplay;

/// <summary>The sounds of the mission props, made once and shared.</summary>
public static class PropSounds
{
    /// <summary>A short bright crack for a turret shot (0.14 s).</summary>
    public static AudioClip Gunshot() => AudioSynth.GetOrMake("Gunshot", () =>
        AudioSynth.Noise("Gunshot", 0.14f, attackSeconds: 0.001f, decaySeconds: 0.1f, brightness: 0.8f, amplitude: 0.7f, seed: 41));

    /// <summary>A fuel can glugging into the tank: a low rising tone (0.35 s).</summary>
    public static AudioClip Refuel() => AudioSynth.GetOrMake("Refuel", () =>
        AudioSynth.Sweep("Refuel", Waveform.Triangle, 220f, 440f, 0.35f, 0.01f, 0.1f, 0.6f, AudioSynth.DefaultSampleRate));
}
