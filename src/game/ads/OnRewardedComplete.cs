using SirenRush.Progress;

namespace SirenRush.Ads;

/// <summary>
/// Pays a rewarded video once a network reports it earned its reward. What to pay comes from the flags the
/// watch-a-video button wrote, so a reward still pending after a scene change or a restart is paid by the next
/// completed video. Every sum goes through <see cref="Cash"/>, so a rich balance never wraps round.
/// </summary>
public sealed class OnRewardedComplete : Component
{
    public const int PlainReward = 100;
    public const int BigReward = 1000;

    public static OnRewardedComplete? instance;

    protected override void Awake() => SingleInstance.ClaimOrRemove(ref instance, this, keepAcrossLoads: false);

    /// <summary>Pays a reward on a network's report; the flags decide how much, and a reward is paid once.</summary>
    public void GiveReward() => Grant();

    /// <summary>The payment itself, usable before any scene holds the component (a network's report is never lost).</summary>
    public static void Grant()
    {
        if (Prefs.GetInt(PrefKeys.GamePlayReward) != 0) return;
        if (Prefs.GetInt(PrefKeys.FreeCash) != 1) return;
        int doubleDaily = Prefs.GetInt(PrefKeys.DoubleDailyReward);
        int earn1000 = Prefs.GetInt(PrefKeys.Earn1000);
        if (doubleDaily == 0 && earn1000 == 0) Cash.Pay(PlainReward);
        else if (doubleDaily == 1)
        {
            Cash.Pay(Prefs.GetInt(PrefKeys.DailyReward));
            Prefs.SetInt(PrefKeys.DoubleDailyReward, 0);
        }
        if (earn1000 == 1) Cash.Pay(BigReward);
        Prefs.SetInt(PrefKeys.FreeCash, 0);
    }

    /// <summary>What the clients call: through the single instance when there is one.</summary>
    public static void Pay()
    {
        if (EngineObject.IsAlive(instance)) instance.GiveReward();
        else Grant();
    }
}
