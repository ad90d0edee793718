namespace SirenRush.Missions;

/// <summary>
/// The level controller of a career level and of free drive: builds the level from the mission table,
/// runs its timer, fuel and fire gauges, serves the level's buttons and ends the level in failure or
/// completion. The scene fills the public fields; buttons call the public handlers.
/// </summary>
public sealed partial class gamePlayScript : Component
{
    public static gamePlayScript? instance;

    /// <summary>Scene names the controller works in; in any other scene it does nothing.</summary>

    // Level set-up
    public GameObject[] GameButtons = [];
    public GameObject[] side_GameButtons = [];
    public GameObject[] levels_Racing = [];
    public GameObject[] levels_Police = [];
    public Transform[] levelPos = [];
    public GameObject? vehicleParent;
    public GameObject? Traffic;
    public GameObject? ObjectiveDialougeBox;
    public GameObject? tutorial;
    public GameObject? cutScene;
    public GameObject? BrakeLights;

    public Text? levelText;
    public Text? objectiveText;
    public Text? MissionText1;
    public Text? MissionText2;
    public Text? MissionText3;
    public Image? healthImg;

    public float LevelTime;
    public float currentTime;
    public int hitCount;
    public int total_HitCount;
    public int badgesCount;
    public int total_BadgesCount;
    public bool isTimeStart;
    public bool isGameFail;
    public string sceneName = "";

    // Running level
    public Text? TimeText;
    public GameObject? PauseDialougeBox;
    public GameObject? watchAdFreeCash;
    public Image? fade_Image;
    public GameObject? Loading;
    public Image? FireRate;
    public Button? Fire_Button;
    public bool isFire;
    public bool isFill_Fire = true;
    public MobileDriveControls? GasButton;
    public AudioSource[] allAudioSources = [];
    public GameObject? failText;
    public AudioSource? fail_Sound;
    public Text? timeTextComp;

    // Completion
    public GameObject? compText;
    public AudioSource? comp_Sound;
    public int Flag;

    public bool IsCareerLevel => sceneName == SceneNames.GamePlay;
    public bool IsFreeDrive => sceneName == SceneNames.FreeMode;

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
        sceneName = Engine.Current.Scenes.ActiveScene.Name;
        Invoke(OnBanner, BannerDelaySeconds);
        PrepareForPlay();
        if (IsFreeDrive) SetUpFreeDrive();
        else if (IsCareerLevel) levelsOnOFF();
    }

    protected override void Start()
    {
        FindBrakeLights();
        if (IsFreeDrive) { ShowFreeDriveObjective(); return; }
        if (!IsCareerLevel) return;
        isGameFail = false;
        SetAll(GameButtons, false);
        ShowFirstRunOrObjective();
        WriteHealth();
    }

    protected override void Update()
    {
        if (!IsCareerLevel) return;
        RunTimer();
        FailWhenTimeIsUp();
        ColourFuelGauge();
        FailWhenFuelIsEmpty();
    }

    protected override void FixedUpdate()
    {
        if (IsCareerLevel || IsFreeDrive) StepFireGauge();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
