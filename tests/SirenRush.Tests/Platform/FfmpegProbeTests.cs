namespace SirenRush.Tests.Platform;

/// <summary>What ffprobe says about a cached file becomes the decoded size, rate and length, or a refusal.</summary>
public sealed class FfmpegProbeTests
{
    [Theory]
    [InlineData("""{"streams":[{"width":192,"height":108,"avg_frame_rate":"12/1","nb_frames":"72"}]}""", "192x108 12 72")]
    // No frame count in the header: the length comes from the duration; an NTSC rate stays a fraction.
    [InlineData("""{"streams":[{"width":640,"height":360,"avg_frame_rate":"30000/1001"}],"format":{"duration":"2.002"}}""", "640x360 29.97 60")]
    // A picture bigger than the window is decoded smaller, so no frame can take more than 1280 x 720 x 4 bytes.
    [InlineData("""{"streams":[{"width":3840,"height":2160,"avg_frame_rate":"0/0","r_frame_rate":"25/1","nb_frames":"50"}]}""", "1280x720 25 50")]
    [InlineData("""{"streams":[{"width":3000,"height":999,"avg_frame_rate":"25/1"}]}""", "1280x426 25 0")]
    [InlineData("""{"streams":[]}""", "none")]
    [InlineData("""{"streams":[{"width":0,"height":108,"avg_frame_rate":"12/1"}]}""", "none")]
    [InlineData("""{"streams":[{"width":192,"height":108,"avg_frame_rate":"0/0","r_frame_rate":"0/0"}]}""", "none")]
    [InlineData("""{"streams":[{"width":192,"height":108,"avg_frame_rate":"90000/1"}]}""", "none")]
    public void Probe_output_gives_the_decoded_format_or_none(string json, string expected)
    {
        var format = FfmpegVideoStream.ParseProbe(json);
        string actual = format is null ? "none" : $"{format.Width}x{format.Height} {Math.Round(format.FrameRate, 2)} {format.FrameCount}";
        Assert.Equal(expected, actual);
    }
}
