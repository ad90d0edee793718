using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// The stretch of route an AI car is driving: a polyline of world points, each with a tag its driver chose
/// (a waypoint number, a node). The car drives from point <see cref="Segment"/> toward the next; drivers
/// add points ahead as they plan and the passed ones are dropped. Distances are measured flat (metres).
/// Nothing here allocates once the lists have grown to their working size.
/// </summary>
internal sealed class PathFollower
{
    private readonly List<Vector3> _points = new(64);
    private readonly List<int> _tags = new(64);

    /// <summary>Index of the point the car is coming from; it drives toward the one after.</summary>
    public int Segment { get; private set; }

    public int Count => _points.Count;
    public int PointsAhead => _points.Count - 1 - Segment;
    public Vector3 Last => _points[^1];
    public int LastTag => _tags[^1];
    public Vector3 this[int index] => _points[index];
    public int TagAt(int index) => _tags[index];

    public void Clear()
    {
        _points.Clear();
        _tags.Clear();
        Segment = 0;
    }

    public void Add(Vector3 point, int tag)
    {
        // Two points in the same place would make a segment with no direction.
        if (_points.Count > 0 && FlatDistanceSquared(_points[^1], point) < 0.01f) { _tags[^1] = tag; return; }
        _points.Add(point);
        _tags.Add(tag);
    }

    /// <summary>
    /// Moves on to the next segment when the car is within <paramref name="radius"/> of the point it drives to or
    /// has gone past it; gives that point's tag. Call until it returns false.
    /// </summary>
    public bool TryPass(Vector3 position, float radius, out int tag)
    {
        tag = 0;
        if (PointsAhead <= 0) return false;
        var a = _points[Segment];
        var b = _points[Segment + 1];
        bool reached = FlatDistanceSquared(position, b) < radius * radius || Fraction(a, b, position) >= 1f;
        if (!reached) return false;
        Segment++;
        tag = _tags[Segment];
        return true;
    }

    /// <summary>Metres off a route's line within which a car counts as on it: a wide road's half width and some.</summary>
    private const float JoinWidth = 10f;

    /// <summary>
    /// Drops the point the car drives to when the car is already beyond it along the segment after it (a route
    /// that starts behind the car), giving its tag. Call until it returns false.
    /// </summary>
    public bool TryDropBehind(Vector3 position, out int tag)
    {
        tag = 0;
        if (PointsAhead < 2) return false;
        var b = _points[Segment + 1];
        var c = _points[Segment + 2];
        float alongX = c.X - b.X, alongZ = c.Z - b.Z, offX = position.X - b.X, offZ = position.Z - b.Z;
        if (alongX * offX + alongZ * offZ <= 0f) return false;
        // Off to the side of a corner ahead the car is beyond it only on paper: cutting it would take it through the block.
        float length = MathF.Sqrt(alongX * alongX + alongZ * alongZ);
        if (length > 1e-3f && MathF.Abs(alongX * offZ - alongZ * offX) / length > JoinWidth) return false;
        tag = _tags[Segment + 1];
        _points.RemoveAt(Segment + 1);
        _tags.RemoveAt(Segment + 1);
        return true;
    }

    /// <summary>Forgets points more than <paramref name="keep"/> behind the car's segment.</summary>
    public void DropPassed(int keep = 1)
    {
        int drop = Segment - keep;
        if (drop <= 0) return;
        _points.RemoveRange(0, drop);
        _tags.RemoveRange(0, drop);
        Segment -= drop;
    }

    /// <summary>Metres of route from the car's place on its segment to the last point.</summary>
    public float LengthAhead(Vector3 position)
    {
        if (PointsAhead <= 0) return 0f;
        var a = _points[Segment];
        var b = _points[Segment + 1];
        float length = FlatDistance(Vector3.Lerp(a, b, Math.Clamp(Fraction(a, b, position), 0f, 1f)), b);
        for (int i = Segment + 1; i < _points.Count - 1; i++) length += FlatDistance(_points[i], _points[i + 1]);
        return length;
    }

    /// <summary>The route point <paramref name="distance"/> metres ahead of the car's place on its segment (the last point if the route is shorter).</summary>
    public Vector3 LookAhead(Vector3 position, float distance)
    {
        if (PointsAhead <= 0) return _points.Count > 0 ? _points[^1] : position;
        var a = _points[Segment];
        var b = _points[Segment + 1];
        var from = Vector3.Lerp(a, b, Math.Clamp(Fraction(a, b, position), 0f, 1f));
        for (int i = Segment + 1; i < _points.Count; i++)
        {
            var to = _points[i];
            float span = FlatDistance(from, to);
            if (span >= distance) return Vector3.Lerp(from, to, distance / span);
            distance -= span;
            from = to;
        }
        return _points[^1];
    }

    /// <summary>Unit flat vector to the right of the route <paramref name="distance"/> metres ahead of the car.</summary>
    public Vector3 RightAt(Vector3 position, float distance)
    {
        var d = LookAhead(position, distance) - LookAhead(position, Math.Max(0f, distance - 2f));
        d.Y = 0f;
        if (d.LengthSquared() < 1e-6f) d = SegmentDirection();
        if (d.LengthSquared() < 1e-6f) return Vector3.Zero;
        d = Vector3.Normalize(d);
        return new Vector3(-d.Z, 0f, d.X);
    }

    /// <summary>True when the route runs on within a few degrees of straight for <paramref name="distance"/> metres ahead.</summary>
    public bool StraightFor(Vector3 position, float distance)
    {
        var here = SegmentDirection();
        var span = LookAhead(position, distance) - LookAhead(position, 0f);
        span.Y = 0f;
        if (here.LengthSquared() < 1e-6f || span.Length() < distance * 0.9f) return false;
        return Vector3.Dot(here, Vector3.Normalize(span)) > 0.985f;
    }

    /// <summary>Unit flat direction of the segment the car is on.</summary>
    public Vector3 SegmentDirection()
    {
        if (PointsAhead <= 0) return Vector3.Zero;
        var d = _points[Segment + 1] - _points[Segment];
        d.Y = 0f;
        return d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    /// <summary>
    /// Fastest speed now, m/s, from which the car can brake at <paramref name="braking"/> m/s² to take every bend
    /// ahead within <paramref name="horizon"/> metres. A bend's speed is √(grip × radius), the radius being the
    /// turn's length (at least <paramref name="minArc"/> metres, what the car cuts) over the angle it turns. Braking
    /// is planned to end <paramref name="early"/> metres before each bend. With <paramref name="bendOnly"/> a bend's
    /// length stops at its last turning point; otherwise the road after it counts too, which reads a sharp bend
    /// onto a long straight as a gentle one (the road and rival drivers are tuned on that reading).
    /// </summary>
    public float BendSpeedLimit(Vector3 position, float grip, float braking, float minArc, float horizon, float early = 0f, bool bendOnly = false)
    {
        float limit = float.PositiveInfinity;
        if (PointsAhead <= 1) return limit;
        var a = _points[Segment];
        var b = _points[Segment + 1];
        float distance = FlatDistance(Vector3.Lerp(a, b, Math.Clamp(Fraction(a, b, position), 0f, 1f)), b);
        for (int i = Segment + 1; i < _points.Count - 1 && distance < horizon; i++)
        {
            float radius = BendRadius(i, minArc, bendOnly);
            if (radius < float.PositiveInfinity)
                limit = Math.Min(limit, MathF.Sqrt(grip * radius + 2f * braking * Math.Max(0f, distance - early)));
            distance += FlatDistance(_points[i], _points[i + 1]);
        }
        return limit;
    }

    /// <summary>Radius of the bend starting at point <paramref name="first"/>: the turning of the points that follow within a short stretch.</summary>
    private float BendRadius(int first, float minArc, bool bendOnly)
    {
        const float stretch = 15f;
        float angle = 0f, arc = 0f;
        for (int i = first; i < _points.Count - 1 && arc <= stretch; i++)
        {
            float turn = TurnAngle(i);
            // Measured on its own, a bend ends at its last turning point: the road on from there is no part of it.
            if (bendOnly && i > first && turn < StraightTurn) break;
            angle += turn;
            if (i > first) arc += FlatDistance(_points[i - 1], _points[i]);
        }
        if (angle < 0.05f) return float.PositiveInfinity;
        float radius = Math.Max(arc, minArc) / Math.Min(angle, MathF.PI);
        // A bend tighter than a right angle is driven on nearly full lock, where the car runs wide of the line:
        // it counts as tighter still.
        if (bendOnly && angle > MathF.PI / 2f) radius *= MathF.Pow(MathF.PI / 2f / angle, 2f);
        return radius;
    }

    /// <summary>A turn this small at a point, radians, runs straight on.</summary>
    private const float StraightTurn = 0.03f;

    /// <summary>Angle the route turns at point <paramref name="i"/>, radians.</summary>
    private float TurnAngle(int i)
    {
        var d1 = _points[i] - _points[i - 1];
        var d2 = _points[i + 1] - _points[i];
        d1.Y = d2.Y = 0f;
        float l1 = d1.Length(), l2 = d2.Length();
        if (l1 < 1e-3f || l2 < 1e-3f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(d1, d2) / (l1 * l2), -1f, 1f));
    }

    /// <summary>Where the car's flat position falls along a→b (0 at a, 1 at b; outside 0..1 beyond the ends).</summary>
    private static float Fraction(Vector3 a, Vector3 b, Vector3 p)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float lengthSquared = dx * dx + dz * dz;
        if (lengthSquared < 1e-6f) return 1f;
        return ((p.X - a.X) * dx + (p.Z - a.Z) * dz) / lengthSquared;
    }

    internal static float FlatDistance(Vector3 a, Vector3 b) => MathF.Sqrt(FlatDistanceSquared(a, b));

    private static float FlatDistanceSquared(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z);
}
