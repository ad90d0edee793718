namespace SirenRush.CrossPromo;

/// <summary>
/// Plays a cached promotion video. This build carries no video decoder yet: the player says so in the log and
/// reports every video as already played, so the promotion goes straight to its still image.
/// </summary>
public sealed class PromoVideoPlayer : Component
{
    public string? url { get; private set; }
    public bool isPlaying { get; private set; }
    public double time { get; private set; }
    public long frame { get; private set; }
    public long frameCount { get; private set; }

    /// <summary>The picture the video draws into; null while nothing plays.</summary>
    public Texture? texture { get; private set; }

    public static bool DecoderInstalled => false;

    public void Play()
    {
        time = 0;
        frame = 0;
        if (!DecoderInstalled)
        {
            Log.Warning("Promotion video: no video decoder is installed; showing the still image instead.");
            frameCount = 0;
            frame = 1;   // past the end: the video counts as played
            return;
        }
        isPlaying = true;
    }

    public void SetFile(string path) => url = path;

    public void Stop()
    {
        isPlaying = false;
        texture = null;
    }

}
