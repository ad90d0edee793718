namespace SirenRush.Platform;

/// <summary>
/// How a car drives: weight, engine, brakes, grip, steering and suspension. Give it to
/// <see cref="VehicleController.Configure"/>; the defaults are a sensible mid-range car. Make variants with
/// <c>with</c>: <c>VehicleTuning.Default with { MaxSpeedKmh = 190 }</c>.
/// </summary>
public sealed record VehicleTuning
{
    public static readonly VehicleTuning Default = new();

    /// <summary>Mass of the car, kg.</summary>
    public float Mass { get; init; } = 1300f;

    /// <summary>Drive torque at the wheels, N·m, shared by the driven wheels.</summary>
    public float EngineTorque { get; init; } = 2600f;

    /// <summary>
    /// Extra drive torque pulling away, as a share of <see cref="EngineTorque"/> at a standstill, fading out by half the
    /// top speed, so the first seconds of throttle feel punchy and the pull eases off as the car gets going.
    /// </summary>
    public float LaunchBoost { get; init; }

    /// <summary>Brake torque at the wheels, N·m, shared by all wheels.</summary>
    public float BrakeTorque { get; init; } = 5500f;

    /// <summary>Top speed forward, km/h: the drive fades to nothing there.</summary>
    public float MaxSpeedKmh { get; init; } = 170f;

    /// <summary>Top speed in reverse, km/h.</summary>
    public float ReverseSpeedKmh { get; init; } = 40f;

    /// <summary>Tyre friction coefficient: the most force a tyre passes is Grip × its load.</summary>
    public float Grip { get; init; } = 1.3f;

    /// <summary>Tyre grip left once a tyre slides far (fraction of <see cref="Grip"/>), so a slide stays catchable.</summary>
    public float SlideGrip { get; init; } = 0.75f;

    /// <summary>Side grip of the rear tyres under the handbrake (fraction), which lets the tail step out.</summary>
    public float HandbrakeGrip { get; init; } = 0.4f;

    /// <summary>Full-lock steering angle of the front wheels at low speed, degrees.</summary>
    public float SteerAngle { get; init; } = 34f;

    /// <summary>Fraction of the full lock left at top speed, so fast cars stay steady.</summary>
    public float HighSpeedSteerFraction { get; init; } = 0.35f;

    /// <summary>How fast the front wheels turn towards the asked angle, degrees per second.</summary>
    public float SteerSpeed { get; init; } = 220f;

    /// <summary>Suspension travel, metres.</summary>
    public float SuspensionTravel { get; init; } = 0.3f;

    /// <summary>Natural frequency of the body on its springs, Hz (higher is stiffer).</summary>
    public float SpringFrequency { get; init; } = 1.8f;

    /// <summary>Damper strength as a fraction of critical damping.</summary>
    public float DampingRatio { get; init; } = 0.5f;

    /// <summary>Anti-roll bar rate as a fraction of the spring rate.</summary>
    public float AntiRoll { get; init; } = 1f;

    /// <summary>Height of the centre of mass above the wheel hubs, metres; low keeps the car on its wheels.</summary>
    public float CenterOfMassHeight { get; init; } = 0.05f;

    /// <summary>Extra downward pull at 100 km/h, m/s² (grows with the square of the speed).</summary>
    public float DownforceAt100 { get; init; } = 1.5f;

    /// <summary>Air drag, N per (m/s)².</summary>
    public float AirDrag { get; init; } = 0.35f;

    /// <summary>Rolling resistance as a fraction of each tyre's load.</summary>
    public float RollingResistance { get; init; } = 0.015f;

    /// <summary>Slowing with no throttle and no brake (engine braking), m/s², so a coasting car comes to rest.</summary>
    public float CoastDeceleration { get; init; } = 1.2f;
}
