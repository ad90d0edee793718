using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// What every computer-driven car shares: it becomes its car's <see cref="VehicleController.Driver"/> while
/// enabled, steers by pure pursuit of a point ahead on its route, holds a target speed with throttle and
/// brake, slows before bends and walls, and frees itself when stuck (backing off, then being put back on
/// the road). Subclasses plan the route: <see cref="AIDriver"/> on the road graph, <see cref="RaceDriver"/>
/// round a course. Put it on the car beside its <see cref="VehicleController"/> (no <see cref="VehicleRecovery"/>:
/// this does its own). Speeds in m/s unless named km/h.
/// </summary>
public abstract partial class AutoDriver : Component, IVehicleDriver
{
    private const float FlippedSeconds = 2f;

    private readonly StuckMonitor _stuck = new();
    private readonly WallSensor _walls = new();
    private float _flippedFor;
    private float _halfLength = 2f, _wheelbase = 2.6f;

    /// <summary>The route being driven; subclasses fill it.</summary>
    private protected PathFollower Path { get; } = new();

    /// <summary>The car driven (on the same object).</summary>
    public VehicleController? Car { get; private set; }

    /// <summary>Times the car has backed off to free itself.</summary>
    public int Reversals { get; private set; }

    /// <summary>Times the car has been put back on the road.</summary>
    public int Respawns { get; private set; }

    /// <summary>The car is backing off to free itself.</summary>
    public bool IsReversing => _stuck.Reversing;

    /// <summary>The speed the driver aimed for in the last step, m/s.</summary>
    public float TargetSpeed { get; private set; }

    /// <summary>Tyre grip the driver trusts in bends, m/s² of sideways acceleration.</summary>
    public float BendGrip { get; set; } = 7f;

    /// <summary>Deceleration the driver plans with before bends and stops, m/s².</summary>
    public float PlannedBraking { get; set; } = 5f;

    /// <summary>
    /// When above 0, the driver trusts this share of what its own car can do instead of <see cref="BendGrip"/> and
    /// <see cref="PlannedBraking"/>: the tyres' grip in bends, and the brakes as far as the tyres hold them. A
    /// quicker, grippier or upgraded car then brakes later and takes bends faster by itself.
    /// </summary>
    public float CarLimitShare { get; set; }

    protected override void OnEnable()
    {
        Car = GetComponent<VehicleController>();
        if (Car is not null) Car.Driver = this;
    }

    protected override void OnDisable()
    {
        if (Car is not null && ReferenceEquals(Car.Driver, this)) Car.Driver = null;
    }

    protected override void Start()
    {
        MeasureCar();
        PlanRoute(Transform.Position, Transform.Forward);
    }

    /// <summary>Builds the route from scratch from where the car is and the way it faces.</summary>
    private protected abstract void PlanRoute(Vector3 position, Vector3 heading);

    /// <summary>Moves along the route as the car passes its points and plans further ahead.</summary>
    private protected abstract void AdvanceRoute(Vector3 position);

    /// <summary>Where to put the car back on the road: a position on the road surface and the way to face.</summary>
    private protected abstract bool FindRespawn(out Vector3 position, out Vector3 heading);

    /// <summary>The speed the driver wants on open road, m/s.</summary>
    private protected abstract float CruiseSpeed { get; }

    /// <summary>True when the car has nowhere more to go and should stand still.</summary>
    private protected virtual bool ShouldStop => false;

    /// <summary>Metres to where the car must have stopped (end of its route), infinity for none.</summary>
    private protected virtual float StopAhead(Vector3 position) => float.PositiveInfinity;

    /// <summary>Fastest speed now, m/s, from which the car brakes at <paramref name="braking"/> m/s² to what the road ahead allows besides its bends (infinity: no cap).</summary>
    private protected virtual float SpeedCapAhead(Vector3 position, float braking) => float.PositiveInfinity;

    /// <summary>How far ahead the car aims, metres, at a speed.</summary>
    private protected virtual float LookAhead(float speed) => Math.Clamp(4f + 0.4f * speed, 5f, 20f);

    /// <summary>Sideways acceleration the driver dares in bends now, m/s².</summary>
    private protected virtual float TrustedGrip => BendGrip;

    /// <summary>Metres to the right of the route the car aims for now (to pass a slower car), 0 on the line.</summary>
    private protected virtual float SideOffset(Rigidbody body) => 0f;

    /// <summary>Fastest speed, m/s, that keeps the car from running into a slower one ahead it cannot pass (infinity: none).</summary>
    private protected virtual float FollowingLimit(Rigidbody body) => float.PositiveInfinity;

    /// <summary>Metres within which a route point counts as reached.</summary>
    private protected virtual float PassRadius => 4f;

    public DriveCommand Drive(VehicleController car, float deltaSeconds)
    {
        if (car.Body is not { } body) return DriveCommand.Idle;
        if (Path.Count == 0) PlanRoute(body.Position, Forward(body));
        if (IsFlipped(body, deltaSeconds)) { Respawn(body); return Hold; }
        AdvanceRoute(body.Position);
        if (ShouldStop || Path.PointsAhead <= 0) { TargetSpeed = 0f; _stuck.Reset(); return Hold; }
        var command = FollowPath(car, body, out float routeSpeed);
        return FreeIfStuck(body, command, routeSpeed, car.ForwardSpeed, deltaSeconds);
    }

    /// <summary>Steering toward the aim point with a nudge off walls, and pedals toward the speed the route and the walls allow.</summary>
    private DriveCommand FollowPath(VehicleController car, Rigidbody body, out float routeSpeed)
    {
        var position = body.Position;
        float speed = car.ForwardSpeed;
        float lookAhead = LookAhead(Math.Abs(speed));
        float offset = SideOffset(body);
        var aim = Path.LookAhead(position, lookAhead);
        if (offset != 0f) aim += Path.RightAt(position, lookAhead) * offset;
        float pursuit = PursuitSteer(car, body, aim);
        routeSpeed = PlanSpeed(car, position, speed, lookAhead);
        _walls.Sense(body, _halfLength, speed);
        TargetSpeed = Math.Min(Math.Min(routeSpeed, _walls.SpeedLimit), FollowingLimit(body));
        var (throttle, brake) = Pedals(speed, TargetSpeed);
        // Driving to the limits, a car sliding sideways (off a hump, out of a bend) is caught on light brakes: a
        // full stamp on them would spin it.
        if (CarLimitShare > 0f && IsSkidding(body)) brake = Math.Min(brake, SkidBrake);
        return new DriveCommand(throttle, brake, Math.Clamp(pursuit + WallNudge(speed), -1f, 1f));
    }

    /// <summary>
    /// The steering off walls: in full, or, driving to the limits, less the faster the car goes, since at speed a
    /// feeler mostly catches what stands beside the road (a side road's barrier) and a sharp twitch would spin the car.
    /// </summary>
    private float WallNudge(float speed)
    {
        const float fullNudgeBelow = 15f;   // m/s
        float nudge = _walls.SteerNudge;
        if (CarLimitShare <= 0f || Math.Abs(speed) <= fullNudgeBelow) return nudge;
        float share = fullNudgeBelow / Math.Abs(speed);
        return nudge * share * share;
    }

    /// <summary>
    /// Stuck means the route wants the car to go on but it hardly moves, whether a wall holds it back or the
    /// throttle cannot: back off, and after repeated tries reappear on the road.
    /// </summary>
    private DriveCommand FreeIfStuck(Rigidbody body, DriveCommand command, float routeSpeed, float speed, float dt)
    {
        bool wantsToGo = routeSpeed > 2f && (command.Throttle > 0.3f || TargetSpeed < 1f);
        bool wasReversing = _stuck.Reversing;
        switch (_stuck.Update(speed, wantsToGo, dt))
        {
            case StuckAction.Reverse:
                if (!wasReversing) Reversals++;
                return BackOff();
            case StuckAction.Respawn:
                Respawn(body);
                return Hold;
            default:
                return command;
        }
    }

    /// <summary>A parked car: full brake, wheels straight.</summary>
    private static DriveCommand Hold => new(0f, 1f, 0f);

    private static Vector3 Forward(Rigidbody body) => Vector3.Transform(-Vector3.UnitZ, body.Rotation);
}
