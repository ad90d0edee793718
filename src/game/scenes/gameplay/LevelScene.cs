using System.Numerics;
using SirenRush.Missions;
using SirenRush.Progress;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Cities;
using SirenRush.Scenes.Drive;
using SirenRush.Scenes.Effects;
using SirenRush.Scenes.Menus;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The two driving scenes: "GamePlay", which holds all forty career levels and shows the one in
/// "CurrentLevel", and "FreeMode", the same city with traffic and roaming cars but no targets or timer.
/// </summary>
public static class LevelScene
{
    public const string GamePlay = SceneNames.GamePlay;
    public const string FreeMode = SceneNames.FreeMode;
    public const int CitySeed = DriveScene.CitySeed;
    public const int TrafficCars = 20;
    public const int FreeModeAiCars = 5;

    public static void BuildGamePlay(Scene scene) => Build(scene, career: true);
    public static void BuildFreeMode(Scene scene) => Build(scene, career: false);

    private static void Build(Scene scene, bool career)
    {
        // The controller comes first so it wakes first: it moves the car holder to the start point before
        // the vehicle manager switches the chosen car on.
        var level = new GameObject("GamePlayController").AddComponent<gamePlayScript>();
        new GameObject("GeneralController").AddComponent<generalScript>();
        GameServices.AddTo(scene);
        var city = CityBuilder.Build(CitySeed, dusk: career && AtDusk());
        var camera = BuildCamera();
        var (holder, cars) = PlayerCars.Build(city, camera.GetComponent<Camera>()!);
        var traffic = DriveTraffic.BuildTraffic(city, TrafficCars, cars[0], wreckable: !career);
        MissionProps.ExplosionSound();
        AddFailZones(city);
        LotFence.Build(city);
        ParkFountains.Build(city);
        MovingScenery.Build(city);
        TuneLog();

        level.vehicleParent = holder;
        level.Traffic = traffic.GameObject;
        if (career) AddCareer(level, city, holder.Transform);
        else AddFreeDrive(level, city, cars);

        var loading = LoadingScreen.Build();
        LevelMusic.AddTo(scene);
        var (speedometer, map) = LevelHud.Build(level, loading.Overlay, cars, city, freeDrive: !career, camera);
        if (career) PlayerCars.ShowFuelOn(cars, level.FuelGauge);
        else PlayerCars.RunWithoutFuel(cars, level.FuelGauge);
        new GameObject("Autopilot").AddComponent<AutopilotSwitch>();
        new GameObject("SelectedCarHookup").AddComponent<SelectedCarHookup>(h =>
        {
            h.Traffic = traffic;
            h.Speedometer = speedometer;
            h.Map = map;
        });
    }

    /// <summary>The later series (levels 21 to 40) are played at dusk.</summary>
    public const int FirstDuskLevel = 21;

    private static bool AtDusk() => Engine.Current.Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel) >= FirstDuskLevel;

    private static void AddCareer(gamePlayScript level, City city, Transform holder)
    {
        var career = LevelGroups.Build(city, holder);
        level.levelPos = career.StartPoints;
        level.levels_Racing = career.RacingGroups;
        level.levels_Police = career.PoliceGroups;
    }

    private static void AddFreeDrive(gamePlayScript level, City city, List<DrivenCar> cars)
    {
        // Free drive has no set-up step to place the car: it starts on the city's first start point, and
        // reset takes it to the stored level's start.
        var start = city.SpawnPoints[0];
        level.vehicleParent!.Transform.Position = start.Position;
        level.vehicleParent.Transform.Rotation = start.Rotation;
        // Cars of the other side roam the streets; the side is the chosen car's, known as the scene loads.
        int chosen = CarRoster.SelectedCar();
        DriveTraffic.BuildAiCars(city, FreeModeAiCars, cars[chosen], police: !CarRoster.IsPoliceCar(chosen));
        level.levelPos = LevelGroups.StartPoints(city);
    }

    /// <summary>Logs the driven car's tune as the level starts, then clears itself away.</summary>
    private static void TuneLog()
    {
        var log = new GameObject("Tune Log");
        log.AddComponent<test>();
        log.AddComponent<Destroy_Parent>();
    }

    /// <summary>The river and the quarry end a level for a car that falls in.</summary>
    private static void AddFailZones(City city)
    {
        var zones = new GameObject("FailZones");
        foreach (var area in city.WaterAreas.Concat(city.DropAreas)) MissionProps.FailZone(area, zones.Transform);
    }

    /// <summary>The level's camera with its four views (chase, far chase, overhead, bumper), switched with C.</summary>
    private static GameObject BuildCamera()
    {
        var go = new GameObject("Main Camera");
        go.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.FarClip = 400f; });
        var chase = go.AddComponent<SmoothFollowCSharp1>();
        var overhead = go.AddComponent<SmoothFollowArrow1>(o => o.height = OverheadHeight);
        var bumper = go.AddComponent<BumperCamera>();
        go.AddComponent<LevelCameras>(v => { v.Chase = chase; v.Overhead = overhead; v.Bumper = bumper; });
        SceneEffects.Build(go);
        return go;
    }

    /// <summary>Metres the overhead view hangs over the car: high enough to read the junctions ahead, low enough to see the car.</summary>
    private const float OverheadHeight = 45f;
}
