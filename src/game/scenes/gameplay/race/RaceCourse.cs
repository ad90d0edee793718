using System.Numerics;
using SirenRush.Scenes.Cities;

namespace SirenRush.Scenes.Gameplay.Race;

/// <summary>
/// A race course laid on the city's roads: the start pose, the junctions it runs through in order, and the
/// centre line from the start to the end of the run-out past the finish. Distances are metres along that line,
/// measured flat from the start pose.
/// </summary>
public sealed class RaceCourse
{
    /// <summary>Metres of road past the finish line, where the cars brake to a stop.</summary>
    public const float RunOut = 70f;

    /// <summary>Where the drivers' course ends, metres past the finish: the rest of the run-out is for stopping.</summary>
    public const float StopPastFinish = 40f;

    private readonly float[] _along;

    public RaceCourse(int level, RoadPose start, int behindNode, IReadOnlyList<int> nodes, IReadOnlyList<RoadEdge> edges, RoadGraph roads)
    {
        Level = level;
        Start = start;
        BehindNode = behindNode;
        Nodes = nodes;
        Edges = edges;
        Line = [start.Position, .. nodes.Select(roads.NodePosition)];
        _along = new float[Line.Count];
        for (int i = 1; i < Line.Count; i++) _along[i] = _along[i - 1] + Flat(Line[i] - Line[i - 1]).Length();
    }

    public int Level { get; }
    public RoadPose Start { get; }

    /// <summary>The junction behind the grid: closed off, so nobody starts the wrong way round.</summary>
    public int BehindNode { get; }

    /// <summary>The junctions passed, in order, from the one ahead of the grid to the end of the run-out.</summary>
    public IReadOnlyList<int> Nodes { get; }

    /// <summary>The roads driven, in order (the grid's own road first).</summary>
    public IReadOnlyList<RoadEdge> Edges { get; }

    /// <summary>The centre line: the start pose, then every junction.</summary>
    public IReadOnlyList<Vector3> Line { get; }

    public float Length => _along[^1];
    public float FinishDistance => Length - RunOut;
    public Vector3 FinishPoint => PointAt(FinishDistance);
    public Vector3 FinishDirection => DirectionAt(FinishDistance);

    /// <summary>The drivers' waypoints from the junction ahead of the grid to a stop in the run-out.</summary>
    public IReadOnlyList<Vector3> Waypoints => WaypointsFrom(0f);

    /// <summary>
    /// The drivers' waypoints still ahead of a car <paramref name="distance"/> metres along the course. Every turn is
    /// rounded into an arc through its junction, so a driver sees how tight it is and brakes for it in time
    /// instead of running wide into the kerb beyond. With <paramref name="wideTurns"/> a turn between two wide
    /// roads is rounded into a wider arc (<see cref="WideCornerCut"/>), as a driver who uses the whole junction takes it.
    /// </summary>
    public IReadOnlyList<Vector3> WaypointsFrom(float distance, bool wideTurns = false)
    {
        var points = new List<Vector3>();
        for (int i = 1; i < Line.Count - 1; i++)
        {
            if (_along[i] <= distance + 5f) continue;
            var inbound = Flat(Line[i] - Line[i - 1]);
            var outbound = Flat(Line[i + 1] - Line[i]);
            var comingIn = Vector3.Normalize(inbound);
            var goingOut = Vector3.Normalize(outbound);
            if (Vector3.Dot(comingIn, goingOut) > StraightOn) { points.Add(Line[i]); continue; }
            bool wide = wideTurns && Edges[i - 1].LanesEachWay > 1 && Edges[i].LanesEachWay > 1;
            float cut = Math.Min(wide ? WideCornerCut : CornerCut, 0.4f * Math.Min(inbound.Length(), outbound.Length()));
            var before = Line[i] - comingIn * cut;
            var after = Line[i] + goingOut * cut;
            points.Add(before);
            points.Add(before * 0.25f + Line[i] * 0.5f + after * 0.25f);
            points.Add(after);
        }
        points.Add(PointAt(FinishDistance + StopPastFinish));
        return points;
    }

    /// <summary>How far before and after a junction a turn's arc begins and ends, metres: it stays inside the junction's kerbs.</summary>
    public const float CornerCut = 10f;

    /// <summary>The same between two roads of two lanes each way: the arc still clears the inner kerb.</summary>
    public const float WideCornerCut = 15f;

    /// <summary>Half the width of the road the course runs on at <paramref name="distance"/>, metres.</summary>
    public float HalfWidthAt(float distance) => Edges[Math.Min(SegmentAt(distance), Edges.Count - 1)].Width * 0.5f;

    /// <summary>Junctions where the course bends less than about 20 degrees are driven straight through.</summary>
    private const float StraightOn = 0.94f;

    public Vector3 PointAt(float distance)
    {
        int i = SegmentAt(distance);
        float span = _along[i + 1] - _along[i];
        return Vector3.Lerp(Line[i], Line[i + 1], span < 1e-3f ? 0f : Math.Clamp((distance - _along[i]) / span, 0f, 1f));
    }

    /// <summary>Unit flat direction of travel at <paramref name="distance"/>.</summary>
    public Vector3 DirectionAt(float distance)
    {
        int i = SegmentAt(distance);
        return Vector3.Normalize(Flat(Line[i + 1] - Line[i]));
    }

    /// <summary>
    /// How far along the course <paramref name="position"/> is, looking first near <paramref name="segment"/> (the
    /// segment found last time, updated), so a course that runs back past itself never jumps ahead; a car far from
    /// there (put back on its start point) is looked for along the whole course. Behind the start pose the
    /// distance is negative.
    /// </summary>
    public float DistanceAlong(Vector3 position, ref int segment) => DistanceAlong(position, ref segment, out _);

    /// <summary>As above, with how far off the centre line the car is, metres.</summary>
    public float DistanceAlong(Vector3 position, ref int segment, out float offLine)
    {
        const float lostBeyond = 25f;
        float along = Nearest(position, Math.Max(0, segment - 1), Math.Min(Line.Count - 2, segment + 3), ref segment, out offLine);
        return offLine <= lostBeyond ? along : Nearest(position, 0, Line.Count - 2, ref segment, out offLine);
    }

    private float Nearest(Vector3 position, int first, int last, ref int segment, out float offLine)
    {
        float bestAlong = 0f;
        offLine = float.PositiveInfinity;
        for (int i = first; i <= last; i++)
        {
            var a = Flat(Line[i]);
            var ab = Flat(Line[i + 1]) - a;
            float t = Vector3.Dot(Flat(position) - a, ab) / Math.Max(1e-3f, ab.LengthSquared());
            t = i == 0 ? Math.Min(t, 1f) : Math.Clamp(t, 0f, 1f);
            float off = Vector3.Distance(a + ab * t, Flat(position));
            if (off >= offLine) continue;
            offLine = off;
            segment = i;
            bestAlong = _along[i] + t * ab.Length();
        }
        return bestAlong;
    }

    private int SegmentAt(float distance)
    {
        int i = 0;
        while (i < Line.Count - 2 && _along[i + 1] < distance) i++;
        return i;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
