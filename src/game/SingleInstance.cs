namespace SirenRush;

/// <summary>
/// The "first one wins" policy of the game's process-wide objects (ad orchestrator, data manager, ad ids):
/// a later copy brought by another scene removes its own object. A destroyed holder counts as none, so a
/// fresh one can take over.
/// </summary>
public static class SingleInstance
{
    /// <param name="keepAcrossLoads">The survivor's object is kept across scene loads.</param>
    /// <returns>True when <paramref name="candidate"/> became the instance; false when it removed itself.</returns>
    public static bool ClaimOrRemove<T>(ref T? slot, T candidate, bool keepAcrossLoads = true) where T : Component
    {
        if (EngineObject.IsAlive(slot) && !ReferenceEquals(slot, candidate))
        {
            EngineObject.Destroy(candidate.GameObject);
            return false;
        }
        slot = candidate;
        if (keepAcrossLoads) EngineObject.DontDestroyOnLoad(candidate.GameObject);
        return true;
    }
}
