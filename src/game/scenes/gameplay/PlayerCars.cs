using SirenRush.Garage;
using SirenRush.Missions;
using SirenRush.Progress;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Cities;
using SirenRush.Scenes.Effects;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The holder of the ten player cars, each fitted for a level (player input, road recovery, boost,
/// autopilot, pickup collector, fuel tank and the three turrets) with its garage upgrades and paint, all
/// hidden until the vehicle manager shows the one chosen in the garage.
/// </summary>
public static class PlayerCars
{
    public const string HolderName = "Vehicles";

    /// <summary>
    /// How the autopilot drives a race course: as fast as the car goes on the straights, trusting this share of its
    /// own car's grip and brakes in bends and before them, and planning this many metres of course ahead.
    /// </summary>
    public const float AutopilotRacePaceKmh = 250f, AutopilotCarLimitShare = 0.85f, AutopilotPlanAheadMetres = 250f;

    /// <summary>
    /// How the autopilot drives the streets to a target: flat out on a clear road, braking for the junctions to this
    /// share of its own car's grip (less than on a course, since a street turn is sharper and the way may be blocked).
    /// </summary>
    public const float AutopilotRoadSpeedKmh = 160f, AutopilotRoadLimitShare = 0.7f;

    /// <summary>Shows every car's tank on the level's fuel gauge, once the HUD that holds it exists.</summary>
    public static void ShowFuelOn(IEnumerable<DrivenCar> cars, Image? gauge)
    {
        foreach (var car in cars)
            if (car.Root.GetComponent<VehicleFuel>() is { } fuel) fuel.Gauge = gauge;
    }

    /// <summary>Free drive has no fuel to watch: the tanks stay full and the gauge is put away.</summary>
    public static void RunWithoutFuel(IEnumerable<DrivenCar> cars, Image? gauge)
    {
        foreach (var car in cars)
            if (car.Root.GetComponent<VehicleFuel>() is { } fuel) fuel.Enabled = false;
        gauge?.GameObject.SetActive(false);
    }

    public static (GameObject Holder, List<DrivenCar> Cars) Build(City city, Camera camera)
    {
        var holder = new GameObject(HolderName);
        var projectile = TurretMount.ProjectileTemplate();
        var cars = new List<DrivenCar>();
        for (int index = 0; index < CarRoster.CarCount; index++)
        {
            var car = CarFactory.PlayerCar(index, default, System.Numerics.Quaternion.Identity, holder.Transform,
                CarTunings.Player(index, CarStats.Gains(index)));
            PaintAsInTheGarage(car);
            var boost = FitForDriving(car, city, camera);
            AddAutopilot(car, city, boost);
            MissionProps.FitPlayerCar(car, fuelGauge: null, projectile);
            car.Root.SetActive(false);
            cars.Add(car);
        }
        holder.AddComponent<vehicleManagerScript>(m => m.playerCars = cars.Select(c => c.Root).ToArray());
        return (holder, cars);
    }

    /// <summary>The colour the player picked for this car in the garage, if any.</summary>
    private static void PaintAsInTheGarage(DrivenCar car)
    {
        if (CarBodyPaint.Swatch(ColorPicker.StoredColor(car.Index)) is { } colour) CarBodyPaint.OwnPaint(car.Model).Color = colour;
    }

    private static NosHolder FitForDriving(DrivenCar car, City city, Camera camera)
    {
        car.Root.AddComponent<VehicleRecovery>(r => r.Roads = city.Roads);
        car.Root.AddComponent<PlayerVehicleInput>();
        SceneEffects.FitPlayerCar(car);
        car.Root.AddComponent<DamageLook>(d => d.model = car.Model);   // reads the level's health bar
        return car.Root.AddComponent<NosHolder>(n =>
        {
            n.AfterBurner = car.Model.AfterBurner;
            n.mainCam = camera;
            n.minFOV = camera.FieldOfView;
            n.MaxFOV = camera.FieldOfView + 15f;
        });
    }

    /// <summary>The P key's driver, off until asked, with the road driver it hands the long way to.</summary>
    private static void AddAutopilot(DrivenCar car, City city, NosHolder boost)
    {
        var roads = car.Root.AddComponent<AIDriver>(d =>
        {
            d.Roads = city.Roads;
            d.CruiseSpeedKmh = AutopilotRoadSpeedKmh;
            d.CarLimitShare = AutopilotRoadLimitShare;
            d.StopAtRouteEnd = false;
            d.Seed = 7;
        });
        roads.Enabled = false;
        var raceLine = car.Root.AddComponent<RaceDriver>(r =>
        {
            r.PaceKmh = AutopilotRacePaceKmh;
            r.CarLimitShare = AutopilotCarLimitShare;
            r.PlanAheadMetres = AutopilotPlanAheadMetres;
            r.Crests = city.Ramps.Where(ramp => ramp.OnRoad).Select(ramp => ramp.Lip).ToList();
        });
        raceLine.Enabled = false;
        var autopilot = car.Root.AddComponent<MissionAutopilot>(a =>
        {
            a.RoadDriver = roads;
            a.Roads = city.Roads;
            a.Hazards = city.WaterAreas.Concat(city.DropAreas).ToList();
            a.Boost = boost;
            a.RaceLine = raceLine;
        });
        autopilot.Enabled = false;
    }
}
