using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A chase camera: it follows <see cref="Target"/> from <see cref="Distance"/> metres behind and
/// <see cref="Height"/> metres above, smoothed, looking at a point <see cref="LookHeight"/> above the target. It
/// stands still while it has no target (none set, or the target object destroyed or hidden) and follows again
/// once given one. A wall between comes in front of it, thin props and cars do not (<see cref="ChaseCameraView"/>).
/// <see cref="FieldOfView"/> is the angle it eases to (a boost widens it); speed widens it further and lets the
/// camera drop back a little (<see cref="SpeedWidening"/>, <see cref="SpeedLag"/>). Put it on the object with the <see cref="Camera"/>.
/// </summary>
public sealed class VehicleCamera : Component
{
    private const float SnapDistance = 60f;     // a target this far away (a new car) is jumped to, not flown to

    private Transform? _target;
    private bool _snap = true;
    private readonly ChaseCameraView _view = new();

    /// <summary>What the camera follows; null stops it where it is.</summary>
    public Transform? Target
    {
        get => _target;
        set
        {
            if (_target == value) return;
            _target = value;
            _snap = true;
        }
    }

    /// <summary>Metres behind the target.</summary>
    public float Distance { get; set; } = 7f;

    /// <summary>Metres above the target.</summary>
    public float Height { get; set; } = 2.8f;

    /// <summary>Metres above the target's origin that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1f;

    /// <summary>How quickly the camera catches up with its place behind the target, per second.</summary>
    public float PositionDamping { get; set; } = 6f;

    /// <summary>How quickly the camera swings round behind a turning target, per second.</summary>
    public float RotationDamping { get; set; } = 4f;

    /// <summary>Vertical field of view the camera eases to, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>How fast the field of view follows <see cref="FieldOfView"/>, degrees per second.</summary>
    public float FieldOfViewSpeed { get; set; } = 30f;

    /// <summary>Degrees the view widens by at <see cref="WideSpeed"/> and above, so speed reads on screen.</summary>
    public float SpeedWidening { get; set; } = 8f;

    /// <summary>Metres the camera drops further back at <see cref="WideSpeed"/> and above, as if the car pulled away from it.</summary>
    public float SpeedLag { get; set; } = 1.5f;

    /// <summary>The target's speed, m/s, at which the view is widest and the camera furthest back.</summary>
    public float WideSpeed { get; set; } = 45f;

    /// <summary>The target exists, is alive and shown.</summary>
    public bool HasTarget => _target is { } t && EngineObject.IsAlive(t.GameObject) && t.GameObject.ActiveInHierarchy;

    private float _heading;
    private float _speedShare;   // the target's speed as a share of WideSpeed, 0..1

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        EaseFieldOfView(dt);
        if (!HasTarget) return;
        Follow(_target!, dt);
    }

    private void Follow(Transform target, float dt)
    {
        float wanted = HeadingOf(target.Forward, _heading);
        bool snap = _snap || Vector3.Distance(Transform.Position, target.Position) > SnapDistance + Distance;
        _heading = snap ? wanted : TurnTowards(_heading, wanted, 1f - MathF.Exp(-RotationDamping * dt));
        var body = target.GameObject.GetComponentInParent<Rigidbody>() ?? target.GameObject.GetComponent<Rigidbody>();
        _speedShare = body is null || WideSpeed <= 0f ? 0f : Math.Clamp(body.Velocity.Length() / WideSpeed, 0f, 1f);
        var back = new Vector3(MathF.Sin(_heading), 0f, MathF.Cos(_heading));   // opposite to the heading's forward
        var place = target.Position + back * (Distance + SpeedLag * _speedShare) + Vector3.UnitY * Height;
        var eased = snap ? place : Vector3.Lerp(Transform.Position, place, 1f - MathF.Exp(-PositionDamping * dt));
        var look = target.Position + Vector3.UnitY * LookHeight;
        Transform.Position = _view.Place(look, eased, body, dt, snap);
        Transform.LookAt(look);
        _snap = false;
    }

    private void EaseFieldOfView(float dt)
    {
        if (GetComponent<Camera>() is not { } camera) return;
        float step = FieldOfViewSpeed * dt;
        float wanted = FieldOfView + (HasTarget ? SpeedWidening * _speedShare : 0f);
        camera.FieldOfView = Math.Clamp(wanted, camera.FieldOfView - step, camera.FieldOfView + step);
    }

    /// <summary>Heading angle (radians about Y, 0 facing −Z) of a forward vector; the old one when it points straight up or down.</summary>
    private static float HeadingOf(Vector3 forward, float fallback) =>
        forward.X * forward.X + forward.Z * forward.Z < 1e-6f ? fallback : MathF.Atan2(-forward.X, -forward.Z);

    /// <summary>Turns an angle towards another by a fraction of the gap, the short way round.</summary>
    private static float TurnTowards(float from, float to, float fraction)
    {
        float gap = MathF.IEEERemainder(to - from, 2f * MathF.PI);
        return from + gap * fraction;
    }
}
