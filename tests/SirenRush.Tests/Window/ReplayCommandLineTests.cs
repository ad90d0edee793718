/*
 * Checks that a recorded drive plays back identically in another process, headless or in a window,
 * and that a recording which no longer fits is noticed. The recordings are either shipped in the
 * scripts folder or made on the spot with --record, then handed to --replay. Exit code 0 means the
 * replay matched, 1 that it was played but parted from the recording, and 2 that it was refused.
 */
using SirenRush.Tests.Determinism;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Window;

/// <summary>--record and --replay, run as the game's own process, headless.</summary>
public sealed class ReplayCommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sirenrush-replay-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Drives recorded by the test process, replayed by two game processes: every second's fingerprint of every
    /// body must match. Level 5 in car 9 is the drive that used to part at 19 s in one process out of six.
    /// </summary>
    [Theory]
    [InlineData(ReplayTests.PinnedReplayName)]
    [InlineData("level5-car9-autopilot.replay")]
    public void ADriveRecordedInAnotherProcessReplaysExactlyTwice(string name)
    {
        // A single match could be luck if the simulation varied from process to process, so each
        // file is played by two fresh ones.
        for (int run = 0; run < 2; run++)
        {
            // InlineData takes constants alone, so the cases give bare file names and the folder
            // is added here.
            var replay = GameProcess.Run(["--headless", "--replay", Path.Combine(AppContext.BaseDirectory, "scripts", name)]);
            Assert.True(replay.ExitCode == 0, replay.StandardError);
            Assert.Contains("the replay matches the recording", replay.StandardOutput);
        }
    }

    [Fact]
    public void ARecordedRunReplaysAndAChangedInputIsCaughtAtTheFrameItParts()
    {
        string path = Path.Combine(_dir, "drive.replay");
        var record = GameProcess.Run(["--headless", "--data-dir", _dir, "--scene", "Drive", "--record", path, "--frames", "400"]);
        Assert.True(record.ExitCode == 0, record.StandardError);
        // The untouched recording must match first; otherwise the failure below could not be put
        // down to the edit.
        Assert.True(GameProcess.Run(["--headless", "--replay", path]).ExitCode == 0);

        // The same run with the throttle held from frame 200 on: the simulation must notice.
        var lines = File.ReadAllLines(path);
        // Counts frame lines and not file lines, because the file holds other lines as well. Those
        // are skipped without moving the count.
        int frame = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i] != "=" && !lines[i].StartsWith("f ")) continue;
            // The count goes up on each frame line, changed or not, so frames 0 to 199 stay as
            // recorded.
            if (frame++ >= 200) lines[i] = "f k=W";
        }
        string changed = Path.Combine(_dir, "changed.replay");
        File.WriteAllLines(changed, lines);
        var parted = GameProcess.Run(["--headless", "--replay", changed]);
        Assert.Equal(1, parted.ExitCode);
        // The input changes at frame 200 but fingerprints are a second (60 frames) apart: 180
        // still agrees and 240 is the first that can differ.
        Assert.Contains("the replay parts from the recording at frame 240", parted.StandardError);
    }

    [WindowFact]
    public void ADriveRecordedHeadlessReplaysExactlyInAWindow()
    {
        string path = Path.Combine(_dir, "window.replay");
        // Recorded without drawing and replayed with it, so a simulation step that depended on
        // rendering would show up as a mismatch.
        var record = GameProcess.Run(["--headless", "--data-dir", _dir, "--scene", "Drive", "--record", path, "--frames", "300"]);
        Assert.True(record.ExitCode == 0, record.StandardError);
        var replay = GameProcess.Run(["--replay", path, "--verbose"], virtualScreen: true);
        Assert.True(replay.ExitCode == 0, replay.StandardError);
        Assert.Contains("the replay matches the recording", replay.StandardOutput);
        Assert.Matches(@"Window closed after 30\d frames", replay.StandardError);   // it drew every replayed frame
    }

    [Theory]
    [InlineData("--replay", "--replay needs a file")]
    [InlineData("--record", "--record needs a file")]
    [InlineData("--replay /nonexistent/run.replay", "replay file '/nonexistent/run.replay' not found")]
    [InlineData("--replay a.replay --script b.txt", "--replay plays recorded input alone")]
    public void A_bad_record_or_replay_option_gets_a_one_line_error_and_exit_code_2(string args, string message)
    {
        var run = GameProcess.Run(["--headless", .. args.Split(' ')]);
        Assert.Equal(2, run.ExitCode);
        // The expected texts are fragments, so wording around them may change without breaking the
        // test.
        Assert.Contains(message, run.StandardError.Trim());
    }

    [Fact]
    public void ADamagedRecordingIsRefusedWithItsLine()
    {
        string path = Path.Combine(_dir, "damaged.replay");
        File.WriteAllLines(path, File.ReadAllLines(ReplayTests.PinnedReplay).Take(20).Append("f k=NoSuchKey"));
        var run = GameProcess.Run(["--headless", "--replay", path]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("line 21", run.StandardError);
    }
}
