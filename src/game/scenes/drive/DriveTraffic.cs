using System.Numerics;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Cities;
using SirenRush.Scenes.Gameplay;

namespace SirenRush.Scenes.Drive;

/// <summary>The city's moving life: lane traffic under one root, AI cars roaming the streets, and the player's autopilot.</summary>
public static class DriveTraffic
{
    public const string TrafficRootName = "Traffic";

    /// <param name="wreckable">Traffic cars the player can ram until they blow up (free drive).</param>
    public static TrafficSystem BuildTraffic(City city, int cars, DrivenCar player, int seed = 1, bool wreckable = false)
    {
        var root = new GameObject(TrafficRootName);
        return root.AddComponent<TrafficSystem>(t =>
        {
            t.Roads = city.Roads;
            t.CarCount = cars;
            t.Player = player.Root.Transform;
            t.Seed = seed;
            t.CarFactory = index =>
            {
                var car = new GameObject($"TrafficCar{index}");
                var model = CarModelBuilder.BuildTraffic(index, car.Transform);
                if (wreckable) MissionProps.WreckableTraffic(car, model);
                return car;
            };
        });
    }

    /// <summary>
    /// AI cars of the other side, spread over the city's start points away from the player: racing cars for a
    /// police player, police cars for a racer.
    /// </summary>
    public static List<DrivenCar> BuildAiCars(City city, int count, DrivenCar player, bool police)
    {
        var cars = new List<DrivenCar>();
        var starts = city.SpawnPoints
            .Where(p => Vector3.Distance(p.Position, player.Root.Transform.Position) > 60f)
            .ToList();
        for (int i = 0; i < count && starts.Count > 0; i++)
        {
            var start = starts[i * starts.Count / count];
            var car = CarFactory.EnemyCar(police, i, start.Position, start.Rotation);
            car.Root.AddComponent<AIDriver>(d =>
            {
                d.Roads = city.Roads;
                d.Mode = AIDriveMode.Roam;
                d.Player = player.Root.Transform;
                d.Seed = 100 + i;
            });
            cars.Add(car);
        }
        return cars;
    }

    /// <summary>A road-following driver on the player's car, off until the player switches it on.</summary>
    public static AIDriver Autopilot(City city, DrivenCar player)
    {
        var autopilot = player.Root.AddComponent<AIDriver>(d =>
        {
            d.Roads = city.Roads;
            d.Mode = AIDriveMode.Roam;
            d.CruiseSpeedKmh = 70f;
            d.Seed = 7;
        });
        autopilot.Enabled = false;
        return autopilot;
    }
}
