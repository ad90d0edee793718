namespace SirenRush.Platform;

/// <summary>What a traffic car is doing about a hit it took.</summary>
public enum TrafficKnock
{
    /// <summary>Driving its lane.</summary>
    None,
    /// <summary>Shoved: sliding and spinning under the hit, as a loose body, until it comes to rest.</summary>
    Tumbling,
    /// <summary>At rest and upright near its lane: easing back onto it before it drives on.</summary>
    Returning,
    /// <summary>On its side or roof, or too far off its lane: left where it lies until it can be replaced out of sight.</summary>
    Wrecked,
}
