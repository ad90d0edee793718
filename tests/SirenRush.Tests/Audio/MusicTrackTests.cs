/*
 * Renders the tunes and measures them with AudioAnalysis, since a test cannot hear whether music
 * is in time or clicks. Rendered pairs a tune's written data, such as bars and tempo, with the
 * clip made from it, and the theories compare the two. The last test turns the same measures on
 * signals with known answers, so that a pass elsewhere means something.
 */
using SirenRush.Sound;

namespace SirenRush.Tests.Audio;

/// <summary>The menu and level tunes, listened to by numbers: length in whole bars, level, tempo and the loop's seam.</summary>
public class MusicTrackTests
{
    /// <summary>
    /// Read from the tune list itself, so a tune added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> TuneNames => new(MusicTracks.Tunes.Select(t => t.Name));

    private static (MusicTune Tune, float[] Samples, int Rate) Rendered(string name)
    {
        var tune = MusicTracks.Tunes.Single(t => t.Name == name);
        // Single also fails if a name appears twice, for instance in both the menu and the level
        // set.
        var clip = MusicTracks.Menu().Concat(MusicTracks.Game()).Single(c => c.Name == name);
        return (tune, clip.Samples.ToArray(), clip.SampleRate);
    }

    [Theory]
    [MemberData(nameof(TuneNames))]
    public void A_tune_loops_in_whole_bars_at_its_tempo_without_clipping(string name)
    {
        var (tune, samples, rate) = Rendered(name);

        Assert.Equal(0, tune.Bars % 4);
        Assert.Equal((int)Math.Round(tune.LoopSeconds * rate), samples.Length);
        Assert.InRange(tune.LoopSeconds, 25.0, 90.0);   // long enough to bear minutes of play
        // As amplitudes, -6 dB is about 0.5 and -1 dB about 0.89, so the peak is strong yet stays
        // below full scale.
        Assert.InRange(AudioAnalysis.Decibels(AudioAnalysis.Peak(samples)), -6.0, -1.0);
        Assert.InRange(AudioAnalysis.Decibels(AudioAnalysis.Rms(samples)), -26.0, -12.0);
        // Searched within a fifth of the written tempo, so half and double time (a kick every other beat) do not count.
        Assert.InRange(AudioAnalysis.EstimateBpm(samples, rate, tune.Bpm * 0.8, tune.Bpm * 1.25), tune.Bpm * 0.99, tune.Bpm * 1.01);
    }

    [Theory]
    [MemberData(nameof(TuneNames))]
    public void A_tune_joins_its_end_to_its_start_without_a_click(string name)
    {
        var (_, samples, rate) = Rendered(name);

        Assert.InRange(AudioAnalysis.SeamJump(samples), 0f, AudioAnalysis.TypicalStepNearSeam(samples, rate / 20));
        LoopChecks.AssertSeamless(samples);
    }

    [Fact]
    public void The_menus_and_the_levels_each_have_two_tunes_of_their_own()
    {
        var menu = MusicTracks.Menu();
        var game = MusicTracks.Game();
        Assert.True(menu.Length >= 2 && game.Length >= 2);
        Assert.Equal(menu.Length + game.Length, menu.Concat(game).Distinct().Count());
        // The slowest level tune must beat the fastest menu tune, not merely the average.
        Assert.True(MusicTracks.Tunes.Where(t => game.Any(c => c.Name == t.Name)).Min(t => t.Bpm) >
                    MusicTracks.Tunes.Where(t => menu.Any(c => c.Name == t.Name)).Max(t => t.Bpm), "level music runs faster than menu music");
    }

    [Fact]
    public void The_checks_catch_a_loop_cut_mid_wave_and_read_a_metronome_right()
    {
        const int rate = 22050;
        // 440 Hz for 0.2505 s is about 110.22 cycles; with no attack or decay the wave breaks off
        // near its crest, at about 0.49.
        var cut = AudioSynth.Tone("cut", Waveform.Sine, 440f, 0.2505f, 0f, 0f, 0.5f).Samples.ToArray();
        Assert.True(AudioAnalysis.SeamJump(cut) > AudioAnalysis.TypicalStepNearSeam(cut, rate / 20));

        var ticks = new float[rate * 8];
        var tick = AudioSynth.Tone("tick", Waveform.Sine, 1000f, 0.03f).Samples;
        // Sixteen ticks, each 11025 samples or half a second after the last, fill the eight
        // seconds exactly: 120 beats a minute.
        for (int beat = 0; beat < 16; beat++) SynthMath.AddWrapped(ticks, tick, beat * rate / 2, 1f);
        Assert.InRange(AudioAnalysis.EstimateBpm(ticks, rate, 100, 150), 119.0, 121.0);
    }
}
