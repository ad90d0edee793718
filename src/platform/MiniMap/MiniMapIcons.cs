using System.Numerics;

namespace SirenRush.Platform;

/// <summary>Shapes of a <see cref="MiniMapMarker"/>'s icon.</summary>
public enum MarkerShape
{
    /// <summary>A round dot.</summary>
    Disc,
    /// <summary>A square turned with the object's heading.</summary>
    Square,
    /// <summary>An arrowhead pointing along the object's heading.</summary>
    Arrow,
}

/// <summary>
/// The flat icon meshes the map draws (1 m across, lying on the ground plane, facing up, an arrow pointing
/// along −Z like a transform's forward) and the icon objects made from them: unlit, on the
/// <see cref="RenderLayers.MapIcons"/> layer, so only map cameras draw them.
/// </summary>
internal static class MiniMapIcons
{
    private const int DiscSegments = 20;

    private static readonly Lazy<Mesh> DiscMesh = new(BuildDisc);
    private static readonly Lazy<Mesh> ArrowMesh = new(BuildArrow);

    public static Mesh MeshFor(MarkerShape shape) => shape switch
    {
        MarkerShape.Square => Mesh.Plane,
        MarkerShape.Arrow => ArrowMesh.Value,
        _ => DiscMesh.Value,
    };

    /// <summary>A root object drawing <paramref name="shape"/> in <paramref name="color"/> for the map only; it keeps the owner's scene across loads.</summary>
    public static MeshRenderer Create(string name, MarkerShape shape, Color color, GameObject owner)
    {
        var icon = new GameObject(name);
        if (owner.Scene is { } scene && scene == owner.Engine.Scenes.PersistentScene) EngineObject.DontDestroyOnLoad(icon);
        return icon.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFor(shape);
            r.Material = new Material(color) { Unlit = true };
            r.Layer = RenderLayers.MapIcons;
        });
    }

    /// <summary>Places an icon at <paramref name="position"/>, turned to <paramref name="heading"/> (a ground direction), <paramref name="size"/> metres across.</summary>
    public static void Place(Transform icon, Vector3 position, Vector3 heading, float size)
    {
        icon.Position = position;
        icon.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-heading.X, -heading.Z));
        icon.LocalScale = new Vector3(size, 1f, size);
    }

    /// <summary>The object's forward flattened onto the ground, or <paramref name="fallback"/> when it points straight up or down.</summary>
    public static Vector3 GroundHeading(Transform t, Vector3 fallback)
    {
        var forward = t.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        return flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : fallback;
    }

    private static Mesh BuildDisc()
    {
        var positions = new List<Vector3> { Vector3.Zero };
        for (int i = 0; i < DiscSegments; i++)
        {
            float a = i * 2f * MathF.PI / DiscSegments;
            positions.Add(new Vector3(MathF.Cos(a) * 0.5f, 0f, MathF.Sin(a) * 0.5f));
        }
        var triangles = new List<int>();
        for (int i = 0; i < DiscSegments; i++) AddFacingUp(triangles, positions, 0, 1 + i, 1 + (i + 1) % DiscSegments);
        return Flat("Map Disc", positions, triangles);
    }

    private static Mesh BuildArrow()
    {
        // Tip, left barb, notch, right barb.
        var positions = new List<Vector3> { new(0f, 0f, -0.5f), new(-0.4f, 0f, 0.45f), new(0f, 0f, 0.2f), new(0.4f, 0f, 0.45f) };
        var triangles = new List<int>();
        AddFacingUp(triangles, positions, 0, 1, 2);
        AddFacingUp(triangles, positions, 0, 2, 3);
        return Flat("Map Arrow", positions, triangles);
    }

    /// <summary>Adds a triangle wound counter-clockwise seen from above, whichever order it was given in.</summary>
    private static void AddFacingUp(List<int> triangles, List<Vector3> positions, int a, int b, int c)
    {
        bool up = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]).Y > 0f;
        triangles.AddRange(up ? [a, b, c] : [a, c, b]);
    }

    private static Mesh Flat(string name, List<Vector3> positions, List<int> triangles) =>
        Mesh.FromTriangles(positions.ToArray(), Enumerable.Repeat(Vector3.UnitY, positions.Count).ToArray(), null, triangles.ToArray(), name);
}
