using System.Numerics;

namespace SirenRush.Scenes.Cities;

/// <summary>What a road is for: it decides its lanes, its markings and whether it gets lamps.</summary>
internal enum RoadKind { Street, Avenue, Ring, Riverside, Diagonal }

/// <summary>A straight piece of road between two layout nodes.</summary>
internal sealed record RoadSegment(int A, int B, int Lanes, RoadKind Kind, bool IsBridge = false)
{
    public float HalfWidth => Lanes * CityLayout.LaneWidth;
}

/// <summary>
/// The road network on the ground plane while the city is planned: nodes and straight segments that only
/// meet at nodes. A road laid across others is split where it crosses them, so every crossing is a junction.
/// </summary>
internal sealed class RoadLayout
{
    public List<Vector2> Nodes { get; } = new();
    public List<RoadSegment> Segments { get; } = new();

    public int AddNode(Vector2 position)
    {
        Nodes.Add(position);
        return Nodes.Count - 1;
    }

    public RoadSegment Connect(int a, int b, int lanes, RoadKind kind, bool isBridge = false)
    {
        var segment = new RoadSegment(a, b, lanes, kind, isBridge);
        Segments.Add(segment);
        return segment;
    }

    public RoadSegment? Find(int a, int b) =>
        Segments.FirstOrDefault(s => (s.A == a && s.B == b) || (s.A == b && s.B == a));

    public int Degree(int node) => Segments.Count(s => s.A == node || s.B == node);

    public Vector2 Start(RoadSegment s) => Nodes[s.A];
    public Vector2 End(RoadSegment s) => Nodes[s.B];

    /// <summary>True when every node that has a road can reach every other one.</summary>
    public bool IsConnected()
    {
        var neighbours = new List<int>[Nodes.Count];
        for (int i = 0; i < neighbours.Length; i++) neighbours[i] = new List<int>();
        foreach (var s in Segments) { neighbours[s.A].Add(s.B); neighbours[s.B].Add(s.A); }
        int first = Array.FindIndex(neighbours, n => n.Count > 0);
        if (first < 0) return true;
        var seen = new bool[Nodes.Count];
        var open = new Stack<int>();
        open.Push(first);
        seen[first] = true;
        while (open.TryPop(out int node))
            foreach (int next in neighbours[node])
                if (!seen[next]) { seen[next] = true; open.Push(next); }
        for (int i = 0; i < neighbours.Length; i++)
            if (neighbours[i].Count > 0 && !seen[i]) return false;
        return true;
    }

    /// <summary>
    /// Lays a straight road from node <paramref name="from"/> to node <paramref name="to"/> across the network:
    /// each road it crosses is split there, and a crossing within <paramref name="snap"/> metres of an existing
    /// node goes through that node instead, so no junction is a sliver.
    /// </summary>
    public void AddCrossingRoad(int from, int to, int lanes, RoadKind kind, float snap)
    {
        var p = Nodes[from];
        var q = Nodes[to];
        var stops = new List<(float T, int Node)>();
        foreach (var s in Segments.ToArray())
        {
            if (s.A == from || s.B == from || s.A == to || s.B == to) continue;
            if (!FlatMath.Intersect(p, q, Nodes[s.A], Nodes[s.B], out float t, out float u)) continue;
            var crossing = p + (q - p) * t;
            int node = Vector2.Distance(crossing, Nodes[s.A]) < snap ? s.A
                : Vector2.Distance(crossing, Nodes[s.B]) < snap ? s.B
                : Split(s, crossing);
            stops.Add((t, node));
        }
        int previous = from;
        foreach (var (_, node) in stops.OrderBy(x => x.T))
        {
            if (node == previous) continue;
            Connect(previous, node, lanes, kind);
            previous = node;
        }
        if (previous != to) Connect(previous, to, lanes, kind);
    }

    private int Split(RoadSegment s, Vector2 at)
    {
        int node = AddNode(at);
        int index = Segments.IndexOf(s);
        Segments[index] = s with { B = node };
        Segments.Insert(index + 1, s with { A = node });
        return node;
    }

    /// <summary>The drivable graph: nodes at road height (y = 0), one edge per segment in segment order; nodes without roads are left out.</summary>
    public RoadGraph ToGraph()
    {
        var graph = new RoadGraph();
        var index = new int[Nodes.Count];
        Array.Fill(index, -1);
        foreach (var s in Segments)
        {
            foreach (int n in new[] { s.A, s.B })
                if (index[n] < 0) index[n] = graph.AddNode(FlatMath.At(Nodes[n], CityLayout.RoadY));
            graph.Connect(index[s.A], index[s.B], s.Lanes, CityLayout.LaneWidth);
        }
        return graph;
    }
}
