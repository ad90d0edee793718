using System.Numerics;
using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// A driver that plays the level by itself: it takes the roads to the nearest enemy car or pickup (or to a
/// fuel can when the tank runs low), and within charging distance drives straight at it, backing off after
/// each ram to charge again. Put it on a player car beside a disabled <see cref="AIDriver"/>, which does the
/// road part. With nothing to hunt, as in free drive, it cruises the streets; on a race level it drives the
/// course to the finish (<see cref="RaceLine"/>). It shows the levels can be won, and lets a player watch how.
/// </summary>
public sealed partial class MissionAutopilot : Component, IVehicleDriver
{
    public const float ChargeDistance = 90f;
    private const float RetargetSeconds = 0.5f, ReplanSeconds = 3f, SearchSeconds = 5f;
    private const float LowFuel = 0.3f, FuelReserve = 0.05f;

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
    private bool _freeing;
    private float _fuelAtStart = 1f;

    // What the last look through the whole scene found (a scene walk costs a millisecond): targets and fuel cans,
    // checked again at each pick, found anew every few seconds.
    private readonly List<GameObject> _targets = new();
    private readonly List<FuelCanPickup> _fuelCans = new();
    private float _searchIn;

    protected override void OnEnable()
    {
        _car = GetComponent<VehicleController>();
        _retargetIn = 0f;
        _searchIn = 0f;
        _routeGoal = -1;
        _racing = false;
        FindTurret();
        _fuelAtStart = GetComponent<VehicleFuel>()?.Level ?? 1f;
        if (GetComponent<VehicleRecovery>() is { } recovery) recovery.CountsStandingStill = true;
    }

    protected override void OnDisable()
    {
        if (Boost is not null) Boost.IsNosRun = false;
        if (RoadDriver is not null) RoadDriver.Enabled = false;
        StopRacing();
        if (_car is not null && ReferenceEquals(_car.Driver, this)) _car.Driver = null;
        if (GetComponent<VehicleRecovery>() is { } recovery) recovery.CountsStandingStill = false;
        if (gamePlayScript.instance is { isFire: true } level) level.fireOff();
    }

    protected override void FixedUpdate()
    {
        if (_car?.Body is not { } body || RaceTheCourse()) return;
        float dt = Time.FixedDeltaTime;
        _retargetIn -= dt;
        _replanIn -= dt;
        _searchIn -= dt;
        if (_retargetIn <= 0f) PickTarget(body.Position);
        WorkTheTrigger(body.Position);
        if (_target is null) { Cruise(); return; }
        float distance = Flat(_target.Transform.Position - body.Position).Length();
        // At the junction nearest the target the roads have done their part: the rest is a straight run.
        bool arrived = RoadDriver is { Enabled: true, RouteFinished: true } && distance < ChargeDistance;
        bool charge = distance < 12f || arrived || (distance < ChargeDistance && InSight(body));
        UseRoads(!charge);
        if (Boost is not null) Boost.IsNosRun = charge && distance > 15f && IsEnemy(_target) && _backOffFor <= 0f && !HangsBack(distance * 0.6f);
        if (charge) _car.Driver = this;
        else PlanRoadsTo(body.Position);
    }

    private void PickTarget(Vector3 from)
    {
        _retargetIn = RetargetSeconds;
        if (_searchIn <= 0f) SearchScene();
        GameObject? best = null;
        float bestDistance = float.PositiveInfinity;
        bool thirsty = NeedsFuel();
        var candidates = (thirsty ? FuelCans() : Targets()).ToList();
        // A target the car keeps getting stuck on the way to waits its turn, unless nothing else is left.
        if (candidates.Any(c => !IsBlocked(c))) candidates.RemoveAll(IsBlocked);
        foreach (var candidate in candidates)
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

    /// <summary>
    /// Low, and not enough left for the rest of the level at the rate it has burnt so far: a detour to a fuel can
    /// costs half a minute, so a tank that will last is not topped up.
    /// </summary>
    private bool NeedsFuel()
    {
        if (GetComponent<VehicleFuel>() is not { Level: < LowFuel } fuel) return false;
        if (gamePlayScript.instance is not { } level) return true;
        float played = level.LevelTime - level.currentTime;
        if (played < 10f) return true;
        float burnPerSecond = Math.Max(0f, _fuelAtStart - fuel.Level) / played;
        return fuel.Level < burnPerSecond * level.currentTime + FuelReserve;
    }

    private void SearchScene()
    {
        _searchIn = SearchSeconds;
        _targets.Clear();
        _targets.AddRange(GameObject.FindGameObjectsWithTag(LevelTags.Enemy));
        _targets.AddRange(GameObject.FindGameObjectsWithTag(LevelTags.Badge));
        _fuelCans.Clear();
        _fuelCans.AddRange(FindObjectsByType<FuelCanPickup>());
    }

    private IEnumerable<GameObject> FuelCans() =>
        _fuelCans.Where(c => c.IsActiveAndEnabled && c.Available).Select(c => c.GameObject);

    /// <summary>
    /// Enemy cars still able to take a hit and pickups still lying about, while the level still wants that kind:
    /// one more than the target makes the level impossible to complete.
    /// </summary>
    private IEnumerable<GameObject> Targets()
    {
        if (gamePlayScript.instance is not { } level) yield break;
        bool kills = KillsWanted(level), pickups = PickupsWanted(level);
        foreach (var target in _targets)
            if (CanBeHit(target) && (IsEnemy(target) ? kills : pickups)) yield return target;
    }

    private static bool CanBeHit(GameObject target) =>
        IsAlive(target) && target.ActiveInHierarchy && (!IsEnemy(target) || target.GetComponent<BoxCollider>() is { Enabled: true });

    /// <summary>Nothing to hunt (free drive, or every target taken): just drive the streets.</summary>
    private void Cruise()
    {
        if (Boost is not null) Boost.IsNosRun = false;
        if (RoadDriver is null) return;
        if (RoadDriver.Mode == AIDriveMode.FollowRoute) RoadDriver.Mode = AIDriveMode.Roam;
        UseRoads(true);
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
        int goal = GoalNodeOf(_target);
        if (goal == _routeGoal && _replanIn > 0f && !RoadDriver.RouteFinished) return;
        _routeGoal = goal;
        _replanIn = ReplanSeconds;
        var path = Roads.FindPath(NodeAhead(from), goal);
        if (path is { Count: > 1 }) RoadDriver.SetRouteNodes(path);
        else RoadDriver.SetRoute([_target.Transform.Position]);
    }

    /// <summary>The end of the road the car is on that lies ahead of it, so a new route never starts with a U-turn.</summary>
    private int NodeAhead(Vector3 from) => NodeAhead(from, Transform.Forward);

    private int NodeAhead(Vector3 from, Vector3 heading)
    {
        if (Roads!.NearestPoint(from) is not { } point) return Roads.NearestNode(from);
        var edge = point.Edge;
        return Vector3.Dot(edge.End - edge.Start, heading) >= 0f ? edge.To : edge.From;
    }

    /// <summary>Where to drive for a target: a fleeing car is headed off at the junction it runs to, a pickup is met at its nearest one.</summary>
    private int GoalNodeOf(GameObject target)
    {
        var position = target.Transform.Position;
        if (IsEnemy(target) && target.GetComponentInParent<Rigidbody>() is { } body && Flat(body.Velocity).Length() > 3f)
            return NodeAhead(position, body.Velocity);
        return Roads!.NearestNode(position);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
