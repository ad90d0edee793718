namespace SirenRush.Platform;

/// <summary>
/// Reads a script: one command a line, '#' starts a comment. Every line is checked before anything runs,
/// so a typo on line 40 does not waste a 39-line run.
/// </summary>
public static class ScriptParser
{
    /// <summary>Verb → (least, most) argument count; "pref" and "key" check their sub-verbs below.</summary>
    private static readonly Dictionary<string, (int Min, int Max)> Arity = new()
    {
        ["load"] = (1, 1), ["frames"] = (1, 1), ["wait"] = (1, 1), ["wait-real"] = (1, 1),
        ["pref"] = (1, 4), ["click"] = (1, 1), ["key"] = (2, 2), ["call"] = (1, 2),
        ["set"] = (2, 2), ["expect"] = (3, 3), ["log"] = (2, 2), ["screenshot"] = (1, 1),
        ["quit"] = (0, 0), ["echo"] = (1, 1), ["scene"] = (2, 2), ["until"] = (4, 4),
    };

    public static IReadOnlyList<ScriptCommand> ParseFile(string path) => Parse(File.ReadAllLines(path));

    public static IReadOnlyList<ScriptCommand> Parse(IEnumerable<string> lines)
    {
        var commands = new List<ScriptCommand>();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            List<ScriptToken> tokens;
            try { tokens = ScriptTokenizer.Split(raw); }
            catch (FormatException e) { throw new ScriptParseException(number, e.Message); }
            if (tokens.Count == 0) continue;

            var verb = tokens[0].Value;
            var args = tokens.Skip(1).ToList();
            Check(number, verb, args);
            commands.Add(new ScriptCommand(number, raw.Trim(), verb, args));
        }
        return commands;
    }

    private static void Check(int line, string verb, List<ScriptToken> args)
    {
        if (!Arity.TryGetValue(verb, out var arity))
            throw new ScriptParseException(line, $"unknown command '{verb}'");
        if (args.Count < arity.Min || args.Count > arity.Max)
            throw new ScriptParseException(line, $"'{verb}' takes {Describe(arity)}, not {args.Count}");

        switch (verb)
        {
            case "frames" when !int.TryParse(args[0].Value, out int n) || n < 0:
                throw new ScriptParseException(line, $"'frames' needs a whole number of frames, not '{args[0]}'");
            case "wait" or "wait-real" when !ScriptValue.TryParseSeconds(args[0].Value, out _):
                throw new ScriptParseException(line, $"'{verb}' needs seconds (0 or more), not '{args[0]}'");
            case "key":
                if (args[0].Value is not ("down" or "up" or "press"))
                    throw new ScriptParseException(line, $"'key' needs down, up or press, not '{args[0]}'");
                if (!KeyNames.TryParse(args[1].Value, out _))
                    throw new ScriptParseException(line, $"unknown key '{args[1]}'");
                break;
            case "pref": CheckPref(line, args); break;
            case "expect" when !ScriptValue.Operators.Contains(args[1].Value):
                throw new ScriptParseException(line, $"unknown comparison '{args[1]}' (use == != < <= > >=)");
            case "until" when !ScriptValue.TryParseSeconds(args[0].Value, out _):
                throw new ScriptParseException(line, "use: until SECONDS PATH OP VALUE, or until SECONDS scene == NAME");
            case "until" when !ScriptValue.Operators.Contains(args[2].Value):
                throw new ScriptParseException(line, $"unknown comparison '{args[2]}' (use == != < <= > >=)");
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

    private static string Describe((int Min, int Max) a) =>
        a.Min == a.Max ? $"{a.Min} argument{(a.Min == 1 ? "" : "s")}" : $"{a.Min} to {a.Max} arguments";
}
