using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Cities;

namespace SirenRush.Scenes.Gameplay.Race;

/// <summary>
/// What shows the way round a course: an arch over the grid, arrow boards on the far side of every turn, the
/// chequered finish line under its arch with the <see cref="Racing_Finish"/> trigger across the road, and on the
/// mini-map the course as a bright line with a marker on the finish.
/// </summary>
public static class CourseMarkings
{
    /// <summary>Turns sharper than this get an arrow board, degrees.</summary>
    public const float ArrowTurnDegrees = 30f;

    /// <summary>Height of the course line over the ground, metres: over rooftops, under the markers of the cars.</summary>
    public const float MapLineLift = MiniMapMarker.IconLift - 4f;

    public static readonly Color ArrowYellow = new(1f, 0.82f, 0.1f);
    public static readonly Color MapLine = new(1f, 0.85f, 0.2f);
    public static readonly Color FinishMarker = new(1f, 1f, 1f);
    private static readonly Color ArchRed = new(0.85f, 0.1f, 0.1f);
    private static readonly Color Black = new(0.05f, 0.05f, 0.05f);
    private static readonly Color White = new(0.95f, 0.95f, 0.95f);
    private static readonly Color[] Confetti = [new(1f, 0.85f, 0.2f), new(0.2f, 0.8f, 1f), new(1f, 0.3f, 0.5f), new(0.4f, 1f, 0.4f)];

    /// <summary>The finish: line, arch, trigger and effect; the placing display is the HUD's <paramref name="posText"/>.</summary>
    public static Racing_Finish Finish(RaceCourse course, RoadGraph roads, GameObject posText, Transform parent)
    {
        float width = RoadWidthAt(course, course.FinishDistance, roads);
        var finish = Placed("FinishLine", course.FinishPoint, course.FinishDirection, parent);
        // Deep enough that a car at full speed cannot step over it between two physics steps.
        finish.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Center = new Vector3(0f, 2f, 0f); c.Size = new Vector3(width + 2f, 4f, 3f); });
        Chequers(finish.Transform, width);
        Arch(finish.Transform, width, ArchRed, "FinishArch");
        var particles = ConfettiBurst(finish.Transform);
        finish.AddComponent<MiniMapMarker>(m => { m.Color = FinishMarker; m.Shape = MarkerShape.Square; m.Size = 14f; });
        return finish.AddComponent<Racing_Finish>(f => { f.particles = particles; f.posText = posText; });
    }

    /// <summary>An arch over the grid, a little ahead of the front row.</summary>
    public static void StartArch(RaceCourse course, RoadGraph roads, Transform parent)
    {
        var arch = Placed("StartArch", course.PointAt(6f), course.DirectionAt(0f), parent);
        Arch(arch.Transform, RoadWidthAt(course, 0f, roads), ArrowYellow, "Arch");
    }

    /// <summary>A board on the outside of every turn, pointing the new way, for the cars coming up to it.</summary>
    public static void Arrows(RaceCourse course, RoadGraph roads, Transform parent)
    {
        var root = new GameObject("Arrows", parent);
        for (int i = 1; i < course.Line.Count - 1; i++)
        {
            var inbound = Flat(course.Line[i] - course.Line[i - 1]);
            var outbound = Flat(course.Line[i + 1] - course.Line[i]);
            if (inbound.LengthSquared() < 1f || outbound.LengthSquared() < 1f) continue;
            inbound = Vector3.Normalize(inbound);
            outbound = Vector3.Normalize(outbound);
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(inbound, outbound), -1f, 1f)) * 180f / MathF.PI;
            if (turn < ArrowTurnDegrees) continue;
            bool right = Vector3.Cross(inbound, outbound).Y < 0f;
            float half = roads.EdgesAt(course.Nodes[i - 1]).Max(e => e.Width) * 0.5f;
            // Straight ahead of the cars coming in, just past the junction, facing them.
            var board = Placed("ArrowBoard", course.Line[i] + inbound * (half + CityLayout.Pavement + 1.5f), -inbound, root.Transform);
            ArrowBoard(board.Transform, right);
        }
    }

    /// <summary>The course drawn flat over the city for the mini-map only.</summary>
    public static void MapRoute(RaceCourse course, Transform parent)
    {
        var root = new GameObject("MapRoute", parent);
        var material = new Material(MapLine) { Unlit = true };
        for (int i = 0; i < course.Line.Count - 1; i++)
        {
            var a = course.Line[i];
            var b = course.Line[i + 1];
            var along = Flat(b - a);
            float length = along.Length();
            if (length < 0.5f) continue;
            var strip = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Plane, "RouteStrip", material, root.Transform);
            strip.Transform.Position = (a + b) * 0.5f + Vector3.UnitY * MapLineLift;
            strip.Transform.Rotation = FlatMath.FacingAlong(along / length);
            // Overlapping at the ends closes the corners.
            strip.Transform.LocalScale = new Vector3(7f, 1f, length + 7f);
            strip.GetComponent<MeshRenderer>()!.Layer = RenderLayers.MapIcons;
        }
    }

    private static float RoadWidthAt(RaceCourse course, float distance, RoadGraph roads) =>
        roads.NearestPoint(course.PointAt(distance))?.Edge.Width ?? 7f;

    private static void Chequers(Transform finish, float width)
    {
        const float square = 1f;
        int across = (int)MathF.Ceiling(width / square);
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < across; i++)
            {
                var colour = (i + row) % 2 == 0 ? White : Black;
                var position = new Vector3(-width * 0.5f + (i + 0.5f) * square, 0.01f, (row - 0.5f) * square);
                PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "Chequer", colour, finish, position, new Vector3(square, 0.02f, square));
            }
    }

    /// <summary>Two pillars beside the road and a banner between them, high enough for any car and the chase camera.</summary>
    private static void Arch(Transform at, float width, Color banner, string name)
    {
        var arch = new GameObject(name, at);
        float x = width * 0.5f + CityLayout.Pavement * 0.5f;
        foreach (float side in new[] { -1f, 1f })
            PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "Pillar", White, arch.Transform, new Vector3(side * x, 3.25f, 0f), new Vector3(0.8f, 6.5f, 0.8f));
        PropParts.Glowing(PrimitiveKind.Cube, "Banner", banner, arch.Transform, new Vector3(0f, 6.1f, 0f), new Vector3(2f * x + 0.8f, 1.2f, 0.4f));
        RenderLayers.SetLayer(arch, RenderLayers.Detail);
    }

    /// <summary>A yellow board with three black chevrons pointing left or right.</summary>
    private static void ArrowBoard(Transform board, bool right)
    {
        const float boardWidth = 4f;
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "Post", White, board, new Vector3(0f, 1f, 0.1f), new Vector3(0.2f, 2f, 0.2f));
        PropParts.Glowing(PrimitiveKind.Cube, "Board", ArrowYellow, board, new Vector3(0f, 2.4f, 0f), new Vector3(boardWidth, 1.3f, 0.15f));
        float sign = right ? 1f : -1f;
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 1.1f * sign;
            // The board faces the cars, so its local +X is their left: a chevron for the right points to −X.
            foreach (float tilt in new[] { 1f, -1f })
                PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "Chevron", Black, board, new Vector3(-x, 2.4f + tilt * 0.22f, -0.1f),
                    new Vector3(0.2f, 0.6f, 0.05f), new Vector3(0f, 0f, tilt * sign * 40f));
        }
        RenderLayers.SetLayer(board.GameObject, RenderLayers.Detail);
    }

    /// <summary>Spinning confetti over the line, hidden until the player crosses.</summary>
    private static GameObject ConfettiBurst(Transform finish)
    {
        var burst = new GameObject("FinishParticles", finish);
        var random = new Random(11);
        for (int i = 0; i < 18; i++)
        {
            var piece = PropParts.Glowing(PrimitiveKind.Cube, "Confetti", Confetti[i % Confetti.Length], burst.Transform,
                new Vector3((float)random.NextDouble() * 10f - 5f, 3f + (float)random.NextDouble() * 4f, (float)random.NextDouble() * 4f - 2f),
                new Vector3(0.35f, 0.35f, 0.05f));
            piece.AddComponent<Spinner>(s => { s.DegreesPerSecond = 180f + 40f * (i % 5); s.Bob = 0.6f; });
        }
        burst.SetActive(false);
        return burst;
    }

    private static GameObject Placed(string name, Vector3 position, Vector3 facing, Transform parent)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Position = position;
        obj.Transform.Rotation = FlatMath.FacingAlong(facing);
        return obj;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
