namespace SirenRush.Missions;

/// <summary>One career level's numbers: a mission (destroy and collect) or a race.</summary>
/// <param name="Level">1 to 40.</param>
/// <param name="IsRace">Races run on a course with traffic off; missions have targets and traffic.</param>
/// <param name="TimeLimit">Seconds of game time.</param>
/// <param name="Hits">Enemy cars to destroy (0 in races).</param>
/// <param name="Pickups">Badges or flag poles to collect (0 in races).</param>
public sealed record MissionRow(int Level, bool IsRace, float TimeLimit, int Hits, int Pickups);

/// <summary>
/// The career: 40 levels in four series of ten, where levels 21 to 40 replay the numbers of 1 to 20
/// on their own ground.
/// </summary>
public static class MissionTable
{
    public const int LevelCount = 40;

    // Levels 1 to 20; a race row has no targets.
    private static readonly (bool Race, float Time, int Hits, int Pickups)[] FirstTwenty =
    [
        (false, 180, 2, 1), (false, 180, 2, 1), (true, 180, 0, 0), (true, 180, 0, 0),
        (false, 180, 2, 3), (false, 180, 3, 4), (true, 180, 0, 0), (true, 180, 0, 0),
        (false, 180, 4, 5), (false, 180, 5, 6), (false, 180, 3, 2), (false, 180, 3, 2),
        (true, 180, 0, 0), (true, 180, 0, 0), (false, 180, 3, 4), (false, 180, 5, 3),
        (true, 240, 0, 0), (true, 240, 0, 0), (false, 240, 6, 6), (false, 240, 7, 8),
    ];

    public static bool IsValidLevel(int level) => level is >= 1 and <= LevelCount;

    /// <summary>The row of <paramref name="level"/> (1 to 40).</summary>
    public static MissionRow Row(int level)
    {
        if (!IsValidLevel(level)) throw new ArgumentOutOfRangeException(nameof(level), level, "career levels are 1 to 40");
        var r = FirstTwenty[(level - 1) % 20];
        return new MissionRow(level, r.Race, r.Time, r.Hits, r.Pickups);
    }

    public static bool IsRace(int level) => IsValidLevel(level) && Row(level).IsRace;

    public static IEnumerable<MissionRow> All => Enumerable.Range(1, LevelCount).Select(Row);

    public const string RaceObjective = "Win this race by first place";
    private const string HealthHint = "Try don't to decrease health by 60 %";

    /// <summary>The objective sentence of a level, for a police car (hunting racers, collecting badges) or a racing car.</summary>
    public static string Objective(int level, bool policeCar)
    {
        var row = Row(level);
        if (row.IsRace) return RaceObjective;
        if (!policeCar)
            return $"Mission is to collect {row.Pickups} flag pole and Destroy {row.Hits} police cars  \n{HealthHint}";
        string ending = (level - 1) % 10 == 0 ? " racing cars. \n" : " racing cars  \n";
        return $"Mission is to collect {row.Pickups} badge and Destroy {row.Hits}{ending}{HealthHint}";
    }
}
