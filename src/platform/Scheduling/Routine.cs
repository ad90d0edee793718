using System.Collections;

namespace SirenRush.Platform;

/// <summary>
/// A running stepwise routine (see <see cref="Component.StartCoroutine"/>). Yielding another routine waits
/// for it; a nested enumerator runs inline as part of this one.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingOn;
    private long _resumeFrame;
    private double _resumeGameTime;
    private double _resumeRealTime;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        Owner.OwnedRoutines?.Remove(this);
    }

    /// <summary>True when the routine's current wait is over.</summary>
    internal bool IsReady(GameClock clock) => _waitingOn switch
    {
        null => clock.FrameCount >= _resumeFrame,
        WaitForSeconds => clock.GameTime >= _resumeGameTime - GameClock.TimeEpsilon,
        WaitForSecondsRealtime => clock.RealTime >= _resumeRealTime - GameClock.TimeEpsilon,
        WaitUntil w => w.Condition(),
        WaitWhile w => !w.Condition(),
        Routine r => !r.IsRunning,
        AsyncSceneLoad load => load.IsDone,
        _ => true,
    };

    /// <summary>Runs the routine up to its next wait. Returns false once it has ended.</summary>
    internal bool Step(GameClock clock)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more = top.MoveNext();
            if (!IsRunning) return false;   // it stopped itself, or hid its own object
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            BeginWait(top.Current, clock);
            return IsRunning;
        }
        Stop();
        return false;
    }

    private void BeginWait(object? wait, GameClock clock)
    {
        _waitingOn = wait;
        switch (wait)
        {
            case null: _resumeFrame = clock.FrameCount + 1; break;
            case WaitForSeconds w: _resumeGameTime = clock.GameTime + w.Seconds; break;
            case WaitForSecondsRealtime w: _resumeRealTime = clock.RealTime + w.Seconds; break;
        }
    }
}
