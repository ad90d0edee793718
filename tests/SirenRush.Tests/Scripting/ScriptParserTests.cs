/*
 * Checks how script text becomes commands, and that a faulty line stops the parse with its line
 * number and a reason. Parse takes the lines of a script and returns commands with their
 * arguments, while KeyNames turns key words into Key values.
 */
namespace SirenRush.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void Comments_blank_lines_and_quoted_strings_are_read_as_written()
    {
        // After C# unescaping the script itself holds \" and \n inside the quotes, and the parser
        // has to resolve those.
        var commands = ScriptParser.Parse([
            "# QA: first level",
            "",
            "load Demo   # straight in",
            "pref set string playerName \"Ana \\\"Turbo\\\" Diaz\\nline two\"",
            "pref expect string \"Rate Us\" \"#not a comment\"",
        ]);

        Assert.Equal([3, 4, 5], commands.Select(c => c.LineNumber));
        Assert.Equal("Demo", commands[0].Args[0].Value);
        Assert.Equal("Ana \"Turbo\" Diaz\nline two", commands[1].Args[3].Value);
        Assert.Equal(["expect", "string", "Rate Us", "#not a comment"], commands[2].Args.Select(a => a.Value));
    }

    [Theory]
    [InlineData("clik Play", "unknown command 'clik'")]
    [InlineData("load", "'load' takes 1 argument, not 0")]
    [InlineData("frames -3", "whole number")]
    [InlineData("wait soon", "needs seconds")]
    [InlineData("key press SHIFTY", "unknown key 'SHIFTY'")]
    [InlineData("key hold W", "down, up or press")]
    [InlineData("pref set string playerName Ana", "double-quoted")]
    [InlineData("pref set int TotalEarning 12.5", "is not an int")]
    [InlineData("pref set long TotalEarning 1", "unknown value type")]
    [InlineData("expect AdsLoader.instance ~= null", "unknown comparison")]
    [InlineData("log expect Scene", "log expect \"TEXT\"")]
    [InlineData("echo \"never closed", "closing quote")]
    public void A_bad_line_is_refused_with_its_line_number_before_anything_runs(string line, string reason)
    {
        var e = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse(["frames 1", line]));
        Assert.Equal(2, e.LineNumber);
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Underscores drop out, as in LEFT_SHIFT, and lower case is accepted, as in f11.
    /// </summary>
    [Theory]
    [InlineData("W", Key.W)]
    [InlineData("LEFT", Key.Left)]
    [InlineData("ESCAPE", Key.Escape)]
    [InlineData("KP_0", Key.Kp0)]
    [InlineData("LEFT_SHIFT", Key.LeftShift)]
    [InlineData("f11", Key.F11)]
    public void Keys_use_the_window_library_names(string name, Key expected)
    {
        Assert.True(KeyNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }
}
