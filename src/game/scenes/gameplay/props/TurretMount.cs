using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Cars;
using SirenRush.Sound;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The three turrets a player car can carry, built from primitives on the back of its roof, clear of the light
/// bar: 0 a twin machine gun, 1 a rotary cannon, 2 a heavy cannon. Each is hidden until the mission shows the
/// chosen one, and carries its own shooter (<see cref="ShootDemo"/> on the turning head), muzzle point and
/// blinking flash.
/// </summary>
public static class TurretMount
{
    public const int TurretCount = 3;

    /// <summary>How far in front of the barrel's end shots appear, metres, so they never start inside the gun.</summary>
    private const float MuzzleGap = 0.12f;

    private static readonly Color Gunmetal = new(0.22f, 0.23f, 0.25f);
    private static readonly Color Steel = new(0.45f, 0.47f, 0.5f);
    private static readonly Color Olive = new(0.3f, 0.34f, 0.22f);
    private static readonly Color Flash = new(1f, 0.75f, 0.25f);
    private static readonly Color ShellGlow = new(1f, 0.9f, 0.45f);

    /// <summary>The three turrets on <paramref name="car"/>'s roof, all hidden, firing copies of <paramref name="projectileTemplate"/>.</summary>
    public static GameObject[] Build(DrivenCar car, GameObject projectileTemplate)
    {
        var mount = MountPoint(car.Model);
        return
        [
            Turret(car, "Turret0 TwinGun", mount, projectileTemplate, TwinGun),
            Turret(car, "Turret1 RotaryCannon", mount, projectileTemplate, RotaryCannon),
            Turret(car, "Turret2 HeavyCannon", mount, projectileTemplate, HeavyCannon),
        ];
    }

    /// <summary>
    /// The shot the turrets fire: a small, light, glowing shell on a body without gravity, whose own box both passes
    /// into enemies' receivers and hits walls (<see cref="bulletScript"/>). A detached template, copied per shot.
    /// </summary>
    public static GameObject ProjectileTemplate()
    {
        var shell = GameObject.CreateTemplate("Projectile");
        shell.AddComponent<Rigidbody>(b => { b.Mass = 0.05f; b.UseGravity = false; b.LinearDamping = 0f; b.AngularDamping = 0f; });
        shell.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.14f, 0.14f, 0.4f));
        shell.AddComponent<bulletScript>();
        PropParts.Glowing(PrimitiveKind.Sphere, "Glow", ShellGlow, shell.Transform, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.45f));
        return shell;
    }

    /// <summary>On the roof, towards its back end (the light bar sits in the middle).</summary>
    public static Vector3 MountPoint(CarModel model)
    {
        var frame = new CarFrame(model.Style.Shape);
        float back = Math.Max(frame.RoofMiddle, frame.RoofRear - 0.32f);
        return new Vector3(0f, frame.Roof, back);
    }

    /// <summary>A gun's head parts, built under its head; returns the barrel's end in head space.</summary>
    private delegate Vector3 GunParts(Transform head);

    private static GameObject Turret(DrivenCar car, string name, Vector3 mount, GameObject projectile, GunParts build)
    {
        var root = new GameObject(name, car.Root.Transform);
        root.Transform.LocalPosition = mount;
        root.SetActive(false);
        Part(PrimitiveKind.Cylinder, "Base", Gunmetal, root.Transform, new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.1f, 0.5f));
        var head = new GameObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.22f, 0f);
        var muzzleEnd = build(head.Transform);
        var firePos = new GameObject("FirePos", head.Transform);
        firePos.Transform.LocalPosition = muzzleEnd + new Vector3(0f, 0f, -MuzzleGap);
        var flash = MuzzleFlash(head.Transform, muzzleEnd);
        var sound = head.AddComponent<AudioSource>(a => { a.Clip = MissionSounds.Gunshot(); a.Volume = 0.6f; });
        head.AddComponent<ShootDemo>(s => { s.projectile = projectile; s.firePos = firePos.Transform; s.bulletSound = sound; });
        head.AddComponent<goliThaTha>(g => g.bullet = flash);
        RenderLayers.SetLayer(root, RenderLayers.Detail);
        return root;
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

    private static GameObject MuzzleFlash(Transform head, Vector3 muzzleEnd)
    {
        var flash = Part(PrimitiveKind.Cone, "MuzzleFlash", Flash, head, muzzleEnd + new Vector3(0f, 0f, -0.12f),
            new Vector3(0.18f, 0.26f, 0.18f), new Vector3(-90f, 0f, 0f));
        if (flash.GetComponent<MeshRenderer>()?.Material is { } glow) { glow.Emission = Flash; glow.Unlit = true; }
        flash.SetActive(false);
        return flash;
    }

    private static GameObject Part(PrimitiveKind kind, string name, Color color, Transform parent, Vector3 position, Vector3 size, Vector3 euler = default) =>
        PrimitiveFactory.CreatePrimitive(kind, name, color, parent, position, size, euler);
}
