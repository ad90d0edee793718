using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// The drivable road network of a scene: junctions (nodes) joined by straight two-way roads (edges),
/// with lanes on the right-hand side of each direction. Traffic follows lanes, AI drivers plan routes
/// on it and a car that has to be recovered is put back on its nearest point. Positions are world
/// metres on the road surface.
/// </summary>
public sealed class RoadGraph
{
    private readonly List<Vector3> _nodes = new();
    private readonly List<RoadEdge> _edges = new();
    private readonly List<List<RoadEdge>> _edgesAtNode = new();

    public int NodeCount => _nodes.Count;
    public IReadOnlyList<RoadEdge> Edges => _edges;

    public Vector3 NodePosition(int node) => _nodes[node];

    /// <summary>Adds a junction or a bend and returns its index.</summary>
    public int AddNode(Vector3 position)
    {
        _nodes.Add(position);
        _edgesAtNode.Add(new List<RoadEdge>());
        return _nodes.Count - 1;
    }

    /// <summary>Joins two nodes with a two-way road of <paramref name="lanesEachWay"/> lanes of <paramref name="laneWidth"/> metres per direction.</summary>
    public RoadEdge Connect(int a, int b, int lanesEachWay = 1, float laneWidth = 3.5f)
    {
        if ((uint)a >= (uint)_nodes.Count || (uint)b >= (uint)_nodes.Count) throw new ArgumentOutOfRangeException(nameof(a), $"no node {a} or {b}");
        if (a == b) throw new ArgumentException("a road needs two different nodes");
        var edge = new RoadEdge(_edges.Count, a, b, _nodes[a], _nodes[b], Math.Max(1, lanesEachWay), laneWidth);
        _edges.Add(edge);
        _edgesAtNode[a].Add(edge);
        _edgesAtNode[b].Add(edge);
        return edge;
    }

    /// <summary>The roads that meet at a node.</summary>
    public IReadOnlyList<RoadEdge> EdgesAt(int node) => _edgesAtNode[node];

    /// <summary>Index of the node nearest to a point (−1 on an empty graph).</summary>
    public int NearestNode(Vector3 point)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < _nodes.Count; i++)
        {
            float d = Vector3.DistanceSquared(Flat(_nodes[i]), Flat(point));
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>The point on a road centre line nearest to <paramref name="point"/> (measured flat), or null on an empty graph.</summary>
    public RoadPoint? NearestPoint(Vector3 point)
    {
        RoadPoint? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var edge in _edges)
        {
            float t = edge.ClosestFraction(point);
            var onRoad = edge.PointAt(t);
            float d = Vector3.DistanceSquared(Flat(onRoad), Flat(point));
            if (d < bestDistance) { bestDistance = d; best = new RoadPoint(edge, t, onRoad); }
        }
        return best;
    }

    /// <summary>The nodes of the shortest route from one node to another (both included), or null when none joins them.</summary>
    public List<int>? FindPath(int from, int to)
    {
        if ((uint)from >= (uint)_nodes.Count || (uint)to >= (uint)_nodes.Count) return null;
        var cost = new float[_nodes.Count];
        var previous = new int[_nodes.Count];
        Array.Fill(cost, float.PositiveInfinity);
        Array.Fill(previous, -1);
        cost[from] = 0f;
        var open = new PriorityQueue<int, float>();
        open.Enqueue(from, Vector3.Distance(_nodes[from], _nodes[to]));
        while (open.TryDequeue(out int node, out _))
        {
            if (node == to) break;
            foreach (var edge in _edgesAtNode[node])
            {
                int next = edge.Other(node);
                float c = cost[node] + edge.Length;
                if (c >= cost[next]) continue;
                cost[next] = c;
                previous[next] = node;
                open.Enqueue(next, c + Vector3.Distance(_nodes[next], _nodes[to]));
            }
        }
        if (float.IsPositiveInfinity(cost[to])) return null;
        var path = new List<int>();
        for (int n = to; n != -1; n = previous[n]) path.Add(n);
        path.Reverse();
        return path;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

/// <summary>
/// A straight two-way road between nodes <see cref="From"/> and <see cref="To"/>. Traffic keeps right:
/// lane 0 of a direction is the one next to the centre line.
/// </summary>
public sealed record RoadEdge(int Id, int From, int To, Vector3 Start, Vector3 End, int LanesEachWay, float LaneWidth)
{
    public float Length => Vector3.Distance(Start, End);

    /// <summary>Full width of the road surface, metres.</summary>
    public float Width => LanesEachWay * 2 * LaneWidth;

    public int Other(int node) => node == From ? To : From;

    /// <summary>Unit direction of travel when leaving <paramref name="fromNode"/>.</summary>
    public Vector3 DirectionFrom(int fromNode) => Vector3.Normalize(fromNode == From ? End - Start : Start - End);

    /// <summary>The centre-line point at fraction <paramref name="t"/> (0 at <see cref="Start"/>, 1 at <see cref="End"/>).</summary>
    public Vector3 PointAt(float t) => Vector3.Lerp(Start, End, Math.Clamp(t, 0f, 1f));

    /// <summary>Fraction of the nearest centre-line point to <paramref name="point"/>, measured flat.</summary>
    public float ClosestFraction(Vector3 point)
    {
        var d = End - Start;
        d.Y = 0f;
        float lengthSquared = d.LengthSquared();
        if (lengthSquared < 1e-6f) return 0f;
        var p = point - Start;
        p.Y = 0f;
        return Math.Clamp(Vector3.Dot(p, d) / lengthSquared, 0f, 1f);
    }

    /// <summary>
    /// The centre of lane <paramref name="lane"/> for a car travelling away from <paramref name="fromNode"/>,
    /// at fraction <paramref name="t"/> of the way along its direction of travel (0 at <paramref name="fromNode"/>).
    /// </summary>
    public Vector3 LanePoint(int fromNode, int lane, float t)
    {
        var direction = DirectionFrom(fromNode);
        var right = Vector3.Normalize(new Vector3(-direction.Z, 0f, direction.X));
        var startPoint = fromNode == From ? Start : End;
        var endPoint = fromNode == From ? End : Start;
        float offset = (Math.Clamp(lane, 0, LanesEachWay - 1) + 0.5f) * LaneWidth;
        return Vector3.Lerp(startPoint, endPoint, Math.Clamp(t, 0f, 1f)) + right * offset;
    }
}

/// <summary>A point on a road's centre line: the road, the fraction along it and the world position.</summary>
public readonly record struct RoadPoint(RoadEdge Edge, float Fraction, Vector3 Position);
