namespace SirenRush.Platform;

/// <summary>Which of the games service's screens is asked for.</summary>
public enum GamesScreen { Leaderboards, Achievements }

/// <summary>One score on a leaderboard: its value, the player's name and a short note of what it was for.</summary>
public sealed record LeaderboardEntry(long Score, string Player, string Note, DateTime WhenUtc);

/// <summary>An achievement's state: steps added so far and the progress reported (0..100 %).</summary>
public sealed record AchievementState(int Steps, double Progress)
{
    public bool Unlocked => Progress >= 100.0;
}

/// <summary>
/// The games service the game talks to: sign-in of the local player, leaderboards and achievements, and the
/// service's screens. Every operation with a callback answers it before it returns or on a later frame; a call
/// that needs a signed-in player while none is answers false.
/// </summary>
public interface IGamesService
{
    bool DebugLog { get; set; }
    bool IsAuthenticated { get; }
    void Authenticate(Action<bool> done);
    void SignOut();

    void ShowLeaderboardUI();
    void ShowAchievementsUI();

    void ReportScore(long score, string leaderboardId, string player, string note, Action<bool> done);
    void ReportProgress(string achievementId, double progress, Action<bool> done);
    void IncrementAchievement(string achievementId, int steps, Action<bool> done);

    IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId);
    IReadOnlyDictionary<string, AchievementState> Achievements { get; }

    /// <summary>Raised when a screen is asked for; the game draws it from <see cref="Scores"/> and <see cref="Achievements"/>.</summary>
    event Action<GamesScreen>? ScreenRequested;
}
