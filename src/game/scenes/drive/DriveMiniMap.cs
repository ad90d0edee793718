using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Cities;

namespace SirenRush.Scenes.Drive;

/// <summary>The mini-map in the corner, following the player's car.</summary>
public static class DriveMiniMap
{
    public static void Build(Canvas canvas, DrivenCar player, City city) { }
}
