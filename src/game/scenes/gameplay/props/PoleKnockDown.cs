using System.Numerics;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// Lets a pole fall once it has given way. A flag pole stands on a light body without gravity, so a car that hits it
/// barely slows; when the pole's box goes off (see <c>flagColliderDisable</c>) the body is frozen where it is. A lamp
/// post, hydrant or bench has no body: its box breaks away under a hard hit. Either way the model tips over about its
/// foot, away along the push it got. Until the player's car knocks it, a flag pole stands its ground against other
/// cars: a traffic car or a fleeing enemy that shoves it is not allowed to float it off out of the player's reach.
/// </summary>
public sealed class PoleKnockDown : Component
{
    public const float FallSeconds = 0.5f;
    public const float FallDegrees = 84f;

    private float _fall = -1f;
    private Vector3 _axis = Vector3.UnitX;
    private Rigidbody? _body;
    private BoxCollider? _box;
    private Vector3 _foot;
    private Quaternion _upright = Quaternion.Identity;
    private bool _placed;

    /// <summary>The drawn pole, pivoting at its foot (the object's origin).</summary>
    public Transform? Model { get; set; }

    /// <summary>True once the pole has been knocked.</summary>
    public bool Knocked => _fall >= 0f;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _box = GetComponent<BoxCollider>();
    }

    protected override void FixedUpdate()
    {
        if (!Knocked && _body is not null && _box is { Enabled: false }) Fall(_body.Velocity);
        if (!Knocked && _body is not null) StandItsGround(_body);
    }

    private void StandItsGround(Rigidbody body)
    {
        if (!_placed) { _foot = body.Position; _upright = body.Rotation; _placed = true; return; }
        if (Vector3.DistanceSquared(body.Position, _foot) < 1e-4f && body.Velocity.LengthSquared() < 1e-4f) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Teleport(_foot, _upright);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Knocked && _body is null && _box is { Enabled: false }) Fall(-collision.RelativeVelocity);
    }

    private void Fall(Vector3 push)
    {
        push.Y = 0f;
        var local = Transform.InverseTransformDirection(push.LengthSquared() > 1e-4f ? push : -Vector3.UnitZ);
        _axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Vector3.Normalize(local)));
        if (_body is not null) _body.IsKinematic = true;
        _fall = 0f;
    }

    protected override void Update()
    {
        if (!Knocked || _fall >= 1f || Model is null) return;
        _fall = Math.Min(1f, _fall + Time.DeltaTime / FallSeconds);
        float angle = FallDegrees * _fall * _fall * MathF.PI / 180f;
        Model.LocalRotation = Quaternion.CreateFromAxisAngle(_axis, angle);
    }
}
