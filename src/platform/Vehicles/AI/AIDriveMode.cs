namespace SirenRush.Platform;

/// <summary>How an <see cref="AIDriver"/> picks its way.</summary>
public enum AIDriveMode
{
    /// <summary>Drives the road graph, taking a random road at each junction (never straight back).</summary>
    Roam,

    /// <summary>Drives the road graph, taking the road at each junction that leads farthest from <see cref="AIDriver.Target"/>.</summary>
    Flee,

    /// <summary>Drives a given list of waypoints or graph nodes and stops at the last one.</summary>
    FollowRoute,
}
