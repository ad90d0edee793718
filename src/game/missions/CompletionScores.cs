namespace SirenRush.Missions;

/// <summary>
/// How a completed level is rated: stars from the health left, and the cash score for those stars on that
/// level. Races use the same score table with the stars of their placing.
/// </summary>
public static class CompletionScores
{
    // Columns by the level's last digit (…1 to …9, then …0); rows for 3, 2 and 1 stars.
    private static readonly int[][] ByStars =
    [
        [773, 1068, 1225, 2083, 2050, 2198, 2505, 2663, 3020, 4028],
        [1473, 2268, 2655, 2583, 3250, 3598, 5605, 6863, 5520, 8808],
        [2273, 3368, 3325, 4783, 4750, 4698, 7405, 7363, 7320, 11028],
    ];

    /// <summary>
    /// Stars for a health bar fill: above 0.6 three, between 0.4 and 0.6 two, below 0.4 one. The fill is widened
    /// to double first; no 32-bit fill equals either bound, so every fill gets stars (0 means none, never in play).
    /// </summary>
    public static int StarsForHealth(float fill)
    {
        double h = fill;
        if (h > 0.6) return 3;
        if (h > 0.4 && h < 0.6) return 2;
        if (h < 0.4) return 1;
        return 0;
    }

    /// <summary>The completion score for <paramref name="stars"/> (1 to 3) on career level <paramref name="level"/> (1 to 40).</summary>
    public static int Score(int stars, int level)
    {
        if (stars is < 1 or > 3) throw new ArgumentOutOfRangeException(nameof(stars), stars, "a completion has 1 to 3 stars");
        if (!MissionTable.IsValidLevel(level)) throw new ArgumentOutOfRangeException(nameof(level), level, "career levels are 1 to 40");
        return ByStars[stars - 1][(level - 1) % 10];
    }
}
