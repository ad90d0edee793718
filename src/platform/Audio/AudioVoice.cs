namespace SirenRush.Platform;

/// <summary>
/// One sound a source is playing: its main voice or a one-shot. Keeps the voice's own clock in seconds of the clip,
/// advanced by real time times the source's pitch, and what was last sent to the sound output.
/// </summary>
internal sealed class AudioVoice
{
    // A clip of 0.5 s ends after 30 frames of 1/60 s although the float frame times sum a hair under or over.
    private const double EndTolerance = 1e-6;

    public AudioVoice(AudioSource source, AudioClip clip, bool loop, float volumeScale)
    {
        Source = source;
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
    }

    public AudioSource Source { get; }
    public AudioClip Clip { get; }
    public bool Loop { get; }
    public float VolumeScale { get; }

    /// <summary>Seconds into the clip; wraps for a looping voice.</summary>
    public double Position { get; private set; }

    /// <summary>Set by the source's Pause / UnPause.</summary>
    public bool PausedBySource { get; set; }

    /// <summary>Ended or stopped: it no longer plays and is no longer in the audio system's list.</summary>
    public bool Finished { get; set; }

    /// <summary>Not yet handed to the sound output (that happens in the audio system's next update).</summary>
    public bool AwaitingStart { get; set; } = true;

    public AudioVoiceHandle Handle { get; set; }
    public float AppliedVolume { get; set; }
    public float AppliedPitch { get; set; }
    public bool AppliedPaused { get; set; }

    /// <summary>Moves the clock on by <paramref name="realSeconds"/> at <paramref name="pitch"/>; true when a
    /// non-looping voice has reached the end of its clip.</summary>
    public bool Advance(float realSeconds, float pitch)
    {
        Position += (double)realSeconds * pitch;
        double length = Clip.LengthSeconds;
        if (Loop)
        {
            Position %= length;
            return false;
        }
        return Position >= length - EndTolerance;
    }
}
