using System.Numerics;
using SirenRush.Missions;
using SirenRush.Progress;
using SirenRush.Scenes.Cars;
using SirenRush.Sound;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The three turrets a player car can carry (<see cref="TurretModels"/>), on the back of its roof, clear of the
/// light bar. Each is hidden until the mission shows the chosen one, and carries its own shooter
/// (<see cref="ShootDemo"/> on the turning head), muzzle point and blinking flash.
/// </summary>
public static class TurretMount
{
    /// <summary>How far in front of the barrel's end shots appear, metres, so they never start inside the gun.</summary>
    private const float MuzzleGap = 0.12f;

    private static readonly Color Flash = new(1f, 0.75f, 0.25f);
    private static readonly Color ShellGlow = new(1f, 0.9f, 0.45f);

    /// <summary>The turrets on <paramref name="car"/>'s roof, all hidden, firing copies of <paramref name="projectileTemplate"/>.</summary>
    public static GameObject[] Build(DrivenCar car, GameObject projectileTemplate)
    {
        var mount = MountPoint(car.Model);
        return Enumerable.Range(0, CarRoster.TurretCount).Select(kind => Turret(car, kind, mount, projectileTemplate)).ToArray();
    }

    /// <summary>
    /// The shot the turrets fire: a small, light, glowing shell on a body without gravity, whose own trigger box both
    /// passes into enemies' receivers and ends at walls (<see cref="bulletScript"/>). A detached template, copied per shot.
    /// </summary>
    public static GameObject ProjectileTemplate()
    {
        var shell = GameObject.CreateTemplate("Projectile");
        shell.AddComponent<Rigidbody>(b => { b.Mass = 0.05f; b.UseGravity = false; b.LinearDamping = 0f; b.AngularDamping = 0f; });
        shell.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.14f, 0.14f, 0.4f); c.IsTrigger = true; });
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

    private static GameObject Turret(DrivenCar car, int kind, Vector3 mount, GameObject projectile)
    {
        var (root, head, muzzleEnd) = TurretModels.Build(kind, car.Root.Transform);
        root.Transform.LocalPosition = mount;
        root.SetActive(false);
        var firePos = new GameObject("FirePos", head.Transform);
        firePos.Transform.LocalPosition = muzzleEnd + new Vector3(0f, 0f, -MuzzleGap);
        var flash = MuzzleFlash(head.Transform, muzzleEnd);
        var sound = head.AddComponent<AudioSource>(a => { a.Clip = MissionSounds.Gunshot(); a.Volume = 0.6f; });
        head.AddComponent<ShootDemo>(s => { s.projectile = projectile; s.firePos = firePos.Transform; s.bulletSound = sound; });
        head.AddComponent<goliThaTha>(g => g.bullet = flash);
        RenderLayers.SetLayer(root, RenderLayers.Detail);
        return root;
    }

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
