namespace SirenRush.Platform;

/// <summary>The ranges volumes and pitches are kept in.</summary>
internal static class AudioLevels
{
    /// <summary>Slowest playback: an idling engine hum pitched down still sounds like an engine.</summary>
    public const float MinPitch = 0.05f;

    /// <summary>Fastest playback; also keeps streamed loops from draining faster than a frame refills them.</summary>
    public const float MaxPitch = 4f;

    public static float ClampVolume(float value, string name = "volume")
    {
        if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(name, value, "a volume must be a number from 0 to 1");
        return Math.Clamp(value, 0f, 1f);
    }

    public static float ClampPitch(float value)
    {
        if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a pitch must be a positive number");
        return Math.Clamp(value, MinPitch, MaxPitch);
    }
}
