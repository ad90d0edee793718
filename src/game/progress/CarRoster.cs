namespace SirenRush.Progress;

/// <summary>The two groups of the roster: police cars hunt racers, racing cars flee the police.</summary>
public enum CarGroup { Police, Racing }

/// <summary>
/// The ten player cars and the rules every screen shares about them: which group a car belongs to, which cars
/// are owned, how many turrets a car can carry, and which car the player drives ("SelectedCar"). The garage,
/// the levels, the mini-map hookup and the turret mount all ask here, so the rules live in one place.
/// </summary>
public static class CarRoster
{
    public const int CarCount = 10;

    /// <summary>Cars 0 to 4 are the police group, 5 to 9 the racing group.</summary>
    public const int CarsPerGroup = 5;
    public const int FirstRacingCar = CarsPerGroup;

    /// <summary>Car 0 is owned by rule; it is also the car driven when no valid choice is stored.</summary>
    public const int DefaultCar = 0;

    /// <summary>The racing group's free car, made owned every time the garage opens.</summary>
    public const int FreeRacingCar = FirstRacingCar;

    /// <summary>The car that rewarded videos unlock.</summary>
    public const int VideoCar = 1;

    /// <summary>Turrets 0 to 2 fit every car; "TurretSelection" holds one of them, or <see cref="PrefDefaults.NoTurret"/>.</summary>
    public const int TurretCount = 3;

    public static bool IsCar(int car) => (uint)car < CarCount;

    public static bool IsPoliceCar(int car) => car is >= 0 and < FirstRacingCar;

    public static bool IsTurret(int turret) => (uint)turret < TurretCount;

    public static CarGroup GroupOf(int car) => IsPoliceCar(car) ? CarGroup.Police : CarGroup.Racing;

    /// <summary>The first car of <paramref name="group"/>: 0 or 5.</summary>
    public static int FirstOf(CarGroup group) => group == CarGroup.Police ? 0 : FirstRacingCar;

    /// <summary>
    /// The car after <paramref name="car"/> (<paramref name="step"/> 1) or before it (−1) inside its own group,
    /// wrapping round: the police arrows cycle 0 to 4 and the racing arrows 5 to 9.
    /// </summary>
    public static int StepInGroup(int car, int step, CarGroup group)
    {
        int first = FirstOf(group);
        int offset = ((car - first + step) % CarsPerGroup + CarsPerGroup) % CarsPerGroup;
        return first + offset;
    }

    /// <summary>Owned: bought, unlocked, or car 0, which is owned whatever its key holds.</summary>
    public static bool IsOwned(int car) => car == DefaultCar || Prefs.GetInt(PrefKeys.CarStatus(car)) == 1;

    public static void MarkOwned(int car) => Prefs.SetInt(PrefKeys.CarStatus(car), 1);

    /// <summary>
    /// The car the player drives. A stored index outside the roster (a hand edit, an old build) would build a
    /// level with no car: it is put back to car 0, the car every player owns, with a warning.
    /// </summary>
    public static int SelectedCar()
    {
        int stored = Prefs.GetInt(PrefKeys.SelectedCar, DefaultCar);
        if (IsCar(stored)) return stored;
        Log.Warning($"SelectedCar {stored} is not a car of the roster; car {DefaultCar} is driven instead");
        Prefs.SetInt(PrefKeys.SelectedCar, DefaultCar);
        return DefaultCar;
    }

    public static void SelectCar(int car) => Prefs.SetInt(PrefKeys.SelectedCar, car);
}
