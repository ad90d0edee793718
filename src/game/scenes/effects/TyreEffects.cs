using System.Numerics;

namespace SirenRush.Scenes.Effects;

/// <summary>
/// A car's tyres on the road: a tyre that slides sideways, locks under hard braking or spins under the handbrake
/// lays a skid mark and puffs burnt rubber. Read from the car's wheels once a frame; put it on the car.
/// </summary>
public sealed class TyreEffects : Component
{
    /// <summary>Sideways slip (m/s) from which a tyre counts as sliding.</summary>
    public const float SlideSlip = 2.2f;

    /// <summary>Speed (m/s) from which a hard stop or the handbrake leave rubber.</summary>
    public const float SkidSpeed = 6f;

    private const float PuffInterval = 0.07f;
    private const float TyreWidth = 0.24f;

    private VehicleController? _car;
    private float[] _sincePuff = [];

    /// <summary>How many of the car's tyres slid this frame.</summary>
    public int SlidingTyres { get; private set; }

    protected override void Start()
    {
        _car = GetComponent<VehicleController>();
        _sincePuff = new float[_car?.Wheels.Count ?? 0];
    }

    protected override void Update()
    {
        if (_car is not { Body: { } body } car || Time.DeltaTime <= 0f) return;
        int sliding = 0;
        var command = car.LastCommand;
        float speed = body.Velocity.Length();
        for (int i = 0; i < car.Wheels.Count; i++)
        {
            var wheel = car.Wheels[i];
            float strength = SlideStrength(wheel, command, speed);
            if (strength <= 0f) { SkidMarks.instance?.Lift(wheel); continue; }
            sliding++;
            SkidMarks.instance?.Mark(wheel, wheel.ContactPoint, TyreWidth, strength);
            _sincePuff[i] += Time.DeltaTime;
            if (_sincePuff[i] < PuffInterval / strength) continue;
            _sincePuff[i] = 0f;
            EffectRecipes.TyreSmokePuff(wheel.ContactPoint, body.Velocity, strength);
        }
        SlidingTyres = sliding;
    }

    /// <summary>0 for a tyre that grips, up to 1 for one sliding hard.</summary>
    public static float SlideStrength(Wheel wheel, DriveCommand command, float carSpeed)
    {
        if (!wheel.IsGrounded) return 0f;
        float slip = MathF.Abs(wheel.SideSlip);
        float side = slip > SlideSlip ? Math.Clamp(0.3f + (slip - SlideSlip) / 6f, 0f, 1f) : 0f;
        bool hardStop = carSpeed > SkidSpeed && (command.Brake > 0.8f || command.Handbrake && !wheel.Settings.Steered);
        return Math.Max(side, hardStop ? 0.6f : 0f);
    }
}
