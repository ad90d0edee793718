using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// The driver of an enemy car: roams the road network, flees from a target, or follows a route of waypoints
/// (see <see cref="AIDriveMode"/>). It keeps to its lane (or the road's centre), slows for junctions and
/// walls, and frees itself when stuck; as a last resort it reappears at rest on a road out of the
/// player's sight. The scene sets <see cref="Roads"/>, <see cref="Player"/> and, for fleeing,
/// <see cref="Target"/>; a route is given with <see cref="SetRoute"/> or <see cref="SetRouteNodes"/>.
/// </summary>
public sealed partial class AIDriver : AutoDriver
{
    private readonly List<Vector3> _waypoints = new();
    private readonly List<int> _routeNodes = new();
    private AIDriveMode _mode;
    private bool _replan;
    private Random _random = new(0);

    /// <summary>The road network to roam, flee along and reappear on.</summary>
    public RoadGraph? Roads { get; set; }

    /// <summary>How the car picks its way; changing it replans from where the car is.</summary>
    public AIDriveMode Mode
    {
        get => _mode;
        set { if (_mode == value) return; _mode = value; _replan = true; }
    }

    /// <summary>What the car flees from in <see cref="AIDriveMode.Flee"/> (usually the player's car).</summary>
    public Transform? Target { get; set; }

    /// <summary>The player's car: the car never reappears within <see cref="RespawnDistance"/> of it or where the main camera sees.</summary>
    public Transform? Player { get; set; }

    /// <summary>
    /// Metres a road node lies outside the ground the car keeps to (0 inside it), or null to go anywhere: roaming
    /// and fleeing, the car picks roads that stay in, and it reappears there.
    /// </summary>
    public Func<int, float>? DistanceOutside { get; set; }

    /// <summary>Speed on open road, km/h.</summary>
    public float CruiseSpeedKmh { get; set; } = 60f;

    /// <summary>Drive in the right-hand lane (true) or along the road's centre line (false).</summary>
    public bool KeepToLane { get; set; } = true;

    /// <summary>Nearest a reappearing car may be to <see cref="Player"/>, metres.</summary>
    public float RespawnDistance { get; set; } = 60f;

    /// <summary>
    /// In <see cref="AIDriveMode.FollowRoute"/>: brake to a stop at the last waypoint (true), or arrive at speed
    /// (false), for a driver that keeps giving the car a new route towards something moving.
    /// </summary>
    public bool StopAtRouteEnd { get; set; } = true;

    /// <summary>Seed for the roads picked at junctions.</summary>
    public int Seed { get; set; }

    /// <summary>In <see cref="AIDriveMode.FollowRoute"/>: the last waypoint has been reached (the car then stops).</summary>
    public bool RouteFinished { get; private set; }

    /// <summary>Index of the route waypoint (or node) the car is heading for.</summary>
    public int NextWaypoint { get; private set; }

    /// <summary>Raised once when the last waypoint of the route is reached.</summary>
    public event Action<AIDriver>? RouteCompleted;

    /// <summary>Drives through world <paramref name="waypoints"/> in order (<see cref="AIDriveMode.FollowRoute"/>).</summary>
    public void SetRoute(IEnumerable<Vector3> waypoints)
    {
        _waypoints.Clear();
        _waypoints.AddRange(waypoints);
        _routeNodes.Clear();
        StartRoute();
    }

    /// <summary>Drives through graph <paramref name="nodes"/> in order, along the roads between them (<see cref="AIDriveMode.FollowRoute"/>).</summary>
    public void SetRouteNodes(IEnumerable<int> nodes)
    {
        _routeNodes.Clear();
        _routeNodes.AddRange(nodes);
        _waypoints.Clear();
        StartRoute();
    }

    private void StartRoute()
    {
        _mode = AIDriveMode.FollowRoute;
        RouteFinished = false;
        NextWaypoint = 0;
        _replan = true;
    }

    private int RouteLength => _routeNodes.Count > 0 ? _routeNodes.Count : _waypoints.Count;

    protected override void Awake() => _random = new Random(Seed);

    private protected override float CruiseSpeed => CruiseSpeedKmh / 3.6f;

    private protected override bool ShouldStop =>
        _mode == AIDriveMode.FollowRoute && (RouteLength == 0 || (RouteFinished && StopAtRouteEnd));

    private protected override float StopAhead(Vector3 position) =>
        _mode == AIDriveMode.FollowRoute && StopAtRouteEnd ? Path.LengthAhead(position) : float.PositiveInfinity;

    private protected override void PlanRoute(Vector3 position, Vector3 heading)
    {
        _replan = false;
        Path.Clear();
        Path.Add(position, NotAWaypoint);
        if (_mode == AIDriveMode.FollowRoute) PlanWaypoints();
        else PlanOnRoads(position, heading);
        // A route that starts behind the car is joined where the car already is.
        while (Path.TryDropBehind(position, out int tag))
            if (tag >= 0) PassedWaypoint(tag);
    }

    private protected override void AdvanceRoute(Vector3 position)
    {
        if (_replan) PlanRoute(position, Transform.Forward);
        while (Path.TryPass(position, PassRadius, out int tag))
            if (tag >= 0) PassedWaypoint(tag);
        Path.DropPassed();
        if (_mode != AIDriveMode.FollowRoute) ExtendOnRoads(position);
    }

    private void PassedWaypoint(int index)
    {
        NextWaypoint = index + 1;
        if (index < RouteLength - 1 || RouteFinished) return;
        RouteFinished = true;
        RouteCompleted?.Invoke(this);
    }

    private protected override bool FindRespawn(out Vector3 position, out Vector3 heading)
    {
        if (_mode != AIDriveMode.FollowRoute && Roads is { NodeCount: > 0 } roads && RespawnOnRoads(roads, out position, out heading)) return true;
        // On a route (or with no roads): back to the route point last passed, facing the next.
        position = Path.Count > 0 ? Path[Path.Segment] : Transform.Position;
        heading = Path.PointsAhead > 0 ? Path[Path.Segment + 1] - position : Transform.Forward;
        return true;
    }
}
