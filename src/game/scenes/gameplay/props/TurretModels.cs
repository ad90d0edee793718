using System.Numerics;
using SirenRush.Progress;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The looks of the three turrets, built from primitives: 0 a twin machine gun in gunmetal, 1 a rotary cannon
/// with an olive drum and three barrels, 2 a heavy cannon with a long barrel and a muzzle brake. The mission fits
/// a working gun around one (<see cref="TurretMount"/>); the showroom shows them as they are.
/// </summary>
public static class TurretModels
{
    public static readonly string[] Names = ["Turret0 TwinGun", "Turret1 RotaryCannon", "Turret2 HeavyCannon"];

    private static readonly Color Gunmetal = new(0.22f, 0.23f, 0.25f);
    private static readonly Color Steel = new(0.45f, 0.47f, 0.5f);
    private static readonly Color Olive = new(0.3f, 0.34f, 0.22f);

    /// <summary>
    /// Turret <paramref name="kind"/> (0 to 2) under <paramref name="parent"/>: its base, the head that turns, and the
    /// barrel's end in head space (−Z is the way it points).
    /// </summary>
    public static (GameObject Root, GameObject Head, Vector3 MuzzleEnd) Build(int kind, Transform parent)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(kind);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(kind, CarRoster.TurretCount);
        var root = new GameObject(Names[kind], parent);
        Part(PrimitiveKind.Cylinder, "Base", Gunmetal, root.Transform, new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.1f, 0.5f));
        var head = new GameObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.22f, 0f);
        var muzzleEnd = kind switch
        {
            0 => TwinGun(head.Transform),
            1 => RotaryCannon(head.Transform),
            _ => HeavyCannon(head.Transform),
        };
        return (root, head, muzzleEnd);
    }

    private static Vector3 TwinGun(Transform head)
    {
        Part(PrimitiveKind.Cube, "Body", Gunmetal, head, Vector3.Zero, new Vector3(0.34f, 0.2f, 0.42f));
        Part(PrimitiveKind.Cube, "Sight", Steel, head, new Vector3(0f, 0.13f, 0.05f), new Vector3(0.08f, 0.06f, 0.16f));
        foreach (float x in new[] { -0.08f, 0.08f })
            Barrel(head, "Barrel", new Vector3(x, 0.02f, -0.21f), 0.05f, 0.55f, Steel);
        return new Vector3(0f, 0.02f, -0.76f);
    }

    private static Vector3 RotaryCannon(Transform head)
    {
        Part(PrimitiveKind.Cylinder, "Drum", Olive, head, Vector3.Zero, new Vector3(0.36f, 0.4f, 0.36f), new Vector3(90f, 0f, 0f));
        Part(PrimitiveKind.Cube, "Feed", Gunmetal, head, new Vector3(0.2f, 0f, 0.05f), new Vector3(0.1f, 0.16f, 0.22f));
        for (int i = 0; i < 3; i++)
        {
            float angle = i * 2f * MathF.PI / 3f;
            Barrel(head, "Barrel", new Vector3(0.07f * MathF.Cos(angle), 0.07f * MathF.Sin(angle), -0.2f), 0.045f, 0.6f, Steel);
        }
        Barrel(head, "Clamp", new Vector3(0f, 0f, -0.62f), 0.22f, 0.06f, Gunmetal);
        return new Vector3(0f, 0f, -0.8f);
    }

    private static Vector3 HeavyCannon(Transform head)
    {
        Part(PrimitiveKind.Cube, "Body", Olive, head, new Vector3(0f, 0.02f, 0.04f), new Vector3(0.44f, 0.24f, 0.5f));
        Part(PrimitiveKind.Cube, "Mantlet", Gunmetal, head, new Vector3(0f, 0.02f, -0.24f), new Vector3(0.24f, 0.18f, 0.08f));
        Barrel(head, "Barrel", new Vector3(0f, 0.02f, -0.28f), 0.1f, 0.7f, Gunmetal);
        Barrel(head, "MuzzleBrake", new Vector3(0f, 0.02f, -0.92f), 0.15f, 0.1f, Steel);
        return new Vector3(0f, 0.02f, -0.98f);
    }

    /// <summary>A barrel of <paramref name="diameter"/> starting at <paramref name="start"/> and running <paramref name="length"/> metres forward (−Z).</summary>
    private static void Barrel(Transform head, string name, Vector3 start, float diameter, float length, Color color) =>
        Part(PrimitiveKind.Cylinder, name, color, head, start + new Vector3(0f, 0f, -length * 0.5f),
            new Vector3(diameter, length, diameter), new Vector3(90f, 0f, 0f));

    private static GameObject Part(PrimitiveKind kind, string name, Color color, Transform parent, Vector3 position, Vector3 size, Vector3 euler = default) =>
        PrimitiveFactory.CreatePrimitive(kind, name, color, parent, position, size, euler);
}
