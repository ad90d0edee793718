namespace SirenRush.Platform;

/// <summary>
/// A car's fuel tank, 0 (empty) to 1 (full), on the object with its <see cref="VehicleController"/>. Every fixed
/// step it burns <see cref="BurnPerKilometre"/> of a tank per kilometre driven, half of that with the throttle off
/// and all of it at full throttle, plus a small <see cref="IdleBurnPerSecond"/>; everything is multiplied by
/// <see cref="BurnMultiplier"/>, which the game sets to 2 while the car boosts. A frozen (kinematic) or disabled
/// car burns nothing, and nothing burns while game time stands still. The level is written into
/// <see cref="Gauge"/>'s fill, if there is one, whenever it changes.
/// </summary>
public sealed class VehicleFuel : Component
{
    /// <summary>Share of the burn that goes on with the throttle off (engine braking, coasting).</summary>
    public const float CoastingShare = 0.5f;

    /// <summary>The game's boost multiplier: a boosting car drinks twice as fast.</summary>
    public const float BoostMultiplier = 2f;

    private float _level = 1f;
    private VehicleController? _car;

    /// <summary>Fuel left, 0..1 of a tank (clamped; NaN reads as empty).</summary>
    public float Level
    {
        get => _level;
        set
        {
            _level = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ShowLevel();
        }
    }

    /// <summary>Tank share burnt per kilometre at full throttle. 0.357 gives about 2.8 km flat out, 2.5 km of ordinary driving.</summary>
    public float BurnPerKilometre { get; set; } = 1f / 2.8f;

    /// <summary>Tank share burnt per second of game time just for running, moving or not (a full tank idles 15 minutes).</summary>
    public float IdleBurnPerSecond { get; set; } = 1f / 900f;

    /// <summary>Multiplies the whole burn: 1 normally, <see cref="BoostMultiplier"/> while boosting.</summary>
    public float BurnMultiplier { get; set; } = 1f;

    /// <summary>The fuel gauge whose fill shows <see cref="Level"/>; optional.</summary>
    public Image? Gauge { get; set; }

    public bool IsEmpty => _level <= 0f;

    /// <summary>Adds <paramref name="amount"/> of a tank (a can gives half); the tank never holds more than 1.</summary>
    public void Refill(float amount)
    {
        if (amount > 0f) Level = _level + amount;
    }

    protected override void Awake() => _car = GetComponent<VehicleController>();

    protected override void Start() => ShowLevel();

    protected override void FixedUpdate()
    {
        float burn = BurnThisStep(Time.FixedDeltaTime);
        if (burn > 0f) Level = _level - burn;
    }

    private float BurnThisStep(float dt)
    {
        if (_car is not { IsActiveAndEnabled: true, Body: { IsActiveAndEnabled: true, IsKinematic: false } body }) return 0f;
        float metres = body.Velocity.Length() * dt;
        float throttle = Math.Clamp(Math.Abs(_car.LastCommand.Throttle), 0f, 1f);
        float driving = metres / 1000f * BurnPerKilometre * (CoastingShare + (1f - CoastingShare) * throttle);
        return (driving + IdleBurnPerSecond * dt) * Math.Max(0f, BurnMultiplier);
    }

    private void ShowLevel()
    {
        if (Gauge is not null) Gauge.FillAmount = _level;
    }
}
