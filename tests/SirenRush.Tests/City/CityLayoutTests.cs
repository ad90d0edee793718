/*
 * Checks the generated city as plain geometry, without physics rays: a connected road graph, roads
 * clear of each other and of buildings, usable start poses and repeatable results for a seed. Each
 * test gets its city from Build and measures it with the small helpers at the end, which work in
 * the X and Z plane.
 */
using System.Numerics;
using SirenRush.Scenes.Cities;
using SirenRush.Tests.Support;
using CityWorld = SirenRush.Scenes.Cities.City;

namespace SirenRush.Tests.City;

/// <summary>The road network and what stands beside it, for a few seeds.</summary>
public class CityLayoutTests
{
    public static TheoryData<int> Seeds => new() { 1, 7, 42, 2024 };

    private static CityWorld Build(int seed)
    {
        // The engine is disposed when this method returns, so tests may use the city's data but
        // not its scene objects or colliders.
        using var engine = new TestEngine();
        CityWorld? city = null;
        engine.Load(_ => city = CityBuilder.Build(seed));
        return city!;
    }

    [Theory, MemberData(nameof(Seeds))]
    public void The_road_graph_is_one_network_whose_roads_meet_only_at_junctions_and_pass_no_building(int seed)
    {
        var city = Build(seed);
        var roads = city.Roads;

        // Flood fill from node 0. Add returns false for a node already seen, so each node is
        // pushed at most once and loops in the network still end. Reaching every node proves that
        // the network is in one piece.
        var reached = new HashSet<int> { 0 };
        var open = new Stack<int>([0]);
        while (open.TryPop(out int node))
            foreach (var edge in roads.EdgesAt(node))
                if (reached.Add(edge.Other(node))) open.Push(edge.Other(node));
        Assert.Equal(roads.NodeCount, reached.Count);

        foreach (var a in roads.Edges)
            foreach (var b in roads.Edges.Where(b => b.Id > a.Id && !SharesNode(a, b)))
                Assert.False(Cross(a, b), $"roads {a.Id} and {b.Id} cross without a junction");

        foreach (var edge in roads.Edges)
            foreach (var building in city.Buildings)
            {
                // The gap is measured from the centre line, so half the road's width is added to
                // the 3 m margin: a 12 m road needs more than 9 m.
                float gap = DistanceToRect(edge.Start, edge.End, building);
                Assert.True(gap > edge.Width / 2f + 3f, $"building at {building.Center} is {gap:0.0} m from the centre of road {edge.Id} ({edge.Width} m wide)");
            }
    }

    [Theory, MemberData(nameof(Seeds))]
    public void Start_poses_are_many_distinct_in_lanes_clear_of_buildings_and_spread_over_the_city(int seed)
    {
        var city = Build(seed);
        var poses = city.SpawnPoints;
        Assert.True(poses.Count >= 40, $"only {poses.Count} start poses");

        foreach (var pose in poses)
        {
            var onRoad = city.Roads.NearestPoint(pose.Position)!.Value;
            float off = Flat(pose.Position - onRoad.Position).Length();
            // Keeps the pose at least 1 m inside the road's edge: less than 5 m from the centre of
            // a 12 m road.
            Assert.True(off < onRoad.Edge.Width / 2f - 1f, $"pose at {pose.Position} is {off:0.0} m off the centre of a {onRoad.Edge.Width} m road");
            // A pose may face either way along the road, so the dot product may be near 1 or −1;
            // 0.99 allows about 8 degrees.
            Assert.True(Vector3.Dot(pose.Forward, Vector3.Normalize(onRoad.Edge.End - onRoad.Edge.Start)) is > 0.99f or < -0.99f, "pose does not face along its road");
            // Passing the same point twice turns the segment distance into a point distance.
            Assert.All(city.Buildings, b => Assert.True(DistanceToRect(pose.Position, pose.Position, b) > 4f));
            Assert.False(city.NearRamp(pose.Position));
        }

        for (int i = 0; i < poses.Count; i++)
            for (int j = i + 1; j < poses.Count; j++)
                Assert.True(Vector3.Distance(poses[i].Position, poses[j].Position) > 10f, "two start poses are on top of each other");
        // The signs of X and Z name a quarter of the city, and all four must hold a pose.
        var quarters = poses.Select(p => (p.Position.X > 0, p.Position.Z > 0)).Distinct().Count();
        Assert.Equal(4, quarters);

        // A fixed seed keeps the 50 draws the same from run to run, so a failure can be repeated.
        var random = new Random(5);
        for (int i = 0; i < 50; i++)
        {
            var pose = city.RandomRoadPose(random);
            var onRoad = city.Roads.NearestPoint(pose.Position)!.Value;
            Assert.True(Flat(pose.Position - onRoad.Position).Length() < onRoad.Edge.Width / 2f);
        }
    }

    [Fact]
    public void The_same_seed_builds_the_same_city_and_another_seed_a_different_one()
    {
        var first = Fingerprint(Build(11));
        Assert.Equal(first, Fingerprint(Build(11)));
        Assert.NotEqual(first, Fingerprint(Build(12)));
    }

    /// <summary>
    /// Writes the layout as one string in list order, so a changed order counts as a difference
    /// just as a moved building does.
    /// </summary>
    private static string Fingerprint(CityWorld city) => string.Join(";",
        Enumerable.Range(0, city.Roads.NodeCount).Select(i => city.Roads.NodePosition(i).ToString())
            .Concat(city.Roads.Edges.Select(e => $"{e.From}-{e.To}x{e.LanesEachWay}"))
            .Concat(city.Buildings.Select(b => b.ToString()))
            .Concat(city.SpawnPoints.Select(p => p.ToString()))
            .Concat(city.Ramps.Select(r => r.ToString())));

    private static bool SharesNode(RoadEdge a, RoadEdge b) => a.From == b.From || a.From == b.To || a.To == b.From || a.To == b.To;

    /// <summary>
    /// True when the ends of each road lie strictly on opposite sides of the other. For a from (0,
    /// 0) to (10, 0) and b from (5, −5) to (5, 5), the sides are −50 and 50, then 50 and −50, so
    /// both products are negative. An end that only touches the other line gives zero and is not a
    /// crossing.
    /// </summary>
    private static bool Cross(RoadEdge a, RoadEdge b)
    {
        static float Side(Vector3 p, Vector3 q, Vector3 r) => (q.X - p.X) * (r.Z - p.Z) - (q.Z - p.Z) * (r.X - p.X);
        return Side(a.Start, a.End, b.Start) * Side(a.Start, a.End, b.End) < 0f
            && Side(b.Start, b.End, a.Start) * Side(b.Start, b.End, a.End) < 0f;
    }

    /// <summary>Flat distance from a segment to a box's footprint, by stepping along the segment every 20 cm.</summary>
    private static float DistanceToRect(Vector3 from, Vector3 to, Bounds box)
    {
        // At least one step, so a segment of no length does not divide by zero below.
        int steps = Math.Max(1, (int)(Vector3.Distance(from, to) / 0.2f));
        float best = float.MaxValue;
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)steps);
            // How far p lies outside the box along X, or zero between its sides. With 3 m here and
            // 4 m along Z, the corner distance is 5 m.
            float dx = MathF.Max(MathF.Max(box.Min.X - p.X, 0f), p.X - box.Max.X);
            float dz = MathF.Max(MathF.Max(box.Min.Z - p.Z, 0f), p.Z - box.Max.Z);
            best = MathF.Min(best, MathF.Sqrt(dx * dx + dz * dz));
        }
        return best;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
