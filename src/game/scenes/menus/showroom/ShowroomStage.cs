/*
 * Builds the showroom's scenery in code and hands back the three objects a caller needs to place
 * and turn a car. Build changes the current render settings, then makes the lamps, floor, walls
 * and turntable under one "Showroom" root; the key light stays outside that root. The disc and the
 * car stand are children of the turntable, so its rotation carries both, while the glowing rim
 * belongs to the room and stays still. No built object is kept in a static field, so a second call
 * makes a second set.
 */
using System.Numerics;
using SirenRush.Garage;

namespace SirenRush.Scenes.Menus.Showroom;

/// <summary>
/// The showroom's 3D room: a dark polished floor, a lit turntable in the middle that the player turns by dragging
/// the car ("Turntable", with <see cref="rotObj"/>), a backdrop wall with light strips, and warm and cool lamps.
/// </summary>
public static class ShowroomStage
{
    public const string TurntableName = "Turntable";

    private static readonly Color Floor = new(0.09f, 0.1f, 0.13f);
    private static readonly Color Wall = new(0.07f, 0.09f, 0.16f);
    private static readonly Color Disc = new(0.22f, 0.24f, 0.3f);
    private static readonly Color Rim = new(1f, 0.62f, 0.15f);
    private static readonly Color Strip = new(0.25f, 0.55f, 1f);

    /// <summary>Height of the turntable's top, where the cars stand.</summary>
    public const float DiscTop = 0.16f;

    /// <summary>
    /// Turner sits on the Turntable's own object and CarStand is a child of it, so a car parented
    /// to CarStand at local zero stands on the disc and turns with it.
    /// </summary>
    public readonly record struct Parts(Transform Turntable, Transform CarStand, rotObj Turner);

    public static Parts Build()
    {
        // The settings are changed in place, so any value not set here keeps what it had before.
        var settings = RenderSettings.Current;
        settings.SkyColor = new Color(0.03f, 0.04f, 0.08f);
        settings.AmbientColor = new Color(0.42f, 0.44f, 0.5f);
        settings.FogEnabled = false;
        var room = new GameObject("Showroom").Transform;
        var sun = new GameObject("KeyLight").AddComponent<Light>(l => { l.Type = LightType.Directional; l.Intensity = 1.05f; });
        sun.Transform.EulerAngles = new Vector3(-55f, 35f, 0f);
        Lamp(room, "WarmLamp", new Vector3(-4f, 4f, 3f), new Color(1f, 0.8f, 0.55f));
        Lamp(room, "CoolLamp", new Vector3(4.5f, 3.5f, -2f), new Color(0.55f, 0.7f, 1f));
        Lamp(room, "RimLamp", new Vector3(0f, 3f, 6f), new Color(1f, 0.6f, 0.3f));

        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Plane, "Floor", new Material(Floor) { Specular = 0.6f }, room)
            .Transform.LocalScale = new Vector3(60f, 1f, 60f);
        BuildBackdrop(room);
        return BuildTurntable(room);
    }

    private static void Lamp(Transform room, string name, Vector3 at, Color color)
    {
        var lamp = new GameObject(name).AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = color; l.Intensity = 1.4f; l.Range = 14f; });
        lamp.Transform.SetParent(room, keepWorldPose: false);
        lamp.Transform.LocalPosition = at;
    }

    private static void BuildBackdrop(Transform room)
    {
        // The cars face −Z and the garage looks at them from the front, so the lit wall stands behind them at +Z.
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "BackWall", Wall, room, new Vector3(0f, 4f, 12f), new Vector3(40f, 8f, 0.4f));
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "FrontWall", Wall, room, new Vector3(0f, 4f, -16f), new Vector3(40f, 8f, 0.4f));
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "LeftWall", Wall, room, new Vector3(-16f, 4f, 0f), new Vector3(0.4f, 8f, 30f));
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "RightWall", Wall, room, new Vector3(16f, 4f, 0f), new Vector3(0.4f, 8f, 30f));
        // Five strips at x = -10, -5, 0, 5 and 10, with heights alternating between 2.6 and 4.0.
        // The wall's near face is at z = 11.8 (12 less half of 0.4), so z = 11.7 keeps the strips
        // just in front of it.
        for (int i = 0; i < 5; i++)
            Piece(PrimitiveKind.Cube, $"LightStrip{i + 1}", CarsGlow(Strip), room,
                new Vector3(-10f + i * 5f, 2.6f + (i % 2) * 1.4f, 11.7f), new Vector3(3.6f, 0.12f, 0.05f));
        // Centred at half its 0.02 height, so it rests on the floor and its top is clear of the
        // floor's surface.
        Piece(PrimitiveKind.Cube, "FloorStripe", CarsGlow(Rim), room, new Vector3(0f, 0.01f, 9f), new Vector3(24f, 0.02f, 0.1f));
    }

    private static Parts BuildTurntable(Transform room)
    {
        var table = new GameObject(TurntableName);
        table.Transform.SetParent(room, keepWorldPose: false);
        // It is 0.3 wider than the disc, which leaves a glowing ring 0.15 wide around it, and
        // lower than the disc's top.
        Piece(PrimitiveKind.Cylinder, "TurntableRim", CarsGlow(Rim), room, new Vector3(0f, 0.05f, 0f), new Vector3(7.3f, 0.1f, 7.3f));
        // The centre is at half the height, 0.08, so the disc reaches from the floor at 0 up to
        // DiscTop at 0.16.
        Piece(PrimitiveKind.Cylinder, "TurntableDisc", new Material(Disc) { Specular = 0.8f }, table.Transform,
            new Vector3(0f, DiscTop / 2f, 0f), new Vector3(7f, DiscTop, 7f));
        // The cars stand on the disc, not inside it, and turn with it.
        var stand = new GameObject("CarStand");
        stand.Transform.SetParent(table.Transform, keepWorldPose: false);
        stand.Transform.LocalPosition = new Vector3(0f, DiscTop, 0f);
        var turner = table.AddComponent<rotObj>();
        return new Parts(table.Transform, stand.Transform, turner);
    }

    /// <summary>
    /// Position and size are set after parenting and are local to the parent, so the choice of
    /// parent decides whether a piece turns with the table.
    /// </summary>
    private static void Piece(PrimitiveKind kind, string name, Material material, Transform parent, Vector3 at, Vector3 size)
    {
        var piece = PrimitiveFactory.CreatePrimitive(kind, name, material, parent);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalScale = size;
    }

    private static Material CarsGlow(Color color) => Cars.CarPaints.Glow(color);
}
