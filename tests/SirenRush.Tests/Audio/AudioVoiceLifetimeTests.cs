/*
 * Drives an audio source through an AudioRig and reads the outcome from the rig's recording
 * output. A test changes the source, runs one or more frames, then compares three views: the
 * recorder's voices, the source's IsPlaying and the audio system's VoiceCount. The difference
 * between a voice that was stopped and one that was released matters throughout, since both cease
 * to be Sounding. IsPlaying speaks for the main voice alone, while VoiceCount takes in one-shots
 * too.
 */
namespace SirenRush.Tests.Audio;

/// <summary>Which voices a source has in the sound output, and when they go away.</summary>
public class AudioVoiceLifetimeTests
{
    /// <summary>
    /// Gives a source with one looping main voice and one one-shot, checked to be sounding before
    /// the test goes on. The caller owns the rig and must dispose of it.
    /// </summary>
    private static AudioRig LoopingWithOneShot()
    {
        var rig = new AudioRig(configure: s => { s.Clip = TestClips.Hum; s.Loop = true; s.PlayOnAwake = true; });
        rig.Source.PlayOneShot(TestClips.Crash);
        rig.Frames(1);
        Assert.Equal(2, rig.Recorder.Sounding.Count());
        return rig;
    }

    [Theory]
    [InlineData("disable the component")]
    [InlineData("hide the object")]
    [InlineData("destroy the component")]
    [InlineData("destroy the object")]
    [InlineData("load another scene")]
    public void A_source_that_stops_running_stops_all_its_voices(string how)
    {
        using var rig = LoopingWithOneShot();
        // Kept in a local because IsPlaying is read below even after the component, its object or
        // its scene has gone; it must then answer false.
        var source = rig.Source;
        switch (how)
        {
            case "disable the component": source.Enabled = false; break;
            case "hide the object": rig.Speaker.SetActive(false); break;
            case "destroy the component": EngineObject.Destroy(source); break;
            case "destroy the object": EngineObject.Destroy(rig.Speaker); break;
            case "load another scene": rig.Engine.Scenes.LoadScene(AudioRig.OtherScene); break;
        }
        rig.Frames(1);

        Assert.Empty(rig.Recorder.Sounding);
        // An empty Sounding would also be true of released voices, so this checks that both were
        // cut.
        Assert.All(rig.Recorder.Voices, v => Assert.True(v.Stopped));
        Assert.False(source.IsPlaying);
        Assert.Equal(0, rig.Audio.VoiceCount);
    }

    [Fact]
    public void A_re_enabled_source_that_plays_on_awake_starts_its_clip_again()
    {
        using var rig = new AudioRig(configure: s => { s.Clip = TestClips.Hum; s.Loop = true; s.PlayOnAwake = true; });
        rig.Frames(1);
        // Switched off and on with no frame between: the old voice must still end and a new one
        // begin, which makes two voices recorded and one sounding.
        rig.Source.Enabled = false;
        rig.Source.Enabled = true;
        rig.Frames(1);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(2, rig.Recorder.Voices.Count);
        Assert.Single(rig.Recorder.Sounding);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_voice_and_outlive_stop()
    {
        using var rig = new AudioRig(configure: s => { s.Clip = TestClips.Hum; s.Loop = true; s.PlayOnAwake = true; });
        rig.Source.PlayOneShot(TestClips.Crash);
        rig.Frames(5);
        rig.Source.PlayOneShot(TestClips.Crash);
        rig.Frames(1);
        // The hum and two crashes make three; the second crash does not replace the first.
        Assert.Equal(3, rig.Recorder.Sounding.Count());
        Assert.Equal(3, rig.Audio.VoiceCount);

        rig.Source.Stop();
        rig.Source.Play();   // restarting the main voice cuts no one-shot either
        rig.Frames(1);
        Assert.Equal(2, rig.Recorder.Sounding.Count(v => v.Clip == TestClips.Crash));
        // Stop and Play in the same frame must leave one hum, not the old voice beside the new.
        Assert.Single(rig.Recorder.Sounding, v => v.Clip == TestClips.Hum);

        rig.Source.Stop();
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(2, rig.Recorder.Sounding.Count());
    }

    [Fact]
    public void One_shots_end_on_their_own_clock_and_are_released_to_play_out_rather_than_cut()
    {
        using var rig = new AudioRig();
        rig.Source.PlayOneShot(TestClips.HalfSecond);
        // The frames must cover the clip's whole length, or the voice would not yet be released.
        rig.Frames(30);
        var shot = Assert.Single(rig.Recorder.Voices);
        Assert.True(shot.Released);
        Assert.False(shot.Stopped);
        Assert.False(rig.Source.IsPlaying);   // a one-shot never counts as the main voice
        Assert.Equal(0, rig.Audio.VoiceCount);
    }

    [Fact]
    public void A_clip_too_short_for_one_frame_still_reaches_the_output()
    {
        using var rig = new AudioRig();
        rig.Source.PlayOneShot(AudioSynth.Tone("tick", Waveform.Sine, 2000f, 0.01f));   // 0.01 s: over within the frame
        rig.Frames(1);
        // Looks in Voices, not Sounding, because the voice is already released by the end of its
        // first frame.
        Assert.True(Assert.Single(rig.Recorder.Voices).Released);
    }

    [Fact]
    public void Each_clip_is_loaded_once_however_many_sources_play_it()
    {
        using var rig = new AudioRig(configure: s => { s.Clip = TestClips.Crash; s.PlayOnAwake = true; });
        rig.AddSource("Other car", s => { s.Clip = TestClips.Crash; s.PlayOnAwake = true; });
        rig.Source.PlayOneShot(TestClips.Crash);
        rig.Frames(1);
        rig.Source.Play();
        rig.Frames(1);
        Assert.Equal([TestClips.Crash], rig.Recorder.Loaded);
        // Two sources playing on awake, one one-shot and one restart make four voices, all from
        // the single load checked above.
        Assert.Equal(4, rig.Recorder.Voices.Count);
    }

    [Fact]
    public void A_copy_of_a_playing_source_has_its_own_main_voice()
    {
        using var rig = new AudioRig(configure: s => { s.Clip = TestClips.Hum; s.Loop = true; s.PlayOnAwake = true; });
        rig.Frames(1);
        var copy = EngineObject.Instantiate(rig.Source);
        rig.Frames(1);
        Assert.Equal(2, rig.Recorder.Sounding.Count());

        // If the copy had taken over the original's voice, stopping it would silence both.
        copy.Stop();
        rig.Frames(1);
        Assert.False(copy.IsPlaying);
        Assert.True(rig.Source.IsPlaying);
        Assert.Single(rig.Recorder.Sounding);
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_voice()
    {
        using var rig = new AudioRig(configure: s => { s.Clip = TestClips.Hum; s.Loop = true; s.PlayOnAwake = true; });
        rig.Frames(1);
        // Assigning a clip only ends the old voice; the new clip stays silent until something
        // plays it.
        rig.Source.Clip = TestClips.Crash;
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
        Assert.Empty(rig.Recorder.Sounding);
    }

    [Fact]
    public void Closing_the_engine_stops_every_voice_unloads_every_clip_and_closes_the_output()
    {
        // No using here, since disposing is the act under test; the recorder is held separately so
        // that it can be read afterwards.
        var rig = LoopingWithOneShot();
        var recorder = rig.Recorder;
        rig.Dispose();
        Assert.Empty(recorder.Sounding);
        // Compared as sets because the order of unloading does not matter.
        Assert.Equal(recorder.Loaded.ToHashSet(), recorder.Unloaded.ToHashSet());
        Assert.True(recorder.Disposed);
    }
}
