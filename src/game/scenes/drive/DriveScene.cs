using System.Numerics;
using SirenRush.Missions;
using SirenRush.Progress;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Cities;
using SirenRush.Scenes.Effects;

namespace SirenRush.Scenes.Drive;

/// <summary>
/// Free driving through the city: the car chosen in the garage ("SelectedCar"), road traffic, a few AI
/// cars roaming the streets, the chase camera, a speedometer and the mini-map.
/// </summary>
public static class DriveScene
{
    public const string Name = SceneNames.Drive;
    public const int CitySeed = 7;
    public const int TrafficCars = 20;
    public const int AiCars = 5;

    public static void Build(Scene scene) => Build(scene, TrafficCars, AiCars);

    /// <summary>The scene with <paramref name="trafficCars"/> traffic and <paramref name="aiCars"/> AI cars (benchmarks ask for more).</summary>
    public static DriveSession Build(Scene scene, int trafficCars, int aiCars)
    {
        GameServices.AddTo(scene);
        var city = CityBuilder.Build(CitySeed);
        var player = BuildPlayer(city);
        BuildCamera(player);
        var traffic = DriveTraffic.BuildTraffic(city, trafficCars, player);
        var aiCarList = DriveTraffic.BuildAiCars(city, aiCars, player, police: !CarRoster.IsPoliceCar(player.Index));
        var session = new GameObject("DriveSession").AddComponent<DriveSession>(s =>
        {
            s.PlayerCar = player.Controller;
            s.PlayerInput = player.Root.GetComponent<PlayerVehicleInput>();
            s.Recovery = player.Root.GetComponent<VehicleRecovery>();
            s.Autopilot = DriveTraffic.Autopilot(city, player);
            s.Traffic = traffic;
            s.AiCars = aiCarList.Select(c => c.Controller).ToList();
        });
        DriveHud.Build(player, aiCarList, city);
        new GameObject("Tune Log").AddComponent<test>();
        return session;
    }

    private static DrivenCar BuildPlayer(City city)
    {
        int index = CarRoster.SelectedCar();
        var start = city.SpawnPoints[0];
        var car = CarFactory.PlayerCar(index, start.Position, start.Rotation);
        car.Root.AddComponent<VehicleRecovery>(r => r.Roads = city.Roads);
        car.Root.AddComponent<PlayerVehicleInput>();
        SceneEffects.FitPlayerCar(car);
        car.Root.AddComponent<Gameplay.DamageLook>(d => d.model = car.Model);   // no health bar here: dents only
        return car;
    }

    private static void BuildCamera(DrivenCar player)
    {
        var go = new GameObject("Main Camera");
        go.Transform.Position = player.Root.Transform.Position + new Vector3(0f, 3f, 8f);
        go.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.FarClip = 400f; });
        go.AddComponent<VehicleCamera>(v => v.Target = player.Root.Transform);
        SceneEffects.Build(go);
    }
}
