using System.Numerics;
using SirenRush.Scenes.Cities;

namespace SirenRush.Scenes.Gameplay.Race;

/// <summary>
/// Lays a <see cref="CourseRow"/> on the city's road graph: from the junction ahead of the level's start point
/// through each via by the shortest way that does not come back to a junction already passed, then on to a
/// straight long enough for the finish and its run-out. A course never visits a junction twice, so closing
/// every side road at every junction it passes leaves exactly one way round. The same city and row always give
/// the same course.
/// </summary>
public static class CoursePlanner
{
    /// <summary>The last road must be this long: the finish line stands on it, clear of the junction before it.</summary>
    public const float FinishStraight = RaceCourse.RunOut + 25f;

    private const int FinishSearchSteps = 8;

    public static RaceCourse Plan(City city, CourseRow row) => Plan(city, row, out _);

    /// <param name="missedVias">Vias the course could not reach without crossing itself (none on the shipped city).</param>
    public static RaceCourse Plan(City city, CourseRow row, out List<CourseVia> missedVias)
    {
        var roads = city.Roads;
        var start = LevelLayouts.StartOf(city, row.Level);
        var startEdge = roads.NearestPoint(start.Position)!.Value.Edge;
        int ahead = Vector3.Dot(startEdge.End - startEdge.Start, start.Forward) >= 0f ? startEdge.To : startEdge.From;
        int behind = startEdge.Other(ahead);
        var route = new Route(roads, ahead, behind);

        missedVias = new List<CourseVia>();
        foreach (var via in row.Vias)
        {
            bool reached = via is CourseVia.Spot spot ? route.ToOpenJunctionNear(SpotPosition(spot)) : RoadOf(city, via) is { } road && route.Along(road);
            if (!reached) missedVias.Add(via);
        }
        route.OnToFinishStraight();
        return new RaceCourse(row.Level, start, behind, route.Nodes, [startEdge, .. route.Edges], roads);
    }

    /// <summary>The road a bridge, hump or diagonal via asks the course to drive along; null when the city has none.</summary>
    private static RoadEdge? RoadOf(City city, CourseVia via) => via switch
    {
        CourseVia.Bridge b when city.Bridges.Count > 0 => city.Bridges[b.Index % city.Bridges.Count].Edge,
        CourseVia.Hump h when city.Ramps.Where(r => r.OnRoad).ToList() is { Count: > 0 } humps =>
            city.Roads.NearestPoint(HumpMiddle(humps[h.Index % humps.Count]))!.Value.Edge,
        CourseVia.Diagonal => DiagonalEdges(city).FirstOrDefault(),
        _ => null,
    };

    private static Vector3 SpotPosition(CourseVia.Spot s) => new(s.X * CityLayout.RingHalf, 0f, s.Z * CityLayout.RingHalf);

    private static Vector3 HumpMiddle(CityRamp hump) => hump.Foot + hump.Direction * hump.Length;

    /// <summary>The pieces of the diagonal road, longest first: roads neither along X nor along Z, away from the ring's rounded corners.</summary>
    public static IEnumerable<RoadEdge> DiagonalEdges(City city) => city.Roads.Edges
        .Where(e => MathF.Abs(e.End.X - e.Start.X) > 5f && MathF.Abs(e.End.Z - e.Start.Z) > 5f)
        .Where(e => InsideRing(e.Start) && InsideRing(e.End))
        .OrderByDescending(e => e.Length);

    private static bool InsideRing(Vector3 p) =>
        MathF.Abs(p.X) < CityLayout.RingHalf - 10f && MathF.Abs(p.Z) < CityLayout.RingHalf - 10f;

    /// <summary>The course as it grows: junctions in order, the roads between them, and the junctions it may not come back to.</summary>
    private sealed class Route
    {
        private readonly RoadGraph _roads;
        private readonly HashSet<int> _closed;

        public Route(RoadGraph roads, int first, int behind)
        {
            _roads = roads;
            Nodes.Add(first);
            _closed = [behind, first];
        }

        public List<int> Nodes { get; } = new();
        public List<RoadEdge> Edges { get; } = new();
        private int Last => Nodes[^1];

        /// <summary>To whichever end of the road is nearer by the open streets, then along it; false when it cannot be reached.</summary>
        public bool Along(RoadEdge edge)
        {
            if (Last == edge.From || Last == edge.To) return Step(edge);
            var viaFrom = ShortestPath(Last, edge.From, avoid: edge.To);
            var viaTo = ShortestPath(Last, edge.To, avoid: edge.From);
            var best = Cost(viaFrom) <= Cost(viaTo) ? viaFrom : viaTo;
            if (best is null) return false;
            Append(best);
            return Step(edge);
        }

        /// <summary>To the junction nearest <paramref name="spot"/> that the course has not passed yet.</summary>
        public bool ToOpenJunctionNear(Vector3 spot)
        {
            var nearest = Enumerable.Range(0, _roads.NodeCount).Where(n => !_closed.Contains(n))
                .OrderBy(n => Vector3.DistanceSquared(_roads.NodePosition(n), spot));
            foreach (int node in nearest.Take(4))
                if (To(node)) return true;
            return false;
        }

        private bool To(int node)
        {
            var path = ShortestPath(Last, node, avoid: -1);
            if (path is null) return false;
            Append(path);
            return true;
        }

        /// <summary>On along the longest open road until the last one is long enough for the finish.</summary>
        public void OnToFinishStraight()
        {
            for (int step = 0; step < FinishSearchSteps; step++)
            {
                if (Edges.Count > 0 && Edges[^1].Length >= FinishStraight) return;
                var open = _roads.EdgesAt(Last).Where(e => !_closed.Contains(e.Other(Last))).ToList();
                if (open.Count == 0) return;
                var longEnough = open.Where(e => e.Length >= FinishStraight).ToList();
                Step((longEnough.Count > 0 ? longEnough : open).MaxBy(e => e.Length)!);
            }
        }

        private bool Step(RoadEdge edge)
        {
            int next = edge.Other(Last);
            if (_closed.Contains(next)) return false;
            Nodes.Add(next);
            Edges.Add(edge);
            _closed.Add(next);
            return true;
        }

        private void Append(List<(int Node, RoadEdge Edge)> path)
        {
            foreach (var (_, edge) in path) Step(edge);
        }

        private static float Cost(List<(int Node, RoadEdge Edge)>? path) => path?.Sum(p => p.Edge.Length) ?? float.PositiveInfinity;

        /// <summary>Dijkstra over the junctions not yet passed (and not <paramref name="avoid"/>): the steps from the last junction to <paramref name="goal"/>.</summary>
        private List<(int Node, RoadEdge Edge)>? ShortestPath(int from, int goal, int avoid)
        {
            if (_closed.Contains(goal) && goal != from) return null;
            var cost = new Dictionary<int, float> { [from] = 0f };
            var previous = new Dictionary<int, (int Node, RoadEdge Edge)>();
            var open = new PriorityQueue<int, float>();
            open.Enqueue(from, 0f);
            while (open.TryDequeue(out int node, out float c))
            {
                if (node == goal) break;
                if (c > cost[node]) continue;
                foreach (var edge in _roads.EdgesAt(node))
                {
                    int next = edge.Other(node);
                    if (next == avoid || (_closed.Contains(next) && next != goal)) continue;
                    float through = c + edge.Length;
                    if (cost.TryGetValue(next, out float known) && known <= through) continue;
                    cost[next] = through;
                    previous[next] = (node, edge);
                    open.Enqueue(next, through);
                }
            }
            if (!previous.ContainsKey(goal)) return null;
            var steps = new List<(int Node, RoadEdge Edge)>();
            for (int n = goal; n != from; n = previous[n].Node) steps.Add((n, previous[n].Edge));
            steps.Reverse();
            return steps;
        }
    }
}
