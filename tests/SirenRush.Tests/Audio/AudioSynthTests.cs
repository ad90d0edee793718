namespace SirenRush.Tests.Audio;

/// <summary>The game's sounds made in code: their lengths, their range and their seams.</summary>
public class AudioSynthTests
{
    private static readonly Dictionary<string, Func<AudioClip>> GameClips = new()
    {
        [nameof(AudioSynth.SirenWail)] = AudioSynth.SirenWail,
        [nameof(AudioSynth.SirenYelp)] = AudioSynth.SirenYelp,
        [nameof(AudioSynth.EngineHum)] = AudioSynth.EngineHum,
        [nameof(AudioSynth.Skid)] = AudioSynth.Skid,
        [nameof(AudioSynth.BoostWhoosh)] = AudioSynth.BoostWhoosh,
        [nameof(AudioSynth.Explosion)] = AudioSynth.Explosion,
        [nameof(AudioSynth.Crash)] = AudioSynth.Crash,
        [nameof(AudioSynth.UiClick)] = AudioSynth.UiClick,
        [nameof(AudioSynth.UiConfirm)] = AudioSynth.UiConfirm,
        [nameof(AudioSynth.PickupChime)] = AudioSynth.PickupChime,
        [nameof(AudioSynth.MenuMusic)] = AudioSynth.MenuMusic,
        [nameof(AudioSynth.LevelMusic)] = AudioSynth.LevelMusic,
    };

    [Theory]
    // clip, length in seconds, whether it is a loop
    [InlineData(nameof(AudioSynth.SirenWail), 2.0, true)]
    [InlineData(nameof(AudioSynth.SirenYelp), 1.2, true)]
    [InlineData(nameof(AudioSynth.EngineHum), 1.0, true)]
    [InlineData(nameof(AudioSynth.Skid), 1.0, true)]
    [InlineData(nameof(AudioSynth.BoostWhoosh), 0.9, false)]
    [InlineData(nameof(AudioSynth.Explosion), 1.5, false)]
    [InlineData(nameof(AudioSynth.Crash), 0.7, false)]
    [InlineData(nameof(AudioSynth.UiClick), 0.03, false)]
    [InlineData(nameof(AudioSynth.UiConfirm), 0.2, false)]
    [InlineData(nameof(AudioSynth.PickupChime), 0.55, false)]
    [InlineData(nameof(AudioSynth.MenuMusic), 10.0, true)]             // 4 bars of 4 beats at 96 a minute
    [InlineData(nameof(AudioSynth.LevelMusic), 16 * 60.0 / 138, true)] // at 138 a minute
    public void A_game_clip_has_its_length_stays_within_range_and_is_not_silent(string name, double seconds, bool loops)
    {
        var clip = GameClips[name]();
        var samples = clip.Samples.ToArray();

        Assert.Equal(name, clip.Name);
        Assert.Equal(seconds, clip.LengthSeconds, 1.0 / clip.SampleRate);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(samples.Max(Math.Abs), 0.3f, 1f);
        if (loops) AssertSeamless(samples);
        else AssertStartsAndEndsQuietly(samples);
    }

    [Fact]
    public void Game_clips_are_made_once_and_cached_by_name()
    {
        Assert.Same(AudioSynth.SirenWail(), AudioSynth.SirenWail());
        int made = 0;
        var first = AudioSynth.GetOrMake("test beep", () => { made++; return AudioSynth.Tone("test beep", Waveform.Sine, 500f, 0.1f); });
        var again = AudioSynth.GetOrMake("test beep", () => { made++; return AudioSynth.Tone("test beep", Waveform.Sine, 500f, 0.1f); });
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
        Assert.Equal((int)Math.Round(seconds * rate), tone.SampleCount);
        Assert.Equal(rate, tone.SampleRate);
        Assert.InRange(tone.Samples.ToArray().Max(Math.Abs), 0.45f, 0.5f);
        AssertStartsAndEndsQuietly(tone.Samples.ToArray());
    }

    [Fact]
    public void A_sweep_moves_from_its_start_pitch_to_its_end_pitch()
    {
        var sweep = AudioSynth.Sweep("sweep", Waveform.Sine, 200f, 2000f, 1f, 0f, 0f, 1f);
        var samples = sweep.Samples.ToArray();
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
        samples[0] = 1f;
        Assert.Equal(0.1f, clip.Samples[0]);
        Assert.Equal(4 / 8000f, clip.LengthSeconds);
        Assert.Throws<ArgumentException>(() => new AudioClip("empty", ReadOnlySpan<float>.Empty, 8000));
    }

    /// <summary>Played round, the clip bends across its seam no more sharply than it does just before and after it
    /// (a jump or a kink there is a click on every loop).</summary>
    private static void AssertSeamless(float[] samples)
    {
        int n = samples.Length;
        float Bend(int i) => MathF.Abs(samples[(i + 1) % n] - 2f * samples[i] + samples[(i - 1 + n) % n]);
        float nearby = 0f;
        for (int i = 1; i <= 200; i++) nearby = MathF.Max(nearby, MathF.Max(Bend(i), Bend(n - 1 - i)));
        Assert.InRange(MathF.Max(Bend(0), Bend(n - 1)), 0f, 2f * nearby + 1e-3f);
    }

    private static void AssertStartsAndEndsQuietly(float[] samples)
    {
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.02f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.02f);
    }

    private static double CrossingsPerSecond(float[] samples, int rate)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f) crossings++;
        return crossings / 2.0 / ((double)samples.Length / rate);
    }
}
