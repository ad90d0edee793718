using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// Puts a car back on the road when it is stuck: on its roof or side for <see cref="FlippedSeconds"/>, or asked
/// to drive but slower than <see cref="StuckSpeed"/> for <see cref="StuckSeconds"/>. The car goes to the nearest
/// point of <see cref="Roads"/> (in the lane for the way it was heading, facing along the road), or without a road
/// graph is set upright where it is, lifted a little; it is left at rest, and cannot be recovered automatically
/// again for <see cref="GraceSeconds"/>. Nothing happens while the body is kinematic (a frozen car). Put it
/// on the car beside its <see cref="VehicleController"/>.
/// </summary>
public sealed class VehicleRecovery : Component
{
    private float _flippedFor, _stuckFor, _standingFor, _grace;

    /// <summary>Roads to put the car back on; null rights it where it is.</summary>
    public RoadGraph? Roads { get; set; }

    /// <summary>Seconds on the roof or side before the car is put back.</summary>
    public float FlippedSeconds { get; set; } = 1.5f;

    /// <summary>Seconds of asked-for throttle below <see cref="StuckSpeed"/> before the car is put back.</summary>
    public float StuckSeconds { get; set; } = 3f;

    /// <summary>Below this speed, m/s, a car asked to drive counts as stuck.</summary>
    public float StuckSpeed { get; set; } = 1f;

    /// <summary>
    /// A car standing still counts as stuck even when nothing asks it to drive: for a driver that never means to
    /// stop, such as an autopilot that brakes before an edge it cannot get round.
    /// </summary>
    public bool CountsStandingStill { get; set; }

    /// <summary>Seconds standing still before such a car is put back.</summary>
    public float StandingStillSeconds { get; set; } = 2.5f;

    /// <summary>Below this speed over the ground, m/s, such a car counts as standing still.</summary>
    public float StandingStillSpeed { get; set; } = 1f;

    /// <summary>Seconds after a recovery before another automatic one.</summary>
    public float GraceSeconds { get; set; } = 2f;

    /// <summary>Clearance under the wheels when the car is put down, metres.</summary>
    public float DropHeight { get; set; } = 0.3f;

    /// <summary>Raised after every recovery, automatic or asked for, with why it happened (a game fades and says so).</summary>
    public event Action<RecoveryCause>? Recovered;

    private VehicleController? _car;
    private Rigidbody? _body;

    protected override void Awake()
    {
        _car = GetComponent<VehicleController>();
        _body = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        var body = _body;
        if (body is null || body.IsKinematic)
        {
            _flippedFor = _stuckFor = _standingFor = 0f;
            return;
        }
        float dt = Time.FixedDeltaTime;
        _flippedFor = IsFlipped(body) ? _flippedFor + dt : 0f;
        _stuckFor = IsStuck(body) ? _stuckFor + dt : 0f;
        _standingFor = CountsStandingStill && IsStanding(body) ? _standingFor + dt : 0f;
        // The clocks run through the grace, so a car that sticks again at once is not left there the grace on top.
        if (_grace > 0f) { _grace -= dt; return; }
        if (_flippedFor >= FlippedSeconds) Recover(RecoveryCause.Flipped);
        else if (_stuckFor >= StuckSeconds || _standingFor >= StandingStillSeconds) Recover(RecoveryCause.Stuck);
    }

    /// <summary>Puts the car back now (see the class summary), whatever its state, and starts the grace period.</summary>
    public void Recover(RecoveryCause cause = RecoveryCause.Asked)
    {
        var body = _body;
        var (position, rotation) = Roads?.NearestPoint(Transform.Position) is { } point ? OnRoad(point) : InPlace();
        position.Y += LiftAboveGround();
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Teleport(position, rotation);
        }
        else
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
        _flippedFor = _stuckFor = _standingFor = 0f;
        _grace = GraceSeconds;
        Log.Info($"{Name} recovered at {position} ({cause.ToString().ToLowerInvariant()})");
        Recovered?.Invoke(cause);
    }

    private bool IsStanding(Rigidbody body) => new Vector2(body.Velocity.X, body.Velocity.Z).Length() < StandingStillSpeed;

    private static bool IsFlipped(Rigidbody body) => Vector3.Transform(Vector3.UnitY, body.Rotation).Y < 0.3f;

    private bool IsStuck(Rigidbody body) =>
        _car is { } car && MathF.Abs(car.LastCommand.Throttle) > 0.1f && body.Velocity.Length() < StuckSpeed;

    /// <summary>
    /// The lane of the way the car was heading, facing along the road. Put back on the spot of the last recovery
    /// a short while ago, whatever held it there holds it again: it goes further along the road each time, and
    /// every other time faces the other way.
    /// </summary>
    private (Vector3, Quaternion) OnRoad(RoadPoint point)
    {
        var edge = point.Edge;
        bool forwards = Vector3.Dot(Heading(), edge.DirectionFrom(edge.From)) >= 0f;
        var spot = edge.LanePoint(forwards ? edge.From : edge.To, 0, forwards ? point.Fraction : 1f - point.Fraction);
        bool again = Vector3.Distance(spot, _lastSpot) < SameSpotMetres && Time.GameTime - _lastSpotTime < SameSpotSeconds;
        _repeats = again ? _repeats + 1 : 0;
        _lastSpot = spot;
        _lastSpotTime = Time.GameTime;
        if (_repeats >= 2 && _repeats % 2 == 0) forwards = !forwards;
        int fromNode = forwards ? edge.From : edge.To;
        float t = forwards ? point.Fraction : 1f - point.Fraction;
        t = Math.Min(0.9f, t + _repeats * SameSpotStepMetres / Math.Max(edge.Length, 1f));
        var along = edge.DirectionFrom(fromNode);
        // Never onto another car: a stalled one in the lane would leave this one standing on its roof.
        for (int tries = 0; tries < FreeSpotTries && Occupied(edge.LanePoint(fromNode, 0, t), along); tries++)
            t = Math.Min(0.95f, t + FreeSpotStepMetres / Math.Max(edge.Length, 1f));
        return (edge.LanePoint(fromNode, 0, t), FacingFlat(along));
    }

    private const float SameSpotMetres = 6f, SameSpotSeconds = 30f, SameSpotStepMetres = 15f;
    private const float FreeSpotStepMetres = 7f, CarReachMetres = 2.5f;
    private const int FreeSpotTries = 6;

    /// <summary>Another body under the car's length at the spot.</summary>
    private bool Occupied(Vector3 spot, Vector3 along)
    {
        along.Y = 0f;
        along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : Vector3.Zero;
        foreach (float reach in (ReadOnlySpan<float>)[0f, CarReachMetres, -CarReachMetres])
        {
            var from = spot + along * reach + Vector3.UnitY * 4f;
            if (Physics.Raycast(from, -Vector3.UnitY, out var hit, 5f, ignore: _body) && hit.Rigidbody is not null) return true;
        }
        return false;
    }
    private Vector3 _lastSpot = new(float.MaxValue);
    private float _lastSpotTime = float.NegativeInfinity;
    private int _repeats;

    private (Vector3, Quaternion) InPlace() => (Transform.Position, FacingFlat(Heading()));

    /// <summary>The car's heading on the ground; its roof's direction when it points straight up or down.</summary>
    private Vector3 Heading()
    {
        var forward = Transform.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() > 1e-4f) return Vector3.Normalize(forward);
        var up = Transform.Up;
        up.Y = 0f;
        return up.LengthSquared() > 1e-4f ? Vector3.Normalize(up) : -Vector3.UnitZ;
    }

    private static Quaternion FacingFlat(Vector3 direction)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f) return Quaternion.Identity;
        direction = Vector3.Normalize(direction);
        // Yaw that turns −Z (the car's forward) onto the direction.
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z));
    }

    /// <summary>How high the car's origin must be over the ground for its lowest tyre to clear it by <see cref="DropHeight"/>.</summary>
    private float LiftAboveGround()
    {
        float lowest = -1f;   // a car without wheels: its origin a metre up
        if (_car is { Wheels.Count: > 0 } car)
        {
            lowest = float.PositiveInfinity;
            foreach (var wheel in car.Wheels)
                lowest = MathF.Min(lowest, wheel.Settings.LocalPosition.Y - wheel.Settings.Radius);
        }
        return DropHeight - lowest;
    }
}
