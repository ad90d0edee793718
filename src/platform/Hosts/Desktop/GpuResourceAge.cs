namespace SirenRush.Platform;

/// <summary>When the graphics caches let go of what no frame draws any more.</summary>
internal static class GpuResourceAge
{
    /// <summary>Unused for this many frames (10 s at 60 fps), a mesh or texture belonged to a scene that is gone; drawing it again just uploads it again.</summary>
    public const long IdleFrames = 600;

    private const long SweepEvery = 300;

    public static bool IsSweepFrame(long frame) => frame % SweepEvery == 0;

    /// <summary>Releases and forgets the entries last used more than <see cref="IdleFrames"/> before <paramref name="frame"/>.</summary>
    public static void Sweep<TKey, TEntry>(Dictionary<TKey, TEntry> entries, Func<TEntry, long> lastUsed, long frame, Action<TEntry> release)
        where TKey : notnull
    {
        List<TKey>? stale = null;
        foreach (var (key, entry) in entries)
            if (frame - lastUsed(entry) > IdleFrames) (stale ??= new()).Add(key);
        if (stale is null) return;
        foreach (var key in stale)
        {
            release(entries[key]);
            entries.Remove(key);
        }
    }
}
