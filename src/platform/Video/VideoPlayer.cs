using System.Diagnostics;

namespace SirenRush.Platform;

/// <summary>
/// Plays a video file into <see cref="texture"/> at the video's own frame rate, in real time: pausing the game
/// (time scale 0) does not hold a video back. Frames come from the engine's <see cref="IVideoDecoder"/> as they are
/// needed. A video that cannot play ends at once with <see cref="error"/> set and <see cref="errorReceived"/> raised;
/// it never waits for ever. Stops when stopped, hidden or destroyed.
/// </summary>
public sealed class VideoPlayer : Component
{
    private IVideoStream? _stream;

    // Wall-clock time, not the frame clock: a headless run steps many frames in the time the decoder takes to start.
    private readonly Stopwatch _sinceLastFrame = new();

    /// <summary>Real seconds a due frame may keep the player waiting (a stuck or dead decoder) before the play fails.</summary>
    public float stallTimeout { get; set; } = 10f;

    /// <summary>The file played by <see cref="Play"/>.</summary>
    public string? url { get; set; }

    /// <summary>Start again from the beginning after the last frame.</summary>
    public bool isLooping { get; set; }

    public bool isPlaying { get; private set; }

    /// <summary>Seconds of video played since the first frame showed.</summary>
    public double time { get; private set; }

    /// <summary>The number of the frame on show, from 1; 0 before the first and frameCount + 1 once the video has ended.</summary>
    public long frame { get; private set; }

    /// <summary>Frames in the video as far as known: the file's count, or more once more have shown; 0 until it has been opened.</summary>
    public long frameCount { get; private set; }

    /// <summary>The picture the video draws into; null until the file has been opened.</summary>
    public Texture? texture { get; private set; }

    /// <summary>Why the last play failed; null when it did not.</summary>
    public string? error { get; private set; }

    /// <summary>Whether the engine has a decoder at all; without one every play fails at once.</summary>
    public static bool DecoderInstalled => Engine.Current.Video.IsInstalled;

    /// <summary>Raised on the main thread when a play fails, with the player.</summary>
    public event Action<VideoPlayer>? errorReceived;

    /// <summary>Starts <see cref="url"/> from its beginning, stopping whatever played before.</summary>
    public void Play()
    {
        Stop();
        time = 0;
        frame = 0;
        frameCount = 0;
        error = null;
        _sinceLastFrame.Restart();
        var decoder = Engine.Current.Video;
        if (!decoder.IsInstalled)
        {
            Fail("no video decoder is installed");
            return;
        }
        if (string.IsNullOrEmpty(url) || !File.Exists(url))
        {
            Fail("no such file: " + Path.GetFileName(url));
            return;
        }
        _stream = decoder.Open(url);
        isPlaying = true;
    }

    /// <summary>Ends the play and the decoding; the last frame stays in <see cref="texture"/>.</summary>
    public void Stop()
    {
        isPlaying = false;
        _stream?.Dispose();
        _stream = null;
    }

    protected override void Update()
    {
        if (!isPlaying || _stream is not { } stream) return;
        if (stream.Error is { } failure)
        {
            Fail(failure);
            return;
        }
        if (stream.Format is not { } format || (frame == 0 && !ShowFirstFrame(stream, format)))
        {
            WaitForFrame();
            return;
        }
        time += Time.UnscaledDeltaTime;
        ShowFramesDue(stream, format);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private bool ShowFirstFrame(IVideoStream stream, VideoFormat format)
    {
        if (texture is null || texture.Width != format.Width || texture.Height != format.Height)
            texture = Texture.FromPixels("video " + Path.GetFileName(url), format.Width, format.Height, new byte[format.FrameBytes]);
        frameCount = format.FrameCount;
        return ShowNextFrame(stream);
    }

    /// <summary>Catches up with the clock; when the decoder falls behind, the clock waits for it instead of skipping.</summary>
    private void ShowFramesDue(IVideoStream stream, VideoFormat format)
    {
        long due = (long)(time * format.FrameRate) + 1;
        while (frame < due)
        {
            if (ShowNextFrame(stream)) continue;
            if (stream.Finished)
            {
                Ended();
                return;
            }
            time = Math.Min(time, frame / format.FrameRate);
            WaitForFrame();
            return;
        }
    }

    private bool ShowNextFrame(IVideoStream stream)
    {
        var pixels = stream.TakeFrame();
        if (pixels is null) return false;
        var shown = texture!.Pixels!;
        texture.SetPixels(pixels);
        stream.ReturnFrame(shown);
        frame++;
        _sinceLastFrame.Restart();
        frameCount = Math.Max(frameCount, frame);   // a header may undercount: the video has not ended before its last frame
        return true;
    }

    private void Ended()
    {
        if (isLooping)
        {
            Play();
            return;
        }
        frameCount = frame;
        frame = frameCount + 1;
        Stop();
    }

    private void WaitForFrame()
    {
        if (_sinceLastFrame.Elapsed.TotalSeconds > stallTimeout) Fail($"no picture for {stallTimeout:0.#} s");
    }

    private void Fail(string why)
    {
        Stop();
        error = why;
        errorReceived?.Invoke(this);
    }
}
