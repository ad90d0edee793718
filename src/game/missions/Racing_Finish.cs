using SirenRush.Progress;

namespace SirenRush.Missions;

/// <summary>
/// The finish line of a race: counts the opponents that cross before the player, and when the player crosses
/// shows the placing, rates it and hands over to the level's completion or failure. Once the player is
/// through, the line is closed for good: nothing that crosses later counts.
/// </summary>
public sealed class Racing_Finish : Component
{
    /// <summary>Game seconds from the crossing to the score (or the failure), and from the score to the completion.</summary>
    public const float StepSeconds = 1f;

    /// <summary>Placings that complete the race; fourth fails it, and worse leaves the race to the clock.</summary>
    public const int LastWinningPlace = 3, FailingPlace = 4;

    public GameObject? particles;

    /// <summary>The placing display: an object with a <see cref="Text"/>.</summary>
    public GameObject? posText;

    /// <summary>The placing the player gets by crossing now: 1, plus one for every opponent already through.</summary>
    public int count = 1;

    public int Score_Over;

    /// <summary>True once the player has crossed: the line closed behind the car.</summary>
    public bool PlayerFinished => GetComponent<BoxCollider>() is { Enabled: false };

    /// <summary>"1ST", "2ND", "3RD", "4TH"; a placing of five or more has no text.</summary>
    public static string PlacingText(int place) => place switch
    {
        1 => "1ST",
        2 => "2ND",
        3 => "3RD",
        4 => "4TH",
        _ => "",
    };

    /// <summary>Stars for a winning placing: 3 for first, 2 for second, 1 for third; 0 for any other.</summary>
    public static int StarsFor(int place) => place is >= 1 and <= LastWinningPlace ? 4 - place : 0;

    protected override void Start()
    {
        count = 1;
        SetShown(particles, false);
        SetShown(posText, false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(LevelTags.Player)) PlayerCrossed();
        if (other.GameObject.CompareTag(LevelTags.Enemy)) OpponentCrossed();
    }

    private void PlayerCrossed()
    {
        Log.Info("Enemy: " + count);
        Log.Info("Complete_Race");
        if (GetComponent<BoxCollider>() is { } line) line.Enabled = false;
        if (FindFirstObjectByType<VehicleCamera>() is { } chase) chase.Target = null;
        SetShown(particles, true);
        if (count <= LastWinningPlace)
        {
            ShowPlacing();
            Prefs.SetInt(PrefKeys.Stars, StarsFor(count));
            Invoke(levelComp, StepSeconds);
        }
        else if (count == FailingPlace)
        {
            ShowPlacing();
            Invoke(failed, StepSeconds);
        }
    }

    private void OpponentCrossed()
    {
        count++;
        Log.Info("Enemy: " + count);
    }

    /// <summary>Looks up the score for the stars won on this level, then completes the level a second later.</summary>
    public void levelComp()
    {
        int level = Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel);
        int stars = Prefs.GetInt(PrefKeys.Stars);
        if (stars is >= 1 and <= 3)
        {
            Log.Info("level Complete " + stars + " stars");
            if (MissionTable.IsValidLevel(level)) Score_Over = CompletionScores.Score(stars, level);
            Prefs.SetInt(PrefKeys.ScoreComp, Score_Over);
            Prefs.SetString(PrefKeys.CompText, Score_Over.ToString());
        }
        Invoke(Compp, StepSeconds);
    }

    public void Compp()
    {
        Level()?.compImage();
        SetShown(posText, false);
    }

    public void failed()
    {
        SetShown(posText, false);
        Level()?.failImage();
    }

    private void ShowPlacing()
    {
        if (posText?.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Content = PlacingText(count);
        SetShown(posText, true);
    }

    private static gamePlayScript? Level() => IsAlive(gamePlayScript.instance) ? gamePlayScript.instance : null;

    private static void SetShown(GameObject? obj, bool shown)
    {
        if (IsAlive(obj)) obj.SetActive(shown);
    }
}
