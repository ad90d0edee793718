using FFMpegCore;

namespace SirenRush.Platform;

/// <summary>
/// Decodes through the ffmpeg and ffprobe programs, found where an ffmpeg.config.json names their folder or else on
/// the PATH. Each is started with its arguments as a list, never through a shell, and reads its file only through
/// ffmpeg's "file:" protocol, so no path can turn into an option or an address.
/// </summary>
public sealed class FfmpegVideoDecoder : IVideoDecoder
{
    /// <summary>Largest picture decoded; a bigger video is scaled down to fit, which bounds each frame's memory.</summary>
    public const int MaxWidth = 1280, MaxHeight = 720;

    private FfmpegVideoDecoder(string? ffmpeg, string? ffprobe)
    {
        FfmpegPath = ffmpeg;
        FfprobePath = ffprobe;
    }

    public string? FfmpegPath { get; }
    public string? FfprobePath { get; }

    public bool IsInstalled => FfmpegPath is not null && FfprobePath is not null;

    /// <summary>The decoder of this machine; not installed when either program is missing.</summary>
    public static FfmpegVideoDecoder Find()
    {
        string? ffmpeg = null, ffprobe = null;
        try
        {
            ffmpeg = Locate(GlobalFFOptions.GetFFMpegBinaryPath());
            ffprobe = Locate(GlobalFFOptions.GetFFProbeBinaryPath());
        }
        catch (Exception)
        {
            // An unreadable ffmpeg.config.json leaves the machine without a decoder, like a missing program.
        }
        return new FfmpegVideoDecoder(ffmpeg, ffprobe);
    }

    public IVideoStream Open(string path)
    {
        if (!IsInstalled) throw new InvalidOperationException("ffmpeg is not installed");
        return new FfmpegVideoStream(FfmpegPath!, FfprobePath!, Path.GetFullPath(path));
    }

    /// <summary>A program given by path, or by bare name looked up on the PATH; null when it is not there.</summary>
    private static string? Locate(string program)
    {
        if (Path.IsPathRooted(program) || program.Contains(Path.DirectorySeparatorChar))
            return File.Exists(program) ? Path.GetFullPath(program) : null;
        string name = OperatingSystem.IsWindows() && !program.EndsWith(".exe", StringComparison.OrdinalIgnoreCase) ? program + ".exe" : program;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The decoded size: the video's own, scaled down to fit <see cref="MaxWidth"/> × <see cref="MaxHeight"/>, even.</summary>
    public static (int Width, int Height) OutputSize(int width, int height)
    {
        double scale = Math.Min(1.0, Math.Min((double)MaxWidth / width, (double)MaxHeight / height));
        int Even(double v) => Math.Max(2, (int)Math.Round(v / 2) * 2);
        return scale >= 1.0 ? (width, height) : (Even(width * scale), Even(height * scale));
    }
}
