using System.Numerics;
using SirenRush.Scenes.Cities;

namespace SirenRush.Scenes.Gameplay.Race;

/// <summary>
/// Closes every side road at every junction a course passes, and the roads behind the grid: a line of cones on a
/// rail, a fence or a parked truck across the whole road and its pavements, each one solid, so the only way to
/// the finish is the course itself.
/// </summary>
public static class CourseBarriers
{
    public enum Kind { Cones, Fence, Truck }

    /// <summary>How far into the side road a barrier stands, past the edge of the course's own road.</summary>
    public const float SetBack = 4f;

    private const float Pavement = CityLayout.Pavement;
    private static readonly Color ConeOrange = new(1f, 0.45f, 0.05f);
    private static readonly Color White = new(0.95f, 0.95f, 0.95f);
    private static readonly Color FenceRed = new(0.85f, 0.12f, 0.1f);
    private static readonly Color PostGrey = new(0.5f, 0.52f, 0.55f);
    private static readonly Color TruckBlue = new(0.18f, 0.3f, 0.55f);
    private static readonly Color TruckBox = new(0.85f, 0.85f, 0.8f);
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.08f);

    /// <summary>Where each barrier goes: the middle of the side road, its direction away from the junction and its width.</summary>
    public sealed record Spot(Vector3 Position, Vector3 Away, float Width, Kind Kind);

    /// <summary>Every side road off the course, in order along it; the same course always gives the same barriers.</summary>
    public static List<Spot> SpotsFor(RaceCourse course, RoadGraph roads)
    {
        var used = course.Edges.Select(e => e.Id).ToHashSet();
        var spots = new List<Spot>();
        foreach (int node in course.Nodes.Prepend(course.BehindNode))
        {
            var at = roads.NodePosition(node);
            float courseHalf = roads.EdgesAt(node).Where(e => used.Contains(e.Id)).Select(e => e.Width * 0.5f).DefaultIfEmpty(4f).Max();
            foreach (var side in roads.EdgesAt(node))
            {
                if (used.Contains(side.Id)) continue;
                var away = side.DirectionFrom(node);
                away = Vector3.Normalize(new Vector3(away.X, 0f, away.Z));
                float width = side.Width + 2f * Pavement;
                float setBack = ClearOfCourse(roads, node, away, width, courseHalf, side.Length * 0.45f, used);
                var kind = (Kind)((node + side.Id) % 3);
                spots.Add(new Spot(at + away * setBack, away, width, kind));
            }
        }
        return spots;
    }

    /// <summary>
    /// The least distance from the junction at which a barrier across the side road leaves the course's roads and
    /// their pavements clear: further out where a road meets the side road at a slant, as the diagonal does.
    /// </summary>
    private static float ClearOfCourse(RoadGraph roads, int node, Vector3 away, float width, float courseHalf, float farthest, HashSet<int> used)
    {
        var at = roads.NodePosition(node);
        var across = new Vector3(-away.Z, 0f, away.X);
        var courseRoads = roads.EdgesAt(node).Where(e => used.Contains(e.Id)).ToList();
        float setBack = courseHalf + Pavement + SetBack;
        for (; setBack < farthest; setBack += 1f)
        {
            bool clear = true;
            for (int k = 0; k <= 8 && clear; k++)
            {
                var p = at + away * setBack + across * (width * (k / 8f - 0.5f));
                foreach (var road in courseRoads)
                    if (FlatMath.DistanceToSegment(FlatMath.Flat(p), FlatMath.Flat(road.Start), FlatMath.Flat(road.End)) < road.Width * 0.5f + Pavement)
                        clear = false;
            }
            if (clear) break;
        }
        return Math.Min(setBack, farthest);
    }

    public static void Build(RaceCourse course, RoadGraph roads, Transform parent)
    {
        var root = new GameObject("Barriers", parent);
        foreach (var spot in SpotsFor(course, roads)) Barrier(spot, root.Transform);
    }

    /// <summary>One barrier, its local X across the road; its box collider spans the whole width.</summary>
    private static GameObject Barrier(Spot spot, Transform parent)
    {
        var barrier = new GameObject($"Barrier{spot.Kind}", parent);
        barrier.Transform.Position = spot.Position;
        barrier.Transform.Rotation = FlatMath.FacingAlong(spot.Away);
        float height = spot.Kind == Kind.Truck ? 3.2f : 1.3f;
        barrier.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, height * 0.5f, 0f); c.Size = new Vector3(spot.Width, height, spot.Kind == Kind.Truck ? 2.6f : 0.6f); });
        switch (spot.Kind)
        {
            case Kind.Cones: Cones(barrier.Transform, spot.Width); break;
            case Kind.Fence: Fence(barrier.Transform, spot.Width); break;
            default: Truck(barrier.Transform, spot.Width); break;
        }
        return barrier;
    }

    private static void Cones(Transform barrier, float width)
    {
        int count = Math.Max(3, (int)(width / 1.6f));
        for (int i = 0; i < count; i++)
        {
            float x = -width * 0.5f + width * (i + 0.5f) / count;
            Part(PrimitiveKind.Cone, "Cone", ConeOrange, barrier, new Vector3(x, 0.4f, 0f), new Vector3(0.5f, 0.8f, 0.5f));
            Part(PrimitiveKind.Cylinder, "ConeBand", White, barrier, new Vector3(x, 0.45f, 0f), new Vector3(0.36f, 0.1f, 0.36f));
        }
        Part(PrimitiveKind.Cube, "Rail", ConeOrange, barrier, new Vector3(0f, 0.95f, 0f), new Vector3(width, 0.12f, 0.12f));
    }

    private static void Fence(Transform barrier, float width)
    {
        int panels = Math.Max(2, (int)MathF.Ceiling(width / 2.5f));
        for (int i = 0; i < panels; i++)
        {
            float x = -width * 0.5f + width * (i + 0.5f) / panels;
            var colour = i % 2 == 0 ? FenceRed : White;
            Part(PrimitiveKind.Cube, "Panel", colour, barrier, new Vector3(x, 0.8f, 0f), new Vector3(width / panels - 0.1f, 0.7f, 0.12f));
        }
        for (int i = 0; i <= panels; i++)
            Part(PrimitiveKind.Cube, "Post", PostGrey, barrier, new Vector3(-width * 0.5f + width * i / panels, 0.65f, 0f), new Vector3(0.12f, 1.3f, 0.12f));
    }

    /// <summary>A box truck parked across the road, its cab to one side.</summary>
    private static void Truck(Transform barrier, float width)
    {
        float length = Math.Min(width, 11f);
        Part(PrimitiveKind.Cube, "Box", TruckBox, barrier, new Vector3(-length * 0.1f, 1.9f, 0f), new Vector3(length * 0.75f, 2.6f, 2.5f));
        Part(PrimitiveKind.Cube, "Cab", TruckBlue, barrier, new Vector3(length * 0.38f, 1.4f, 0f), new Vector3(length * 0.22f, 1.9f, 2.4f));
        foreach (float x in new[] { -0.35f, 0.05f, 0.38f })
            foreach (float z in new[] { -1.1f, 1.1f })
                Part(PrimitiveKind.Cylinder, "Wheel", Tyre, barrier, new Vector3(x * length, 0.5f, z), new Vector3(1f, 0.3f, 1f), new Vector3(90f, 0f, 0f));
        // Side streets wider than a truck get cones in the gap.
        if (width > length + 1f)
            for (float x = length * 0.5f + 0.8f; x < width * 0.5f; x += 1.6f)
                foreach (float side in new[] { -1f, 1f })
                    Part(PrimitiveKind.Cone, "Cone", ConeOrange, barrier, new Vector3(side * x, 0.4f, 0f), new Vector3(0.5f, 0.8f, 0.5f));
    }

    private static void Part(PrimitiveKind kind, string name, Color colour, Transform parent, Vector3 position, Vector3 size, Vector3 euler = default) =>
        PrimitiveFactory.CreatePrimitive(kind, name, colour, parent, position, size, euler);
}
