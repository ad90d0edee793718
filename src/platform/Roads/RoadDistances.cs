using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// Road distances from one place to every node of a <see cref="RoadGraph"/> (Dijkstra from one or more start
/// nodes, each with a cost to reach it), and the way back: how far any point on a road is by road, and the
/// nodes of the shortest route there.
/// </summary>
public sealed class RoadDistances
{
    private readonly RoadGraph _roads;
    private readonly float[] _cost;
    private readonly int[] _previous;

    /// <summary>Distances from <paramref name="starts"/>: nodes with the cost of getting onto each, metres.</summary>
    public RoadDistances(RoadGraph roads, IEnumerable<(int Node, float Cost)> starts)
    {
        _roads = roads;
        _cost = new float[roads.NodeCount];
        _previous = new int[roads.NodeCount];
        Array.Fill(_cost, float.PositiveInfinity);
        Array.Fill(_previous, -1);
        var open = new PriorityQueue<int, float>();
        foreach (var (node, cost) in starts)
        {
            if ((uint)node >= (uint)_cost.Length || cost >= _cost[node]) continue;
            _cost[node] = cost;
            open.Enqueue(node, cost);
        }
        while (open.TryDequeue(out int node, out float cost))
        {
            if (cost > _cost[node]) continue;
            foreach (var edge in roads.EdgesAt(node))
            {
                int next = edge.Other(node);
                float c = cost + edge.Length;
                if (c >= _cost[next]) continue;
                _cost[next] = c;
                _previous[next] = node;
                open.Enqueue(next, c);
            }
        }
    }

    /// <summary>Metres by road to <paramref name="node"/> (infinity when no road leads there).</summary>
    public float To(int node) => (uint)node < (uint)_cost.Length ? _cost[node] : float.PositiveInfinity;

    /// <summary>
    /// Metres by road to the road point nearest <paramref name="point"/>, through the nearer end of its road, and
    /// that end; the last stretch off the road is not counted.
    /// </summary>
    public float To(Vector3 point, out int throughNode)
    {
        throughNode = -1;
        return _roads.NearestPoint(point) is { } onRoad ? To(onRoad, out throughNode) : float.PositiveInfinity;
    }

    /// <summary>Metres by road to <paramref name="onRoad"/>, through the nearer end of its road, and that end.</summary>
    public float To(RoadPoint onRoad, out int throughNode)
    {
        var edge = onRoad.Edge;
        float viaFrom = To(edge.From) + onRoad.Fraction * edge.Length;
        float viaTo = To(edge.To) + (1f - onRoad.Fraction) * edge.Length;
        throughNode = viaFrom <= viaTo ? edge.From : edge.To;
        return Math.Min(viaFrom, viaTo);
    }

    /// <summary>The nodes of the shortest route to <paramref name="node"/>, from the start it began at (empty when none).</summary>
    public List<int> RouteTo(int node)
    {
        var route = new List<int>();
        if (float.IsPositiveInfinity(To(node))) return route;
        for (int n = node; n != -1; n = _previous[n]) route.Add(n);
        route.Reverse();
        return route;
    }
}
