/*
 * Assembles each model as an empty root from Model with coloured primitives parented under it, so
 * moving or turning the root carries the whole shape. PropParts.Glowing makes the unlit,
 * self-coloured parts, while CreatePrimitive is called directly for the rest. The badge and fuel
 * can end by putting a Spinner on the root, which then rewrites its local position and rotation on
 * every update, so shift their parent to move them.
 */
using System.Numerics;

namespace SirenRush.Scenes.Gameplay;

/// <summary>The low-poly models of the pickups, built from primitives.</summary>
public static class PropModels
{
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color Navy = new(0.1f, 0.15f, 0.4f);
    private static readonly Color PoleGrey = new(0.75f, 0.75f, 0.78f);
    private static readonly Color FlagRed = new(0.9f, 0.12f, 0.1f);
    private static readonly Color CanRed = new(0.85f, 0.1f, 0.08f);
    private static readonly Color CanCap = new(0.95f, 0.85f, 0.2f);

    /// <summary>A spinning gold police badge: a shield disc with a six-rayed star and a navy centre.</summary>
    public static GameObject Badge(Transform parent, Vector3 localPosition)
    {
        var model = Model("BadgeModel", parent, localPosition);
        PropParts.Glowing(PrimitiveKind.Cylinder, "Shield", Gold, model.Transform, Vector3.Zero, new Vector3(1.1f, 0.08f, 1.1f), new Vector3(90f, 0f, 0f));
        // Each bar crosses the centre and shows at both ends, so three bars at 0, 60 and 120
        // degrees make six rays.
        for (int i = 0; i < 3; i++)
            PropParts.Glowing(PrimitiveKind.Cube, "Ray", Gold, model.Transform, Vector3.Zero, new Vector3(0.22f, 1.5f, 0.1f), new Vector3(0f, 0f, i * 60f));
        // Depth grows from shield (0.08) to rays (0.1) to centre (0.14), which keeps each layer
        // showing in front of the last on both faces.
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cylinder, "Centre", Navy, model.Transform, Vector3.Zero,
            new Vector3(0.45f, 0.14f, 0.45f), new Vector3(90f, 0f, 0f));
        model.AddComponent<Spinner>();
        return model;
    }

    /// <summary>A pole with a red flag near its top and a gold ball on it.</summary>
    public static GameObject FlagPole(Transform parent)
    {
        var model = Model("FlagModel", parent, Vector3.Zero);
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cylinder, "Foot", PoleGrey, model.Transform, new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.2f, 0.5f));
        // Centred at half its height, the pole runs from y = 0 to 4.2, so tilting the root, as
        // PoleKnockDown does to its Model, pivots at the ground.
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cylinder, "Pole", PoleGrey, model.Transform, new Vector3(0f, 2.1f, 0f), new Vector3(0.12f, 4.2f, 0.12f));
        PropParts.Glowing(PrimitiveKind.Cube, "Flag", FlagRed, model.Transform, new Vector3(0.6f, 3.7f, 0f), new Vector3(1.1f, 0.7f, 0.03f));
        PropParts.Glowing(PrimitiveKind.Sphere, "Ball", Gold, model.Transform, new Vector3(0f, 4.28f, 0f), new Vector3(0.18f));
        return model;
    }

    /// <summary>A glowing red jerry can, turning slowly.</summary>
    public static GameObject FuelCan(Transform parent, Vector3 localPosition)
    {
        var model = Model("FuelCanModel", parent, localPosition);
        PropParts.Glowing(PrimitiveKind.Cube, "Body", CanRed, model.Transform, Vector3.Zero, new Vector3(0.55f, 0.75f, 0.24f));
        PropParts.Glowing(PrimitiveKind.Cube, "Handle", CanRed, model.Transform, new Vector3(0f, 0.45f, 0f), new Vector3(0.3f, 0.08f, 0.08f));
        // The -30 degree tilt leans the spout's top towards +X, and its lower end just dips into
        // the body's top at y = 0.375.
        PropParts.Glowing(PrimitiveKind.Cylinder, "Spout", CanCap, model.Transform, new Vector3(0.2f, 0.45f, 0f), new Vector3(0.09f, 0.18f, 0.09f), new Vector3(0f, 0f, -30f));
        model.AddComponent<Spinner>(s => { s.DegreesPerSecond = 60f; s.Bob = 0.1f; });
        return model;
    }

    private static GameObject Model(string name, Transform parent, Vector3 localPosition)
    {
        var model = new GameObject(name, parent);
        // Spinner reads this position in Start as the rest point it bobs around, so it is set here
        // first.
        model.Transform.LocalPosition = localPosition;
        return model;
    }
}
