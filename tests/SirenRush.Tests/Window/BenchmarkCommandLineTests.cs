/*
 * Runs the benchmark option in a child game process and judges it by its exit code, its printed
 * figures and the files it leaves on disk. The drives are the checked-in one or recordings that
 * RecordDrive makes by running the game with --record; HoldThrottleFrom edits such a recording so
 * that it no longer fits the drive. A recording must exist before it can be timed or edited, and
 * these files live in _dir, which Dispose deletes. Exit code 0 stands for a drive timed to its
 * end, 2 for options or a replay file that were refused.
 */
using System.Text.RegularExpressions;
using SirenRush.Hosting;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Window;

/// <summary>--benchmark, run as the game's own process: it times a replayed drive and prints its figures.</summary>
public sealed class BenchmarkCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("sirenrush-benchmark-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheCheckedInDriveIsTimedHeadlessToItsEndAndThePlayersStoreIsLeftAlone()
    {
        // The player's own store, in the default data folder: the benchmark must neither read nor write it.
        string home = Path.Combine(_dir, "home");
        string store = Path.Combine(home, "SirenRush", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(store)!);
        File.WriteAllText(store, """{ "format": 1, "entries": { "CurrentLevel": { "type": "int", "value": 3 } } }""");
        var before = File.ReadAllBytes(store);

        // No --data-dir is given, so the game falls back on its default folder, which
        // XDG_DATA_HOME moves below home.
        var run = GameProcess.Run(["--headless", "--benchmark"], environment: new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home });

        Assert.True(run.ExitCode == 0, run.StandardError);
        var drive = InputRecording.Load(BenchmarkDrive.DefaultPath);
        // The expected count is worked out from the recording itself, so a longer or shorter
        // checked-in drive needs no change here.
        Assert.Contains($"({drive.Frames.Count - BenchmarkDrive.MeasuredFrom(drive)} frames, headless)", run.StandardOutput);
        Assert.Matches(@"frame time: mean \d+\.\d\d ms, median \d+\.\d\d ms, p99 \d+\.\d\d ms", run.StandardOutput);
        Assert.Matches(@"physics step: \d+\.\d{3} ms a step, \d+\.\d{3} ms a frame \([1-9]\d+ steps\)", run.StandardOutput);
        Assert.Contains("draw: none (headless)", run.StandardOutput);
        Assert.Matches(@"allocations: \d+\.\d KB a frame", run.StandardOutput);
        Assert.Equal(before, File.ReadAllBytes(store));
        // Catches an extra file, such as a log, which comparing the store's bytes would miss.
        Assert.Equal([store], Directory.GetFiles(home, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// A build that drives differently from the recording (here: the recording's throttle held from frame 200 on) is
    /// still given every recorded frame and timed to the end; one line says when and where it parted.
    /// </summary>
    [Fact]
    public void ARunThatPartsFromItsRecordingIsStillTimedToTheEndAndSaysWhereItParted()
    {
        string path = RecordDrive(400);
        var matching = GameProcess.Run(["--headless", "--benchmark", path]);
        string changed = Path.Combine(_dir, "changed.replay");
        File.WriteAllLines(changed, HoldThrottleFrom(File.ReadAllLines(path), 200));
        var parted = GameProcess.Run(["--headless", "--benchmark", changed]);

        Assert.True(matching.ExitCode == 0, matching.StandardError);
        Assert.Contains("the run matched the recording throughout", matching.StandardOutput);
        Assert.True(parted.ExitCode == 0, parted.StandardError);
        // Timed from the warm-up (3 s, never more than half the drive) to the last recorded frame.
        Assert.Contains("(220 frames, headless)", parted.StandardOutput);
        // Parting is noticed at one-second marks, 60 frames apart: a change at frame 200 leaves
        // mark 180 matching and shows at 240. Single also fails if later marks repeat the message.
        Assert.Single(Regex.Matches(parted.StandardOutput, @"the run parted from the recording between frames 180 and 240 \(3\.0-4\.0 s\) in 'Drive'"));
    }

    [WindowFact]
    public void InAWindowTheBenchmarkTimesDrawnFrames()
    {
        // Half of 300 frames (150) is less than 3 s (180 frames), so the warm-up takes 150 and 150
        // are left to time.
        string path = RecordDrive(300);
        var run = GameProcess.Run(["--benchmark", path, "--verbose"], virtualScreen: true);
        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Contains("(150 frames, in the window at", run.StandardOutput);
        // The alternatives accept 0.01 and upwards but not 0.00, which would mean that no drawing
        // was timed.
        Assert.Matches(@"draw: (0\.0[1-9]|0\.[1-9]\d|[1-9]\d*\.\d\d) ms a frame", run.StandardOutput);
        Assert.Matches(@"Window closed after 30\d frames", run.StandardError);   // it drew every replayed frame
    }

    [Theory]
    [InlineData("--benchmark /nonexistent/run.replay", "replay file '/nonexistent/run.replay' not found")]
    [InlineData("--benchmark --replay a.replay", "--benchmark replays its recorded drive alone")]
    [InlineData("--benchmark --autopilot", "--benchmark replays its recorded drive alone")]
    public void A_bad_benchmark_option_gets_a_one_line_error_and_exit_code_2(string args, string message)
    {
        // The split is at spaces, so no case above can hold an argument that contains one.
        var run = GameProcess.Run(["--headless", .. args.Split(' ')]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.StandardError.Trim());
    }

    [Fact]
    public void AnUnreadableReplayIsRefusedWithItsReason()
    {
        string damaged = Path.Combine(_dir, "damaged.replay");
        File.WriteAllLines(damaged, File.ReadAllLines(BenchmarkDrive.DefaultPath).Take(20).Append("f k=NoSuchKey"));
        var run = GameProcess.Run(["--headless", "--benchmark", damaged]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"replay file '{damaged}' cannot be played", run.StandardError);
        Assert.Contains("line 21", run.StandardError);
    }

    /// <summary>
    /// Fails here, with the game's own error text, if recording goes wrong, so that a test never
    /// goes on to time a missing file.
    /// </summary>
    private string RecordDrive(int frames)
    {
        string path = Path.Combine(_dir, $"drive{frames}.replay");
        var record = GameProcess.Run(["--headless", "--data-dir", Path.Combine(_dir, "data"), "--scene", "Drive", "--record", path, "--frames", frames.ToString()]);
        Assert.True(record.ExitCode == 0, record.StandardError);
        return path;
    }

    private static IEnumerable<string> HoldThrottleFrom(string[] lines, int from)
    {
        // Counts just the lines that stand for a frame ("=" or "f ..."); others pass through
        // uncounted and unchanged. With from = 200, frames 0 to 199 keep their input and the 201st
        // frame line is the first to become "f k=W".
        int frame = 0;
        foreach (var line in lines)
            yield return line == "=" || line.StartsWith("f ") ? frame++ >= from ? "f k=W" : line : line;
    }
}
