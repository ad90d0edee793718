using System.Numerics;
using SirenRush.Garage;

namespace SirenRush.Scenes.Menus.Garage;

/// <summary>The turret page: a button per turret, each mounting that turret on the shown car and choosing it for the next mission.</summary>
public static class TurretPage
{
    public static readonly string[] Captions = ["TWIN GUN", "ROTARY CANNON", "HEAVY CANNON"];

    /// <summary>The page and its done button, which the showroom binds to its way back to the car.</summary>
    public static (turretpos Turrets, GameObject Root, Button Done) Build(Transform parent, ShowroomCarSet cars)
    {
        // The controller stays awake while its buttons are hidden: the garage hides its turrets through it.
        var host = UiRect.Create(parent, "TurretScreen").Fill().GameObject;
        var root = UiRect.Create(host.Transform, "TurretPage").At(UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(740f, 110f)).GameObject;
        var page = host.AddComponent<turretpos>(t =>
        {
            t.turrets = cars.Turrets;
            t.turretPosition = cars.TurretMounts;
            t.particles = cars.MountEffect;
        });
        for (int i = 0; i < Captions.Length; i++)
        {
            int turret = i;
            MenuUi.Button(root.Transform, $"Turret{i}Button", Captions[i], UiAnchor.Center, new Vector2((i - 1) * 250f, 0f), new Vector2(230f, 90f),
                () => page.Next(turret), i == 0 ? MenuUi.Blue : i == 1 ? new Color(0.35f, 0.45f, 0.2f) : MenuUi.Orange, fontSize: 24f);
        }
        var done = MenuUi.Button(root.Transform, "TurretDoneButton", "DONE", UiAnchor.Top, new Vector2(0f, -70f), new Vector2(180f, 56f),
            null, MenuUi.Grey);
        root.SetActive(false);
        return (page, root, done);
    }
}
