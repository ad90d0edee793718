using System.Collections;
using System.Reflection;

namespace SirenRush.Platform;

public abstract partial class Component
{
    internal List<ScheduledCall>? OwnedCalls;
    internal List<Routine>? OwnedRoutines;

    private Scheduler Scheduler => GameObject.Engine.Scheduler;

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of game time.
    /// Delayed calls run even while the component is disabled and stop when it is destroyed.</summary>
    public void Invoke(Action action, float delaySeconds) => Scheduler.Schedule(this, action, action.Method.Name, delaySeconds, 0f);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after a delay in game time.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        if (MethodByName(methodName) is { } action) Scheduler.Schedule(this, action, methodName, delaySeconds, 0f);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/> of game time.</summary>
    public void InvokeRepeating(Action action, float delaySeconds, float repeatSeconds) =>
        Scheduler.Schedule(this, action, action.Method.Name, delaySeconds, RepeatOrWarn(repeatSeconds));

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
    {
        if (MethodByName(methodName) is { } action) Scheduler.Schedule(this, action, methodName, delaySeconds, RepeatOrWarn(repeatSeconds));
    }

    /// <summary>Cancels every delayed and repeating call of this component, or only those of one method.</summary>
    public void CancelInvoke(string? methodName = null)
    {
        if (OwnedCalls is null) return;
        foreach (var call in OwnedCalls)
            if (methodName is null || call.MethodName == methodName) call.Cancelled = true;
        OwnedCalls.RemoveAll(c => c.Cancelled);
    }

    public bool IsInvoking(string? methodName = null) =>
        OwnedCalls?.Any(c => !c.Cancelled && (methodName is null || c.MethodName == methodName)) ?? false;

    /// <summary>
    /// Starts a stepwise routine. It runs at once up to its first yield, then resumes once per frame after
    /// Update. Yield null (next frame), <see cref="WaitForSeconds"/> (game time), <see cref="WaitForSecondsRealtime"/>,
    /// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another routine or enumerator (runs it to its end), or an
    /// <see cref="AsyncSceneLoad"/>. Routines stop when the object is deactivated or destroyed.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var started = new Routine(this, routine);
        if (Destroyed || DestroyQueued || GameObject.DestroyQueued || !GameObject.ActiveInHierarchy)
        {
            GameObject.Engine.Log.Error($"Routine {routine.GetType().Name} not started: '{GameObject.Name}' is inactive");
            started.Stop();
            return started;
        }
        Scheduler.Start(started);
        return started;
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllCoroutines()
    {
        if (OwnedRoutines is null) return;
        foreach (var r in OwnedRoutines.ToArray()) r.Stop();
        OwnedRoutines.Clear();
    }

    internal void CancelAllScheduling()
    {
        StopAllCoroutines();
        CancelInvoke();
    }

    private float RepeatOrWarn(float repeatSeconds)
    {
        if (repeatSeconds > 0f) return repeatSeconds;
        GameObject.Engine.Log.Warning($"{GetType().Name}: a repeating call needs a positive interval; {repeatSeconds} s calls it once");
        return 0f;
    }

    private Action? MethodByName(string methodName)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            GameObject.Engine.Log.Error($"{GetType().Name} has no method '{methodName}' to invoke");
            return null;
        }
        return (Action)method.CreateDelegate(typeof(Action), this);
    }
}
