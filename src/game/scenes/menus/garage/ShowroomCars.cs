using System.Numerics;
using SirenRush.Garage;
using SirenRush.Progress;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Gameplay;

namespace SirenRush.Scenes.Menus.Garage;

/// <summary>What <see cref="ShowroomCars.Build"/> put on the turntable.</summary>
public sealed record ShowroomCarSet(
    GameObject[] Cars, Transform[] TurretMounts, GameObject[] Turrets, Material[] BodyPaints, GameObject SpawnEffect, GameObject MountEffect);

/// <summary>
/// The garage's ten cars on the showroom's turntable, all hidden until the garage shows one: each a model with a
/// paint of its own (the paint page recolours it), a tap box tagged "Cars_Main", and a turret mount on its roof;
/// the three showroom turrets beside them, the glow that plays when a car is shown and the puff of a mounted turret.
/// </summary>
public static class ShowroomCars
{
    public static ShowroomCarSet Build(Transform turntable)
    {
        var cars = new GameObject[CarRoster.CarCount];
        var mounts = new Transform[CarRoster.CarCount];
        var paints = new Material[CarRoster.CarCount];
        for (int i = 0; i < CarRoster.CarCount; i++) (cars[i], mounts[i], paints[i]) = Car(i, turntable);
        var turrets = Enumerable.Range(0, CarRoster.TurretCount).Select(kind =>
        {
            var root = TurretModels.Build(kind, turntable).Root;
            root.SetActive(false);
            return root;
        }).ToArray();
        var spawn = ShowroomGlow.Build("particles_VehicleSpawn", turntable, radius: 3f, new Color(0.35f, 0.75f, 1f));
        var mountPuff = ShowroomGlow.Build("particles_TurretMount", turntable, radius: 0.6f, new Color(1f, 0.8f, 0.3f));
        return new ShowroomCarSet(cars, mounts, turrets, paints, spawn, mountPuff);
    }

    private static (GameObject Car, Transform Mount, Material Paint) Car(int index, Transform turntable)
    {
        var car = new GameObject($"GarageCar{index}", turntable) { Tag = carSelectionScript.CarModelTag };
        var model = CarModelBuilder.BuildPlayerCar(index, car.Transform);
        // A trigger, so the tap box stops a ray but never pushes anything.
        car.AddComponent<BoxCollider>(c => { c.Center = model.BodyBoxCenter; c.Size = model.BodyBoxSize; c.IsTrigger = true; });
        var mount = new GameObject("TurretMount", car.Transform);
        mount.Transform.LocalPosition = TurretMount.MountPoint(model);
        var paint = CarBodyPaint.OwnPaint(model);
        model.Headlights.SetActive(true);
        car.SetActive(false);
        return (car, mount.Transform, paint);
    }
}
