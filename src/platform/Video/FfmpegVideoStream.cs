/*
 * Decodes one video on a background thread and hands its frames to a player that polls from its
 * own thread. Run asks ffprobe for the format, publishes it, then lets Decode fill the frame queue
 * until ffmpeg's output ends. The player reads Format and Error, empties the queue with TakeFrame,
 * and gives buffers back through ReturnFrame for Decode to fill again. The two threads share only
 * volatile fields, concurrent collections, and a process reference guarded by a lock. Dispose
 * cancels first and kills second, an order that Start relies on.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace SirenRush.Platform;

/// <summary>
/// One ffmpeg decoding: ffprobe reads the size and rate, then ffmpeg writes raw RGBA frames to its standard output,
/// which a background thread cuts into frames. The queue holds <see cref="FramesAhead"/> frames; when it is full the
/// thread stops reading and ffmpeg waits on its pipe, so memory stays bounded whatever the video's length.
/// </summary>
internal sealed class FfmpegVideoStream : IVideoStream
{
    /// <summary>Decoded frames kept ready ahead of the player.</summary>
    public const int FramesAhead = 3;

    /// <summary>How long ffprobe may take to read a file's header.</summary>
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Bounds the stderr text held in memory, however much a damaged file makes ffmpeg complain.
    /// </summary>
    private const int KeptErrorLines = 4;

    private readonly string _ffmpeg, _ffprobe, _path;
    private readonly BlockingCollection<byte[]> _frames = new(FramesAhead);
    /// <summary>
    /// Buffers the player has finished with; without them each frame would allocate anew, 3,686,400
    /// bytes at 1280 × 720.
    /// </summary>
    private readonly ConcurrentBag<byte[]> _spares = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<string> _errorLines = new();
    private readonly object _processLock = new();
    /// <summary>
    /// The program started last, first ffprobe and then ffmpeg; read and written only under
    /// _processLock.
    /// </summary>
    private Process? _process;
    private volatile VideoFormat? _format;
    private volatile string? _error;
    private volatile bool _decodingEnded;

    /// <summary>
    /// The thread starts last because Run reads the three paths at once.
    /// </summary>
    public FfmpegVideoStream(string ffmpeg, string ffprobe, string path)
    {
        _ffmpeg = ffmpeg;
        _ffprobe = ffprobe;
        _path = path;
        new Thread(Run) { IsBackground = true, Name = "Video decoding " + Path.GetFileName(path) }.Start();
    }

    public VideoFormat? Format => _format;
    public string? Error => _error;
    /// <summary>
    /// The flag is read before the count: no frame is added once it is set, so an empty queue then
    /// really is the end. Errors are set before the flag, so a failed decoding does not pass for a
    /// finished one.
    /// </summary>
    public bool Finished => _decodingEnded && _frames.Count == 0 && _error is null;

    public byte[]? TakeFrame() => _frames.TryTake(out var frame) ? frame : null;

    /// <summary>
    /// Takes only buffers of exactly one frame, since Decode fills a spare to its full length;
    /// others are left to the garbage collector, as are those beyond FramesAhead.
    /// </summary>
    public void ReturnFrame(byte[] frame)
    {
        if (_format is { } format && frame.Length == format.FrameBytes && _spares.Count < FramesAhead) _spares.Add(frame);
    }

    public void Dispose()
    {
        if (_stop.IsCancellationRequested) return;
        // Cancelling wakes a decoding thread that waits on a full queue, and makes a Start that
        // has not yet taken the lock throw instead of launching a program.
        _stop.Cancel();
        KillProcess();
    }

    private void Run()
    {
        try
        {
            var format = Probe();
            if (format is null || _stop.IsCancellationRequested) return;
            // Published before the first frame is decoded, so the player can create its texture
            // and ReturnFrame can check sizes.
            _format = format;
            Decode(format);
        }
        catch (Exception e) when (!_stop.IsCancellationRequested)
        {
            // The player only polls: whatever happened here must reach it as an error, never as a wait.
            _error ??= e.Message;
        }
        catch (Exception)
        {
            // Stopped by the player: nothing is waiting for an answer.
        }
        finally
        {
            _decodingEnded = true;
            KillProcess();
        }
    }

    private VideoFormat? Probe()
    {
        using var probe = Start(_ffprobe, ["-v", "error", "-select_streams", "v:0",
            "-show_entries", "stream=width,height,avg_frame_rate,r_frame_rate,nb_frames:format=duration", "-of", "json", "file:" + _path]);
        // Reading begins before the wait: if nobody emptied the pipe, ffprobe could block on a
        // full one and never exit.
        var output = probe.StandardOutput.ReadToEndAsync(_stop.Token);
        if (!probe.WaitForExit(ProbeTimeout))
        {
            _error = $"ffprobe did not answer within {ProbeTimeout.TotalSeconds:0} s";
            return null;
        }
        // The wait without a limit also lets the stderr callbacks finish, so LastErrorLine sees
        // the final message.
        probe.WaitForExit();
        var format = probe.ExitCode == 0 ? ParseProbe(output.Result) : null;
        if (format is null) _error = "not a video ffmpeg can read" + LastErrorLine();
        return format;
    }

    /// <summary>The first video stream of ffprobe's JSON, or null when there is none with a size and a rate.</summary>
    internal static VideoFormat? ParseProbe(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (!document.RootElement.TryGetProperty("streams", out var streams) || streams.GetArrayLength() == 0) return null;
        var stream = streams[0];
        int width = stream.TryGetProperty("width", out var w) ? w.GetInt32() : 0;
        int height = stream.TryGetProperty("height", out var h) ? h.GetInt32() : 0;
        double rate = Rate(stream, "avg_frame_rate");
        // An average of "0/0" comes back from Rate as 0, and the stream's other rate is tried
        // before the file is refused.
        if (rate <= 0) rate = Rate(stream, "r_frame_rate");
        if (width <= 0 || height <= 0 || rate <= 0 || rate > 240) return null;
        // The count arrives as text and may be missing. Then duration times rate stands in: 10 s
        // at 25 frames a second gives 250. With neither, the count stays 0, meaning unknown.
        long frames = stream.TryGetProperty("nb_frames", out var n) && long.TryParse(n.GetString(), CultureInfo.InvariantCulture, out var count) ? count : 0;
        if (frames <= 0 && document.RootElement.TryGetProperty("format", out var container) && container.TryGetProperty("duration", out var d)
            && double.TryParse(d.GetString(), CultureInfo.InvariantCulture, out var seconds))
            frames = (long)Math.Round(seconds * rate);
        var (outWidth, outHeight) = FfmpegVideoDecoder.OutputSize(width, height);
        return new VideoFormat(outWidth, outHeight, rate, frames);
    }

    /// <summary>
    /// Reads a fraction such as "30000/1001" as about 29.97, and a plain number as itself over 1. A
    /// missing key, unreadable text or a zero denominator gives 0, which ParseProbe treats as no
    /// rate.
    /// </summary>
    private static double Rate(JsonElement stream, string key)
    {
        if (!stream.TryGetProperty(key, out var value) || value.GetString() is not { } text) return 0;
        var parts = text.Split('/');
        if (!double.TryParse(parts[0], CultureInfo.InvariantCulture, out var top)) return 0;
        double bottom = parts.Length > 1 && double.TryParse(parts[1], CultureInfo.InvariantCulture, out var b) ? b : 1;
        return bottom > 0 ? top / bottom : 0;
    }

    private void Decode(VideoFormat format)
    {
        // The size passed to ffmpeg must be the one in format: raw video has no frame marks, so
        // FrameBytes alone tells where one picture ends and the next begins.
        using var ffmpeg = Start(_ffmpeg, ["-v", "error", "-nostdin", "-i", "file:" + _path, "-map", "0:v:0", "-an", "-sn",
            "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{format.Width}x{format.Height}", "pipe:1"]);
        var output = ffmpeg.StandardOutput.BaseStream;
        long decoded = 0;
        while (true)
        {
            var frame = _spares.TryTake(out var spare) ? spare : new byte[format.FrameBytes];
            if (!ReadFully(output, frame)) break;
            _frames.Add(frame, _stop.Token);   // waits while the player is FramesAhead frames behind
            decoded++;
        }
        ffmpeg.WaitForExit();
        // Only a decoding without a single whole frame becomes an error here; after at least one,
        // the end of the output is the end of the video.
        if (decoded == 0) _error = "ffmpeg decoded no frame" + LastErrorLine();
    }

    /// <summary>
    /// A pipe hands over whatever has arrived, often less than a frame, so reading goes on until
    /// the buffer is full. False means the buffer holds no complete picture and must not be queued.
    /// </summary>
    private bool ReadFully(Stream output, byte[] frame)
    {
        int filled = 0;
        while (filled < frame.Length)
        {
            int read = output.Read(frame, filled, frame.Length - filled);
            if (read <= 0) return false;   // the end, or a last frame cut short
            filled += read;
        }
        return true;
    }

    private Process Start(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, e) => KeepErrorLine(e.Data);
        // Checking for the stop, starting and storing the process form one step under the lock.
        // Dispose therefore either prevents the start or finds the process to kill; none can slip
        // in between.
        lock (_processLock)
        {
            _stop.Token.ThrowIfCancellationRequested();
            process.Start();
            _process = process;
        }
        // Stderr is drained while stdout is being read, so a talkative program cannot block on a
        // full error pipe.
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Called back on another thread for each stderr line; a null line marks the end of the stream
    /// and is dropped with the blank ones.
    /// </summary>
    private void KeepErrorLine(string? line)
    {
        if (string.IsNullOrWhiteSpace(line)) return;
        _errorLines.Enqueue(line.Trim());
        while (_errorLines.Count > KeptErrorLines) _errorLines.TryDequeue(out _);
    }

    private string LastErrorLine() => _errorLines.LastOrDefault() is { } line ? ": " + line : "";

    private void KillProcess()
    {
        lock (_processLock)
        {
            try
            {
                if (_process is { HasExited: false } running) running.Kill(entireProcessTree: true);
            }
            catch (Exception)
            {
                // It ended on its own meanwhile.
            }
        }
    }
}
