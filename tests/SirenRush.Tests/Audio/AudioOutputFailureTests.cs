/*
 * Checks that playback keeps its own time when the output is absent or throws. The recording
 * backend is told to be unavailable or to fail in one named method, and the rig then plays sounds
 * as usual. The tests look at whether the source still starts and ends on time, and count log
 * lines to see that a repeated failure is reported once.
 */
namespace SirenRush.Tests.Audio;

/// <summary>A missing or failing sound output never stops the game, and is reported once.</summary>
public class AudioOutputFailureTests
{
    [Fact]
    public void Without_a_device_the_log_says_sound_is_off_once_and_the_output_is_never_called()
    {
        var absent = new RecordingAudioBackend { IsAvailable = false };
        using var rig = new AudioRig(absent, s => { s.Clip = TestClips.HalfSecond; s.PlayOnAwake = true; });
        rig.Source.PlayOneShot(TestClips.Crash);
        rig.Audio.Preload(TestClips.Hum);
        // 29 frames are 0.483 s, just short of the half-second clip; the next frame reaches 0.5 s
        // and ends it, with no device keeping time.
        rig.Frames(29);
        Assert.True(rig.Source.IsPlaying);
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);

        Assert.False(rig.Audio.IsSoundOn);
        Assert.Equal(1, rig.LogLinesContaining("No audio device: sound is off"));
        // Play, one-shot, preload and 30 frames together made no call to the backend.
        Assert.Equal(0, absent.Calls);
    }

    [Theory]
    [InlineData(nameof(IAudioBackend.SetVolume), "set a volume")]
    [InlineData(nameof(IAudioBackend.SetPitch), "set a pitch")]
    [InlineData(nameof(IAudioBackend.Update), "update")]
    public void A_call_that_fails_every_frame_is_logged_once_and_the_game_goes_on(string failing, string logged)
    {
        var broken = new RecordingAudioBackend { Throws = failing };
        using var rig = new AudioRig(broken, s => { s.Clip = TestClips.Hum; s.Loop = true; s.PlayOnAwake = true; });
        for (int frame = 1; frame <= 30; frame++)
        {
            // Volume and pitch change on every frame because unchanged values are not sent; with
            // steady values the failing call would not be repeated.
            rig.Source.Volume = frame % 2 == 0 ? 0.5f : 0.6f;
            rig.Source.Pitch = 1f + frame / 30f;
            rig.Frames(1);
        }
        Assert.True(rig.Source.IsPlaying);
        Assert.Single(rig.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
        Assert.Equal(1, rig.LogLinesContaining($"Sound output failed to {logged}"));
    }

    [Fact]
    public void A_clip_that_fails_to_load_plays_silently_and_is_not_retried()
    {
        var broken = new RecordingAudioBackend { Throws = nameof(IAudioBackend.Load) };
        using var rig = new AudioRig(broken, s => { s.Clip = TestClips.HalfSecond; s.PlayOnAwake = true; });
        // The source and three one-shots all use the same clip, so a retry would show up as a
        // second load error.
        for (int i = 0; i < 3; i++)
        {
            rig.Source.PlayOneShot(TestClips.HalfSecond);
            rig.Frames(1);
        }
        Assert.True(rig.Source.IsPlaying);
        Assert.Empty(broken.Voices);
        Assert.Equal(1, rig.LogLinesContaining("Sound output failed to load a clip"));
        Assert.Equal(1, rig.LogLinesContaining("Clip 'half second' could not be loaded"));

        // With the 3 frames above this makes 33, past the 30 that the clip lasts, so a silent clip
        // ends too.
        rig.Frames(30);
        Assert.False(rig.Source.IsPlaying);
    }
}
