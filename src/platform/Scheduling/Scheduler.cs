namespace SirenRush.Platform;

/// <summary>
/// Runs the delayed calls and routines of every component once per frame, after Update.
/// Calls and game-time waits count game time, so they stand still while the time scale is 0.
/// </summary>
public sealed class Scheduler
{
    /// <summary>A repeating call catches up at most this many missed repeats in one frame.</summary>
    private const int MaxRepeatsPerFrame = 16;

    private readonly List<ScheduledCall> _calls = new();
    private readonly List<Routine> _routines = new();
    private readonly GameClock _clock;
    private readonly DebugLog _log;

    internal Scheduler(GameClock clock, DebugLog log)
    {
        _clock = clock;
        _log = log;
    }

    public int RoutineCount => _routines.Count(r => r.IsRunning);

    internal void Schedule(Component owner, Action action, string name, float delaySeconds, float repeatSeconds)
    {
        if (owner.Destroyed || owner.DestroyQueued || owner.GameObject.DestroyQueued) return;
        var call = new ScheduledCall(owner, action, name, _clock.GameTime + Math.Max(0f, delaySeconds), repeatSeconds);
        (owner.OwnedCalls ??= new()).Add(call);
        _calls.Add(call);
    }

    internal void Start(Routine routine)
    {
        (routine.Owner.OwnedRoutines ??= new()).Add(routine);
        _routines.Add(routine);
        StepGuarded(routine);
    }

    /// <summary>Runs the calls that are due and resumes the routines whose wait is over.</summary>
    internal void Tick()
    {
        RunDueCalls();
        ResumeRoutines();
    }

    private void RunDueCalls()
    {
        int count = _calls.Count;   // calls scheduled from inside a call wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var call = _calls[i];
            for (int repeats = 0; !call.Cancelled && IsDue(call) && repeats < MaxRepeatsPerFrame; repeats++)
            {
                if (call.RepeatSeconds > 0f) call.DueTime += call.RepeatSeconds;
                else Cancel(call);
                Run(call);
            }
            // Still behind after the cap (a repeat shorter than a frame): drop the backlog, next due one repeat from now.
            if (!call.Cancelled && IsDue(call)) call.DueTime = _clock.GameTime + call.RepeatSeconds;
        }
        _calls.RemoveAll(c => c.Cancelled);
    }

    private bool IsDue(ScheduledCall call) => call.DueTime <= _clock.GameTime + GameClock.TimeEpsilon;

    private void ResumeRoutines()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning) StepGuarded(routine, whenReady: true);
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }

    private static void Cancel(ScheduledCall call)
    {
        call.Cancelled = true;
        call.Owner.OwnedCalls?.Remove(call);
    }

    private void Run(ScheduledCall call)
    {
        try { call.Action(); }
        catch (Exception e) { _log.Error($"{call.Owner.GetType().Name}.{call.MethodName} failed: {e}"); }
    }

    private void StepGuarded(Routine routine, bool whenReady = false)
    {
        try
        {
            // A wait condition is game code too: its failure ends the routine, not the frame.
            if (!whenReady || routine.IsReady(_clock)) routine.Step(_clock);
        }
        catch (Exception e)
        {
            routine.Stop();
            _log.Error($"Routine of {routine.Owner.GetType().Name} failed: {e}");
        }
    }
}
