namespace SirenRush.Platform;

/// <summary>
/// Plays a script against a running engine, one step per frame at the start of the frame, through the
/// same paths the player's keys and clicks take. The first failed command is reported with its line
/// number and ends the game with exit code 1; a script that runs to its end ends it with exit code 0.
/// </summary>
public sealed partial class ScriptRunner
{
    /// <summary>The pointer id scripts click with, apart from the mouse (-1) and touches (0 and up).</summary>
    public const int ScriptPointerId = -100;

    /// <summary>A game-time wait fails when game time has not moved for this many real seconds.</summary>
    public const double FrozenWaitLimitSeconds = 10;

    private const int MaxFailureLength = 2000;

    private readonly Engine _engine;
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly string _scriptName;
    private readonly long _logStart;
    private IEnumerator<bool>? _steps;
    private ScriptCommand? _current;

    public ScriptRunner(Engine engine, IReadOnlyList<ScriptCommand> commands, string scriptName)
    {
        _engine = engine;
        _commands = commands;
        _scriptName = scriptName;
        // A script attached before the first frame began with the game: it may check the start-up lines too.
        _logStart = engine.Clock.FrameCount == 0 ? 0 : engine.Log.NextSequence;
    }

    /// <summary>The failure message, once a command failed.</summary>
    public string? Failure { get; private set; }
    public bool Finished { get; private set; }

    /// <summary>Where failures are printed; standard error by default.</summary>
    public TextWriter Output { get; set; } = Console.Error;

    /// <summary>The command the script had reached, for a report when the game ended first.</summary>
    public string Position => _current is null ? _scriptName : $"{_scriptName}:{_current.LineNumber}: {_current.Text}";

    /// <summary>Starts running the script from the next frame on.</summary>
    public void Attach()
    {
        _steps = Run().GetEnumerator();
        _engine.FrameStarting += Step;
    }

    private void Step()
    {
        if (Finished || _steps is null) return;
        try
        {
            if (!_steps.MoveNext() && !Finished) Finish(null);
        }
        catch (ScriptFailure e) { Finish(e.Message); }
        catch (Exception e) { Finish($"{e.GetType().Name}: {e.Message}"); }
    }

    private IEnumerable<bool> Run()
    {
        foreach (var command in _commands)
        {
            _current = command;
            foreach (var wait in Execute(command)) yield return wait;
            if (Finished) yield break;
        }
    }

    private void Finish(string? failure)
    {
        Finished = true;
        _engine.FrameStarting -= Step;
        _engine.Input.ReleaseScriptKeys();
        if (failure is null)
        {
            _engine.Log.Info($"Script {_scriptName} finished");
            _engine.RequestQuit(0);
            return;
        }
        // Values in a failure may come from the script or the game: one line, however they read.
        Failure = ShownText.OneLine($"{Position}: {failure}", MaxFailureLength);
        Output.WriteLine(Failure);
        _engine.Log.Error($"Script failed at {Failure}");
        _engine.RequestQuit(1);
    }
}
