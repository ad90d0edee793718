using SirenRush.Ads;
using SirenRush.Progress;

namespace SirenRush.Menus;

/// <summary>
/// The career's leaderboard and achievements, and the reports made once a level is completed: the level's score
/// (its score plus the time bonus) goes on <see cref="Board"/>, and the milestones report how far along they are:
/// the first win, each series of ten, three stars on every level, and every car owned.
/// </summary>
public static class CareerAchievements
{
    public const string Board = "career";
    public const string BoardTitle = "BEST LEVEL SCORES";
    public const string FirstWin = "first_win";
    public const string ThreeStarsEverywhere = "three_stars_everywhere";
    public const string AllCars = "all_cars";
    public const int Levels = 40, LevelsPerSeries = 10, Series = 4, MostStars = 3;

    public static string SeriesDone(int series) => $"series_{series}";

    /// <summary>Every achievement with its title, in the order the achievement screen lists them.</summary>
    public static readonly (string Id, string Title)[] All =
    [
        (FirstWin, "First win"),
        (SeriesDone(1), "Series 1 cleared"),
        (SeriesDone(2), "Series 2 cleared"),
        (SeriesDone(3), "Series 3 cleared"),
        (SeriesDone(4), "Series 4 cleared"),
        (ThreeStarsEverywhere, "Three stars on every level"),
        (AllCars, "Every car in the garage"),
    ];

    /// <summary>Reports a completed <paramref name="level"/> won with <paramref name="stars"/> and <paramref name="score"/>.</summary>
    public static void ReportCompleted(AdsLoader ads, int level, int stars, int score)
    {
        if (level is < 1 or > Levels) return;
        RememberStars(level, stars);
        ads.PostScoreToLeaderboard(Board, score);
        ads.PostAchievementProgress(FirstWin, 100f);
        int series = (level - 1) / LevelsPerSeries + 1;
        int inSeries = (level - 1) % LevelsPerSeries + 1;
        ads.PostAchievementProgress(SeriesDone(series), 100f * inSeries / LevelsPerSeries);
        ads.PostAchievementProgress(ThreeStarsEverywhere, 100f * LevelsWithAllStars() / Levels);
        ads.PostAchievementProgress(AllCars, 100f * OwnedCars() / CarRoster.CarCount);
    }

    private static void RememberStars(int level, int stars)
    {
        string key = PrefKeys.BestStars(level);
        if (stars > Prefs.GetInt(key, 0)) Prefs.SetInt(key, Math.Min(stars, MostStars));
    }

    private static int LevelsWithAllStars() => Enumerable.Range(1, Levels).Count(l => Prefs.GetInt(PrefKeys.BestStars(l), 0) >= MostStars);

    private static int OwnedCars() => Enumerable.Range(0, CarRoster.CarCount).Count(CarRoster.IsOwned);
}

/// <summary>On the result screen of a completed level: the level's score and milestones go to the games service.</summary>
public sealed class CareerReports : Component
{
    protected override void Start()
    {
        if (Prefs.GetString(PrefKeys.LevelOver) != "LevelComplete" || !IsAlive(AdsLoader.instance)) return;
        int level = Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel) - 1;
        int score = Cash.Sum(Prefs.GetInt(PrefKeys.ScoreComp, 0), Prefs.GetInt(PrefKeys.ScoreTime, 0));
        CareerAchievements.ReportCompleted(AdsLoader.instance, level, Prefs.GetInt(PrefKeys.Stars, 0), score);
    }
}
