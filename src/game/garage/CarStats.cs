using SirenRush.Progress;

namespace SirenRush.Garage;

/// <summary>The four stats of a car, in the order the upgrade screen numbers them.</summary>
public enum CarStat { Speed, Acceleration, Handling, Grip }

/// <summary>How far each stat of a car stands above its stock value, in stat points (0.1 is one upgrade step).</summary>
public readonly record struct StatGains(float Speed, float Acceleration, float Handling, float Grip)
{
    public static readonly StatGains None = default;
}

/// <summary>
/// The cars' stats as the store keeps them ("Car" + n + stat, a bar fill from 0 to 1): the stock table the upgrade
/// screen writes once per install, and the gains the upgrades add, which feed the car's tune in the levels.
/// </summary>
public static class CarStats
{
    /// <summary>What one upgrade step adds to a stat.</summary>
    public const float Step = 0.1f;

    /// <summary>Steps of each kind: three of the stat itself and three of the whole car.</summary>
    public const int MaxLevel = 3;

    /// <summary>The most a stat can rise above stock: both kinds fully bought.</summary>
    public const float MaxGain = 2 * MaxLevel * Step;

    public static readonly CarStat[] All = [CarStat.Speed, CarStat.Acceleration, CarStat.Handling, CarStat.Grip];

    // Speed, acceleration, handling, grip of cars 0 to 4; the racing cars 5 to 9 repeat them.
    private static readonly float[][] Stock =
    [
        [0.3f, 0.5f, 0.4f, 0.6f],
        [0.4f, 0.6f, 0.5f, 0.4f],
        [0.5f, 0.7f, 0.4f, 0.6f],
        [0.5f, 0.6f, 0.7f, 0.6f],
        [0.6f, 0.7f, 0.7f, 0.5f],
    ];

    /// <summary>The stat's name inside its keys: "Speed", "Acceleration", "Handling", "Grip".</summary>
    public static string KeyName(CarStat stat) => stat switch
    {
        CarStat.Speed => PrefKeys.StatSpeed,
        CarStat.Acceleration => PrefKeys.StatAcceleration,
        CarStat.Handling => PrefKeys.StatHandling,
        _ => PrefKeys.StatGrip,
    };

    /// <summary>The stock value of a stat; a car outside the roster reads as car 0.</summary>
    public static float StockValue(int car, CarStat stat) =>
        Stock[CarRoster.IsCar(car) ? car % CarRoster.CarsPerGroup : CarRoster.DefaultCar][(int)stat];

    public static float Stored(int car, CarStat stat) => Prefs.GetFloat(PrefKeys.CarStat(car, KeyName(stat)));

    public static void Raise(int car, CarStat stat) => Prefs.SetFloat(PrefKeys.CarStat(car, KeyName(stat)), Stored(car, stat) + Step);

    /// <summary>Writes the stock value of every stat of every car: 40 floats.</summary>
    public static void WriteStockTable()
    {
        for (int car = 0; car < CarRoster.CarCount; car++)
            foreach (var stat in All)
                Prefs.SetFloat(PrefKeys.CarStat(car, KeyName(stat)), StockValue(car, stat));
    }

    /// <summary>
    /// What car <paramref name="car"/>'s upgrades add to each stat. A stat below stock (never written, or a hand
    /// edit) adds nothing, and no stat adds more than the upgrades can buy, whatever the store holds.
    /// </summary>
    public static StatGains Gains(int car)
    {
        if (!CarRoster.IsCar(car)) return StatGains.None;
        float Gain(CarStat stat)
        {
            float gain = Stored(car, stat) - StockValue(car, stat);
            return float.IsFinite(gain) ? Math.Clamp(gain, 0f, MaxGain) : 0f;
        }
        return new StatGains(Gain(CarStat.Speed), Gain(CarStat.Acceleration), Gain(CarStat.Handling), Gain(CarStat.Grip));
    }
}
