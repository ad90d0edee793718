using System.Runtime.CompilerServices;
using System.Text.Json;

namespace SirenRush.Platform;

/// <summary>
/// A games service kept on this computer: scores and achievements live in <see cref="FileName"/> in the data
/// folder, replaced whole and atomically after every change, so a crash never leaves half a file. Sign-in
/// succeeds or fails as <see cref="SignInSucceeds"/> says (a setting, so tests and scripts can play a refused
/// sign-in). A damaged file is set aside with a warning and play goes on from empty boards.
/// One service per engine.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string FileName = "games.json";
    /// <summary>Entries a leaderboard keeps, best first.</summary>
    public const int BoardLength = 10;

    private static readonly ConditionalWeakTable<Engine, LocalGamesService> PerEngine = new();
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly string _path;
    private readonly DebugLog _log;
    private readonly Dictionary<string, List<LeaderboardEntry>> _boards = new();
    private readonly Dictionary<string, AchievementState> _achievements = new();

    public LocalGamesService(string dataDirectory, DebugLog log)
    {
        _path = Path.Combine(dataDirectory, FileName);
        _log = log;
        Load();
    }

    /// <summary>The running engine's service, made on first use over its data folder.</summary>
    public static LocalGamesService For(Engine engine) => PerEngine.GetValue(engine, e => new LocalGamesService(e.DataDirectory, e.Log));

    /// <summary>Whether the next sign-in succeeds; the game sets it from its settings.</summary>
    public Func<bool> SignInSucceeds { get; set; } = () => true;

    public bool DebugLog { get; set; }
    public bool IsAuthenticated { get; private set; }
    public event Action<GamesScreen>? ScreenRequested;

    public IReadOnlyDictionary<string, AchievementState> Achievements => _achievements;

    public IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId) =>
        _boards.TryGetValue(leaderboardId, out var board) ? board : [];

    public void Authenticate(Action<bool> done)
    {
        IsAuthenticated = SignInSucceeds();
        Debug($"sign-in {(IsAuthenticated ? "succeeded" : "refused")}");
        done(IsAuthenticated);
    }

    public void SignOut()
    {
        IsAuthenticated = false;
        Debug("signed out");
    }

    public void ShowLeaderboardUI() => ShowScreen(GamesScreen.Leaderboards);
    public void ShowAchievementsUI() => ShowScreen(GamesScreen.Achievements);

    public void ReportScore(long score, string leaderboardId, string player, string note, Action<bool> done)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(leaderboardId)) { done(false); return; }
        if (!_boards.TryGetValue(leaderboardId, out var board)) _boards[leaderboardId] = board = new List<LeaderboardEntry>();
        board.Add(new LeaderboardEntry(score, player, note, DateTime.UtcNow));
        board.Sort((a, b) => b.Score.CompareTo(a.Score));
        if (board.Count > BoardLength) board.RemoveRange(BoardLength, board.Count - BoardLength);
        done(Save());
    }

    /// <summary>Progress only grows: a lower report than the one kept changes nothing.</summary>
    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(achievementId) || double.IsNaN(progress)) { done(false); return; }
        var state = State(achievementId);
        _achievements[achievementId] = state with { Progress = Math.Max(state.Progress, Math.Clamp(progress, 0.0, 100.0)) };
        done(Save());
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> done)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(achievementId) || steps <= 0) { done(false); return; }
        var state = State(achievementId);
        _achievements[achievementId] = state with { Steps = (int)Math.Min(int.MaxValue, (long)state.Steps + steps) };
        done(Save());
    }

    private AchievementState State(string id) => _achievements.TryGetValue(id, out var s) ? s : new AchievementState(0, 0.0);

    private void ShowScreen(GamesScreen screen)
    {
        Debug($"showing {screen}");
        ScreenRequested?.Invoke(screen);
    }

    private void Debug(string line)
    {
        if (DebugLog) _log.Info("Games service: " + line);
    }

    private sealed record StoredGames(Dictionary<string, List<LeaderboardEntry>> Boards, Dictionary<string, AchievementState> Achievements);

    private bool Save()
    {
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(new StoredGames(_boards, _achievements), Json);
            AtomicFileWriter.Write(_path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not write {_path}: {e.Message}");
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var stored = JsonSerializer.Deserialize<StoredGames>(File.ReadAllBytes(_path));
            foreach (var (id, board) in stored?.Boards ?? []) if (board is not null) _boards[id] = board.Where(e => e is not null).ToList();
            foreach (var (id, state) in stored?.Achievements ?? []) if (state is not null) _achievements[id] = state;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            string aside = _path + ".damaged";
            _log.Warning($"{_path} could not be read ({e.Message}); it is kept as {aside} and the boards start empty");
            try { File.Move(_path, aside, overwrite: true); } catch (IOException) { }
        }
    }
}
