namespace SirenRush.Missions;

/// <summary>
/// What the hit and pickup components do to the running level: they move its counters, rewrite the matching
/// line of the mission panel, wear the player's health down and ask for the completion check. Every step is
/// skipped when no level controller (or completion check) is live, so a prop also works in free drive.
/// </summary>
public static class MissionCounters
{
    /// <summary>Rams take this off the player's health bar.</summary>
    public const float RamDamageToPlayer = -0.1f;

    private static gamePlayScript? Level => EngineObject.IsAlive(gamePlayScript.instance) ? gamePlayScript.instance : null;

    /// <summary>One more enemy destroyed: the hit counter and its panel line.</summary>
    public static void AddHit()
    {
        if (Level is not { } level) return;
        level.hitCount++;
        WriteHits(level);
    }

    /// <summary>One more badge or flag pole collected: the pickup counter and its panel line.</summary>
    public static void AddPickup()
    {
        if (Level is not { } level) return;
        level.badgesCount++;
        if (level.MissionText2 is { } text) text.Content = level.badgesCount + "/" + level.total_BadgesCount;
    }

    /// <summary>A ram hurts the player's car too; the panel shows the health cut to a whole percent.</summary>
    public static void HurtPlayer(float change)
    {
        if (Level is not { healthImg: { } health } level) return;
        health.FillAmount += change;
        if (level.MissionText3 is { } text) text.Content = HealthText(health.FillAmount);
    }

    /// <summary>"90 %" for a fill of 0.9: the 32-bit fill times 100, cut (not rounded) to a whole number.</summary>
    public static string HealthText(float fill) => (int)(fill * 100f) + " %";

    public static void CheckCompletion()
    {
        if (EngineObject.IsAlive(generalScript.instance)) generalScript.instance.levelCompleteCheck();
    }

    /// <summary>The level's fail step, for the player's car falling where it must not.</summary>
    public static void FailLevel() => Level?.failImage();

    /// <summary>Lets the registered turret aim at every enemy still about.</summary>
    public static void RefreshTurretTargets()
    {
        if (EngineObject.IsAlive(ShootDemo.instance)) ShootDemo.instance.enimeies_All = GameObject.FindGameObjectsWithTag(LevelTags.Enemy);
    }

    /// <summary>Stops the registered turret aiming while a car blows up.</summary>
    public static void ClearTurretTargets()
    {
        if (EngineObject.IsAlive(ShootDemo.instance)) ShootDemo.instance.enimeies_All = [];
    }

    private static void WriteHits(gamePlayScript level)
    {
        if (level.MissionText1 is { } text) text.Content = level.hitCount + "/" + level.total_HitCount;
    }
}
