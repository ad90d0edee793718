/*
 * Checks the volume and pitch that arrive at the sound output, as seen by a recording backend.
 * Tests set values on a source, on its mixer groups or on the audio system, then run frames,
 * because a playing voice receives changes when a frame runs. The recorder keeps each voice's
 * latest values and counts the changes sent, which shows that unchanged values are not sent again.
 * The later tests cover the limits that the setters enforce before any sound is played.
 */
namespace SirenRush.Tests.Audio;

/// <summary>What volume and pitch reach the sound output: source × group chain × master, sent only on change.</summary>
public class AudioMixTests
{
    /// <summary>
    /// The factors multiply: source 1, group 0.8, parent 0.5 and master 0.5 give 0.2. Without
    /// routing the two group factors of 0.1 drop out, leaving 0.5 × 0.5 = 0.25. A mute anywhere in
    /// the chain gives 0.
    /// </summary>
    [Theory]
    // source, group, parent group, master, muted (source / group / parent), routed through the groups, expected
    [InlineData(1f, 1f, 1f, 1f, "", true, 1f)]
    [InlineData(0.5f, 1f, 1f, 1f, "", true, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 1f, "", true, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, "", true, 0.125f)]
    [InlineData(1f, 0.8f, 0.5f, 0.5f, "", true, 0.2f)]
    [InlineData(0.5f, 0.1f, 0.1f, 0.5f, "", false, 0.25f)]   // no group: only the master applies
    [InlineData(1f, 1f, 1f, 0f, "", true, 0f)]
    [InlineData(1f, 1f, 1f, 1f, "source", true, 0f)]
    [InlineData(1f, 1f, 1f, 1f, "group", true, 0f)]
    [InlineData(1f, 1f, 1f, 1f, "parent", true, 0f)]
    public void The_output_volume_is_the_source_volume_through_its_group_chain_and_the_master(
        float source, float group, float parent, float master, string muted, bool routed, float expected)
    {
        // This group takes the parent's volume; the parameter named master is the audio system's
        // own volume, set further down.
        var master_ = new AudioMixerGroup("Master") { Volume = parent, Mute = muted == "parent" };
        var sound = new AudioMixerGroup("Sound", master_) { Volume = group, Mute = muted == "group" };
        using var rig = new AudioRig(configure: s =>
        {
            s.Clip = TestClips.Hum; s.Loop = true; s.PlayOnAwake = true;
            s.Volume = source; s.Mute = muted == "source"; s.OutputGroup = routed ? sound : null;
        });
        rig.Audio.MasterVolume = master;
        rig.Frames(1);
        // Compared to five decimals, since the product of floats need not equal the decimal value
        // exactly.
        Assert.Equal(expected, rig.Recorder.SoundingOf(TestClips.Hum).Volume, 5);
    }

    [Fact]
    public void Changes_reach_a_playing_voice_once_each_and_are_not_sent_again_while_unchanged()
    {
        var music = new AudioMixerGroup("Music");
        using var rig = new AudioRig(configure: s => { s.Clip = TestClips.Hum; s.Loop = true; s.PlayOnAwake = true; s.OutputGroup = music; });
        rig.Frames(10);
        var voice = rig.Recorder.SoundingOf(TestClips.Hum);
        // The starting values are not counted as changes, so both counters are still 0 after ten
        // frames.
        Assert.Equal((1f, 1f, 0, 0), (voice.Volume, voice.Pitch, voice.VolumeChanges, voice.PitchChanges));

        rig.Source.Pitch = 1.5f;
        music.Volume = 0.4f;
        rig.Frames(10);
        // Ten frames pass but each counter rises by only 1, since the values changed once and then
        // stayed.
        Assert.Equal((0.4f, 1.5f, 1, 1), (voice.Volume, voice.Pitch, voice.VolumeChanges, voice.PitchChanges));

        rig.Audio.MasterVolume = 0.5f;
        rig.Frames(3);
        // The group's 0.4 times the master's 0.5 gives 0.2, sent as the second volume change in
        // spite of three frames.
        Assert.Equal((0.2f, 2), (voice.Volume, voice.VolumeChanges));
    }

    [Fact]
    public void An_engine_hum_pitch_follows_the_value_set_each_frame()
    {
        using var rig = new AudioRig(configure: s => { s.Clip = TestClips.Hum; s.Loop = true; s.PlayOnAwake = true; });
        rig.Frames(1);
        var voice = rig.Recorder.SoundingOf(TestClips.Hum);
        // The steps go both up and down, and each must arrive within the one frame that follows
        // it.
        foreach (float speedPitch in new[] { 0.8f, 1.1f, 1.7f, 2.4f, 0.6f })
        {
            rig.Source.Pitch = speedPitch;
            rig.Frames(1);
            Assert.Equal(speedPitch, voice.Pitch);
        }
    }

    [Fact]
    public void A_one_shot_plays_at_the_source_volume_times_its_scale_and_follows_later_changes()
    {
        using var rig = new AudioRig(configure: s => s.Volume = 0.8f);
        rig.Source.PlayOneShot(TestClips.Crash, 0.5f);
        rig.Frames(1);
        var shot = rig.Recorder.SoundingOf(TestClips.Crash);
        Assert.Equal(0.4f, shot.Volume, 5);

        rig.Source.Volume = 0.4f;
        rig.Frames(1);
        // The scale of 0.5 given at the start stays with the shot: first 0.8 × 0.5 = 0.4, then 0.4
        // × 0.5 = 0.2.
        Assert.Equal(0.2f, shot.Volume, 5);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    public void Volumes_are_clamped_to_zero_to_one(float set, float kept)
    {
        var group = new AudioMixerGroup("Sound") { Volume = set };
        using var rig = new AudioRig(configure: s => s.Volume = set);
        rig.Audio.MasterVolume = set;
        // Source, group and master share one rule: values outside 0 to 1 move to the nearer end
        // and do not throw.
        Assert.Equal((kept, kept, kept), (group.Volume, rig.Source.Volume, rig.Audio.MasterVolume));
    }

    /// <summary>
    /// Pitch is held between 0.05 and 4. A clip lasts its length divided by its pitch, so a pitch
    /// of zero would never let it end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f)]
    [InlineData(-3f, 0.05f)]
    [InlineData(1.25f, 1.25f)]
    [InlineData(10f, 4f)]
    public void Pitch_is_kept_positive_and_within_range(float set, float kept)
    {
        using var rig = new AudioRig();
        rig.Source.Pitch = set;
        Assert.Equal(kept, rig.Source.Pitch);
    }

    /// <summary>
    /// NaN fails every comparison, so clamping alone would let it through and it would spread into
    /// every product; the setters throw instead.
    /// </summary>
    [Fact]
    public void Not_a_number_is_refused_for_volume_and_pitch()
    {
        using var rig = new AudioRig();
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Source.Volume = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Source.Pitch = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioMixerGroup("Music").Volume = float.NaN);
    }

    [Fact]
    public void A_group_cannot_feed_into_itself_through_its_parents()
    {
        var master = new AudioMixerGroup("Master");
        var sound = new AudioMixerGroup("Sound", master);
        var engines = new AudioMixerGroup("Engines", sound);
        // Engines feeds Sound and Sound feeds Master, so this link would close a ring, and a walk
        // up the parents would never reach an end. A group as its own parent is the shortest such
        // ring.
        Assert.Throws<ArgumentException>(() => master.Parent = engines);
        Assert.Throws<ArgumentException>(() => sound.Parent = sound);
        // The refused assignment must leave the old parent, here none, in place.
        Assert.Null(master.Parent);
    }
}
