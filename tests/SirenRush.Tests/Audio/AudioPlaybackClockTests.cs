/*
 * Checks when a source counts as playing, with frames of 1/60 s as the only clock. A half-second
 * clip at normal pitch takes 30 frames, so most tests run to frame 29, expect sound, and run one
 * more to see it end. Where only timing matters the silent backend is used; tests that look at
 * paused or started voices use the recorder. Pausing a source and pausing everything both stop a
 * voice's time, which then continues from where it stood.
 */
namespace SirenRush.Tests.Audio;

/// <summary>When voices start and end, on the audio system's own clock of real time, with no sound device.</summary>
public class AudioPlaybackClockTests
{
    /// <summary>
    /// Rigs made here have no recorder, so reading their Recorder property would throw.
    /// </summary>
    private static AudioRig SilentRig(Action<AudioSource> configure) => new(new SilentAudioBackend(), configure);

    /// <summary>
    /// Frames needed are length / pitch × 60. At pitch 2, 0.5 s becomes 0.25 s or 15 frames, so
    /// frame 14 is the last one playing; at pitch 0.5, 1 s becomes 2 s or 120 frames.
    /// </summary>
    [Theory]
    // clip length, pitch, time scale, last frame (of 1/60 s) on which it still plays
    [InlineData(0.5, 1f, 1f, 29)]
    [InlineData(0.5, 2f, 1f, 14)]
    [InlineData(1.0, 0.5f, 1f, 119)]
    [InlineData(0.5, 1f, 0f, 29)]     // game time stopped: sound still runs on real time
    public void A_non_looping_source_plays_for_its_length_divided_by_its_pitch(double clipSeconds, float pitch, float timeScale, int lastPlayingFrame)
    {
        using var rig = SilentRig(s => { s.Clip = TestClips.Lasting(clipSeconds); s.Pitch = pitch; s.PlayOnAwake = true; });
        rig.Engine.Clock.TimeScale = timeScale;
        Assert.True(rig.Source.IsPlaying);

        rig.Frames(lastPlayingFrame);
        Assert.True(rig.Source.IsPlaying);

        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
        // At its end the source returns to time 0 and its voice is removed, not kept as a finished
        // one.
        Assert.Equal(0f, rig.Source.Time);
        Assert.Equal(0, rig.Audio.VoiceCount);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_its_time_wraps_within_the_clip()
    {
        using var rig = SilentRig(s => { s.Clip = TestClips.HalfSecond; s.Loop = true; s.PlayOnAwake = true; });
        rig.Frames(100);   // 1.67 s: three loops and a third
        Assert.True(rig.Source.IsPlaying);
        // 100 frames are 1.667 s, and the remainder after three loops of 0.5 s is 0.167 s.
        Assert.Equal(100 / 60.0 % 0.5, rig.Source.Time, 3);
    }

    [Fact]
    public void Time_counts_seconds_into_the_clip_at_the_source_pitch()
    {
        using var rig = SilentRig(s => { s.Clip = TestClips.OneSecond; s.PlayOnAwake = true; });
        rig.Frames(15);
        Assert.Equal(0.25, rig.Source.Time, 4);
        // A new pitch affects only the time still to come: 0.25 s so far, then 15 frames at double
        // speed add 0.5 s, giving 0.75.
        rig.Source.Pitch = 2f;
        rig.Frames(15);
        Assert.Equal(0.75, rig.Source.Time, 4);
    }

    [Fact]
    public void Play_starts_the_clip_again_from_its_beginning()
    {
        using var rig = SilentRig(s => { s.Clip = TestClips.HalfSecond; s.PlayOnAwake = true; });
        rig.Frames(20);
        rig.Source.Play();
        // 20 + 29 = 49 frames have passed since the first start, more than the clip's 30, so it
        // can still play only if Play set it back to the beginning.
        rig.Frames(29);
        Assert.True(rig.Source.IsPlaying);
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void A_paused_source_is_not_playing_and_its_clock_holds_until_unpaused()
    {
        using var rig = new AudioRig(configure: s => { s.Clip = TestClips.HalfSecond; s.PlayOnAwake = true; });
        rig.Frames(10);
        rig.Source.Pause();
        // These 100 frames must not count. Only the 10 before the pause and the 20 after it make
        // up the clip's 30.
        rig.Frames(100);
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(10 / 60.0, rig.Source.Time, 4);
        Assert.True(rig.Recorder.SoundingOf(TestClips.HalfSecond).Paused);

        rig.Source.UnPause();
        rig.Frames(19);
        Assert.True(rig.Source.IsPlaying);
        Assert.False(rig.Recorder.SoundingOf(TestClips.HalfSecond).Paused);
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Pausing_all_sounds_holds_every_voice_except_those_that_ignore_the_pause()
    {
        using var rig = new AudioRig(configure: s => { s.Clip = TestClips.HalfSecond; s.PlayOnAwake = true; });
        var menu = rig.AddSource("Menu", s => { s.IgnorePause = true; s.Clip = TestClips.OneSecond; s.PlayOnAwake = true; });
        // One frame is used up before the pause; the total below depends on it.
        rig.Frames(1);

        rig.Audio.PauseAll();
        rig.Frames(1);
        Assert.True(rig.Recorder.SoundingOf(TestClips.HalfSecond).Paused);
        Assert.False(rig.Recorder.SoundingOf(TestClips.OneSecond).Paused);

        // The menu has now had 1 + 1 + 59 = 61 frames, one more than its clip needs, while the
        // speaker's source still stands at 1.
        rig.Frames(59);
        Assert.True(rig.Source.IsPlaying);   // the game is paused, the sound is not over
        Assert.Equal(1 / 60.0, rig.Source.Time, 4);
        Assert.False(menu.IsPlaying);        // the menu's one second ran out during the pause

        rig.Audio.ResumeAll();
        rig.Frames(1);
        Assert.False(rig.Recorder.SoundingOf(TestClips.HalfSecond).Paused);
        // The speaker's source has now played 1 + 1 + 27 = 29 frames, not counting the 60 of the
        // pause, so the next one ends it.
        rig.Frames(27);
        Assert.True(rig.Source.IsPlaying);
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void A_sound_started_while_all_are_paused_reaches_the_output_only_when_they_resume()
    {
        using var rig = new AudioRig(configure: s => s.Clip = TestClips.HalfSecond);
        rig.Audio.PauseAll();
        rig.Source.Play();
        rig.Frames(5);
        // The recorder has not even been given a voice yet; starting it and then pausing it would
        // leave one here.
        Assert.Empty(rig.Recorder.Voices);

        rig.Audio.ResumeAll();
        rig.Frames(1);
        Assert.Single(rig.Recorder.Sounding);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_says_why_in_the_log()
    {
        using var rig = SilentRig(s => s.Clip = TestClips.HalfSecond);
        rig.Source.Enabled = false;
        rig.Source.Play();
        rig.Source.PlayOneShot(TestClips.Crash);
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0, rig.Audio.VoiceCount);
        // Play and PlayOneShot are each refused with a line of their own, hence two.
        Assert.Equal(2, rig.LogLinesContaining("the source is disabled"));
    }

    [Fact]
    public void Playing_without_a_clip_logs_a_warning_and_plays_nothing()
    {
        // The empty configuration leaves the source without a clip.
        using var rig = SilentRig(_ => { });
        rig.Source.Play();
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(1, rig.LogLinesContaining("Play without a clip"));
    }
}
