/*
 * Measures generated sample arrays instead of listening to them: length, peak, zero crossings and
 * equality stand in for duration, loudness, pitch and repeatability. Each test makes its own
 * sounds through AudioSynth or AudioClip and shares no fixture. CrossingsPerSecond turns a slice
 * of samples into a pitch for the sweep test. AssertStartsAndEndsQuietly is internal because the
 * game sound tests use it as well.
 */
namespace SirenRush.Tests.Audio;

/// <summary>The basic sound makers: tones, sweeps, noise and the clip cache.</summary>
public class AudioSynthTests
{
    [Fact]
    public void Named_clips_are_made_once_and_cached_by_name()
    {
        int made = 0;
        var first = AudioSynth.GetOrMake("test beep", () => { made++; return AudioSynth.Tone("test beep", Waveform.Sine, 500f, 0.1f); });
        var again = AudioSynth.GetOrMake("test beep", () => { made++; return AudioSynth.Tone("test beep", Waveform.Sine, 500f, 0.1f); });
        // Both factories raise the same counter, so a second run would show as 2 even if the clips
        // were equal.
        Assert.Same(first, again);
        Assert.Equal(1, made);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f, 0.25f, 44100)]
    [InlineData(Waveform.Square, 220f, 0.1f, 22050)]
    [InlineData(Waveform.Saw, 110f, 1f, 22050)]
    [InlineData(Waveform.Triangle, 880f, 0.05f, 8000)]
    public void A_tone_lasts_as_asked_and_peaks_at_its_amplitude(Waveform waveform, float hz, float seconds, int rate)
    {
        var tone = AudioSynth.Tone("tone", waveform, hz, seconds, attackSeconds: 0.002f, decaySeconds: 0.01f, amplitude: 0.5f, sampleRate: rate);
        // Length is rounded to whole samples: 0.05 s at 8000 Hz gives 400.
        Assert.Equal((int)Math.Round(seconds * rate), tone.SampleCount);
        Assert.Equal(rate, tone.SampleRate);
        // The peak may fall a little short of 0.5 because samples can miss the wave's crest: 880
        // Hz at 8000 Hz has only about nine samples per cycle.
        Assert.InRange(tone.Samples.ToArray().Max(Math.Abs), 0.45f, 0.5f);
        AssertStartsAndEndsQuietly(tone.Samples.ToArray());
    }

    [Fact]
    public void A_sweep_moves_from_its_start_pitch_to_its_end_pitch()
    {
        var sweep = AudioSynth.Sweep("sweep", Waveform.Sine, 200f, 2000f, 1f, 0f, 0f, 1f);
        var samples = sweep.Samples.ToArray();
        // The pitch is already moving inside each tenth, so the ranges reach past the end pitches
        // of 200 and 2000.
        int tenth = samples.Length / 10;
        Assert.InRange(CrossingsPerSecond(samples[..tenth], sweep.SampleRate), 180, 300);
        Assert.InRange(CrossingsPerSecond(samples[^tenth..], sweep.SampleRate), 1500, 2100);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_different_for_another()
    {
        var a = AudioSynth.Noise("a", 0.2f, seed: 5).Samples.ToArray();
        var b = AudioSynth.Noise("b", 0.2f, seed: 5).Samples.ToArray();
        var c = AudioSynth.Noise("c", 0.2f, seed: 6).Samples.ToArray();
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.InRange(a.Max(Math.Abs), 0.79f, 0.8f);
    }

    [Theory]
    [InlineData(0f, 440f)]
    [InlineData(-1f, 440f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 11025f)]
    public void Impossible_tones_are_refused(float seconds, float hz) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioSynth.Tone("bad", Waveform.Sine, hz, seconds));

    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        var samples = new[] { 0.1f, 0.2f, 0.3f, 0.4f };
        var clip = new AudioClip("copy", samples, 8000);
        // Written after construction, so a clip that still shared the caller's array would now
        // read 1.
        samples[0] = 1f;
        Assert.Equal(0.1f, clip.Samples[0]);
        Assert.Equal(4 / 8000f, clip.LengthSeconds);
        Assert.Throws<ArgumentException>(() => new AudioClip("empty", ReadOnlySpan<float>.Empty, 8000));
    }

    internal static void AssertStartsAndEndsQuietly(float[] samples)
    {
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.02f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.02f);
    }

    /// <summary>
    /// A cycle crosses zero twice, hence the halving: 50 crossings in 0.1 s are 25 cycles, or 250
    /// per second.
    /// </summary>
    private static double CrossingsPerSecond(float[] samples, int rate)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f) crossings++;
        return crossings / 2.0 / ((double)samples.Length / rate);
    }
}
