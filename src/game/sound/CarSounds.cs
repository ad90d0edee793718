using System.Numerics;
using SirenRush.Scenes.Effects;

namespace SirenRush.Sound;

/// <summary>
/// The player car's own sounds: the engine's note rising through each gear and falling at the change, louder on
/// the throttle; the squeal of sliding tyres; and crashes as loud as they were hard, with a jolt of the view and
/// sparks where metal met. A car scraping along a wall throws sparks for as long as it scrapes.
/// </summary>
public sealed class CarSounds : Component
{
    /// <summary>Closing speed (m/s) below which a touch makes no crash.</summary>
    public const float QuietImpact = 1.5f;

    /// <summary>Closing speed (m/s) of the loudest crash.</summary>
    public const float LoudImpact = 22f;

    /// <summary>Speed along a wall (m/s) from which the body scrapes sparks off it.</summary>
    public const float ScrapeSpeed = 4f;

    private const float ScrapeReach = 0.35f;   // metres past the body's side that still count as touching

    private AudioSource? _engine, _skid, _crashes;
    private VehicleController? _car;
    private readonly EngineRevs _revs = new();
    private int _scrapeSide;
    private float _sinceScrapeSound;

    /// <summary>The last crash's loudness, 0..1.</summary>
    public float LastImpactVolume { get; private set; }

    /// <summary>The gear the engine's note is in.</summary>
    public int Gear => _revs.Gear;

    /// <summary>How loud a crash at <paramref name="closingSpeed"/> m/s sounds: silent for a touch, growing to full at <see cref="LoudImpact"/>.</summary>
    public static float ImpactVolume(float closingSpeed) =>
        closingSpeed <= QuietImpact ? 0f : Math.Clamp(0.15f + 0.85f * (closingSpeed - QuietImpact) / (LoudImpact - QuietImpact), 0f, 1f);

    protected override void Awake()
    {
        _car = GetComponent<VehicleController>();
        _engine = GameObject.AddComponent<AudioSource>(a => { a.Clip = VehicleSounds.EngineHum(); a.Loop = true; a.Volume = 0f; });
        _skid = GameObject.AddComponent<AudioSource>(a => { a.Clip = VehicleSounds.Skid(); a.Loop = true; a.Volume = 0f; });
        _crashes = GameObject.AddComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        _engine?.Play();
        _skid?.Play();
        if (_car is not null) _car.Impact += Crashed;
    }

    protected override void OnDisable()
    {
        if (_car is not null) _car.Impact -= Crashed;
    }

    protected override void Update()
    {
        if (_car is not { Body: { } body } car) return;
        PitchEngine(car, body);
        VoiceTyres(car, body);
    }

    protected override void FixedUpdate()
    {
        if (_car is { Body: { } body } car) Scrape(car, body);
    }

    private void PitchEngine(VehicleController car, Rigidbody body)
    {
        float top = Math.Max(1f, car.MaxSpeedKmh / 3.6f);
        _revs.Follow(MathF.Abs(car.ForwardSpeed) / top);
        float throttle = MathF.Abs(car.LastCommand.Throttle);
        _engine!.Pitch = 0.55f + 1.25f * _revs.Revs + 0.1f * throttle;
        _engine.Volume = 0.22f + 0.2f * throttle + 0.1f * _revs.Revs;
    }

    private void VoiceTyres(VehicleController car, Rigidbody body)
    {
        float strongest = 0f;
        foreach (var wheel in car.Wheels) strongest = Math.Max(strongest, TyreEffects.SlideStrength(wheel));
        // Eased, so a tyre catching for a frame does not click the squeal off and on.
        _skid!.Volume += (0.55f * strongest - _skid.Volume) * Math.Min(1f, Time.DeltaTime * 12f);
        _skid.Pitch = 0.9f + 0.2f * strongest;
    }

    private void Crashed(VehicleImpact impact)
    {
        float volume = ImpactVolume(impact.Speed);
        if (volume <= 0f) return;
        LastImpactVolume = volume;
        _crashes?.PlayOneShot(ImpactSounds.Crash(), volume);
        CameraShake.instance?.Jolt(volume * 0.8f);
        var glance = _car?.Body is { } body ? body.Velocity - impact.Normal * Vector3.Dot(body.Velocity, impact.Normal) : Vector3.Zero;
        EffectRecipes.Sparks(impact.Point, impact.Normal * 2f + glance * 0.3f + Vector3.UnitY, (int)(6 + 14 * volume), 4f + 6f * volume);
    }

    /// <summary>One side a step: a short feeler out of the body's flank; a wall within reach at speed is a scrape.</summary>
    private void Scrape(VehicleController car, Rigidbody body)
    {
        var speed = body.Velocity;
        if (speed.LengthSquared() < ScrapeSpeed * ScrapeSpeed) return;
        _scrapeSide = -_scrapeSide | 1;
        var side = Transform.Right * (_scrapeSide > 0 ? 1f : -1f);
        var box = GetComponent<BoxCollider>();
        float half = (box?.Size.X ?? 1.8f) * 0.5f;
        var origin = Transform.TransformPoint(box?.Center ?? new Vector3(0f, 0.6f, 0f));
        if (!Physics.Raycast(origin, side, out var hit, half + ScrapeReach, ignore: body) || hit.Rigidbody is not null) return;
        var along = speed - hit.Normal * Vector3.Dot(speed, hit.Normal);
        if (along.LengthSquared() < ScrapeSpeed * ScrapeSpeed) return;
        EffectRecipes.Sparks(hit.Point, -along * 0.25f + hit.Normal + Vector3.UnitY * 0.5f, 6, along.Length() * 0.35f);
        _sinceScrapeSound += GameClock.FixedDeltaTime * 2f;
        if (_sinceScrapeSound < 0.2f) return;
        _sinceScrapeSound = 0f;
        _crashes?.PlayOneShot(ImpactSounds.Crash(), 0.12f);
    }
}
