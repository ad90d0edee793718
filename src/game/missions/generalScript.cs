using SirenRush.Progress;

namespace SirenRush.Missions;

/// <summary>Decides when a mission level is won, and rates it with stars from the player's health.</summary>
public sealed class generalScript : Component
{
    public static generalScript? instance;

    public int Score_Over;

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    /// <summary>
    /// Completes the level when every target is met exactly: a counter that has gone past its target can never
    /// match it again. Stores the stars and the score for the result screen.
    /// </summary>
    public void levelCompleteCheck()
    {
        var level = gamePlayScript.instance;
        if (!IsAlive(level)) return;
        int number = Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel);
        if (level.hitCount != level.total_HitCount || level.badgesCount != level.total_BadgesCount) return;

        int stars = CompletionScores.StarsForHealth(level.healthImg is { } bar ? bar.FillAmount : 1f);
        if (stars == 0) return;
        Log.Info("level Complete " + stars + " stars");
        level.compImage();
        Prefs.SetInt(PrefKeys.Stars, stars);
        if (MissionTable.IsValidLevel(number)) Score_Over = CompletionScores.Score(stars, number);
        Prefs.SetInt(PrefKeys.ScoreComp, Score_Over);
        Prefs.SetString(PrefKeys.CompText, Score_Over.ToString());
    }
}
