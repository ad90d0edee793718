namespace SirenRush.Platform;

/// <summary>
/// Reads a script: one command a line, '#' starts a comment. Every line is checked before anything runs,
/// so a typo on line 40 does not waste a 39-line run. A script is bounded: its size, its lines' length and
/// its waits have limits, and words it gets wrong are shown shortened and escaped.
/// </summary>
public static class ScriptParser
{
    /// <summary>Largest script file read, in bytes; the longest shipped script is a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;
    public const int MaxLineLength = 4096;
    /// <summary>Longest wait a script may ask for: a day, in seconds (or in frames at 60 a second).</summary>
    public const double MaxWaitSeconds = 24 * 60 * 60;
    public const int MaxWaitFrames = (int)(MaxWaitSeconds * 60);

    /// <summary>Verb → (least, most) argument count; "pref" and "key" check their sub-verbs below.</summary>
    private static readonly Dictionary<string, (int Min, int Max)> Arity = new()
    {
        ["load"] = (1, 1), ["frames"] = (1, 1), ["wait"] = (1, 1), ["wait-real"] = (1, 1),
        ["pref"] = (1, 4), ["click"] = (1, 1), ["key"] = (2, 2), ["call"] = (1, 2),
        ["set"] = (2, 2), ["expect"] = (3, 3), ["log"] = (2, 2), ["screenshot"] = (1, 1),
        ["quit"] = (0, 0), ["echo"] = (1, 1), ["scene"] = (2, 2), ["until"] = (4, 4),
    };

    /// <param name="sceneExists">Checks the scenes that "load" names; null leaves them to the run.</param>
    /// <exception cref="ScriptParseException">Also for a file past <see cref="MaxFileBytes"/>.</exception>
    public static IReadOnlyList<ScriptCommand> ParseFile(string path, Func<string, bool>? sceneExists = null) =>
        Parse(ReadBounded(path).Split('\n'), sceneExists);

    public static IReadOnlyList<ScriptCommand> Parse(IEnumerable<string> lines, Func<string, bool>? sceneExists = null)
    {
        var commands = new List<ScriptCommand>();
        int number = 0;
        foreach (var line in lines)
        {
            number++;
            var raw = line.TrimEnd('\r');
            if (raw.Length > MaxLineLength)
                throw new ScriptParseException(number, $"the line is longer than {MaxLineLength} characters");
            List<ScriptToken> tokens;
            try { tokens = ScriptTokenizer.Split(raw); }
            catch (FormatException e) { throw new ScriptParseException(number, ShownText.OneLine(e.Message)); }
            if (tokens.Count == 0) continue;

            var verb = tokens[0].Value;
            var args = tokens.Skip(1).ToList();
            Check(number, verb, args);
            if (verb == "load" && sceneExists is not null && !sceneExists(args[0].Value))
                throw new ScriptParseException(number, $"unknown scene '{Shown(args[0].Value)}'") { UnknownScene = args[0].Value };
            commands.Add(new ScriptCommand(number, raw.Trim(), verb, args));
        }
        return commands;
    }

    private static void Check(int line, string verb, List<ScriptToken> args)
    {
        if (!Arity.TryGetValue(verb, out var arity))
            throw new ScriptParseException(line, $"unknown command '{Shown(verb)}'");
        if (args.Count < arity.Min || args.Count > arity.Max)
            throw new ScriptParseException(line, $"'{verb}' takes {Describe(arity)}, not {args.Count}");

        switch (verb)
        {
            case "frames" when !int.TryParse(args[0].Value, out int n) || n < 0 || n > MaxWaitFrames:
                throw new ScriptParseException(line, $"'frames' needs a whole number of frames up to {MaxWaitFrames} (a day), not '{Shown(args[0])}'");
            case "wait" or "wait-real" when !ScriptValue.TryParseSeconds(args[0].Value, out _):
                throw new ScriptParseException(line, $"'{verb}' needs seconds (0 or more), not '{Shown(args[0])}'");
            case "wait" or "wait-real" or "until" when ScriptValue.TryParseSeconds(args[0].Value, out double seconds) && seconds > MaxWaitSeconds:
                throw new ScriptParseException(line, $"'{verb}' waits at most {MaxWaitSeconds:0} seconds (a day), not '{Shown(args[0])}'");
            case "key":
                if (args[0].Value is not ("down" or "up" or "press"))
                    throw new ScriptParseException(line, $"'key' needs down, up or press, not '{Shown(args[0])}'");
                if (!KeyNames.TryParse(args[1].Value, out _))
                    throw new ScriptParseException(line, $"unknown key '{Shown(args[1])}'");
                break;
            case "pref": CheckPref(line, args); break;
            case "expect" when !ScriptValue.Operators.Contains(args[1].Value):
                throw new ScriptParseException(line, $"unknown comparison '{Shown(args[1])}' (use == != < <= > >=)");
            case "until" when !ScriptValue.TryParseSeconds(args[0].Value, out _):
                throw new ScriptParseException(line, "use: until SECONDS PATH OP VALUE, or until SECONDS scene == NAME");
            case "until" when !ScriptValue.Operators.Contains(args[2].Value):
                throw new ScriptParseException(line, $"unknown comparison '{Shown(args[2])}' (use == != < <= > >=)");
            case "log" when args[0].Value != "expect" || !args[1].Quoted:
                throw new ScriptParseException(line, "use: log expect \"TEXT\"");
            case "scene" when args[0].Value != "expect":
                throw new ScriptParseException(line, "use: scene expect NAME");
        }
    }

    private static void CheckPref(int line, List<ScriptToken> args)
    {
        switch (args[0].Value)
        {
            case "flush" when args.Count == 1: return;
            case "set" or "expect" when args.Count == 4:
                if (!ScriptValue.TryParsePref(args[1].Value, args[3], out _, out var error))
                    throw new ScriptParseException(line, error!);
                return;
            default:
                throw new ScriptParseException(line, "use: pref set|expect int|float|string KEY VALUE, or pref flush");
        }
    }

    /// <summary>Reads at most <see cref="MaxFileBytes"/>: a script file that is endless (a device) or huge is refused, not read.</summary>
    private static string ReadBounded(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var buffer = new byte[MaxFileBytes + 1];
        int length = 0, read;
        while (length < buffer.Length && (read = file.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        if (length > MaxFileBytes)
            throw new ScriptParseException(0, $"the script is larger than {MaxFileBytes / 1024} KB");
        return new System.Text.UTF8Encoding(false).GetString(buffer, 0, length).TrimStart('\uFEFF');
    }

    private static string Shown(ScriptToken token) => ShownText.OneLine(token.ToString());
    private static string Shown(string word) => ShownText.OneLine(word);

    private static string Describe((int Min, int Max) a) =>
        a.Min == a.Max ? $"{a.Min} argument{(a.Min == 1 ? "" : "s")}" : $"{a.Min} to {a.Max} arguments";
}
