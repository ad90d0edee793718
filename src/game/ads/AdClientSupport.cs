namespace SirenRush.Ads;

/// <summary>What every network client does alike: phone-only set-up and shows that never let a failure through.</summary>
internal static class AdClientSupport
{
    /// <summary>Ads exist only on the phones; on the desktop no client ever talks to its network.</summary>
    public static bool NetworksRun => Engine.Current.Device.IsPhone;

    public static AdIds? Ids => EngineObject.IsAlive(AdIds._instance) ? AdIds._instance : null;

    /// <summary>Runs a show call: its network's failure is logged and counts as nothing shown.</summary>
    public static bool Guarded(string client, Func<bool> show)
    {
        try { return show(); }
        catch (Exception e)
        {
            Log.Error($"{client}: {e.Message}");
            return false;
        }
    }
}
