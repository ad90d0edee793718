namespace SirenRush.Platform;

/// <summary>
/// A named, immutable sound: mono 32-bit float samples from -1 to 1 at <see cref="SampleRate"/> samples per second.
/// The game makes its clips in code (see <see cref="AudioSynth"/>); the audio system loads each clip into the
/// sound output once, the first time it plays, and keeps it for the engine's lifetime.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <param name="name">Shown in the log when something about the clip goes wrong.</param>
    /// <param name="samples">At least one sample; copied, so later changes to the array do not reach the clip.</param>
    /// <param name="sampleRate">Samples per second, 8000 to 96000.</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (samples.IsEmpty) throw new ArgumentException($"clip '{name}' has no samples", nameof(samples));
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, 96000);
        Name = name;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => _samples.Length;

    /// <summary>Duration at pitch 1, in seconds.</summary>
    public float LengthSeconds => (float)_samples.Length / SampleRate;

    /// <summary>The samples, -1 to 1.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    public override string ToString() => $"AudioClip '{Name}' ({LengthSeconds:0.###} s at {SampleRate} Hz)";
}
