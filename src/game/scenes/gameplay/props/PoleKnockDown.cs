using System.Numerics;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// Lets a flag pole fall once it has given way. The pole stands on a light body without gravity, so a car that hits
/// it barely slows; when the pole's box goes off (see <c>flagColliderDisable</c>) the body is frozen where it is and
/// the model tips over about its foot, away along the push it got.
/// </summary>
public sealed class PoleKnockDown : Component
{
    public const float FallSeconds = 0.5f;
    public const float FallDegrees = 84f;

    private float _fall = -1f;
    private Vector3 _axis = Vector3.UnitX;

    /// <summary>The drawn pole, pivoting at its foot (the object's origin).</summary>
    public Transform? Model { get; set; }

    /// <summary>True once the pole has been knocked.</summary>
    public bool Knocked => _fall >= 0f;

    protected override void FixedUpdate()
    {
        if (Knocked || GetComponent<BoxCollider>() is not { Enabled: false }) return;
        var body = GetComponent<Rigidbody>();
        var push = body?.Velocity ?? Vector3.Zero;
        push.Y = 0f;
        var local = Transform.InverseTransformDirection(push.LengthSquared() > 1e-4f ? push : -Vector3.UnitZ);
        _axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Vector3.Normalize(local)));
        if (body is not null) body.IsKinematic = true;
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
