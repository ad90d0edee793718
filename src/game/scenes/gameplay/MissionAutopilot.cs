using System.Numerics;
using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// A driver that plays the level by itself: it takes the targets in the order the roads make shortest (turning
/// round where the way back is shorter, and calling at a fuel can when the tank would not last), and within
/// charging distance drives straight at the target: through a pickup, into a ram with a back-off after each, or,
/// with a turret, up to a shooting gap behind the car. Put it on a player car beside a disabled
/// <see cref="AIDriver"/>, which does the road part. With nothing to hunt, as in free drive, it cruises the streets; on a race level it drives the
/// course to the finish (<see cref="RaceLine"/>). It shows the levels can be won, and lets a player watch how.
/// </summary>
public sealed partial class MissionAutopilot : Component, IVehicleDriver
{
    public const float ChargeDistance = 90f;
    private const float RetargetSeconds = 0.5f, ReplanSeconds = 3f, SearchSeconds = 5f;
    private const float LowFuel = 0.3f, FuelReserve = 0.05f;

    /// <summary>Roughly what a target takes, seconds: the fuel a tank must still hold is reckoned from it.</summary>
    private const float SecondsPerTarget = 20f;

    /// <summary>Below this a fuel can within this many metres is taken on the way: the seconds the detour may take, and then leaves it.</summary>
    private const float TopUpFuel = 0.55f, TopUpMetres = 35f, TopUpSeconds = 10f, TopUpRestSeconds = 25f;

    public AIDriver? RoadDriver;
    public RoadGraph? Roads;

    /// <summary>Ground a straight charge must not cross (the river, the quarry).</summary>
    public List<Bounds> Hazards = new();

    /// <summary>The car's boost, fired on a clear run at a car and down a straight street.</summary>
    public NosHolder? Boost;

    private VehicleController? _car;
    private GameObject? _target;
    private float _targetHealth = 1f;
    private float _retargetIn, _replanIn, _backOffFor, _stuckFor, _touchingFor;
    private int _routeGoal = -1;
    private bool _freeing;
    private float _fuelAtStart = 1f;
    private GameObject? _topUpCan;
    private float _topUpUntil;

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
        StartAfresh(RecoveryCause.Asked);
        WatchStandingWithRecovery(true);
    }

    protected override void OnDisable()
    {
        if (Boost is not null) Boost.IsNosRun = false;
        if (RoadDriver is not null) RoadDriver.Enabled = false;
        StopRacing();
        if (_car is not null && ReferenceEquals(_car.Driver, this)) _car.Driver = null;
        WatchStandingWithRecovery(false);
        if (gamePlayScript.instance is { isFire: true } level) level.fireOff();
    }

    protected override void FixedUpdate()
    {
        if (_car?.Body is not { } body || RaceTheCourse()) return;
        float dt = Time.FixedDeltaTime;
        _retargetIn -= dt;
        _replanIn -= dt;
        _searchIn -= dt;
        if (_retargetIn <= 0f) PickTarget(body);
        WorkTheTrigger(body.Position);
        bool freeing = FreesItself(body, dt);
        if (_target is null) { _turning = false; _rejoin = null; Cruise(); TakeTheWheelToFree(freeing); return; }
        float distance = Flat(_target.Transform.Position - body.Position).Length();
        // At the end of the route the roads have done their part: the rest is a straight run.
        bool arrived = RoadDriver is { Enabled: true, RouteFinished: true } && distance < ChargeDistance;
        bool charge = distance < 12f || arrived || (distance < ChargeDistance && InSight(body));
        if (charge) { _turning = false; _rejoin = null; }
        else if (!_turning) PlanRoadsTo(body);
        bool drivesItself = charge || _turning || _rejoin is not null;
        UseRoads(!drivesItself);
        if (Boost is not null) Boost.IsNosRun = charge ? distance > 15f && IsEnemy(_target) && _backOffFor <= 0f && !HangsBack(distance)
            : !drivesItself && RoadDriver is { } roads && BoostsOn(roads);
        if (drivesItself) _car.Driver = this;
        TakeTheWheelToFree(freeing);
    }

    private void PickTarget(Rigidbody body)
    {
        _retargetIn = RetargetSeconds;
        if (_searchIn <= 0f) SearchScene();
        MeasureRoads(body);
        bool thirsty = NeedsFuel();
        var candidates = (thirsty ? FuelCans() : Targets()).ToList();
        // A target the car keeps getting stuck on the way to waits its turn, unless nothing else is left.
        if (candidates.Any(c => !IsBlocked(c))) candidates.RemoveAll(IsBlocked);
        if (!thirsty && FuelCanOnTheWay(body.Position) is { } can) candidates = [can];
        var best = ChooseTarget(candidates, body.Position, out float cost);
        if (best != _target)
        {
            _target = best;
            _routeGoal = -1;
            _turning = false;
            if (best is not null && gamePlayScript.instance is { } level)
                Log.Info($"Autopilot heads for {best.Name} {Flat(best.Transform.Position - body.Position).Length():0} m away, {cost:0} m by road ({level.hitCount}/{level.total_HitCount} cars, {level.badgesCount}/{level.total_BadgesCount} pickups)");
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
        // The tank has to last until the last target is taken, not until the clock runs out.
        int targetsLeft = level.total_HitCount - level.hitCount + level.total_BadgesCount - level.badgesCount;
        float needed = Math.Min(level.currentTime, targetsLeft * SecondsPerTarget);
        return fuel.Level < burnPerSecond * needed + FuelReserve;
    }

    /// <summary>
    /// A fuel can close by the road is worth the short detour once the tank is half empty. Once picked it stays the
    /// target for a few seconds, or the car turns to and fro between it and the next target as the way round
    /// changes; a can still not reached by then is left alone for a while.
    /// </summary>
    private GameObject? FuelCanOnTheWay(Vector3 from)
    {
        if (GetComponent<VehicleFuel>() is not { Level: < TopUpFuel }) return null;
        float now = Time.GameTime;
        bool topping = _topUpCan is not null && FuelCans().Contains(_topUpCan);
        if (topping && now < _topUpUntil) return _topUpCan;
        foreach (var can in FuelCans())
        {
            if (topping && can == _topUpCan && now < _topUpUntil + TopUpRestSeconds) continue;
            if (IsBlocked(can) || Flat(can.Transform.Position - from).Length() >= TopUpMetres || _byRoad!.To(can.Transform.Position, out _) >= TopUpMetres * 1.5f)
                continue;
            _topUpCan = can;
            _topUpUntil = now + TopUpSeconds;
            return can;
        }
        return null;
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

    /// <summary>What the car is about, in a few words, for the debug log of a stop.</summary>
    internal string Doing => _car?.Driver switch
    {
        FreeingDriver freer => freer.Command.Throttle < 0f ? "freeing itself, backing off" : "freeing itself, driving on",
        AIDriver roads => roads.IsReversing ? "on the roads, backing off" : $"on the roads ({roads.Mode})",
        MissionAutopilot when _turning => _turnReverseFor > 0f ? "turning round, backing up" : "turning round",
        MissionAutopilot when _rejoin is not null => _rejoinReverseFor > 0f ? "rejoining the road, backing up" : "rejoining the road",
        MissionAutopilot when _backOffFor > 0f => _freeing ? "backing off a wall" : "backing off a ram",
        MissionAutopilot => $"charging {_target?.Name} {(_target is null ? 0f : Flat(_target.Transform.Position - Transform.Position).Length()):0} m away at {_target?.Transform.Position}",
        _ => "no driver",
    };

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
