namespace SirenRush.Platform;

/// <summary>Runs a widget's handler list so that one failing handler is logged and the rest still run.</summary>
internal static class UiHandlers
{
    public static void Invoke(List<Action> handlers, Component owner, string what)
    {
        if (handlers.Count == 0) return;
        // A handler may add or remove handlers (a menu rebuilding itself): run the list as it was.
        foreach (var handler in handlers.ToArray())
        {
            try { handler(); }
            catch (Exception e) { LogFailure(owner, what, e); }
        }
    }

    public static void Invoke<T>(List<Action<T>> handlers, T value, Component owner, string what)
    {
        if (handlers.Count == 0) return;
        foreach (var handler in handlers.ToArray())
        {
            try { handler(value); }
            catch (Exception e) { LogFailure(owner, what, e); }
        }
    }

    private static void LogFailure(Component owner, string what, Exception e) =>
        owner.GameObject.Engine.Log.Error($"{owner.GetType().Name} '{owner.GameObject.Name}' {what} handler failed: {e}");
}
