using System.Numerics;

namespace SirenRush.Scenes.Effects;

/// <summary>
/// Shakes the view a little: a jolt that dies away after a crash or a nearby explosion (<see cref="Kick"/>), and a
/// faint steady tremble that grows with the followed car's speed. It only turns the camera, after the chase camera
/// has aimed it, so the shake never pushes the camera off its path. Put it on the camera after the chase camera.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Degrees the view turns at the strongest jolt.</summary>
    public const float MaxJoltDegrees = 2.2f;

    /// <summary>Degrees of the tremble at top speed.</summary>
    public const float SpeedTrembleDegrees = 0.25f;

    public static CameraShake? instance;

    /// <summary>The car whose speed makes the view tremble; null for the one the chase camera follows.</summary>
    public Rigidbody? Car;

    /// <summary>Speed (m/s) at which the tremble is at its strongest.</summary>
    public float TopSpeed = 50f;

    private float _trauma, _time;
    private Quaternion _applied = Quaternion.Identity;
    private Quaternion _left = Quaternion.Identity;

    /// <summary>The jolt left now, 0..1.</summary>
    public float Trauma => _trauma;

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A jolt of <paramref name="strength"/> (0..1) from something at <paramref name="from"/>; it weakens with distance.</summary>
    public static void Kick(Vector3 from, float strength)
    {
        if (instance is not { } shake || !IsAlive(shake)) return;
        float distance = Vector3.Distance(shake.Transform.Position, from);
        shake.Jolt(strength / (1f + distance * distance / 400f));
    }

    /// <summary>A jolt of <paramref name="strength"/> (0..1) to the camera itself, as when its own car crashes.</summary>
    public void Jolt(float strength) => _trauma = Math.Clamp(Math.Max(_trauma, strength), 0f, 1f);

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        // When the chase camera did not aim this frame, take the last shake off before adding the next.
        if (Transform.Rotation == _left) Transform.Rotation = Quaternion.Normalize(Transform.Rotation * Quaternion.Inverse(_applied));
        _time += dt;
        _trauma = Math.Max(0f, _trauma - dt * 1.6f);
        float degrees = MaxJoltDegrees * _trauma * _trauma + SpeedTrembleDegrees * SpeedFraction();
        _applied = degrees <= 0.001f ? Quaternion.Identity : Wobble(degrees * MathF.PI / 180f);
        Transform.Rotation = Quaternion.Normalize(Transform.Rotation * _applied);
        _left = Transform.Rotation;
    }

    private float SpeedFraction()
    {
        var car = IsAlive(Car) ? Car : ChasedCar();
        if (car is null || TopSpeed <= 0f) return 0f;
        float f = Math.Clamp((car.Velocity.Length() - TopSpeed * 0.35f) / (TopSpeed * 0.65f), 0f, 1f);
        return f * f;
    }

    private Rigidbody? ChasedCar() => Effects.ChasedCar.Of(GameObject);

    /// <summary>A small turn that wanders smoothly: sums of sines at unrelated rates never repeat visibly.</summary>
    private Quaternion Wobble(float radians)
    {
        float t = _time;
        float pitch = radians * (0.6f * MathF.Sin(t * 37f) + 0.4f * MathF.Sin(t * 23f + 1.3f));
        float yaw = radians * (0.6f * MathF.Sin(t * 31f + 0.7f) + 0.4f * MathF.Sin(t * 19f + 2.1f));
        float roll = radians * 0.5f * MathF.Sin(t * 27f + 0.4f);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);
    }
}
