namespace SirenRush.Platform;

/// <summary>
/// Turns a video file into RGBA frames. A decoder that is not installed plays nothing; the player says so and
/// the caller shows something else. Tests hand the engine a fake through <see cref="EngineOptions.VideoDecoder"/>.
/// </summary>
public interface IVideoDecoder
{
    /// <summary>Whether this machine can decode anything at all.</summary>
    bool IsInstalled { get; }

    /// <summary>Starts decoding <paramref name="path"/> off the main thread. A bad file never throws here: the stream reports it.</summary>
    IVideoStream Open(string path);
}

/// <summary>
/// One decoding of one file, read from the main thread. Only a few frames are kept ahead of the reader, so a long
/// video never sits in memory; disposing it stops the decoding at once.
/// </summary>
public interface IVideoStream : IDisposable
{
    /// <summary>Size, rate and length once the file has been opened; null until then.</summary>
    VideoFormat? Format { get; }

    /// <summary>Why the video cannot be played; null while all goes well.</summary>
    string? Error { get; }

    /// <summary>True once every frame of the file has been handed out.</summary>
    bool Finished { get; }

    /// <summary>The next frame (Width × Height × 4 bytes, top row first), or null when none is decoded yet.</summary>
    byte[]? TakeFrame();

    /// <summary>Hands back a frame the caller no longer shows, so later frames reuse its memory.</summary>
    void ReturnFrame(byte[] frame);
}

/// <param name="FrameCount">Frames in the file as its header gives them; 0 when unknown.</param>
public sealed record VideoFormat(int Width, int Height, double FrameRate, long FrameCount)
{
    public int FrameBytes => Width * Height * 4;
}

/// <summary>The decoder of a machine without one.</summary>
public sealed class NoVideoDecoder : IVideoDecoder
{
    public bool IsInstalled => false;

    public IVideoStream Open(string path) => throw new InvalidOperationException("no video decoder is installed");
}
