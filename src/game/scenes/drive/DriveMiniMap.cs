using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Cities;

namespace SirenRush.Scenes.Drive;

/// <summary>
/// The mini-map in the top-right corner: the city from above around the player's car (the one the
/// scene made for "SelectedCar"), with a red marker on every AI car. Lamps and trees are left off the map.
/// </summary>
public static class DriveMiniMap
{
    public const float ViewRadius = 90f;
    private static readonly Color AiMarker = new(0.95f, 0.2f, 0.15f);

    public static MiniMap Build(Canvas canvas, DrivenCar player, IEnumerable<DrivenCar> aiCars)
    {
        var map = new GameObject("MiniMap").AddComponent<MiniMap>(m =>
        {
            m.Canvas = canvas;
            m.Target = player.Root.Transform;
            m.ViewRadius = ViewRadius;
        });
        foreach (var car in aiCars)
            car.Root.AddComponent<MiniMapMarker>(m => { m.Color = AiMarker; m.Size = 9f; });
        return map;
    }

    /// <summary>Lamp posts, trees, hydrants, benches and car trim are too small to read on the map.</summary>
    public static void LeaveDetailOffTheMap(City city)
    {
        foreach (var group in new[] { "Lamps", "Street Furniture", "Trees" })
            if (city.Root.Transform.Find(group) is { } root) RenderLayers.SetLayer(root.GameObject, RenderLayers.Detail);
    }
}
