/*
 * Shows how the last level ended, pays for it and sends the player on to another scene. The level
 * scene leaves its results in Prefs before loading this one: the outcome, the score for that
 * outcome and the seconds taken. Start reads the outcome, opens the matching panel and pays the
 * sum, while Update keeps the cash labels current. The scene-changing buttons share one path: ask
 * for an ad, show the loading overlay, then hand the scene name to the loading manager.
 */
using SirenRush.Ads;
using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Missions;

/// <summary>The result screen: the completion or failure panel, the level's pay and the ways on.</summary>
public sealed class gameComplete_Fail : Component
{
    /// <summary>
    /// These two values must match the strings gamePlayScript writes under PrefKeys.LevelOver; a
    /// mismatch lands in the default case of ShowOutcome, with no panel and no pay.
    /// </summary>
    public const string LevelComplete = "LevelComplete";
    public const string LevelFailed = "LevelFailed";
    public const int LastLevel = 40;

    public static gameComplete_Fail? instance;

    public GameObject? gameCompDialogue;
    public GameObject? gameFailDialogue;
    public GameObject? particles;
    public GameObject? Loading;
    public Text? Earning_Comp, timeReward_Comp, totalReward_Comp;
    public Text? Earning_Fail, timeReward_Fail, totalReward_Fail;
    public Text? CoinText, storeText;
    public AudioSource? compSound, failSound;

    protected override void Awake()
    {
        // The first live instance keeps the place; a later one takes it only once that one is
        // destroyed.
        if (!IsAlive(instance)) instance = this;
        // Completing a level leaves the time scale at 0, so it is set back here or game time would
        // stand still on this screen.
        Time.TimeScale = 1f;
    }

    /// <summary>Shows the panel of the level's outcome and pays its cash, once per visit of the screen.</summary>
    protected override void Start()
    {
        var panel = ShowOutcome(Prefs.GetString(PrefKeys.LevelOver));
        if (panel is { } p) Pay(p);
    }

    /// <summary>
    /// Cash is read again each frame, so a payment made while the screen is open shows up without
    /// anyone notifying the labels.
    /// </summary>
    protected override void Update()
    {
        string cash = Prefs.GetInt(PrefKeys.TotalEarning).ToString();
        if (IsAlive(CoinText)) CoinText.Content = cash;
        if (IsAlive(storeText)) storeText.Content = cash;
    }

    public void NextButtonClicked()
    {
        Ads(a => a.ShowNetworkA_Only());
        Loading.SetShown(true);
        int level = Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel);
        // The stored level was already advanced on completion: finishing 39 stores 40, which still
        // loads, while finishing 40 stores 41 and goes to the menu.
        if (level <= LastLevel)
        {
            LoadLevel(SceneNames.GamePlay);
            Log.Info("next in if: " + level);
            return;
        }
        // After the last level there is no next one: the career is complete, so the player goes home.
        Log.Info("next after the last level: " + level + ", career complete, back to the main menu");
        LoadLevel(SceneNames.MainMenu);
    }

    /// <summary>The failure panel's restart: the same level again.</summary>
    public void RestartButtonClicked()
    {
        Ads(a => a.GameOver_RestartAds());
        Loading.SetShown(true);
        LoadLevel(SceneNames.GamePlay);
    }

    /// <summary>The completion panel's restart: the career already moved on, so step back to the level just played.</summary>
    public void RestartButtonClicked_GameComp()
    {
        Ads(a => a.GameOver_RestartAds());
        // Finishing level 7 stored 8, so this writes 7 back before the scene loads. The unlocked
        // count is left alone, so the replayed level stays below it and unlocks nothing further.
        int level = Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel) - 1;
        Prefs.SetInt(PrefKeys.CurrentLevel, level);
        Log.Info("level on Gmae Comp Restart: " + level);
        Loading.SetShown(true);
        LoadLevel(SceneNames.GamePlay);
    }

    public void LevelButtonClicked()
    {
        Ads(a => a.GameOver_HomeAds());
        Loading.SetShown(true);
        LoadLevel(SceneNames.LevelSelection);
    }

    public void HomeButtonClicked()
    {
        Ads(a => a.GameOver_HomeAds());
        Loading.SetShown(true);
        LoadLevel(SceneNames.MainMenu);
    }

    /// <summary>A video that pays 1000.</summary>
    public void WatchVideo() => RewardVideoButtons.Earn1000();

    /// <summary>A video that pays the daily prize again.</summary>
    public void DoubleReward() => RewardVideoButtons.DoubleDailyReward();

    public void RateButtonClicked()
    {
        if (IsAlive(RateUs.instance)) RateUs.instance.OpenRateUs();
    }

    public void moreButtonClicked() => OpenAddress(Engine.Current.Device.Settings.PublisherPageAddress);

    public void accept_privacyDialogue() => OpenAddress(Engine.Current.Device.Settings.PrivacyPolicyAddress);

    /// <summary>
    /// Ties an outcome's score key to its own three labels, so Pay runs the same way for both
    /// panels.
    /// </summary>
    private readonly record struct Panel(string ScoreKey, Text? Earning, Text? TimeReward, Text? Total);

    private Panel? ShowOutcome(string levelOver)
    {
        switch (levelOver)
        {
            case LevelComplete:
                particles.SetShown(true);
                int stars = Prefs.GetInt(PrefKeys.Stars, PrefDefaults.StarsOnResultScreen);
                Play(compSound, failSound);
                // StarEffect sets its instance in Awake, so this must run no earlier than Start.
                if (IsAlive(StarEffect.instance)) StarEffect.instance.LightStars(stars);
                gameCompDialogue.SetShown(true);
                gameFailDialogue.SetShown(false);
                return new Panel(PrefKeys.ScoreComp, Earning_Comp, timeReward_Comp, totalReward_Comp);
            case LevelFailed:
                particles.SetShown(false);
                gameFailDialogue.SetShown(true);
                gameCompDialogue.SetShown(false);
                Play(failSound, compSound);
                return new Panel(PrefKeys.ScoreFail, Earning_Fail, timeReward_Fail, totalReward_Fail);
            default:
                return null;   // reached some other way: nothing to show and nothing earned
        }
    }

    private static void Pay(Panel panel)
    {
        // Seconds taken are added as cash one for one: a failure worth 500 after 42 seconds gives
        // 542.
        int total = Cash.Sum(Prefs.GetInt(panel.ScoreKey, 0), Prefs.GetInt(PrefKeys.ScoreTime, 0));
        Cash.Pay(total);
        Write(panel.Earning, Prefs.GetInt(panel.ScoreKey, 0));
        Write(panel.TimeReward, Prefs.GetInt(PrefKeys.ScoreTime, 0));
        Write(panel.Total, total);
        Log.Info("Comp: " + total);
    }

    private static void Write(Text? text, int value)
    {
        if (IsAlive(text)) text.Content = value.ToString();
    }

    /// <summary>
    /// Starts one outcome's sound and stops the other's, so the two don't overlap; either may be
    /// missing.
    /// </summary>
    private static void Play(AudioSource? play, AudioSource? stop)
    {
        if (IsAlive(play)) play.Play();
        if (IsAlive(stop)) stop.Stop();
    }

    /// <summary>
    /// Without a live ads loader the request is skipped and the button carries on with its work.
    /// </summary>
    private static void Ads(Action<AdsLoader> request)
    {
        if (IsAlive(AdsLoader.instance)) request(AdsLoader.instance);
    }

    private static void LoadLevel(string scene)
    {
        if (IsAlive(LoadingManager.instance)) LoadingManager.instance.LoadLevel(scene);
        else Log.Error($"No loading manager in the scene to load \"{scene}\"");
    }

    /// <summary>
    /// A failure to open the page is caught and logged, so it can't break out of the button's
    /// handler.
    /// </summary>
    private static void OpenAddress(string address)
    {
        try { Engine.Current.Device.OpenAddress(address); }
        catch (Exception e) { Log.Error(e.Message); }
    }
}
