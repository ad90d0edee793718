/*
 * Turns the games service's stored scores and achievements into two text screens. Start subscribes
 * Show to the service's ScreenRequested event, and OnDestroy removes it. Each request rebuilds the
 * text before its screen appears, so an open screen keeps what was true at that request.
 */
using System.Globalization;
using System.Text;

namespace SirenRush.Menus;

/// <summary>
/// Draws the games service's leaderboard and achievement screens in the game when the service asks for them,
/// from the scores and achievements it keeps.
/// </summary>
public sealed class GamesScreenView : Component
{
    public GameObject? leaderboardScreen, achievementsScreen;
    public Text? leaderboardRows, achievementRows;

    private IGamesService? _service;

    protected override void Start()
    {
        _service = LocalGamesService.For(Engine.Current);
        _service.ScreenRequested += Show;
    }

    protected override void OnDestroy()
    {
        // Unsubscribes from the instance kept in Start; otherwise the service would go on calling
        // a destroyed view.
        if (_service is not null) _service.ScreenRequested -= Show;
    }

    public void CloseScreens()
    {
        leaderboardScreen.SetShown(false);
        achievementsScreen.SetShown(false);
    }

    private void Show(GamesScreen screen)
    {
        if (_service is null) return;
        if (screen == GamesScreen.Leaderboards)
        {
            leaderboardRows.SetContent(LeaderboardText(_service));
            leaderboardScreen.SetShown(true);
        }
        else
        {
            achievementRows.SetContent(AchievementText(_service));
            achievementsScreen.SetShown(true);
        }
    }

    public static string LeaderboardText(IGamesService service)
    {
        var scores = service.Scores(CareerAchievements.Board);
        if (scores.Count == 0) return "No scores yet: complete a level to post one.";
        var text = new StringBuilder();
        // The rank is the list position, so the service's order decides it; it is padded to two
        // characters to align 1 to 99.
        for (int i = 0; i < scores.Count; i++)
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{i + 1,2}.  {scores[i].Player}   {scores[i].Note}   {scores[i].Score} xp"));
        return text.ToString().TrimEnd();
    }

    public static string AchievementText(IGamesService service)
    {
        var text = new StringBuilder();
        foreach (var (id, title) in CareerAchievements.All)
        {
            // An achievement the service has no entry for counts as 0 and is still listed.
            double progress = service.Achievements.TryGetValue(id, out var state) ? state.Progress : 0.0;
            // Three stars on 39 of 40 levels is 97.5, shown as [98%].
            string mark = progress >= 100.0 ? "[DONE]" : string.Create(CultureInfo.InvariantCulture, $"[{progress:0}%]");
            text.AppendLine($"{mark}  {title}");
        }
        return text.ToString().TrimEnd();
    }
}
