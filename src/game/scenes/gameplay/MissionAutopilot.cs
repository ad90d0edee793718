using System.Numerics;
using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// A driver that plays the level by itself: it takes the roads to the nearest enemy car or pickup, and
/// within charging distance drives straight at it, backing off after each ram to charge again. Put it on a
/// player car beside a disabled <see cref="AIDriver"/>, which does the road part. It proves every level can
/// be won, and lets a player watch how.
/// </summary>
public sealed class MissionAutopilot : Component, IVehicleDriver
{
    public const float ChargeDistance = 35f;
    private const float RetargetSeconds = 0.5f, ReplanSeconds = 3f;
    private const float BackOffSeconds = 0.7f, StuckSeconds = 1.2f;
    private const float DegreesToRadians = MathF.PI / 180f;

    public AIDriver? RoadDriver;
    public RoadGraph? Roads;

    private VehicleController? _car;
    private GameObject? _target;
    private float _targetHealth = 1f;
    private float _retargetIn, _replanIn, _backOffFor, _stuckFor;
    private int _routeGoal = -1;

    /// <summary>What the autopilot is heading for, for scripts and tests.</summary>
    public GameObject? CurrentTarget => _target;

    protected override void OnEnable()
    {
        _car = GetComponent<VehicleController>();
        _retargetIn = 0f;
        _routeGoal = -1;
    }

    protected override void OnDisable()
    {
        if (RoadDriver is not null) RoadDriver.Enabled = false;
        if (_car is not null && ReferenceEquals(_car.Driver, this)) _car.Driver = null;
    }

    protected override void FixedUpdate()
    {
        if (_car?.Body is not { } body) return;
        float dt = Time.FixedDeltaTime;
        _retargetIn -= dt;
        _replanIn -= dt;
        if (_retargetIn <= 0f) PickTarget(body.Position);
        if (_target is null) { UseRoads(false); _car.Driver = this; return; }
        float distance = Flat(_target.Transform.Position - body.Position).Length();
        bool charge = distance < ChargeDistance;
        UseRoads(!charge);
        if (charge) _car.Driver = this;
        else PlanRoadsTo(body.Position);
    }

    public DriveCommand Drive(VehicleController car, float deltaSeconds)
    {
        if (car.Body is not { } body || _target is null) return new DriveCommand(0f, 1f, 0f);
        var aim = _target.Transform.Position + LeadOf(_target) ;
        float steer = SteerToward(car, body, aim, out float error);
        if (NoticeRam()) _backOffFor = BackOffSeconds;
        if (body.Velocity.Length() < 1f) _stuckFor += deltaSeconds; else _stuckFor = 0f;
        if (_stuckFor > StuckSeconds) { _backOffFor = BackOffSeconds; _stuckFor = 0f; }
        if (_backOffFor > 0f)
        {
            _backOffFor -= deltaSeconds;
            return new DriveCommand(-1f, 0f, -steer);
        }
        // Full speed at cars, gently at pickups so the car does not overshoot them.
        float throttle = IsEnemy(_target) ? 1f : Math.Abs(error) > 0.6f ? 0.4f : 0.7f;
        return new DriveCommand(throttle, 0f, steer);
    }

    private void PickTarget(Vector3 from)
    {
        _retargetIn = RetargetSeconds;
        GameObject? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var candidate in Targets())
        {
            float d = Flat(candidate.Transform.Position - from).Length();
            if (d < bestDistance) { best = candidate; bestDistance = d; }
        }
        if (best != _target)
        {
            _target = best;
            _routeGoal = -1;
            _targetHealth = HealthOf(best);
        }
    }

    /// <summary>Enemy cars still able to take a hit, and pickups still lying about.</summary>
    private static IEnumerable<GameObject> Targets()
    {
        foreach (var receiver in GameObject.FindGameObjectsWithTag("Enemy"))
            if (receiver.GetComponent<BoxCollider>() is { Enabled: true }) yield return receiver;
        foreach (var pickup in GameObject.FindGameObjectsWithTag("Badge"))
            yield return pickup;
    }

    private void UseRoads(bool on)
    {
        if (RoadDriver is null || RoadDriver.Enabled == on) return;
        RoadDriver.Enabled = on;   // enabled, it takes the wheel
        _routeGoal = -1;
    }

    private void PlanRoadsTo(Vector3 from)
    {
        if (RoadDriver is null || Roads is null || _target is null) return;
        int goal = Roads.NearestNode(_target.Transform.Position);
        if (goal == _routeGoal && _replanIn > 0f && !RoadDriver.RouteFinished) return;
        _routeGoal = goal;
        _replanIn = ReplanSeconds;
        var path = Roads.FindPath(Roads.NearestNode(from), goal);
        if (path is { Count: > 1 }) RoadDriver.SetRouteNodes(path);
        else RoadDriver.SetRoute([_target.Transform.Position]);
    }

    private bool NoticeRam()
    {
        float health = HealthOf(_target);
        bool hit = health < _targetHealth - 1e-4f;
        _targetHealth = health;
        return hit;
    }

    private static float HealthOf(GameObject? target) =>
        target?.GetComponent<hitEnemy>()?.healthBar?.FillAmount ?? 1f;

    private static bool IsEnemy(GameObject target) => target.Tag == "Enemy";

    /// <summary>Where a moving car will be when the charge reaches it, roughly.</summary>
    private static Vector3 LeadOf(GameObject target) =>
        target.GetComponentInParent<Rigidbody>() is { } body ? body.Velocity * 0.4f : Vector3.Zero;

    private static float SteerToward(VehicleController car, Rigidbody body, Vector3 aim, out float headingError)
    {
        var local = Vector3.Transform(aim - body.Position, Quaternion.Inverse(body.Rotation));
        headingError = MathF.Atan2(local.X, -local.Z);
        return Math.Clamp(headingError / (Math.Max(1f, car.SteerLockDegrees) * DegreesToRadians), -1f, 1f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
