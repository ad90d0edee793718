using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Cities;

namespace SirenRush.Scenes.Gameplay;

/// <summary>The scenery that moves in a level: the river's water runs downstream and a few rooftop signs run their arrows.</summary>
public static class MovingScenery
{
    public const int RooftopSigns = 6;
    private const float WaterFlow = -0.5f;      // texture widths a second: the default flow of offsetScript
    private const float SignScroll = 0.8f;
    private static readonly Vector3 SignSize = new(9f, 3f, 0.3f);
    private static readonly Color Post = new(0.3f, 0.3f, 0.32f);

    public static void Build(City city)
    {
        RunningWater(city);
        var signs = new GameObject("RooftopSigns");
        var material = new Material(Color.White, EffectTextures.Arrows()) { Unlit = true, TextureScale = new Vector2(3f, 1f) };
        foreach (var roof in SignedRoofs(city)) Sign(roof, material, signs.Transform);
    }

    /// <summary>Every tile of the river's surface gets the rippled water, scrolling downstream.</summary>
    private static void RunningWater(City city)
    {
        if (city.Root.Transform.Find("River") is not { } river) return;
        Material? water = null;
        // A long surface is drawn as a row of tiles named after it.
        foreach (var tile in river.SelfAndDescendants().Where(o => o.Name is "Water" or "Water Tile").ToList())
        {
            if (tile.GetComponent<MeshRenderer>() is not { Material: { } shared } renderer) continue;
            water ??= RippledCopy(shared);
            renderer.Material = water;
            tile.AddComponent<offsetScript>(o => o.scrollSpeed = WaterFlow);
        }
    }

    private static Material RippledCopy(Material plain)
    {
        var water = plain.Clone();
        water.Texture = EffectTextures.Ripples();
        water.TextureScale = new Vector2(4f, 2f);
        return water;
    }

    /// <summary>A few buildings spread over the city, the same ones every time.</summary>
    private static IEnumerable<Bounds> SignedRoofs(City city)
    {
        int count = city.Buildings.Count;
        if (count == 0) yield break;
        for (int i = 0; i < Math.Min(RooftopSigns, count); i++) yield return city.Buildings[(i * 2 + 1) * count / (2 * RooftopSigns)];
    }

    private static void Sign(Bounds roof, Material material, Transform parent)
    {
        var sign = new GameObject("RooftopSign", parent);
        sign.Transform.Position = new Vector3(roof.Center.X, roof.Max.Y, roof.Center.Z);
        foreach (float x in new[] { -SignSize.X * 0.35f, SignSize.X * 0.35f })
            PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "SignPost", Post, sign.Transform, new Vector3(x, 0.75f, 0f), new Vector3(0.25f, 1.5f, 0.25f));
        var board = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "SignBoard", Color.White, sign.Transform,
            new Vector3(0f, 1.5f + SignSize.Y * 0.5f, 0f), SignSize);
        board.GetComponent<MeshRenderer>()!.Material = material;
        board.AddComponent<offsetScript>(o => o.scrollSpeed = SignScroll);
    }
}
