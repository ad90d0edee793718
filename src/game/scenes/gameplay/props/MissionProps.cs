using System.Numerics;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Cities;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The things a mission level is made of, each ready to place: enemy cars that can be rammed and shot,
/// badges, flag poles, fuel cans, fail zones, fence zones and splash targets.
/// </summary>
public static class MissionProps
{
    /// <summary>
    /// An enemy car on <paramref name="start"/>: a racing car (police player) or a police car (racer) with its AI
    /// driver fleeing <paramref name="player"/> on <paramref name="roads"/>, an "Enemy" damage receiver, a
    /// health bar and a mini-map marker.
    /// </summary>
    public static DrivenCar EnemyCar(bool police, int variant, RoadPose start, RoadGraph roads, Transform player, Transform parent) =>
        throw new NotImplementedException();

    /// <summary>A police badge to drive through, with its mini-map marker.</summary>
    public static GameObject Badge(Vector3 position, Transform parent) => throw new NotImplementedException();

    /// <summary>A flag pole to knock down, counted like a badge, with its mini-map marker.</summary>
    public static GameObject FlagPole(Vector3 position, Transform parent) => throw new NotImplementedException();

    /// <summary>A fuel can that fills the tank when driven through.</summary>
    public static GameObject FuelCan(Vector3 position, Transform parent) => throw new NotImplementedException();

    /// <summary>A zone covering <paramref name="area"/> that fails the player and destroys enemies falling in.</summary>
    public static GameObject FailZone(Bounds area, Transform parent) => throw new NotImplementedException();
}
