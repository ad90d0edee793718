using SirenRush.Progress;

namespace SirenRush.Menus;

/// <summary>
/// The game's side of the games service: signs the player in when the game starts, opens the leaderboard and
/// achievement screens (signing in first when needed: that press then only signs in), and reports scores and
/// achievements while signed in. It lives with the ad orchestrator, which forwards the pause panel's buttons to it.
/// Whether sign-in succeeds is the setting "GamesSignIn" (1, the default, succeeds; 0 is refused), so a refused
/// sign-in can be played.
/// </summary>
public sealed class LeaderBoard : Component
{
    public const string LoginSuccess = "Login Sucess ";
    public const string LoginFailed = "Login failed ";

    public IGamesService Service => LocalGamesService.For(Engine.Current);

    protected override void Start()
    {
        // A copy brought by a later scene goes with its orchestrator; only the one the game keeps signs in.
        if (!IsAlive(Ads.AdsLoader.instance) || Ads.AdsLoader.instance.leaderBoard != this) return;
        var local = LocalGamesService.For(Engine.Current);
        local.SignInSucceeds = () => Prefs.GetInt(PrefKeys.GamesSignIn, 1) == 1;
        Service.DebugLog = true;
        LogIn();
    }

    public void LogIn() => Service.Authenticate(success =>
    {
        Log.Info(success ? LoginSuccess : LoginFailed);
        Prefs.Flush();
    });

    public bool IsLogin() => Service.IsAuthenticated;

    public void OnShowLeaderBoardUI()
    {
        if (!IsLogin()) { LogIn(); return; }
        Service.ShowLeaderboardUI();
    }

    public void OnShowAchievementsUI()
    {
        if (!IsLogin()) { LogIn(); return; }
        Service.ShowAchievementsUI();
    }

    public void OnAddScoreToLeaderBorad(string LID, int score)
    {
        if (!IsLogin()) return;
        Service.ReportScore(score, LID, PlayerName(), LeaderboardNote(), ok => Log.Info((ok ? "Update Score Success " : "Update Score Fail ") + score));
    }

    public void AchivementProgress(string achiveMentID, float progress)
    {
        if (IsLogin()) Service.ReportProgress(achiveMentID, progress, _ => { });
    }

    public void AchivementIncrement(string achiveMentID, int incrementVal)
    {
        if (IsLogin()) Service.IncrementAchievement(achiveMentID, incrementVal, _ => { });
    }

    public void OnLogOut()
    {
        Service.SignOut();
        Prefs.SetInt(PrefKeys.WasUserLogin, 0);
        Prefs.Flush();
    }

    /// <summary>Scores carry the profile's name; a player without a profile shows as "Driver".</summary>
    private static string PlayerName()
    {
        string name = Prefs.GetString(PrefKeys.PlayerName, "");
        return name.Length > 0 ? name : "Driver";
    }

    /// <summary>The level just completed ("CurrentLevel" already points past it).</summary>
    private static string LeaderboardNote() => "Level " + (Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel) - 1);
}
