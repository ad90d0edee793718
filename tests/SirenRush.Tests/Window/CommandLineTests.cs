/*
 * Starts the game headless with options and scripts and checks the exit code along with the text
 * on standard error. Code 0 is a run that reached its end, 1 a script that failed or was cut off
 * while running, and 2 an option or script refused at the start. The script test makes several
 * runs in turn on one data folder, so what an early run stores is still there for the later ones.
 */
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Window;

/// <summary>The command line as a newcomer meets it: run as a real process, headless.</summary>
public class CommandLineTests
{
    /// <summary>
    /// An option that lacks its value comes last on the command line, because --headless is put in
    /// front of the case's arguments.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--script", "--script needs a file")]
    [InlineData("--script /nonexistent/qa.txt", "script file '/nonexistent/qa.txt' not found")]
    [InlineData("--scene Garage", "unknown scene 'Garage'")]
    [InlineData("--platform amiga", "--platform needs desktop, android or ios, not 'amiga'")]
    [InlineData("--frames many", "--frames needs a whole number")]
    [InlineData("--promo-server", "--promo-server needs an address")]
    public void A_bad_option_gets_a_one_line_error_and_exit_code_2(string args, string message)
    {
        var run = GameProcess.Run(["--headless", .. args.Split(' ')]);
        Assert.Equal(2, run.ExitCode);
        // Trim drops the closing line break, which would otherwise count as a second, empty line
        // and fail Single.
        var lines = run.StandardError.Trim().Split('\n');
        Assert.Single(lines);
        Assert.Contains(message, lines[0]);
    }

    [Fact]
    public void Autopilot_accepts_the_objective_of_a_career_level_and_drives_it()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-cli-").FullName;
        var run = GameProcess.Run(["--headless", "--autopilot", "--scene", "GamePlay", "--frames", "600", "--verbose", "--data-dir", dir]);
        // Deleted before the assertions, which need nothing but the captured output.
        Directory.Delete(dir, recursive: true);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Autopilot on", run.StandardError);
        Assert.Contains("Autopilot heads for", run.StandardError);
    }

    [Fact]
    public void A_headless_script_runs_to_its_end_with_code_0_and_a_failing_one_stops_with_code_1()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-cli-").FullName;
        var good = Path.Combine(dir, "good.txt");
        var bad = Path.Combine(dir, "bad.txt");
        var broken = Path.Combine(dir, "broken.txt");
        // The order matters: P has to be pressed before the autopilot is expected to be on, and
        // FreeCash called before its stored count is expected to be 1, which also relies on the
        // data folder being new.
        File.WriteAllLines(good, [
            "load Drive", "frames 10", "key press P", "expect DriveSession.AutopilotOn == true", "pref set int TotalEarning 250", "screenshot shot.png",
            "expect _DataManager.HighScore == \"HIGH\"", "call AdsLoader.FreeCash", "pref expect int FreeCash 1",
        ]);
        // P is never pressed here, so the expectation fails. The comment counts as a line, which
        // makes the reported position 3 and not 2.
        File.WriteAllLines(bad, ["load Drive", "# a comment", "expect DriveSession.AutopilotOn == true", "pref set int Reached 1"]);
        File.WriteAllLines(broken, ["frames 2", "honk twice"]);

        var ok = GameProcess.Run(["--headless", "--data-dir", dir, "--script", good]);
        Assert.True(ok.ExitCode == 0, ok.StandardError);
        // Reads the file on disk, so it proves that the value was saved and not just held in the
        // game's memory.
        Assert.Contains("\"TotalEarning\"", File.ReadAllText(Path.Combine(dir, "prefs.json")));

        var failed = GameProcess.Run(["--headless", "--data-dir", dir, "--script", bad]);
        Assert.Equal(1, failed.ExitCode);
        Assert.Contains("bad.txt:3: expect DriveSession.AutopilotOn == true: DriveSession.AutopilotOn is False, expected == true", failed.StandardError);

        var slow = Path.Combine(dir, "slow.txt");
        File.WriteAllLines(slow, ["frames 100", "pref set int Reached 1"]);
        var cutOff = GameProcess.Run(["--headless", "--data-dir", dir, "--frames", "5", "--script", slow]);
        Assert.Equal(1, cutOff.ExitCode);
        Assert.Contains("slow.txt:1: frames 100: the game ended before the script did", cutOff.StandardError);

        var unparsable = GameProcess.Run(["--headless", "--data-dir", dir, "--script", broken]);
        Assert.Equal(2, unparsable.ExitCode);
        Assert.Contains("line 2: unknown command 'honk'", unparsable.StandardError);
        Directory.Delete(dir, recursive: true);
    }
}
