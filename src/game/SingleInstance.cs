namespace SirenRush;

/// <summary>
/// The "first one wins and lives on" policy of the game's process-wide objects (ad orchestrator, data
/// manager): a later copy brought by another scene removes its own object, and the survivor is kept
/// across scene loads. A destroyed holder counts as none, so a fresh one can take over.
/// </summary>
public static class SingleInstance
{
    /// <returns>True when <paramref name="candidate"/> became the instance; false when it removed itself.</returns>
    public static bool ClaimOrRemove<T>(ref T? slot, T candidate) where T : Component
    {
        if (EngineObject.IsAlive(slot) && !ReferenceEquals(slot, candidate))
        {
            EngineObject.Destroy(candidate.GameObject);
            return false;
        }
        slot = candidate;
        EngineObject.DontDestroyOnLoad(candidate.GameObject);
        return true;
    }
}
