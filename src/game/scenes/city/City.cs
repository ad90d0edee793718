using System.Numerics;

namespace SirenRush.Scenes.Cities;

/// <summary>
/// The driving world made by <see cref="CityBuilder.Build"/>: its objects under <see cref="Root"/>, the road
/// graph traffic and AI drivers follow, and the places levels are made of (start poses, open ground, ramps,
/// water and drops for fail zones). Positions are world metres; the road surface is at y = 0.
/// </summary>
public sealed class City
{
    /// <summary>Roads closer than this to a ramp are not used for start poses (metres).</summary>
    public const float RampClearance = 20f;

    internal City(int seed, GameObject root, RoadGraph roads, Bounds bounds)
    {
        Seed = seed;
        Root = root;
        Roads = roads;
        Bounds = bounds;
    }

    public int Seed { get; }

    /// <summary>The object every part of the city hangs under.</summary>
    public GameObject Root { get; }

    /// <summary>Every drawn road: a node at each junction and bend, an edge per straight piece. Connected.</summary>
    public RoadGraph Roads { get; }

    /// <summary>The drivable area inside the city wall, from the quarry floor to the highest roof.</summary>
    public Bounds Bounds { get; }

    /// <summary>At least 40 start poses in lanes, spread over the whole city, clear of ramps.</summary>
    public IReadOnlyList<RoadPose> SpawnPoints => SpawnPointList;

    /// <summary>Open ground for races and free driving (flat, at road height, with ramps on it).</summary>
    public IReadOnlyList<Bounds> OpenAreas => OpenAreaList;

    /// <summary>Parks: grass with trees, at road height.</summary>
    public IReadOnlyList<Bounds> Parks => ParkList;

    public IReadOnlyList<CityRamp> Ramps => RampList;

    /// <summary>The river's water, from its bed up to its surface (fenced off except at the bridges).</summary>
    public IReadOnlyList<Bounds> WaterAreas => WaterAreaList;

    /// <summary>Unfenced drops (the quarry pit), from the pit floor up to the rim at y = 0.</summary>
    public IReadOnlyList<Bounds> DropAreas => DropAreaList;

    /// <summary>Footprints and heights of every building, metres.</summary>
    public IReadOnlyList<Bounds> Buildings => BuildingList;

    public IReadOnlyList<CityBridge> Bridges => BridgeList;

    internal List<RoadPose> SpawnPointList { get; } = new();
    internal List<Bounds> OpenAreaList { get; } = new();
    internal List<Bounds> ParkList { get; } = new();
    internal List<CityRamp> RampList { get; } = new();
    internal List<Bounds> WaterAreaList { get; } = new();
    internal List<Bounds> DropAreaList { get; } = new();
    internal List<Bounds> BuildingList { get; } = new();
    internal List<CityBridge> BridgeList { get; } = new();

    /// <summary>
    /// A pose in lane <paramref name="lane"/> (0 next to the centre line) of <paramref name="edge"/> for a car
    /// travelling away from <paramref name="fromNode"/>, <paramref name="fraction"/> of the way along.
    /// </summary>
    public RoadPose PoseOnRoad(RoadEdge edge, int fromNode, float fraction, int lane = 0)
    {
        var position = edge.LanePoint(fromNode, lane, fraction);
        return new RoadPose(position, FlatMath.FacingAlong(edge.DirectionFrom(fromNode)));
    }

    /// <summary>A start pose on a random road (longer roads more likely), away from junction mouths and ramps.</summary>
    public RoadPose RandomRoadPose(Random random)
    {
        float total = TotalRoadLength();
        for (int attempt = 0; attempt < 20; attempt++)
        {
            var edge = EdgeAtDistance((float)random.NextDouble() * total);
            int from = random.Next(2) == 0 ? edge.From : edge.To;
            var candidate = PoseOnRoad(edge, from, 0.15f + 0.7f * (float)random.NextDouble(), random.Next(edge.LanesEachWay));
            if (edge.Length < 30f || NearRamp(candidate.Position)) continue;
            return candidate;
        }
        return SpawnPoints[random.Next(SpawnPoints.Count)];
    }

    private float _roadLength;
    private int _roadLengthEdges = -1;

    /// <summary>Every road's length added up, again only when roads were added: a level's layout draws thousands of random poses.</summary>
    private float TotalRoadLength()
    {
        if (_roadLengthEdges != Roads.Edges.Count)
        {
            _roadLength = Roads.Edges.Sum(e => e.Length);
            _roadLengthEdges = Roads.Edges.Count;
        }
        return _roadLength;
    }

    private RoadEdge EdgeAtDistance(float distance)
    {
        foreach (var edge in Roads.Edges)
        {
            distance -= edge.Length;
            if (distance <= 0f) return edge;
        }
        return Roads.Edges[^1];
    }

    /// <summary>
    /// Where to put back a car that left the road: the nearest point of the road graph, in the lane whose
    /// direction of travel is closer to <paramref name="heading"/>.
    /// </summary>
    public RoadPose NearestRoadPose(Vector3 position, Vector3 heading)
    {
        var point = Roads.NearestPoint(position) ?? throw new InvalidOperationException("the city has no roads");
        var edge = point.Edge;
        int from = Vector3.Dot(edge.End - edge.Start, heading) >= 0f ? edge.From : edge.To;
        float t = from == edge.From ? point.Fraction : 1f - point.Fraction;
        return PoseOnRoad(edge, from, t);
    }

    /// <summary>True within <see cref="RampClearance"/> metres (flat) of any part of a ramp.</summary>
    public bool NearRamp(Vector3 position) => RampList.Any(r =>
        FlatMath.DistanceToSegment(FlatMath.Flat(position), FlatMath.Flat(r.Foot), FlatMath.Flat(r.Foot + r.Direction * r.Length * (r.OnRoad ? 2f : 1f)))
        < RampClearance);
}
