using SirenRush.Menus;
using SirenRush.Missions;
using SirenRush.Progress;

namespace SirenRush.Garage;

/// <summary>
/// The level page: Modes (free drive or career), Series (four of ten levels) and Missions (the level buttons of
/// one series, the description and the start button), one step shown at a time; <see cref="num"/> is the depth,
/// −1 while the page is being left. It runs as the scene "LevelSelection" and as a page of "Main Menu".
/// </summary>
public sealed partial class levelSelectionScript : Component
{
    public const int SeriesCount = 4;
    public const int LevelsPerSeries = 10;
    public const float DescriptionDelay = 0.2f;

    public static levelSelectionScript? instance;

    public Button[] levels = [];
    public GameObject[] locks = [];
    public GameObject[] level_Num = [];
    public GameObject[] hover_Levels = [];
    public string[] levelText_Police = [];
    public string[] levelText_Racing = [];
    public GameObject? descriptionBox;
    public Typing1? descriptionText;

    public GameObject? Modes;
    public GameObject? Career_Parts;
    public Button[] Career_PartsAll = [];
    public GameObject[] Career_PartsAll_Locks = [];
    public GameObject? level_1_10, level_10_20, level_20_30, level_30_40;
    public GameObject? Start_Level;
    public GameObject? Loading;
    public Text? HeaderText;
    public GameObject? bgTemp;
    public Text? cashText, storeText;

    private bool islevelClicked;
    private int totalLevels_Unclocked;
    private int num;

    /// <summary>The page's depth: 0 Modes, 1 Series, 2 Missions, −1 leaving.</summary>
    public int Depth => num;

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
        Engine.Current.Device.ScreenSleepTimeout = DeviceService.NeverSleep;
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        bgTemp.SetShown(true);
        totalLevels_Unclocked = Prefs.GetInt(PrefKeys.TotalLevelsUnlocked, PrefDefaults.TotalLevelsUnlocked);
        checkLevel_Unlcoked();
        checkMode_Unlcoked();
        SetHeader("Modes");
        Start_Level.SetShown(false);
    }

    protected override void Update()
    {
        string cash = Prefs.GetInt(PrefKeys.TotalEarning).ToString();
        cashText.SetContent(cash);
        storeText.SetContent(cash);
    }

    public void careerMode_Clicked()
    {
        Modes.SetShown(false);
        Career_Parts.SetShown(true);
        SetHeader("Series");
        num++;
        Log.Info("Num: " + num);
    }

    public void freeMode_Clicked()
    {
        Loading.SetShown(true);
        Engine.Current.Scenes.LoadScene(SceneNames.FreeMode);
    }

    /// <param name="temp">Series 0 to 3.</param>
    public void career_Part_Clicked(int temp)
    {
        Career_Parts.SetShown(false);
        bgTemp.SetShown(false);
        Start_Level.SetShown(true);
        descriptionBox.SetShown(true);
        if (SeriesGroup(temp) is { } group)
        {
            group.SetShown(true);
            SetHeader("Missions");
        }
        num++;
        Log.Info("Num: " + num);
    }

    public void BackButtonClicked()
    {
        int old = num;
        num = old - 1;
        if (old == 2)
        {
            Career_Parts.SetShown(true);
            SetHeader("Series");
            HideLevelGroups();
            bgTemp.SetShown(true);
            Start_Level.SetShown(false);
            descriptionBox.SetShown(false);
        }
        if (num == 0)
        {
            Modes.SetShown(true);
            Career_Parts.SetShown(false);
            SetHeader("Modes");
        }
        if (num == -1)
        {
            Loading.SetShown(true);
            LoadThroughLoadingScreen(SceneNames.MainMenu);
        }
    }

    /// <summary>The page as the main menu shows it again: the Modes panel, with the series and the levels put away.</summary>
    public void ResetToModes()
    {
        HideLevelGroups();
        Career_Parts.SetShown(false);
        Modes.SetShown(true);
    }

    public void LoadingFalse() => Loading.SetShown(false);
    public void LoadingFalseback() => Loading.SetShown(false);

    private GameObject? SeriesGroup(int series) => series switch
    {
        0 => level_1_10,
        1 => level_10_20,
        2 => level_20_30,
        3 => level_30_40,
        _ => null,
    };

    private void HideLevelGroups()
    {
        for (int s = 0; s < SeriesCount; s++) SeriesGroup(s).SetShown(false);
    }

    private void SetHeader(string header) => HeaderText.SetContent(header);

    private static void LoadThroughLoadingScreen(string scene)
    {
        if (IsAlive(LoadingManager.instance)) LoadingManager.instance.LoadLevel(scene);
        else Log.Error($"No loading manager in the scene to load \"{scene}\"");
    }

    /// <summary>The career holds forty levels; the stored count can pass that (finishing level 40, unlock videos).</summary>
    private static int ClampToCareer(int count) => Math.Clamp(count, 0, MissionTable.LevelCount);
}
