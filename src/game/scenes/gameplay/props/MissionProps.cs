using System.Numerics;
using SirenRush.Garage;
using SirenRush.Missions;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Cities;
using SirenRush.Sound;

namespace SirenRush.Scenes.Gameplay;

/// <summary>What <see cref="MissionProps.FitPlayerCar"/> added to the player's car.</summary>
public sealed record PlayerCarFit(badgesCountScript Collector, VehicleFuel Fuel, GameObject[] Turrets, TurretPrefs? TurretChoice);

/// <summary>
/// The things a mission level is made of, each ready to place: enemy cars that can be rammed and shot,
/// badges, flag poles, fuel cans, fail zones, fence zones and splash targets.
/// </summary>
public static class MissionProps
{
    /// <summary>How much bigger than the car body its damage receiver is on each side, metres: rams count on touch.</summary>
    public const float ReceiverMargin = 0.3f;

    /// <summary>A flag pole's mass, kilograms: light beside a car of about 1.5 t.</summary>
    public const float PoleMass = 25f;

    public static readonly Color RacerMarker = new(0.95f, 0.2f, 0.15f);
    public static readonly Color PoliceMarker = new(0.2f, 0.45f, 1f);
    public static readonly Color BadgeMarker = new(1f, 0.8f, 0.2f);
    public static readonly Color FlagMarker = new(0.3f, 0.95f, 0.4f);
    public static readonly Color FuelMarker = new(1f, 0.5f, 0.1f);

    /// <summary>
    /// An enemy car on <paramref name="start"/>: a police car when <paramref name="police"/> (the racer's enemies) or
    /// a racing car (the police's), with its AI driver fleeing <paramref name="player"/> on <paramref name="roads"/>, an
    /// "Enemy" damage receiver, a health bar over it, a hidden explosion and a mini-map marker.
    /// </summary>
    public static DrivenCar EnemyCar(bool police, int variant, RoadPose start, RoadGraph roads, Transform player, Transform parent)
    {
        var car = CarFactory.EnemyCar(police, variant, start.Position, start.Rotation, parent);
        car.Root.AddComponent<AIDriver>(d =>
        {
            d.Roads = roads;
            d.Mode = AIDriveMode.Flee;
            d.Target = player;
            d.Player = player;
            d.Seed = 300 + variant;
        });
        var receiver = Receiver(car.Model, car.Root.Transform, "DamageReceiver", LevelTags.Enemy);
        var bar = PropParts.HealthBar(car.Model, car.Root.Transform);
        var blast = PropParts.Blast(car.Root.Transform, car.Model.BodyBoxCenter, car.Model);
        receiver.AddComponent<hitEnemy>(h => { h.healthBar = bar; h.particlesBlast = blast; });
        car.Root.AddComponent<DamageLook>(d => { d.healthBar = bar; d.model = car.Model; });
        car.Root.AddComponent<MiniMapMarker>(m => { m.Color = police ? PoliceMarker : RacerMarker; m.Size = 9f; });
        return car;
    }

    /// <summary>
    /// Makes a free-drive traffic car breakable: its solid body box, and a receiver with a health bar and an explosion
    /// that takes rams (<see cref="forDestroyTraffic"/>). Call it from the traffic's car factory.
    /// </summary>
    public static forDestroyTraffic WreckableTraffic(GameObject car, CarModel model)
    {
        car.AddComponent<BoxCollider>(c => { c.Center = model.BodyBoxCenter; c.Size = model.BodyBoxSize; });
        var receiver = Receiver(model, car.Transform, "TrafficReceiver", GameObject.Untagged);
        var bar = PropParts.HealthBar(model, car.Transform);
        var blast = PropParts.Blast(car.Transform, model.BodyBoxCenter, model);
        car.AddComponent<DamageLook>(d => { d.healthBar = bar; d.model = model; });
        return receiver.AddComponent<forDestroyTraffic>(t => { t.healthBar_Traffic = bar; t.particlesBlast = blast; });
    }

    /// <summary>The object named "ExplosionSound" whose sound every wreck plays; one per level.</summary>
    public static AudioSource ExplosionSound(Transform? parent = null)
    {
        var sound = parent is null ? new GameObject(LevelTags.ExplosionSound) : new GameObject(LevelTags.ExplosionSound, parent);
        return sound.AddComponent<AudioSource>(a => { a.Clip = ImpactSounds.Explosion(); a.Volume = 0.9f; });
    }

    /// <summary>
    /// Fits the player's car for missions: a pickup trigger round the body (<see cref="badgesCountScript"/>), a fuel
    /// tank shown on <paramref name="fuelGauge"/>, and, given a projectile, the three turrets with the
    /// <see cref="TurretPrefs"/> that mounts the chosen one.
    /// </summary>
    public static PlayerCarFit FitPlayerCar(DrivenCar car, Image? fuelGauge = null, GameObject? projectileTemplate = null)
    {
        var collector = Receiver(car.Model, car.Root.Transform, "PickupCollector", GameObject.Untagged);
        var chime = collector.AddComponent<AudioSource>(a => a.Clip = InterfaceSounds.PickupChime());
        var counter = collector.AddComponent<badgesCountScript>(b => b.collectSound = chime);
        var fuel = car.Root.AddComponent<VehicleFuel>(f => f.Gauge = fuelGauge);
        if (projectileTemplate is null) return new PlayerCarFit(counter, fuel, [], null);
        var turrets = TurretMount.Build(car, projectileTemplate);
        var choice = car.Root.AddComponent<TurretPrefs>(t => t.turrets_All = turrets);
        return new PlayerCarFit(counter, fuel, turrets, choice);
    }

    /// <summary>A police badge to drive through, with its mini-map marker.</summary>
    public static GameObject Badge(Vector3 position, Transform parent)
    {
        var badge = Placed("Badge", position, parent);
        badge.Tag = LevelTags.Badge;
        badge.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Center = new Vector3(0f, 1.3f, 0f); c.Size = new Vector3(2.6f, 2.6f, 2.6f); });
        PropModels.Badge(badge.Transform, new Vector3(0f, 1.4f, 0f));
        badge.AddComponent<MiniMapMarker>(m => { m.Color = BadgeMarker; m.Shape = MarkerShape.Square; m.Size = 7f; });
        return badge;
    }

    /// <summary>
    /// A flag pole to knock down, counted like a badge: a solid pole on a light body that gives way to the player's
    /// car (<see cref="flagColliderDisable"/>) and falls (<see cref="PoleKnockDown"/>), inside a wider "Badge" trigger
    /// that the car's collector picks up first.
    /// </summary>
    public static GameObject FlagPole(Vector3 position, Transform parent)
    {
        var pole = Placed("FlagPole", position, parent);
        // A light body, so the car knocks the pole aside instead of stopping dead on it.
        pole.AddComponent<Rigidbody>(b => { b.Mass = PoleMass; b.UseGravity = false; b.LinearDamping = 0.5f; b.AngularDamping = 0.9f; });
        pole.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 2.1f, 0f); c.Size = new Vector3(0.3f, 4.2f, 0.3f); });
        pole.AddComponent<flagColliderDisable>();
        var model = PropModels.FlagPole(pole.Transform);
        pole.AddComponent<PoleKnockDown>(k => k.Model = model.Transform);
        var pennant = new GameObject("FlagPickup", pole.Transform) { Tag = LevelTags.Badge };
        pennant.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Center = new Vector3(0f, 1.5f, 0f); c.Size = new Vector3(3f, 3f, 3f); });
        pole.AddComponent<MiniMapMarker>(m => { m.Color = FlagMarker; m.Shape = MarkerShape.Square; m.Size = 7f; });
        return pole;
    }

    /// <summary>A glowing fuel can that gives half a tank when driven through and is back 30 s later.</summary>
    public static GameObject FuelCan(Vector3 position, Transform parent)
    {
        var can = Placed("FuelCan", position, parent);
        can.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Center = new Vector3(0f, 1.2f, 0f); c.Size = new Vector3(2.6f, 2.4f, 2.6f); });
        var model = PropModels.FuelCan(can.Transform, new Vector3(0f, 1.1f, 0f));
        var sound = can.AddComponent<AudioSource>(a => a.Clip = MissionSounds.Refuel());
        can.AddComponent<FuelCanPickup>(f => { f.Model = model; f.PickupSound = sound; });
        can.AddComponent<MiniMapMarker>(m => { m.Color = FuelMarker; m.Shape = MarkerShape.Square; m.Size = 6f; });
        return can;
    }

    /// <summary>A zone covering <paramref name="area"/> that fails the player and destroys enemies falling in.</summary>
    public static GameObject FailZone(Bounds area, Transform parent)
    {
        var zone = Zone("FailZone", area, parent);
        zone.AddComponent<fail_Collider>();
        return zone;
    }

    /// <summary>A zone over <paramref name="area"/> that opens <paramref name="fence1"/> and <paramref name="fence2"/> while the player is inside.</summary>
    public static water_P FenceZone(Bounds area, GameObject fence1, GameObject fence2, Transform parent) =>
        Zone("FenceZone", area, parent).AddComponent<water_P>(w => { w.fence1 = fence1; w.fence2 = fence2; });

    /// <summary>A solid block of <paramref name="size"/> that splashes where water shots hit it.</summary>
    public static waterSplashScript SplashTarget(Vector3 position, Vector3 size, Transform parent)
    {
        var target = Placed("SplashTarget", position, parent);
        target.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, size.Y * 0.5f, 0f); c.Size = size; });
        return target.AddComponent<waterSplashScript>(w => w.waterSplash = PropParts.SplashTemplate());
    }

    /// <summary>A trigger box round a car's body, on a child of the car, a little bigger than the body.</summary>
    private static GameObject Receiver(CarModel model, Transform car, string name, string tag)
    {
        var receiver = new GameObject(name, car) { Tag = tag };
        receiver.Transform.LocalPosition = model.BodyBoxCenter;
        receiver.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = model.BodyBoxSize + new Vector3(2f * ReceiverMargin); });
        return receiver;
    }

    private static GameObject Zone(string name, Bounds area, Transform parent)
    {
        var zone = Placed(name, area.Center, parent);
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = area.Size; });
        return zone;
    }

    private static GameObject Placed(string name, Vector3 position, Transform parent)
    {
        var prop = new GameObject(name, parent);
        prop.Transform.Position = position;
        return prop;
    }
}
