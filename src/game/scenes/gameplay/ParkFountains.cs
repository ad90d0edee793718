/*
 * Places one fountain at the centre of each park, at the height of the park's lower bound, as a
 * splash target carrying a stone basin and a water disc, all under one root object.
 */
using System.Numerics;
using SirenRush.Scenes.Cities;

namespace SirenRush.Scenes.Gameplay;

/// <summary>A fountain in the middle of every park: a stone basin that splashes where water shots hit it.</summary>
public static class ParkFountains
{
    public static readonly Vector3 BasinSize = new(4f, 0.6f, 4f);
    private static readonly Color Stone = new(0.62f, 0.6f, 0.56f);
    private static readonly Color Water = new(0.25f, 0.55f, 0.85f);

    public static void Build(City city)
    {
        var root = new GameObject("Fountains");
        foreach (var park in city.Parks)
        {
            var centre = new Vector3(park.Center.X, park.Min.Y, park.Center.Z);
            var target = MissionProps.SplashTarget(centre, BasinSize, root.Transform);
            PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cylinder, "Basin", Stone, target.Transform,
                new Vector3(0f, BasinSize.Y * 0.5f, 0f), BasinSize);
            // With these sizes the disc is centred at 0.62 m, its underside level with the basin's
            // top at 0.6, and its 3.5 m width leaves a 0.25 m stone rim.
            PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cylinder, "FountainWater", Water, target.Transform,
                new Vector3(0f, BasinSize.Y + 0.02f, 0f), new Vector3(BasinSize.X - 0.5f, 0.04f, BasinSize.Z - 0.5f));
        }
    }
}
