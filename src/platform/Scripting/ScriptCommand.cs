namespace SirenRush.Platform;

/// <summary>One command line of a script: its 1-based line number, its text, its verb and its arguments.</summary>
public sealed record ScriptCommand(int LineNumber, string Text, string Verb, IReadOnlyList<ScriptToken> Args);

/// <summary>A word of a script line; <see cref="Quoted"/> tells a "string" from a bare word.</summary>
public readonly record struct ScriptToken(string Value, bool Quoted)
{
    public override string ToString() => Quoted ? $"\"{Value}\"" : Value;
}

/// <summary>A script file that cannot run: bad syntax, an unknown command or scene, wrong arguments, or past a limit.
/// Line 0 is the file as a whole.</summary>
public sealed class ScriptParseException(int lineNumber, string message) : Exception(lineNumber > 0 ? $"line {lineNumber}: {message}" : message)
{
    public int LineNumber { get; } = lineNumber;

    /// <summary>Set when the fault is a "load" of a scene that does not exist.</summary>
    public string? UnknownScene { get; init; }
}

/// <summary>A command that ran and did not get what it expected.</summary>
public sealed class ScriptFailure(string message) : Exception(message);
