using System.Numerics;

namespace SirenRush.Scenes.Effects;

/// <summary>
/// A car's tyres on the road: a tyre that slides (sideways, locked under the brakes, spinning under the throttle)
/// lays a skid mark and puffs burnt rubber. Read from the car's wheels once a frame; put it on the car.
/// </summary>
public sealed class TyreEffects : Component
{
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
        for (int i = 0; i < car.Wheels.Count; i++)
        {
            var wheel = car.Wheels[i];
            float strength = SlideStrength(wheel);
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

    /// <summary>0 for a tyre that grips, from 0.35 for one that slides up to 1 for one sliding hard sideways.</summary>
    public static float SlideStrength(Wheel wheel) =>
        wheel.IsSliding ? Math.Clamp(0.35f + MathF.Abs(wheel.SideSlip) / 8f, 0.35f, 1f) : 0f;
}
