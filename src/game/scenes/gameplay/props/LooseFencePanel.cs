using System.Numerics;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// A fence panel knocked loose: once its box has given way under a hard hit (the car paid for the panel's mass
/// then), the panel is thrown ahead of the car, faster than it, tips over in the air, lands flat and skids to a stop. It is only
/// drawn from then on: a panel lying in the street never snags a car or blocks the traffic's look ahead.
/// </summary>
public sealed class LooseFencePanel : Component
{
    private const float Carried = 1.3f;          // a light panel struck by a car flies off faster than the car
    private const float Hop = 3.5f;              // m/s upwards as it is struck
    private const float TipSpeed = 5f;           // rad/s it tips over in the air
    private const float SkidDeceleration = 16f;  // m/s² on the ground: it tumbles and scrapes to a stop
    private const float LyingHeight = 0.05f;     // m its middle lies above the ground
    private const float Gravity = 9.81f;

    private BoxCollider? _box;
    private Vector3 _velocity;
    private Quaternion _standing;
    private float _groundY, _tip, _tipSign, _yawSpin, _yaw;
    private bool _airborne;

    /// <summary>True once the panel has been knocked loose.</summary>
    public bool Loose { get; private set; }

    /// <summary>True once it has come to rest on the ground.</summary>
    public bool Resting { get; private set; }

    protected override void Awake() => _box = GetComponent<BoxCollider>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Loose && _box is { Enabled: false }) KnockLoose(-collision.RelativeVelocity);
    }

    private void KnockLoose(Vector3 push)
    {
        push.Y = 0f;
        Loose = _airborne = true;
        _standing = Transform.Rotation;
        _groundY = Transform.Position.Y;
        _velocity = push * Carried + Vector3.UnitY * Hop;
        // Falls away from the car: towards whichever face of the panel the push goes through.
        _tipSign = Vector3.Dot(push, Transform.TransformDirection(Vector3.UnitZ)) >= 0f ? 1f : -1f;
        var across = Transform.TransformDirection(Vector3.UnitX);
        _yawSpin = Vector3.Dot(push, across) * 0.08f;   // a glancing blow sets it turning
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!Loose || Resting || dt <= 0f) return;
        if (_airborne) Fly(dt);
        else Skid(dt);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw) * _standing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _tipSign * _tip);
    }

    private void Fly(float dt)
    {
        _velocity.Y -= Gravity * dt;
        _tip = Math.Min(MathF.PI * 0.5f, _tip + TipSpeed * dt);
        _yaw += _yawSpin * dt;
        var position = Transform.Position + _velocity * dt;
        if (_velocity.Y < 0f && position.Y <= _groundY + LyingHeight)
        {
            position.Y = _groundY + LyingHeight;
            _velocity.Y = 0f;
            _tip = MathF.PI * 0.5f;
            _airborne = false;
        }
        Transform.Position = position;
    }

    private void Skid(float dt)
    {
        float speed = _velocity.Length();
        float slower = Math.Max(0f, speed - SkidDeceleration * dt);
        _velocity = speed > 0f ? _velocity * (slower / speed) : Vector3.Zero;
        _yaw += _yawSpin * dt * (slower / Math.Max(speed, 1e-3f));
        Transform.Position += _velocity * dt;
        if (slower <= 0f) Resting = true;
    }
}
