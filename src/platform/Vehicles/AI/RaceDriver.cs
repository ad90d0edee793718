using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A race opponent: drives a course of waypoints in order at its <see cref="PaceKmh"/> scaled by its
/// <see cref="Skill"/>, cutting corners by aiming well ahead, once through or lap after lap when
/// <see cref="Loop"/> is set. When stuck it backs off, then reappears at rest at the waypoint it passed
/// last. The scene sets <see cref="Course"/> (and <see cref="Loop"/>, pace, skill); the game watches
/// <see cref="NextWaypoint"/>, <see cref="Lap"/> and <see cref="PassedLastWaypoint"/>.
/// </summary>
public sealed partial class RaceDriver : AutoDriver
{
    private readonly List<Vector3> _course = new();
    private int _passed;    // waypoints passed since the start, counting every lap
    private int _planned;   // waypoints added to the route since the start

    /// <summary>The waypoints, world metres on the road, in driving order. Setting it starts the race over.</summary>
    public IReadOnlyList<Vector3> Course
    {
        get => _course;
        set
        {
            _course.Clear();
            _course.AddRange(value);
            _passed = _planned = 0;
            Lap = 0;
            Finished = false;
            Path.Clear();
        }
    }

    /// <summary>Go round again after the last waypoint (a circuit); otherwise stop there.</summary>
    public bool Loop { get; set; }

    /// <summary>Speed on straights for a skill of 1, km/h.</summary>
    public float PaceKmh { get; set; } = 110f;

    /// <summary>How well it drives: scales its pace and the grip it trusts in bends (0.5 timid .. 1.2 daring).</summary>
    public float Skill { get; set; } = 1f;

    /// <summary>
    /// Metres of course it keeps planned ahead besides its next four waypoints, so a fast car sees a bend far enough
    /// off to brake for it in time (0: just the four).
    /// </summary>
    public float PlanAheadMetres { get; set; }

    /// <summary>Crests on the course (the tops of humps) to go over at no more than <see cref="CrestKmh"/>, so the car lands straight; none by default.</summary>
    public IReadOnlyList<Vector3>? Crests { get; set; }

    /// <summary>Speed over a crest, km/h.</summary>
    public float CrestKmh { get; set; } = 90f;

    /// <summary>Index in <see cref="Course"/> of the waypoint it is heading for.</summary>
    public int NextWaypoint => _course.Count == 0 ? 0 : _passed % _course.Count;

    /// <summary>Index of the waypoint passed last, −1 before the first.</summary>
    public int LastPassedWaypoint => _passed == 0 ? -1 : (_passed - 1) % _course.Count;

    /// <summary>Laps completed (times the last waypoint was passed).</summary>
    public int Lap { get; private set; }

    /// <summary>Not looping and the last waypoint passed: the car stops.</summary>
    public bool Finished { get; private set; }

    /// <summary>Raised each time the car passes the last waypoint of the course.</summary>
    public event Action<RaceDriver>? PassedLastWaypoint;

    private protected override float CruiseSpeed => PaceKmh / 3.6f * Skill;
    private protected override float TrustedGrip => BendGrip * Math.Clamp(Skill, 0.3f, 1.5f);
    private protected override float LookAhead(float speed) => Math.Clamp(7f + 0.45f * speed, 8f, 30f);
    private protected override float PassRadius => 7f;
    private protected override bool ShouldStop => Finished || _course.Count == 0;

    private protected override float SpeedCapAhead(Vector3 position, float braking)
    {
        const float reach = 200f, beside = 12f, landing = 12f;
        if (Crests is null) return float.PositiveInfinity;
        var direction = Path.SegmentDirection();
        var right = new Vector3(-direction.Z, 0f, direction.X);
        float cap = float.PositiveInfinity, crest = CrestKmh / 3.6f;
        foreach (var point in Crests)
        {
            var offset = point - position;
            offset.Y = 0f;
            float along = Vector3.Dot(offset, direction);
            // Held until the car is down again past the crest, so it does not brake as it lands.
            if (along is < -landing or > reach || MathF.Abs(Vector3.Dot(offset, right)) > beside) continue;
            cap = Math.Min(cap, MathF.Sqrt(crest * crest + 2f * braking * Math.Max(0f, along - 5f)));
        }
        return cap;
    }

    private protected override void PlanRoute(Vector3 position, Vector3 heading)
    {
        Path.Clear();
        Path.Add(position, -1);
        _planned = _passed;
        PlanAhead(position);
    }

    private protected override void AdvanceRoute(Vector3 position)
    {
        while (Path.TryPass(position, PassRadius, out int passed))
            if (passed >= 0) Passed(passed);
        Path.DropPassed();
        PlanAhead(position);
    }

    private void PlanAhead(Vector3 position)
    {
        while (_course.Count > 0 && (Path.PointsAhead < 4 || PlanAheadMetres > 0f && Path.LengthAhead(position) < PlanAheadMetres)
               && (Loop || _planned < _course.Count))
        {
            Path.Add(_course[_planned % _course.Count], _planned);
            _planned++;
        }
    }

    private void Passed(int sequence)
    {
        _passed = sequence + 1;
        if (sequence % _course.Count != _course.Count - 1) return;
        Lap++;
        if (!Loop) Finished = true;
        PassedLastWaypoint?.Invoke(this);
    }

    /// <summary>Back at the waypoint passed last (or the first), on the ground there, facing the next.</summary>
    private protected override bool FindRespawn(out Vector3 position, out Vector3 heading)
    {
        position = heading = default;
        if (_course.Count == 0) return false;
        int last = Math.Max(0, LastPassedWaypoint);
        int next = (last + 1) % _course.Count;
        position = GroundUnder(_course[last]);
        heading = next == last ? Transform.Forward : _course[next] - _course[last];
        return true;
    }

    private Vector3 GroundUnder(Vector3 point)
    {
        var body = Car?.Body;
        return Physics.Raycast(point + Vector3.UnitY * 20f, -Vector3.UnitY, out var hit, 40f, body) ? hit.Point : point;
    }
}
