using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// Road traffic: cars that drive the lanes of a <see cref="RoadGraph"/>, keep right, pick a road at every
/// junction, turn smoothly through it and stop for whatever is ahead in their lane (the player, AI cars,
/// each other). Put it on one root object: its cars become children of that root, so hiding the root
/// switches traffic off and showing it again lets every car drive on from where it stood.
/// <para>
/// Cars are solid bodies with box colliders that the system steers by velocity; on their lanes they pass
/// through the fixed world and each other. A hard hit shoves and spins one (see <see cref="TrafficKnock"/>);
/// it eases back onto its lane once at rest, or is replaced out of sight when wrecked or far off it. A car
/// costs one pose per fixed step, plus two short ray probes when something other than traffic is ahead. The
/// scene sets <see cref="Roads"/>, <see cref="CarCount"/> and <see cref="CarFactory"/> or
/// <see cref="CarTemplates"/>; the cars are made in Start. A car's origin sits on the road (add
/// <see cref="RideHeight"/> otherwise).
/// </para>
/// </summary>
public sealed partial class TrafficSystem : Component
{
    private const float Acceleration = 2.5f;        // m/s², pulling away
    private const float ComfortBraking = 4f;        // m/s², planned stops and slowing for turns
    private const float HardBraking = 9f;           // m/s², something cut in
    private const float LateralAcceleration = 3f;   // m/s², sets the speed through junction turns
    private const float CrawlSpeed = 2.5f;          // m/s, the slowest a turn is taken
    private const float TeleportDistance = 2f;      // m: further off its route than this, a car is put back at once
    private const float VelocityTolerance = 0.01f;  // m/s and rad/s a car's body may be off before it is set anew

    private readonly List<TrafficCar> _cars = new();
    private readonly Dictionary<Rigidbody, TrafficCar> _carByBody = new();
    private float[] _junctionRoom = Array.Empty<float>();
    private Random _random = new(1);

    /// <summary>The roads the cars drive.</summary>
    public RoadGraph? Roads { get; set; }

    /// <summary>How many cars to make in Start.</summary>
    public int CarCount { get; set; } = 30;

    /// <summary>Makes car number i (a model with or without a body and box collider). Used before <see cref="CarTemplates"/>.</summary>
    public Func<int, GameObject>? CarFactory { get; set; }

    /// <summary>Car models copied in turn when there is no <see cref="CarFactory"/>.</summary>
    public IReadOnlyList<GameObject>? CarTemplates { get; set; }

    /// <summary>The player's car: no car starts close to it and none reappears where it could be seen.</summary>
    public Transform? Player { get; set; }

    /// <summary>Typical cruising speed, km/h; each car drives up to 15% slower or faster.</summary>
    public float CruiseSpeedKmh { get; set; } = 40f;

    /// <summary>Height of a car's origin above the road, metres.</summary>
    public float RideHeight { get; set; }

    /// <summary>Gap kept to the obstacle ahead when stopped, metres.</summary>
    public float StopGap { get; set; } = 2.5f;

    /// <summary>After standing this many seconds behind an obstacle, a car out of the player's sight is moved elsewhere, out of sight.</summary>
    public float GiveUpSeconds { get; set; } = 15f;

    /// <summary>Seed for the lanes the cars start on and the roads they pick.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>The traffic cars, in the order they were made.</summary>
    public IReadOnlyList<TrafficCar> Cars => _cars;

    /// <summary>The traffic car a body belongs to, if any (a collision with the player, say).</summary>
    public TrafficCar? CarFor(Rigidbody body) => _carByBody.GetValueOrDefault(body);

    protected override void Start()
    {
        if (Roads is null || Roads.Edges.Count == 0) { Log.Warning($"Traffic '{Name}' has no roads to drive"); return; }
        _random = new Random(Seed);
        MeasureJunctions(Roads);
        SpawnCars(Roads);
    }

    /// <summary>Shown again: the cars' bodies start at rest, which is no hit.</summary>
    protected override void OnEnable()
    {
        foreach (var car in _cars) car.GivenVelocity = car.GivenAngularVelocity = Vector3.Zero;
    }

    protected override void FixedUpdate()
    {
        if (Roads is null) return;
        float dt = Time.FixedDeltaTime;
        foreach (var car in _cars) NoteWhereItStands(car);
        for (int i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            if (!car.Driving) continue;
            if (HandleKnock(car, dt)) { NoteWhereItStands(car); continue; }
            Drive(car, dt);
            Move(car, dt);
            if (car.WaitingSeconds > GiveUpSeconds) GiveUp(car);
            NoteWhereItStands(car);   // a car put back elsewhere is seen there by the cars after it
        }
    }

    /// <summary>Each car's place, read once a step for the cars looking for traffic ahead of them.</summary>
    private static void NoteWhereItStands(TrafficCar car)
    {
        car.Driving = EngineObject.IsAlive(car.GameObject) && car.GameObject.ActiveSelf;
        if (car.Driving) car.StepPosition = car.GameObject.Transform.Position;
    }

    /// <summary>Speed toward the car's own, held back by the coming turn and whatever is in its lane; then on along the route.</summary>
    private void Drive(TrafficCar car, float dt)
    {
        float free = FreeRoadAhead(car) - StopGap;
        car.Blocked = free < float.PositiveInfinity;
        float target = Math.Min(car.CruiseSpeed, StoppingSpeed(car.TurnSpeed, car.DistanceToTurn));
        target = Math.Min(target, free <= 0.5f ? 0f : StoppingSpeed(0f, free));

        float speed = car.Speed;
        speed = target > speed ? Math.Min(target, speed + Acceleration * dt) : Math.Max(target, speed - HardBraking * dt);
        if (free <= 0.5f) speed = 0f;   // a car right in front: stand still rather than touch it
        car.Speed = speed;
        car.WaitingSeconds = car.Blocked && speed < 0.3f ? car.WaitingSeconds + dt : 0f;

        if (car.Advance(speed * dt)) PlanNextTurn(car);
    }

    /// <summary>Fastest speed, m/s, from which the car can still slow to <paramref name="speedThere"/> within <paramref name="distance"/> metres.</summary>
    private static float StoppingSpeed(float speedThere, float distance) => MathF.Sqrt(speedThere * speedThere + 2f * ComfortBraking * Math.Max(0f, distance));

    /// <summary>Gives the body the velocity that brings it to the car's route point at the end of the next step.</summary>
    private void Move(TrafficCar car, float dt)
    {
        car.Sample(0f, out var position, out var direction);
        position.Y += RideHeight;
        var rotation = Facing(direction);
        var transform = car.GameObject.Transform;
        var offset = position - transform.Position;
        if (offset.LengthSquared() > TeleportDistance * TeleportDistance || !car.Body.IsActiveAndEnabled)
        {
            car.Body.Teleport(position, rotation);
            GiveVelocities(car, Vector3.Zero, Vector3.Zero);
            return;
        }
        GiveVelocities(car, offset / dt, TurnRate(transform.Rotation, rotation, dt));
    }

    /// <summary>
    /// A body's velocity is only set when it changes by more than <see cref="VelocityTolerance"/>: each setter
    /// updates the broad phase, and a car cruising on keeps the velocity it has; the next step's offset makes
    /// up the small difference.
    /// </summary>
    private static void GiveVelocities(TrafficCar car, Vector3 velocity, Vector3 angularVelocity)
    {
        const float tolerance = VelocityTolerance * VelocityTolerance;
        var body = car.Body;
        if (Vector3.DistanceSquared(body.Velocity, velocity) > tolerance) body.Velocity = velocity;
        if (Vector3.DistanceSquared(body.AngularVelocity, angularVelocity) > tolerance) body.AngularVelocity = angularVelocity;
        car.GivenVelocity = body.Velocity;
        car.GivenAngularVelocity = body.AngularVelocity;
    }

    /// <summary>A car facing <paramref name="direction"/> with its roof up (forward is −Z).</summary>
    internal static Quaternion Facing(Vector3 direction)
    {
        float yaw = MathF.Atan2(-direction.X, -direction.Z);
        float pitch = MathF.Asin(Math.Clamp(direction.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Inverse(from);
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        float sine = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sine < 1e-6f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sine, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sine * (angle / dt);
    }
}
