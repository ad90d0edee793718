namespace SirenRush.Platform;

/// <summary>One command line of a script: its 1-based line number, its text, its verb and its arguments.</summary>
public sealed record ScriptCommand(int LineNumber, string Text, string Verb, IReadOnlyList<ScriptToken> Args);

/// <summary>A word of a script line; <see cref="Quoted"/> tells a "string" from a bare word.</summary>
public readonly record struct ScriptToken(string Value, bool Quoted)
{
    public override string ToString() => Quoted ? $"\"{Value}\"" : Value;
}

/// <summary>A script file that cannot run: bad syntax, an unknown command or wrong arguments.</summary>
public sealed class ScriptParseException(int lineNumber, string message) : Exception($"line {lineNumber}: {message}")
{
    public int LineNumber { get; } = lineNumber;
}

/// <summary>A command that ran and did not get what it expected.</summary>
public sealed class ScriptFailure(string message) : Exception(message);
