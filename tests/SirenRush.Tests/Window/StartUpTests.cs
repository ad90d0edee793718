/*
 * Starts the game under conditions that should stop it: no display, no usable data folder, a
 * folder in use, or a script beyond its limits. Each refusal must exit with code 2 and put one
 * line on standard error that names the cause. Where it matters, the same test also starts the
 * game with the obstacle out of the way, to show that nothing else was stopping it. The last test
 * covers a script that does run, and checks that its echoed text stays within one log line.
 */
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Window;

/// <summary>Starts that cannot go ahead say why in one line and exit 2, and touch nothing they do not need.</summary>
public class StartUpTests
{
    [Theory]
    [InlineData(null, "no display")]
    [InlineData(":9999", "the display :9999 cannot be opened")]
    public void Without_a_display_one_line_says_so_and_how_to_run_headless(string? display, string reason)
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-nodisplay-").FullName;

        // Wayland is ruled out in both cases, so DISPLAY alone decides which of the two reasons is
        // given.
        var run = GameProcess.Run(["--data-dir", dir, "--frames", "5"],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        // Empty entries are dropped so that the closing line break does not count as a line;
        // Single then hands back the one message.
        var line = Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
        Assert.Contains("--headless", line);
        // The game must give up before it tries to build its shader programs, which would fail
        // here and bury the real reason.
        Assert.DoesNotContain("did not compile", run.StandardOutput + ReadLog(dir));
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void An_unusable_default_data_folder_stops_only_the_runs_that_need_it()
    {
        var root = Directory.CreateTempSubdirectory("sirenrush-home-").FullName;
        var file = Path.Combine(root, "not-a-folder");
        File.WriteAllText(file, "");
        // A home below a plain file cannot be made by anyone, not even by root.
        var env = new Dictionary<string, string?> { ["HOME"] = Path.Combine(file, "home"), ["XDG_DATA_HOME"] = null };

        // Help needs no data folder and the second run brings its own, so both succeed; the third
        // has to make the default one and cannot.
        var help = GameProcess.Run(["--help"], environment: env);
        var own = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(root, "data")], environment: env);
        var fallback = GameProcess.Run(["--headless", "--frames", "1"], environment: env);

        Assert.Equal(0, help.ExitCode);
        Assert.True(own.ExitCode == 0, own.StandardError);
        Assert.Equal(2, fallback.ExitCode);
        var line = Assert.Single(fallback.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot be made", line);
        Assert.Contains("--data-dir", line);
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_the_game_is_already_running_there()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-lock-").FullName;
        var args = new[] { "--headless", "--data-dir", dir, "--frames", "1" };

        // Declared outside the using block because it is assigned while the lock is held and
        // examined after its release.
        GameProcess.Outcome second;
        // The test process itself plays the first copy, which is why the message below must carry
        // this process's id. A null result means that somebody else holds the lock, so the test
        // stops instead of reporting a misleading result.
        using (DataFolderLock.TryAcquire(dir, out _) ?? throw new InvalidOperationException("the folder is locked already"))
            second = GameProcess.Run(args);
        // The same arguments again once the lock is released: success shows that the lock alone
        // stopped the second copy.
        var later = GameProcess.Run(args);

        Assert.Equal(2, second.ExitCode);
        var line = Assert.Single(second.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"the game is already running with the data folder '{dir}' (process {Environment.ProcessId})", line);
        Assert.True(later.ExitCode == 0, later.StandardError);
        Directory.Delete(dir, recursive: true);
    }

    [Theory]
    [InlineData("unknown scene", "unknown scene 'NoSuchScene' (known: ")]
    [InlineData("endless wait", "'wait' waits at most 86400 seconds (a day), not '1e308'")]
    [InlineData("endless frames", "'frames' needs a whole number of frames up to 5184000")]
    [InlineData("huge word", "unknown command 'honkxxxx")]
    [InlineData("control characters", "unknown command '\\u001b[2J\\u0007boom'")]
    [InlineData("long line", "line 1: the line is longer than 4096 characters")]
    [InlineData("big file", "the script is larger than 1024 KB")]
    [InlineData("endless file", "the script is larger than 1024 KB")]
    public void A_script_past_its_bounds_is_refused_before_it_runs_in_one_short_line(string fault, string message)
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-bounds-").FullName;
        // /dev/zero never ends, so the size limit has to hold while reading. This case writes no
        // file and therefore has no branch in the switch.
        var script = fault == "endless file" ? "/dev/zero" : Path.Combine(dir, "qa.txt");
        switch (fault)
        {
            // The bad scene comes second, after a valid command, so a check made only when the
            // line is reached would come too late.
            case "unknown scene": File.WriteAllLines(script, ["frames 1", "load NoSuchScene"]); break;
            case "endless wait": File.WriteAllLines(script, ["wait 1e308"]); break;
            case "endless frames": File.WriteAllLines(script, ["frames 999999999"]); break;
            // 4,004 characters stay below the 4,096 allowed in a line, so the word itself is what
            // gets refused.
            case "huge word": File.WriteAllLines(script, ["honk" + new string('x', 4000)]); break;
            case "control characters": File.WriteAllLines(script, ["\u001b[2J\u0007boom"]); break;
            case "long line": File.WriteAllLines(script, ["echo \"" + new string('x', 5000) + "\""]); break;
            // Each line has 1,002 characters and is fine by itself; 1,100 of them with their line
            // breaks make 1,103,300 bytes, above the limit of 1,048,576.
            case "big file": File.WriteAllLines(script, Enumerable.Repeat("# " + new string('-', 1000), 1100)); break;
        }

        var run = GameProcess.Run(["--headless", "--data-dir", dir, "--script", script]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
        // Keeps the message short even when the offending word has thousands of characters, so it
        // must be cut and not quoted whole.
        Assert.True(line.Length < 300, $"{line.Length} characters: {line[..Math.Min(300, line.Length)]}");
        Assert.DoesNotContain(line, char.IsControl);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void An_echoed_line_break_cannot_forge_a_log_line()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-echo-").FullName;
        var script = Path.Combine(dir, "qa.txt");
        // The script holds a backslash and an n, not a real line break. Were the escape turned
        // into one, the rest would begin a line that looks like a genuine log entry.
        File.WriteAllLines(script, ["echo \"checked\\n[    9.999] ERROR   forged\""]);

        var run = GameProcess.Run(["--headless", "--data-dir", dir, "--script", script]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        var lines = File.ReadAllLines(Path.Combine(dir, "SirenRush.log"));
        Assert.Contains(lines, l => l.EndsWith("Script: checked\\n[    9.999] ERROR   forged"));
        Assert.DoesNotContain(lines, l => l.StartsWith("[    9.999]"));
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Gives empty text when there is no log, since a run refused early may not have written one.
    /// </summary>
    private static string ReadLog(string dir) =>
        File.Exists(Path.Combine(dir, "SirenRush.log")) ? File.ReadAllText(Path.Combine(dir, "SirenRush.log")) : "";
}
