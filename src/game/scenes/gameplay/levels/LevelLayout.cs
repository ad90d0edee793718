using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Cities;

namespace SirenRush.Scenes.Gameplay;

/// <summary>Where one career level puts the player, its enemy cars, its pickups and its fuel cans.</summary>
/// <param name="Enemies">Exactly the level's hit target.</param>
/// <param name="Pickups">Exactly the level's pickup target: badges or flag poles.</param>
public sealed record LevelLayout(int Level, RoadPose Start, IReadOnlyList<RoadPose> Enemies, IReadOnlyList<Vector3> Pickups,
    IReadOnlyList<Vector3> FuelCans, float EnemySpeedKmh);

/// <summary>
/// Lays out the career on the city. Every level starts somewhere else; its enemy cars start a block or
/// two away, its pickups lie on streets within a short drive, and fuel cans are spread wider, so each
/// level can be won on one tank plus a can or two. Later series flee faster. Every reach is measured by
/// road from the start, the way the player has to drive it: a street just across the river is a long way
/// round by the bridges, so a level's targets stay on the start's side unless a bridge is near.
/// </summary>
public static class LevelLayouts
{
    public const float NearestEnemy = 50f, FarthestEnemy = 150f;
    public const float NearestPickup = 40f, FarthestPickup = 170f, PickupSpacing = 35f;
    public const int PickupDraws = 40;
    public const int FuelCanCount = 6;
    public const float FarthestFuelCan = 320f, FuelCanSpacing = 70f;

    // Starts step through the city's start points with a stride that shares no factor with their count,
    // so the forty levels never share one.
    private const int StartStride = 37;

    public static LevelLayout For(City city, int level)
    {
        var row = MissionTable.Row(level);
        var random = new Random(1000 + level);
        var start = StartOf(city, level);
        var byRoad = ByRoadFrom(city.Roads, start.Position);
        var enemies = row.IsRace ? [] : EnemyStarts(city, byRoad, row.Hits, random);
        var pickups = row.IsRace ? [] : Pickups(city, start.Position, byRoad, row.Pickups, random);
        var fuel = SpreadOnRoads(city, start.Position, byRoad, FuelCanCount, 40f, FarthestFuelCan, FuelCanSpacing, random);
        return new LevelLayout(level, start, enemies, pickups, fuel, EnemySpeed(level));
    }

    public static RoadPose StartOf(City city, int level) => city.SpawnPoints[(level - 1) * StartStride % city.SpawnPoints.Count];

    /// <summary>
    /// Enemy flight speed: calm in the first series, a real chase in the last, but never so fast that a stock
    /// car loses a fleeing car on the city's corners before the clock runs out.
    /// </summary>
    public static float EnemySpeed(int level) => 40f + 4f * ((level - 1) / 10);

    /// <summary>Metres by road from <paramref name="start"/> to any point: either way along the start's road, then the shortest way on.</summary>
    private static Func<Vector3, float> ByRoadFrom(RoadGraph roads, Vector3 start) => ByRoadFrom(roads, start, roads.NearestPoint);

    private static Func<Vector3, float> ByRoadFrom(RoadGraph roads, Vector3 start, Func<Vector3, RoadPoint?> nearestRoadPoint)
    {
        if (nearestRoadPoint(start) is not { } onRoad) return p => Distance(p, start);
        var edge = onRoad.Edge;
        var distances = new RoadDistances(roads, [(edge.From, onRoad.Fraction * edge.Length), (edge.To, (1f - onRoad.Fraction) * edge.Length)]);
        return p => nearestRoadPoint(p) switch
        {
            null => float.PositiveInfinity,
            { } there when there.Edge == edge => Math.Abs(there.Fraction - onRoad.Fraction) * edge.Length,
            { } there => Math.Max(distances.To(there, out _), Distance(p, start)),
        };
    }

    private static List<RoadPose> EnemyStarts(City city, Func<Vector3, float> byRoad, int count, Random random)
    {
        var ring = city.SpawnPoints
            .Where(p => byRoad(p.Position) is >= NearestEnemy and <= FarthestEnemy)
            .OrderBy(_ => random.Next())
            .Take(count)
            .ToList();
        // A crowded corner of the city may not have enough start points: the rest go on its roads.
        while (ring.Count < count)
            ring.Add(RoadPoseWithin(city, byRoad, NearestEnemy, FarthestEnemy * 1.5f, random));
        return ring;
    }

    /// <summary>
    /// The pickups: of <see cref="PickupDraws"/> spreads on the start's streets, the one a player collects in the
    /// shortest drive. A single spread often has one pickup each way from the start, or one on the far bank of a
    /// river the others are not, and the drive round them all eats the time the level's cars need.
    /// </summary>
    private static List<Vector3> Pickups(City city, Vector3 start, Func<Vector3, float> byRoad, int count, Random random)
    {
        List<Vector3>? best = null;
        float bestRound = float.PositiveInfinity;
        for (int draw = 0; draw < PickupDraws; draw++)
        {
            var pickups = SpreadOnRoads(city, start, byRoad, count, NearestPickup, FarthestPickup, PickupSpacing, random);
            float round = RoundByRoad(city.Roads, start, pickups);
            if (round < bestRound) { bestRound = round; best = pickups; }
        }
        return best!;
    }

    /// <summary>Metres by road from <paramref name="start"/> round all <paramref name="points"/>, always on to the nearest left.</summary>
    public static float RoundByRoad(RoadGraph roads, Vector3 start, IReadOnlyList<Vector3> points)
    {
        var left = points.ToList();
        float metres = 0f;
        var at = start;
        // Each leg asks for the same few points' roads again: look each up once.
        var nearest = new Dictionary<Vector3, RoadPoint?>();
        RoadPoint? NearestRoadPoint(Vector3 p) => nearest.TryGetValue(p, out var known) ? known : nearest[p] = roads.NearestPoint(p);
        while (left.Count > 0)
        {
            var byRoad = ByRoadFrom(roads, at, NearestRoadPoint);
            var next = left.MinBy(byRoad)!;
            metres += byRoad(next);
            left.Remove(next);
            at = next;
        }
        return metres;
    }

    /// <summary>A point this much farther than a reach in a straight line is beyond it by road too, whatever lanes the two lie in.</summary>
    private const float LaneSlack = 40f;

    private static List<Vector3> SpreadOnRoads(City city, Vector3 start, Func<Vector3, float> byRoad, int count, float nearest, float farthest, float spacing, Random random)
    {
        var points = new List<Vector3>();
        for (int attempt = 0; attempt < 400 && points.Count < count; attempt++)
        {
            var p = city.RandomRoadPose(random).Position;
            // Most of the city is out of reach: skip the search by road for it.
            if (Distance(p, start) > farthest + LaneSlack) continue;
            float d = byRoad(p);
            if (d < nearest || d > farthest || points.Any(q => Distance(p, q) < spacing)) continue;
            points.Add(p);
        }
        while (points.Count < count) points.Add(RoadPoseWithin(city, byRoad, nearest, farthest * 2f, random).Position);
        return points;
    }

    private static RoadPose RoadPoseWithin(City city, Func<Vector3, float> byRoad, float nearest, float farthest, Random random)
    {
        RoadPose pose = city.SpawnPoints[0];
        for (int attempt = 0; attempt < 200; attempt++)
        {
            pose = city.RandomRoadPose(random);
            if (byRoad(pose.Position) is var d && d >= nearest && d <= farthest) return pose;
        }
        return pose;
    }

    private static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
