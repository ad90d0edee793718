namespace SirenRush.Tests.Support;

/// <summary>
/// A decoder without a program behind it: every file is a video of <see cref="Frames"/> frames of the given size and
/// rate, each frame filled with its own number, ready at once; or, when it <paramref name="stalls"/>, a video that
/// opens but never gives a frame. Records the streams it opened.
/// </summary>
public sealed class FakeVideoDecoder(int width = 4, int height = 2, double frameRate = 10, int frames = 100, bool stalls = false) : IVideoDecoder
{
    public int Frames => frames;
    public List<Stream> Opened { get; } = new();

    public bool IsInstalled => true;

    public IVideoStream Open(string path)
    {
        var stream = new Stream(new VideoFormat(width, height, frameRate, frames), stalls);
        Opened.Add(stream);
        return stream;
    }

    public sealed class Stream(VideoFormat format, bool stalls) : IVideoStream
    {
        private int _next;

        public bool Disposed { get; private set; }
        public VideoFormat? Format => format;
        public string? Error => null;
        public bool Finished => !stalls && _next >= format.FrameCount;

        public byte[]? TakeFrame()
        {
            if (Disposed || stalls || Finished) return null;
            var frame = new byte[format.FrameBytes];
            Array.Fill(frame, (byte)++_next);
            return frame;
        }

        public void ReturnFrame(byte[] frame) { }

        public void Dispose() => Disposed = true;
    }
}
