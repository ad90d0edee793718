namespace SirenRush.Scenes.Cars;

/// <summary>
/// How each car of the game drives. Player cars 0 to 4 are the police cars, 5 to 9 the racing cars; within each
/// group every car is quicker off the line and faster at the top than the one before, and the racing cars are
/// lighter and faster than the police cars on the whole. Enemy, traffic and race-opponent cars have tunes of
/// their own. Run the bench's "cars" mode to see the figures these give.
/// </summary>
public static class CarTunings
{
    public const int PlayerCarCount = 10;
    public const int FirstRacingCar = 5;

    /// <summary>The player's cars pull hardest off the line (the AI cars keep an even pull, so chases and races stay as tuned).</summary>
    private const float PlayerLaunchBoost = 0.8f;

    private static readonly VehicleTuning Police = VehicleTuning.Default with
    {
        Grip = 1.25f,
        LaunchBoost = PlayerLaunchBoost,
        SteerAngle = 33f,
        SpringFrequency = 1.7f,
        BrakeTorque = 6000f,
    };

    private static readonly VehicleTuning Racing = VehicleTuning.Default with
    {
        Grip = 1.4f,
        LaunchBoost = PlayerLaunchBoost,
        SteerAngle = 35f,
        SpringFrequency = 2.1f,
        DampingRatio = 0.55f,
        CenterOfMassHeight = 0f,
        AirDrag = 0.3f,
        HandbrakeGrip = 0.35f,
    };

    private static readonly VehicleTuning[] Players =
    [
        Police with { Mass = 1450f, EngineTorque = 2500f, MaxSpeedKmh = 150f },
        Police with { Mass = 1480f, EngineTorque = 2850f, MaxSpeedKmh = 162f },
        Police with { Mass = 1500f, EngineTorque = 3200f, MaxSpeedKmh = 175f, BrakeTorque = 6300f },
        Police with { Mass = 1520f, EngineTorque = 3600f, MaxSpeedKmh = 188f, BrakeTorque = 6600f },
        Police with { Mass = 1550f, EngineTorque = 4050f, MaxSpeedKmh = 200f, BrakeTorque = 7000f },
        Racing with { Mass = 1260f, EngineTorque = 2750f, MaxSpeedKmh = 178f, BrakeTorque = 5200f },
        Racing with { Mass = 1240f, EngineTorque = 3100f, MaxSpeedKmh = 192f, BrakeTorque = 5400f },
        Racing with { Mass = 1220f, EngineTorque = 3500f, MaxSpeedKmh = 207f, BrakeTorque = 5600f },
        Racing with { Mass = 1200f, EngineTorque = 3950f, MaxSpeedKmh = 222f, BrakeTorque = 5800f },
        Racing with { Mass = 1180f, EngineTorque = 4450f, MaxSpeedKmh = 240f, BrakeTorque = 6000f },
    ];

    /// <summary>The tune of player car <paramref name="index"/> (0..9); indexes outside that range get car 0's.</summary>
    public static VehicleTuning Player(int index) => (uint)index < Players.Length ? Players[index] : Players[0];

    public static bool IsPoliceCar(int index) => index is >= 0 and < FirstRacingCar;

    /// <summary>The cars police chase: about as quick as the middle police car, so the early cars can still catch them with a boost.</summary>
    public static readonly VehicleTuning Enemy = VehicleTuning.Default with
    {
        Mass = 1400f, EngineTorque = 2900f, MaxSpeedKmh = 165f, Grip = 1.2f,
    };

    /// <summary>Town traffic: heavy, gentle and slow, so it is easy to weave through.</summary>
    public static readonly VehicleTuning Traffic = VehicleTuning.Default with
    {
        Mass = 1500f, EngineTorque = 1800f, MaxSpeedKmh = 80f, BrakeTorque = 5000f, Grip = 1.1f, SteerAngle = 30f,
    };

    /// <summary>Street-race rivals: between the first and the last racing car, so races stay close.</summary>
    public static readonly VehicleTuning RaceOpponent = Racing with
    {
        Mass = 1230f, EngineTorque = 3300f, MaxSpeedKmh = 200f, BrakeTorque = 5500f, LaunchBoost = 0f,
    };
}
