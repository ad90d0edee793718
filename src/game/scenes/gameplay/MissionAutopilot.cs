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
    public const float ChargeDistance = 60f;
    private const float RetargetSeconds = 0.5f, ReplanSeconds = 3f;
    private const float BackOffSeconds = 2f, StuckSeconds = 1.2f;
    // A ram counts when the car enters the enemy's zone: after one, drop back this far before charging again.
    private const float SeparationMetres = 10f, TouchingMetres = 6f, PushingSeconds = 1f;
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float LowFuel = 0.3f;

    public AIDriver? RoadDriver;
    public RoadGraph? Roads;

    /// <summary>Ground a straight charge must not cross (the river, the quarry).</summary>
    public List<Bounds> Hazards = new();

    /// <summary>The car's boost, fired on a clear run at a car.</summary>
    public NosHolder? Boost;

    private VehicleController? _car;
    private GameObject? _target;
    private float _targetHealth = 1f;
    private float _retargetIn, _replanIn, _backOffFor, _stuckFor, _touchingFor;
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
        if (Boost is not null) Boost.IsNosRun = false;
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
        // At the junction nearest the target the roads have done their part: the rest is a straight run.
        bool arrived = RoadDriver is { Enabled: true, RouteFinished: true } && distance < ChargeDistance;
        bool charge = distance < 12f || arrived || (distance < ChargeDistance && InSight(body));
        UseRoads(!charge);
        if (Boost is not null) Boost.IsNosRun = charge && distance > 15f && IsEnemy(_target) && _backOffFor <= 0f;
        if (charge) _car.Driver = this;
        else PlanRoadsTo(body.Position);
    }

    public DriveCommand Drive(VehicleController car, float deltaSeconds)
    {
        if (car.Body is not { } body || _target is null) return new DriveCommand(0f, 1f, 0f);
        var aim = _target.Transform.Position + LeadOf(_target) ;
        float steer = SteerToward(car, body, aim, out float error);
        float distance = Flat(_target.Transform.Position - body.Position).Length();
        if (NoticeRam()) _backOffFor = BackOffSeconds;
        _touchingFor = distance < TouchingMetres ? _touchingFor + deltaSeconds : 0f;
        if (_touchingFor > PushingSeconds && IsEnemy(_target)) { _backOffFor = BackOffSeconds; _touchingFor = 0f; }
        if (body.Velocity.Length() < 1f) _stuckFor += deltaSeconds; else _stuckFor = 0f;
        if (_stuckFor > StuckSeconds) { _backOffFor = BackOffSeconds; _stuckFor = 0f; }
        if (_backOffFor > 0f)
        {
            _backOffFor -= deltaSeconds;
            if (distance > SeparationMetres) _backOffFor = 0f;
            // Rolling forward, the fleeing car opens the gap by itself: brake. Stopped, back away.
            bool rolling = Vector3.Dot(body.Velocity, car.Transform.Forward) > 3f;
            bool dropBehind = NearHazard(body.Position - car.Transform.Forward * 6f);
            return rolling || dropBehind ? new DriveCommand(0f, 1f, steer) : new DriveCommand(-1f, 0f, -steer);
        }
        // Never chase anything over the edge of the river or the quarry.
        if (NearHazard(body.Position + car.Transform.Forward * (4f + body.Velocity.Length() * 0.6f)))
            return new DriveCommand(0f, 1f, steer);
        // Full speed at cars, gently at pickups so the car does not overshoot them.
        float throttle = IsEnemy(_target) ? 1f : Math.Abs(error) > 0.6f ? 0.4f : 0.7f;
        return new DriveCommand(throttle, 0f, steer);
    }

    private void PickTarget(Vector3 from)
    {
        _retargetIn = RetargetSeconds;
        GameObject? best = null;
        float bestDistance = float.PositiveInfinity;
        bool thirsty = GetComponent<VehicleFuel>() is { Level: < LowFuel };
        foreach (var candidate in thirsty ? FuelCans() : Targets())
        {
            float d = Flat(candidate.Transform.Position - from).Length();
            if (d < bestDistance) { best = candidate; bestDistance = d; }
        }
        if (best != _target)
        {
            _target = best;
            _routeGoal = -1;
            if (best is not null && gamePlayScript.instance is { } level)
                Log.Info($"Autopilot heads for {best.Name} {bestDistance:0} m away ({level.hitCount}/{level.total_HitCount} cars, {level.badgesCount}/{level.total_BadgesCount} pickups)");
            _targetHealth = HealthOf(best);
        }
    }

    private static IEnumerable<GameObject> FuelCans() =>
        FindObjectsByType<FuelCanPickup>().Where(c => c.Available).Select(c => c.GameObject);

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

    /// <summary>Nothing solid between the car and its target: a straight charge will reach it.</summary>
    private bool InSight(Rigidbody body)
    {
        var eye = body.Position + Vector3.UnitY;
        var toTarget = _target!.Transform.Position + Vector3.UnitY * 0.5f - eye;
        float length = toTarget.Length();
        if (CrossesHazard(body.Position, _target.Transform.Position)) return false;
        if (!Physics.Raycast(eye, toTarget / length, out var hit, length, ignore: body)) return true;
        return hit.Rigidbody is { } other && _target.GetComponentInParent<Rigidbody>() == other;
    }

    private bool CrossesHazard(Vector3 from, Vector3 to)
    {
        for (float t = 0f; t <= 1f; t += 0.05f)
            if (NearHazard(Vector3.Lerp(from, to, t))) return true;
        return false;
    }

    /// <summary>Within a few metres of the river or the quarry, on the ground plan.</summary>
    private bool NearHazard(Vector3 p)
    {
        const float margin = 4f;
        foreach (var h in Hazards)
            if (p.X >= h.Min.X - margin && p.X <= h.Max.X + margin && p.Z >= h.Min.Z - margin && p.Z <= h.Max.Z + margin) return true;
        return false;
    }

    private void PlanRoadsTo(Vector3 from)
    {
        if (RoadDriver is null || Roads is null || _target is null) return;
        int goal = Roads.NearestNode(_target.Transform.Position);
        if (goal == _routeGoal && _replanIn > 0f && !RoadDriver.RouteFinished) return;
        _routeGoal = goal;
        _replanIn = ReplanSeconds;
        var path = Roads.FindPath(NodeAhead(from), goal);
        if (path is { Count: > 1 }) RoadDriver.SetRouteNodes(path);
        else RoadDriver.SetRoute([_target.Transform.Position]);
    }

    /// <summary>The end of the road the car is on that lies ahead of it, so a new route never starts with a U-turn.</summary>
    private int NodeAhead(Vector3 from)
    {
        if (Roads!.NearestPoint(from) is not { } point) return Roads.NearestNode(from);
        var edge = point.Edge;
        return Vector3.Dot(edge.End - edge.Start, Transform.Forward) >= 0f ? edge.To : edge.From;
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
