/*
 * Builds solid fences just inside the border of each open area of a city, with a two-leaf gate
 * midway along both long sides. Build makes one root object and sends each lot through FenceIn,
 * which works out the four corners and decides which sides get a gate. Side then lays one plain
 * panel, or two panels with a pair of leaves between them and a trigger area handed to
 * MissionProps.FenceZone. Nothing is kept between calls, so a second Build for the same city would
 * add a second set of fences.
 */
using System.Numerics;
using SirenRush.Scenes.Cities;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The open lot with its ramps, fenced in: a gate in the middle of each long side opens only for the player's
/// car, so the stunt ground is the player's own and no fleeing car can cut through it.
/// </summary>
public static class LotFence
{
    /// <summary>
    /// ZoneDepth reaches out from the fence line on both sides, so a gate's zone is 14 m deep in
    /// all.
    /// </summary>
    public const float Height = 1.4f, Thickness = 0.3f, GateWidth = 12f, ZoneDepth = 7f, Inset = 1f;
    private static readonly Color FenceColour = new(0.55f, 0.57f, 0.6f);
    private static readonly Color GateColour = new(0.95f, 0.75f, 0.1f);

    public static void Build(City city)
    {
        var root = new GameObject("LotFences");
        foreach (var lot in city.OpenAreas) FenceIn(lot, root.Transform);
    }

    private static void FenceIn(Bounds lot, Transform root)
    {
        float minX = lot.Min.X + Inset, maxX = lot.Max.X - Inset, minZ = lot.Min.Z + Inset, maxZ = lot.Max.Z - Inset;
        float y = lot.Min.Y;
        // A square lot counts as long along X, so exactly two opposite sides get gates whatever
        // the shape.
        bool longAlongX = maxX - minX >= maxZ - minZ;
        if (longAlongX)
        {
            Side(root, new Vector3(minX, y, minZ), new Vector3(maxX, y, minZ), gate: true);
            Side(root, new Vector3(minX, y, maxZ), new Vector3(maxX, y, maxZ), gate: true);
            Side(root, new Vector3(minX, y, minZ), new Vector3(minX, y, maxZ), gate: false);
            Side(root, new Vector3(maxX, y, minZ), new Vector3(maxX, y, maxZ), gate: false);
        }
        else
        {
            Side(root, new Vector3(minX, y, minZ), new Vector3(minX, y, maxZ), gate: true);
            Side(root, new Vector3(maxX, y, minZ), new Vector3(maxX, y, maxZ), gate: true);
            Side(root, new Vector3(minX, y, minZ), new Vector3(maxX, y, minZ), gate: false);
            Side(root, new Vector3(minX, y, maxZ), new Vector3(maxX, y, maxZ), gate: false);
        }
    }

    /// <summary>A straight run of fence from <paramref name="a"/> to <paramref name="b"/>, with a gate in its middle when asked.</summary>
    private static void Side(Transform root, Vector3 a, Vector3 b, bool gate)
    {
        if (!gate) { Panel(root, "LotFence", a, b, FenceColour); return; }
        var along = Vector3.Normalize(b - a);
        var middle = (a + b) * 0.5f;
        var gateStart = middle - along * (GateWidth * 0.5f);
        var gateEnd = middle + along * (GateWidth * 0.5f);
        Panel(root, "LotFence", a, gateStart, FenceColour);
        Panel(root, "LotFence", gateEnd, b, FenceColour);
        var leaf1 = Leaf(root, gateStart, middle, swing: 1f);
        var leaf2 = Leaf(root, gateEnd, middle, swing: -1f);
        var across = new Vector3(-along.Z, 0f, along.X);
        // Half the zone's diagonal: for a side along +X it is (6, 0, 7), so middle ± half are
        // opposite corners of a 12 by 14 m rectangle. This fits only because the sides run along a
        // world axis.
        var half = along * (GateWidth * 0.5f) + across * ZoneDepth;
        var zone = Bounds.FromPoints([middle - half, middle + half, middle - half + Vector3.UnitY * 4f, middle + half + Vector3.UnitY * 4f]);
        MissionProps.FenceZone(WithHeight(zone, middle.Y), leaf1, leaf2, root);
    }

    /// <summary>
    /// For a side along +Z the diagonal has a negative X, hence the sorting of each pair; the
    /// height is reset to 4 m above the lot's floor.
    /// </summary>
    private static Bounds WithHeight(Bounds b, float ground) =>
        new(new Vector3(MathF.Min(b.Min.X, b.Max.X), ground, MathF.Min(b.Min.Z, b.Max.Z)),
            new Vector3(MathF.Max(b.Min.X, b.Max.X), ground + 4f, MathF.Max(b.Min.Z, b.Max.Z)));

    /// <summary>A gate leaf hinged at <paramref name="hinge"/>, reaching to <paramref name="tip"/>.</summary>
    private static GameObject Leaf(Transform root, Vector3 hinge, Vector3 tip, float swing)
    {
        var leaf = new GameObject("GateLeaf", root);
        leaf.Transform.Position = hinge;
        leaf.Transform.Rotation = Facing(tip - hinge);
        float length = Vector3.Distance(hinge, tip);
        // The leaf's own origin stays at the hinge and the panel hangs off it along −Z: a 6 m leaf
        // has its panel centred at −3, so turning the leaf swings the panel about its end.
        var panel = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "GatePanel", GateColour, leaf.Transform,
            new Vector3(0f, Height * 0.5f, -length * 0.5f), new Vector3(Thickness, Height, length));
        panel.AddComponent<BoxCollider>();
        leaf.AddComponent<GateLeaf>(g => g.Swing = swing);
        return leaf;
    }

    private static void Panel(Transform root, string name, Vector3 a, Vector3 b, Color colour)
    {
        float length = Vector3.Distance(a, b);
        // Drops the sliver left beside a gate that takes up nearly the whole side.
        if (length < 0.5f) return;
        var panel = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, name, colour, root);
        // Raised by half the height, 0.7 m, so the panel stands on the ground instead of sinking
        // halfway into it.
        panel.Transform.Position = (a + b) * 0.5f + Vector3.UnitY * (Height * 0.5f);
        panel.Transform.Rotation = Facing(b - a);
        panel.Transform.LocalScale = new Vector3(Thickness, Height, length);
        panel.AddComponent<BoxCollider>();
    }

    /// <summary>The rotation that turns an object's −Z (its nose) along <paramref name="direction"/> on the ground.</summary>
    private static Quaternion Facing(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z));
}
