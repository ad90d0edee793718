namespace SirenRush.Platform;

/// <summary>
/// What a host does with an error that reached its frame loop (one the components' own guards did not
/// catch): the log gets the whole stack, the terminal one line naming it, and the run its own exit code, so
/// a crash is never mistaken for a failed check (1) or a pass.
/// </summary>
public static class CrashReport
{
    /// <summary>Exit code of a run that stopped on an error the game did not expect.</summary>
    public const int ExitCode = 3;

    /// <returns><see cref="ExitCode"/>.</returns>
    public static int Report(Engine? engine, Exception error)
    {
        string named = $"{error.GetType().Name}: {ShownText.OneLine(error.Message, 200)}";
        if (engine is null)
        {
            Console.Error.WriteLine($"SirenRush: the game could not start: {named}");
            return ExitCode;
        }
        engine.Log.Error($"The game stopped on an unexpected error: {error}");
        // With --verbose the log line above already reached the terminal.
        if (!engine.Options.EchoLog)
            Console.Error.WriteLine($"SirenRush: the game stopped on an unexpected error: {named} (the stack is in {Path.Combine(engine.DataDirectory, Engine.LogFileName)})");
        return ExitCode;
    }
}
