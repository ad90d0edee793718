namespace SirenRush.Platform;

/// <summary>A delayed or repeating call owned by a component; due times are in game time.</summary>
internal sealed class ScheduledCall(Component owner, Action action, string methodName, double dueTime, float repeatSeconds)
{
    public Component Owner { get; } = owner;
    public Action Action { get; } = action;
    public string MethodName { get; } = methodName;
    public double DueTime { get; set; } = dueTime;
    public float RepeatSeconds { get; } = repeatSeconds;
    public bool Cancelled { get; set; }
}
