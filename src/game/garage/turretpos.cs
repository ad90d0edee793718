#pragma warning disable CS8981 // keeps the lower-case name the showroom objects know it by

using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Garage;

/// <summary>
/// The garage's turret page: choosing a turret stores it for the next mission and mounts that turret on the car
/// shown in the showroom, with a puff of the mounting effect.
/// </summary>
public sealed class turretpos : Component
{
    public static turretpos? instance;

    /// <summary>The showroom's turrets, 0 to 2.</summary>
    public GameObject[] turrets = [];

    /// <summary>One mount point per car index.</summary>
    public Transform[] turretPosition = [];

    public GameObject? particles;

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    /// <summary>Chooses turret <paramref name="num"/>; a number that is no turret is stored and shows nothing new.</summary>
    public void Next(int num)
    {
        Prefs.SetInt(PrefKeys.TurretSelection, num);
        if (!CarRoster.IsTurret(num) || num >= turrets.Length) return;
        foreach (var turret in turrets) turret.SetShown(false);
        particles.SetShown(false);
        turrets[num].SetShown(true);
        if (MountPoint() is { } mount)
        {
            // Parented to the mount, so the turret stays on the car when the player turns it.
            MoveTo(turrets[num], mount);
            MoveTo(particles, mount);
        }
        particles.SetShown(true);
        Prefs.SetInt(PrefKeys.TurretSelection, num);
    }

    private Transform? MountPoint()
    {
        int car = IsAlive(carSelectionScript.instance) ? carSelectionScript.instance.index : 0;
        return (uint)car < (uint)turretPosition.Length && IsAlive(turretPosition[car]?.GameObject) ? turretPosition[car] : null;
    }

    private static void MoveTo(GameObject? obj, Transform mount)
    {
        if (!IsAlive(obj)) return;
        obj.Transform.SetParent(mount, keepWorldPose: false);
        obj.Transform.LocalPosition = default;
        obj.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }
}
