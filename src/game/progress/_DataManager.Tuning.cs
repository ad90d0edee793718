/*
 * Gives typed access to the vehicle tuning, counters, booster flags and speed values, straight
 * through Prefs. No property keeps a copy: a read asks the store and falls back to a default while
 * the key is unset. Setters stop at Prefs.SetInt or Prefs.SetFloat, where WriteAndFlush goes on to
 * Prefs.Flush, so a new value waits for the store's timed save or a later flush. The vehicle
 * values come in five numbered slots, each slot with its own key and all five sharing one default.
 */
namespace SirenRush;

// Tuning and bookkeeping values: written without a flush.
public sealed partial class _DataManager
{
    /// <summary>
    /// The underscore keeps key and property apart, as a class can't hold two members of one name:
    /// Suspension_1 is the key, Suspension1 the value. The string is the name in the store, so
    /// changing it leaves values saved under the old name unread.
    /// </summary>
    public const string Suspension_1 = "Suspension1", Suspension_2 = "Suspension2", Suspension_3 = "Suspension3", Suspension_4 = "Suspension4", Suspension_5 = "Suspension5";
    public const string Wheel_Radius1 = "WheelRadius1", Wheel_Radius2 = "WheelRadius2", Wheel_Radius3 = "WheelRadius3", Wheel_Radius4 = "WheelRadius4", Wheel_Radius5 = "WheelRadius5";
    public const string Wheel_Width1 = "WheelWidth1", Wheel_Width2 = "WheelWidth2", Wheel_Width3 = "WheelWidth3", Wheel_Width4 = "WheelWidth4", Wheel_Width5 = "WheelWidth5";
    public const string Absorber_1 = "Absorber1", Absorber_2 = "Absorber2", Absorber_3 = "Absorber3", Absorber_4 = "Absorber4", Absorber_5 = "Absorber5";
    public const string SteerSpeed_1 = "SteerSpeed1", SteerSpeed_2 = "SteerSpeed2", SteerSpeed_3 = "SteerSpeed3", SteerSpeed_4 = "SteerSpeed4", SteerSpeed_5 = "SteerSpeed5";

    /// <summary>
    /// A getter returns these without writing them to the store, so a change here shows in the
    /// slots not yet set and leaves saved slots alone.
    /// </summary>
    private const float SuspensionDefault = 0.2f, WheelRadiusDefault = 1.1f, WheelWidthDefault = 1.1f, AbsorberDefault = 0f, SteerSpeedDefault = 130f;

    /// <summary>
    /// The three multipliers read 0, not 1, until something is written, so a caller that uses one
    /// as a plain factor gets 0 from an unset key.
    /// </summary>
    public int EnemyDamage_Multiplier { get => Prefs.GetInt(ENEMYDAMAGE_MULTIPLIER_PREFS, 0); set => Prefs.SetInt(ENEMYDAMAGE_MULTIPLIER_PREFS, value); }
    public int Speed_Multiplier { get => Prefs.GetInt(SPEED_MULTIPLIER_PREFS, 0); set => Prefs.SetInt(SPEED_MULTIPLIER_PREFS, value); }
    public int Health_Multiplier { get => Prefs.GetInt(HEALTH_MULTIPLIER_PREFS, 0); set => Prefs.SetInt(HEALTH_MULTIPLIER_PREFS, value); }

    /// <summary>Any stored non-zero value reads as true; writes 1 or 0.</summary>
    public bool UseTimeBooster { get => Prefs.GetInt(USE_TIMERBOOSTER_PREFS, 0) != 0; set => Prefs.SetInt(USE_TIMERBOOSTER_PREFS, value ? 1 : 0); }
    /// <summary>
    /// Stored like UseTimeBooster, as an int: a 2 in the store reads as true, and setting true
    /// again rewrites it as 1.
    /// </summary>
    public bool UseShieldBooster { get => Prefs.GetInt(USE_SHIELDBOOSTER_PREFS, 0) != 0; set => Prefs.SetInt(USE_SHIELDBOOSTER_PREFS, value ? 1 : 0); }

    /// <summary>
    /// The setter replaces the total, so adding is a read followed by a write: with 100 stored,
    /// Coins += 50 reads 100 and writes 150.
    /// </summary>
    public int Coins { get => Prefs.GetInt(COINS_PREFS, 0); set => Prefs.SetInt(COINS_PREFS, value); }
    public int Cash { get => Prefs.GetInt(CASH_PREFS, 0); set => Prefs.SetInt(CASH_PREFS, value); }
    public int Life { get => Prefs.GetInt(Life_PREFS, 0); set => Prefs.SetInt(Life_PREFS, value); }
    public int Cars { get => Prefs.GetInt(CARS_PREFS, 0); set => Prefs.SetInt(CARS_PREFS, value); }

    /// <summary>
    /// Writing one slot leaves the other four as they were; an unset slot reads 0.2.
    /// </summary>
    public float Suspension1 { get => Prefs.GetFloat(Suspension_1, SuspensionDefault); set => Prefs.SetFloat(Suspension_1, value); }
    public float Suspension2 { get => Prefs.GetFloat(Suspension_2, SuspensionDefault); set => Prefs.SetFloat(Suspension_2, value); }
    public float Suspension3 { get => Prefs.GetFloat(Suspension_3, SuspensionDefault); set => Prefs.SetFloat(Suspension_3, value); }
    public float Suspension4 { get => Prefs.GetFloat(Suspension_4, SuspensionDefault); set => Prefs.SetFloat(Suspension_4, value); }
    public float Suspension5 { get => Prefs.GetFloat(Suspension_5, SuspensionDefault); set => Prefs.SetFloat(Suspension_5, value); }

    /// <summary>
    /// For the wheels the key has the underscore in the middle: Wheel_Radius1 names the entry that
    /// WheelRadius1 reads and writes.
    /// </summary>
    public float WheelRadius1 { get => Prefs.GetFloat(Wheel_Radius1, WheelRadiusDefault); set => Prefs.SetFloat(Wheel_Radius1, value); }
    public float WheelRadius2 { get => Prefs.GetFloat(Wheel_Radius2, WheelRadiusDefault); set => Prefs.SetFloat(Wheel_Radius2, value); }
    public float WheelRadius3 { get => Prefs.GetFloat(Wheel_Radius3, WheelRadiusDefault); set => Prefs.SetFloat(Wheel_Radius3, value); }
    public float WheelRadius4 { get => Prefs.GetFloat(Wheel_Radius4, WheelRadiusDefault); set => Prefs.SetFloat(Wheel_Radius4, value); }
    public float WheelRadius5 { get => Prefs.GetFloat(Wheel_Radius5, WheelRadiusDefault); set => Prefs.SetFloat(Wheel_Radius5, value); }

    /// <summary>
    /// Width has its own keys and its own default, so changing a radius doesn't scale the width
    /// with it, though both start at 1.1.
    /// </summary>
    public float WheelWidth1 { get => Prefs.GetFloat(Wheel_Width1, WheelWidthDefault); set => Prefs.SetFloat(Wheel_Width1, value); }
    public float WheelWidth2 { get => Prefs.GetFloat(Wheel_Width2, WheelWidthDefault); set => Prefs.SetFloat(Wheel_Width2, value); }
    public float WheelWidth3 { get => Prefs.GetFloat(Wheel_Width3, WheelWidthDefault); set => Prefs.SetFloat(Wheel_Width3, value); }
    public float WheelWidth4 { get => Prefs.GetFloat(Wheel_Width4, WheelWidthDefault); set => Prefs.SetFloat(Wheel_Width4, value); }
    public float WheelWidth5 { get => Prefs.GetFloat(Wheel_Width5, WheelWidthDefault); set => Prefs.SetFloat(Wheel_Width5, value); }

    /// <summary>
    /// The default is 0, so an unset slot and one saved as 0 look the same to a caller.
    /// </summary>
    public float Absorber1 { get => Prefs.GetFloat(Absorber_1, AbsorberDefault); set => Prefs.SetFloat(Absorber_1, value); }
    public float Absorber2 { get => Prefs.GetFloat(Absorber_2, AbsorberDefault); set => Prefs.SetFloat(Absorber_2, value); }
    public float Absorber3 { get => Prefs.GetFloat(Absorber_3, AbsorberDefault); set => Prefs.SetFloat(Absorber_3, value); }
    public float Absorber4 { get => Prefs.GetFloat(Absorber_4, AbsorberDefault); set => Prefs.SetFloat(Absorber_4, value); }
    public float Absorber5 { get => Prefs.GetFloat(Absorber_5, AbsorberDefault); set => Prefs.SetFloat(Absorber_5, value); }

    /// <summary>
    /// The default of 130 stands in only for an unset key; a slot saved as 0 reads 0.
    /// </summary>
    public float SteerSpeed1 { get => Prefs.GetFloat(SteerSpeed_1, SteerSpeedDefault); set => Prefs.SetFloat(SteerSpeed_1, value); }
    public float SteerSpeed2 { get => Prefs.GetFloat(SteerSpeed_2, SteerSpeedDefault); set => Prefs.SetFloat(SteerSpeed_2, value); }
    public float SteerSpeed3 { get => Prefs.GetFloat(SteerSpeed_3, SteerSpeedDefault); set => Prefs.SetFloat(SteerSpeed_3, value); }
    public float SteerSpeed4 { get => Prefs.GetFloat(SteerSpeed_4, SteerSpeedDefault); set => Prefs.SetFloat(SteerSpeed_4, value); }
    public float SteerSpeed5 { get => Prefs.GetFloat(SteerSpeed_5, SteerSpeedDefault); set => Prefs.SetFloat(SteerSpeed_5, value); }

    /// <summary>
    /// Kept apart from the BONUS_ flags: SET_BONUS_SHOWN doesn't raise this count, so a caller that
    /// needs both must write both.
    /// </summary>
    public int Total_Bonus_Given { get => Prefs.GetInt(_totalBonusPrefs, 0); set => Prefs.SetInt(_totalBonusPrefs, value); }
    /// <summary>
    /// The one int here that doesn't start at 0: it reads 7000 until it is first written.
    /// </summary>
    public int Total_Acceleration { get => Prefs.GetInt(_totalAcceleration, 7000); set => Prefs.SetInt(_totalAcceleration, value); }
    public int Total_NOS { get => Prefs.GetInt(_totalNOS, 0); set => Prefs.SetInt(_totalNOS, value); }
    /// <summary>
    /// Both speeds read 1 until they are written.
    /// </summary>
    public float Sound_Speed { get => Prefs.GetFloat(_soundSpeed, 1f); set => Prefs.SetFloat(_soundSpeed, value); }
    public float Music_Speed { get => Prefs.GetFloat(_musicSpeed, 1f); set => Prefs.SetFloat(_musicSpeed, value); }
    public int Splash_Video { get => Prefs.GetInt(_splashVideo, 0); set => Prefs.SetInt(_splashVideo, value); }
}
