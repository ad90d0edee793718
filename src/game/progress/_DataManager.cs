using SirenRush.Progress;

namespace SirenRush;

/// <summary>
/// Typed access to a set of progress and tuning keys. One lives for the whole process: a second host
/// object brought by a later scene removes itself. The eight instance-keyed setters flush the store at
/// once; the others leave it to the store's own timed save.
/// </summary>
public sealed partial class _DataManager : Component
{
    public static _DataManager? Instance;

    public const string ENEMYDAMAGE_MULTIPLIER_PREFS = "EnemyDamage_Multiplier";
    public const string SPEED_MULTIPLIER_PREFS = "Speed_Multiplier";
    public const string HEALTH_MULTIPLIER_PREFS = "Health_Multiplier";
    public const string USE_TIMERBOOSTER_PREFS = "Timer_Booster";
    public const string USE_SHIELDBOOSTER_PREFS = "Shield_Booster";
    public const string COINS_PREFS = "Coins";
    public const string CARS_PREFS = "Cars";
    public const string CASH_PREFS = "Cash";
    public const string Life_PREFS = "Life";
    public const string BONUS = "BONUS_";
    public const string _totalBonusPrefs = "Total_Bonus_Given";
    public const string _totalAcceleration = "Total_Acceleration";
    public const string _totalNOS = "Total_NOS";
    public const string _soundSpeed = "Sound_Speed";
    public const string _musicSpeed = "Music_Speed";
    public const string _splashVideo = "SPLASH_VIDEO";

    private readonly string _currentLevelNoPrefKey;
    private readonly string _currentNoPrefKey;
    private readonly string _loadNoPrefKey;
    private readonly string _currentAdPrefKey;
    private readonly string _highScorePref;
    private readonly string _currentCarNoPrefKey;
    private readonly string _levelsUnlockedPrefKey;
    private readonly string _rateUsPrefsKey;

    public _DataManager()
    {
        _currentLevelNoPrefKey = "CurrentLevelNo";
        _currentNoPrefKey = "CurrentNo";
        _loadNoPrefKey = "LoadNo";
        _currentAdPrefKey = "CurrentAd";
        _highScorePref = "HighScore";
        _currentCarNoPrefKey = PrefKeys.SelectedCar;
        _levelsUnlockedPrefKey = "LevelsUnlocked";
        _rateUsPrefsKey = "Rate Us";
    }

    protected override void Awake() => SingleInstance.ClaimOrRemove(ref Instance, this);

    public int CurrentLevelNo { get => Prefs.GetInt(_currentLevelNoPrefKey, 0); set => WriteAndFlush(_currentLevelNoPrefKey, value); }
    public int CurrentNo { get => Prefs.GetInt(_currentNoPrefKey, 0); set => WriteAndFlush(_currentNoPrefKey, value); }
    public int loadNo { get => Prefs.GetInt(_loadNoPrefKey, 0); set => WriteAndFlush(_loadNoPrefKey, value); }
    public int CurrentAd { get => Prefs.GetInt(_currentAdPrefKey, 0); set => WriteAndFlush(_currentAdPrefKey, value); }
    public int CurrentCarNo { get => CarRoster.SelectedCar(); set => WriteAndFlush(_currentCarNoPrefKey, value); }
    public int RateUs { get => Prefs.GetInt(_rateUsPrefsKey, 0); set => WriteAndFlush(_rateUsPrefsKey, value); }

    public string HighScore
    {
        get => Prefs.GetString(_highScorePref, "HIGH");
        set { Prefs.SetString(_highScorePref, value); Prefs.Flush(); }
    }

    /// <summary>Only ever rises: a value not above the stored one is ignored and nothing is flushed.</summary>
    public int LevelsUnlocked
    {
        get => Prefs.GetInt(_levelsUnlockedPrefKey, 0);
        set
        {
            if (value <= Prefs.GetInt(_levelsUnlockedPrefKey, 0)) return;
            WriteAndFlush(_levelsUnlockedPrefKey, value);
        }
    }

    /// <summary>Marks bonus <paramref name="_bonusId"/> as shown; left to the store's timed save.</summary>
    public void SET_BONUS_SHOWN(int _bonusId) => Prefs.SetInt(BONUS + _bonusId, 1);

    public bool IS_BONUS_SHOWN(int _bonusId) => Prefs.GetInt(BONUS + _bonusId, 0) != 0;

    private static void WriteAndFlush(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Flush();
    }
}
