namespace SirenRush.Progress;

/// <summary>
/// Every key the game keeps in the preference store. Other screens quote these; the strings are what
/// players' stored progress already holds, misspellings included, so they never change.
/// </summary>
public static class PrefKeys
{
    // Economy
    public const string TotalEarning = "TotalEarning";
    public const string DailyReward = "dailyReward";

    // Career progress
    public const string CurrentLevel = "CurrentLevel";
    public const string TotalLevelsUnlocked = "totalLevels_Unclocked";
    public const string Tutorial = "tutorial";

    // Mission hand-over to the result screen
    public const string LevelOver = "LevelOver";
    public const string ScoreComp = "ScoreComp";
    public const string ScoreFail = "ScoreFail";
    public const string ScoreTime = "ScoreTime";
    public const string Stars = "Stars";
    public const string CompText = "comp_Text";
    public const string TimeText = "time_Text";
    public const string ObjectiveText = "ObjectiveText";

    // Garage and showroom
    public const string Car2Video = "car2_video";
    public const string SelectedCar = "SelectedCar";
    public const string IndexCar = "IndexCar";
    public const string MostRecentCar = "MostRecentCar";
    public const string FromSplash = "FromSplash";
    public const string TurretSelection = "TurretSelection";
    public const string TruckId = "TruckID";

    // Car stats and upgrades
    public const string FirstTime = "Firsttime";

    // Rewarded-video bookkeeping
    public const string FreeCash = "FreeCash";
    public const string IsFreeCash = "IsFreeCash";
    public const string GamePlayReward = "GamePlayReward";
    public const string DoubleDailyReward = "DoubleDailyReward";
    public const string Earn1000 = "Earn1000";
    public const string RewardedAdCall = "rewardedAdCall";

    // Settings
    public const string Sound = "Sound";
    public const string Music = "Music";
    public const string Quality = "Quality";
    public const string Controls = "Controls";
    public const string ControlMode = "controlMode";
    public const string Graphics = "Graphics";
    public const string SteerSens = "SteerSens";
    public const string ControlDirection = "ControlDirection";
    public const string FirstRunSet = "FirstRunSet";
    public const string ButtonsScale = "buttonsScale";
    public const string CamFar = "camFar";
    /// <summary>The level camera the player last chose with C: 0 chase, 1 far chase, 2 overhead, 3 bumper.</summary>
    public const string CameraView = "CameraView";
    public const string SteerSen = "steerSen";
    public const string TiltSen = "tiltSen";
    public const string ArrowSen = "arrowSen";
    public const string GearState = "gearState";
    public const string SpeedState = "speedState";
    public const string Privacy = "Privacy";

    // Player profile
    public const string PlayerName = "playerName";
    public const string UserAvatar = "userAvatar";
    public const string Login = "login";
    public const string WasUserLogin = "wasUserLogin";
    /// <summary>Our own: 1 (default) lets the games service's sign-in succeed, 0 refuses it.</summary>
    public const string GamesSignIn = "GamesSignIn";
    /// <summary>Our own: the most stars won on level n, for the three-stars achievement.</summary>
    public static string BestStars(int level) => $"BestStars{level}";

    // Desktop settings (our own)
    public const string PauseOnFocusLoss = "PauseOnFocusLoss";
    public const string FullScreen = "FullScreen";
    public const string ResolutionWidth = "ResolutionWidth";
    public const string ResolutionHeight = "ResolutionHeight";
    public const string VSync = "VSync";
    public const string FrameCap = "FrameCap";

    // First-run flags and the rating prompt
    public const string FirstTimeReward = "FirstTimeReward";
    public const string FirstTimeBonus = "FirstTimeBonus";
    public const string RateUs = "RateUs";

    /// <summary>Car stat names as they appear inside the car keys.</summary>
    public const string StatSpeed = "Speed", StatAcceleration = "Acceleration", StatHandling = "Handling", StatGrip = "Grip";

    /// <summary>"Car" + n + "Status": 1 when car n is owned.</summary>
    public static string CarStatus(int car) => $"Car{car}Status";

    /// <summary>"Car" + n + stat ("Speed", "Acceleration", "Handling", "Grip"): the stat's bar fill.</summary>
    public static string CarStat(int car, string stat) => $"Car{car}{stat}";

    /// <summary>"Car" + n + "Level" + stat in lower case ("Levelspeed" ...): the stat's upgrade step, 0 to 3.</summary>
    public static string CarStatLevel(int car, string stat) => $"Car{car}Level{stat.ToLowerInvariant()}";

    /// <summary>"Car" + n + "Level": the whole-car upgrade step, 0 to 3.</summary>
    public static string CarLevel(int car) => $"Car{car}Level";

    /// <summary>"TruckColor" + id: the colour last picked for that truck.</summary>
    public static string TruckColor(int truckId) => $"TruckColor{truckId}";
}

/// <summary>Defaults that readers of the shared keys use.</summary>
public static class PrefDefaults
{
    public const int CurrentLevel = 1;
    /// <summary>The garage alone reads "CurrentLevel" with this default.</summary>
    public const int CurrentLevelInGarage = 0;
    public const int TotalLevelsUnlocked = 1;
    /// <summary>"TurretSelection" value meaning no turret is mounted.</summary>
    public const int NoTurret = 5;
    public const float Sound = 1f;
    public const float Music = 1f;
    public const int Controls = 0;
    public const int StarsOnResultScreen = 3;
}
