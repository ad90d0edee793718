using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class AIDriver
{
    private const int NotAWaypoint = -1;
    private const float JunctionTrim = 6f;       // m: lane points stop short of a junction so turns are cut smoothly
    private const float PlanAhead = 45f;         // m of road planned ahead; short, so fleeing picks roads late
    private const float MergeAhead = 8f;         // m along the road to the first point after a replan

    private RoadEdge? _edge;     // the last road planned
    private int _toNode = -1;    // its far end, where the next road will be picked

    /// <summary>The route as points: each waypoint, or the lanes of the roads between route nodes.</summary>
    private void PlanWaypoints()
    {
        if (_routeNodes.Count == 0)
        {
            for (int i = NextWaypoint; i < _waypoints.Count; i++) Path.Add(_waypoints[i], i);
            return;
        }
        if (Roads is null) return;
        if (NextWaypoint == 0) Path.Add(Roads.NodePosition(_routeNodes[0]), 0);
        for (int i = Math.Max(1, NextWaypoint); i < _routeNodes.Count; i++)
        {
            var edge = EdgeBetween(Roads, _routeNodes[i - 1], _routeNodes[i]);
            if (edge is null) { Path.Add(Roads.NodePosition(_routeNodes[i]), i); continue; }
            float trim = Trim(edge);
            Path.Add(RoadPoint(edge, _routeNodes[i - 1], trim), NotAWaypoint);
            bool last = i == _routeNodes.Count - 1;
            Path.Add(RoadPoint(edge, _routeNodes[i - 1], last ? edge.Length : edge.Length - trim), i);
        }
    }

    /// <summary>Joins the road nearest the car, heading the way the car faces, and plans ahead from there.</summary>
    private void PlanOnRoads(Vector3 position, Vector3 heading)
    {
        _edge = null;
        if (Roads?.NearestPoint(position) is not { } nearest) return;
        var edge = nearest.Edge;
        bool forwards = Vector3.Dot(heading, edge.DirectionFrom(edge.From)) >= 0f;
        int from = forwards ? edge.From : edge.To;
        float along = (forwards ? nearest.Fraction : 1f - nearest.Fraction) * edge.Length;
        float end = edge.Length - Trim(edge);
        Path.Add(RoadPoint(edge, from, Math.Min(along + MergeAhead, end)), NotAWaypoint);
        Path.Add(RoadPoint(edge, from, end), NotAWaypoint);
        _edge = edge;
        _toNode = edge.Other(from);
        ExtendOnRoads(position);
    }

    /// <summary>Picks roads at the coming junctions until enough road is planned.</summary>
    private void ExtendOnRoads(Vector3 position)
    {
        if (_edge is null || Roads is null) return;
        while (Path.PointsAhead < 2 || Path.LengthAhead(position) < PlanAhead)
        {
            var next = PickRoad(Roads, _edge, _toNode);
            float trim = Trim(next);
            var start = RoadPoint(next, _toNode, trim);
            if (LaneCorner(Path.Last, _edge.DirectionFrom(_edge.Other(_toNode)), start, next.DirectionFrom(_toNode)) is { } corner)
                Path.Add(corner, NotAWaypoint);
            Path.Add(start, NotAWaypoint);
            Path.Add(RoadPoint(next, _toNode, next.Length - trim), NotAWaypoint);
            _edge = next;
            _toNode = next.Other(_toNode);
        }
    }

    /// <summary>
    /// At a junction: never straight back unless it is a dead end; roaming picks at random, fleeing the road whose
    /// far end is farthest from the target. Kept to its ground (<see cref="DistanceOutside"/>), the car takes a road
    /// that ends outside only when none stays in, and then the one that strays least; it turns back instead when
    /// the way it came strays less still.
    /// </summary>
    private RoadEdge PickRoad(RoadGraph roads, RoadEdge arrivingOn, int node)
    {
        var edges = roads.EdgesAt(node);
        if (edges.Count <= 1) return arrivingOn;
        bool flee = _mode == AIDriveMode.Flee && Target is not null;
        RoadEdge? best = null;
        float bestScore = float.NegativeInfinity, bestOutside = float.PositiveInfinity;
        for (int i = 0; i < edges.Count; i++)
        {
            var edge = edges[i];
            if (edge == arrivingOn) continue;
            float jitter = (float)_random.NextDouble();
            float score = flee ? PathFollower.FlatDistance(roads.NodePosition(edge.Other(node)), Target!.Position) + 10f * jitter : jitter;
            float outside = Outside(edge.Other(node));
            if (outside > bestOutside || (outside == bestOutside && score <= bestScore)) continue;
            bestScore = score;
            bestOutside = outside;
            best = edge;
        }
        // Hemmed in at the edge of its ground: back the way it came rather than out.
        if (best is not null && bestOutside > 0f && Outside(arrivingOn.Other(node)) < bestOutside) return arrivingOn;
        return best ?? arrivingOn;
    }

    private float Outside(int node) => DistanceOutside?.Invoke(node) ?? 0f;

    /// <summary>
    /// Where the lane arriving at a junction meets the lane leaving it: a point in the turn that keeps the car
    /// in its lane round a corner instead of cutting across the kerb. Null for roads that carry straight on.
    /// </summary>
    private static Vector3? LaneCorner(Vector3 arriving, Vector3 inDirection, Vector3 leaving, Vector3 outDirection)
    {
        float cross = inDirection.X * outDirection.Z - inDirection.Z * outDirection.X;
        if (Math.Abs(cross) < 0.2f) return null;
        var gap = leaving - arriving;
        float s = (gap.X * outDirection.Z - gap.Z * outDirection.X) / cross;
        if (s <= 0f) return null;   // the lanes meet behind the car: a dead end's U-turn
        var corner = arriving + inDirection * s;
        corner.Y = (arriving.Y + leaving.Y) * 0.5f;
        return corner;
    }

    private static RoadEdge? EdgeBetween(RoadGraph roads, int a, int b)
    {
        var edges = roads.EdgesAt(a);
        for (int i = 0; i < edges.Count; i++)
            if (edges[i].Other(a) == b) return edges[i];
        return null;
    }

    private static float Trim(RoadEdge edge) => Math.Min(JunctionTrim, edge.Length * 0.3f);

    /// <summary>The point <paramref name="along"/> metres from <paramref name="fromNode"/>: in the right-hand lane, or on the centre line.</summary>
    private Vector3 RoadPoint(RoadEdge edge, int fromNode, float along)
    {
        float t = Math.Clamp(along / edge.Length, 0f, 1f);
        return KeepToLane ? edge.LanePoint(fromNode, 0, t) : edge.PointAt(fromNode == edge.From ? t : 1f - t);
    }

    /// <summary>
    /// A road just out of a junction, out of the player's sight: farther than <see cref="RespawnDistance"/> from
    /// <see cref="Player"/>, not seen by the main camera, with no car standing there, on the car's own ground if it
    /// has a spot there. With no such spot, the junction farthest from the player.
    /// </summary>
    private bool RespawnOnRoads(RoadGraph roads, out Vector3 position, out Vector3 heading)
    {
        int start = _random.Next(roads.NodeCount);
        (RoadEdge Edge, int Node)? farthest = null, hiddenOutside = null;
        float farthestDistance = -1f;
        for (int k = 0; k < roads.NodeCount; k++)
        {
            int node = (start + k) % roads.NodeCount;
            var edges = roads.EdgesAt(node);
            if (edges.Count == 0) continue;
            var edge = edges[_random.Next(edges.Count)];
            (position, heading) = SpotOutOf(edge, node);
            if (IsTaken(position)) continue;
            float fromPlayer = Player is null ? 0f : PathFollower.FlatDistance(position, Player.Position);
            if (fromPlayer > farthestDistance) { farthestDistance = fromPlayer; farthest = (roads.EdgesAt(node)[0], node); }
            if (!PlayerSight.IsHidden(position, Player, RespawnDistance)) continue;
            if (Outside(node) <= 0f) return true;
            hiddenOutside ??= (edge, node);
        }
        if ((hiddenOutside ?? farthest) is not { } spot) { position = heading = default; return false; }
        (position, heading) = SpotOutOf(spot.Edge, spot.Node);
        return true;
    }

    private (Vector3 Position, Vector3 Heading) SpotOutOf(RoadEdge edge, int node) =>
        (RoadPoint(edge, node, Math.Min(10f, edge.Length * 0.4f)), edge.DirectionFrom(node));

    /// <summary>Another car (any body but this one) stands on the spot.</summary>
    private bool IsTaken(Vector3 spot) =>
        Physics.Raycast(spot + Vector3.UnitY * 4f, -Vector3.UnitY, out var hit, 4.5f, Car?.Body) && hit.Rigidbody is not null;
}
