using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A chase camera: it follows <see cref="Target"/> from <see cref="Distance"/> metres behind and
/// <see cref="Height"/> metres above, smoothed, looking at a point <see cref="LookHeight"/> above the target. It
/// stands still while it has no target (none set, or the target object destroyed or hidden) and follows again
/// once given one. A wall between comes in front of it, thin props and cars do not (<see cref="ChaseCameraView"/>).
/// <see cref="FieldOfView"/> is the angle it eases to (a boost widens it); speed widens it further and lets the
/// camera drop back a little (<see cref="Speed"/>). Put it on the object with the <see cref="Camera"/>.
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

    /// <summary>How the view widens and the camera drops back with the target's speed (<see cref="ChaseSpeedView"/>).</summary>
    public ChaseSpeedView Speed { get; } = new();

    /// <summary>Vertical field of view the camera eases to, degrees (speed widens it further).</summary>
    public float FieldOfView { get => Speed.FieldOfView; set => Speed.FieldOfView = value; }

    /// <summary>The target exists, is alive and shown.</summary>
    public bool HasTarget => _target is { } t && EngineObject.IsAlive(t.GameObject) && t.GameObject.ActiveInHierarchy;

    private float _heading;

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
        Speed.Track(body);
        var back = new Vector3(MathF.Sin(_heading), 0f, MathF.Cos(_heading));   // opposite to the heading's forward
        var place = target.Position + back * (Distance + Speed.LagNow) + Vector3.UnitY * Height;
        var eased = snap ? place : Vector3.Lerp(Transform.Position, place, 1f - MathF.Exp(-PositionDamping * dt));
        var look = target.Position + Vector3.UnitY * LookHeight;
        Transform.Position = _view.Place(look, eased, body, dt, snap);
        Transform.LookAt(look);
        _snap = false;
    }

    private void EaseFieldOfView(float dt)
    {
        if (GetComponent<Camera>() is { } camera) Speed.EaseFieldOfView(camera, dt, HasTarget);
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
