using System.Numerics;
using static SirenRush.Scenes.Cities.CityLayout;

namespace SirenRush.Scenes.Cities;

/// <summary>
/// Builds the whole driving world from a seed into the scene being built: ground, roads with markings,
/// blocks of buildings, parks, the open lot with ramps, the quarry, the river with its bridges and fences,
/// lamps, street furniture, park fences and trees, the city wall, the sun and sky. Solid things get static box colliders. Roads are only drawn:
/// cars ride on the ground's single box (and the bridge decks), so the driving surface has no steps. The same
/// seed gives the same city.
/// </summary>
public sealed partial class CityBuilder
{
    private readonly CityPlan _plan;
    private readonly CityPalette _palette = new();
    private bool _dusk;
    private readonly GameObject _root;
    private readonly City _city;

    private CityBuilder(CityPlan plan)
    {
        _plan = plan;
        _root = new GameObject("City");
        var bounds = new Bounds(new Vector3(-WallHalf, -(plan.Quarry?.Depth ?? 0f), -WallHalf),
            new Vector3(WallHalf, plan.Buildings.Select(b => b.Height + b.RoofBoxHeight).DefaultIfEmpty(0f).Max(), WallHalf));
        _city = new City(plan.Seed, _root, plan.Roads.ToGraph(), bounds);
    }

    /// <summary>Builds the city of <paramref name="seed"/> into the scene being built (call it from a scene builder), by day or at dusk.</summary>
    public static City Build(int seed, bool dusk = false)
    {
        var builder = new CityBuilder(CityPlanner.Plan(seed)) { _dusk = dusk };
        builder.BuildAll();
        return builder._city;
    }

    private void BuildAll()
    {
        BuildLighting();
        BuildGround();
        BuildRiver();
        BuildQuarry();
        BuildWall();
        BuildRoadSurfaces();
        BuildBuildings();
        BuildRamps();
        BuildLamps();
        BuildStreetFurniture();
        BuildParkFences();
        BuildTrees();
        ChooseSpawnPoints();
    }

    private Transform Group(string name) => new GameObject(name, _root.Transform).Transform;

    /// <summary>A drawn box from the shared cube, solid (a static collider) unless told otherwise.</summary>
    private static GameObject Box(Transform parent, string name, Material material, Vector3 centre, Vector3 size,
        bool solid = true, Quaternion? rotation = null)
    {
        var box = new GameObject(name, parent);
        box.Transform.LocalPosition = centre;
        box.Transform.LocalScale = size;
        if (rotation is { } r) box.Transform.LocalRotation = r;
        if (rotation is null && MathF.Max(size.X, size.Z) > 2f * SurfaceTile) DrawInTiles(parent, name, material, centre, size);
        else box.AddComponent<MeshRenderer>(m => { m.Mesh = Mesh.Cube; m.Material = material; });
        if (solid) box.AddComponent<BoxCollider>();
        return box;
    }

    /// <summary>
    /// Draws a long box as a row or grid of boxes: a box hundreds of metres across costs a software renderer
    /// dearly wherever it is seen, and tiles outside the view are not drawn at all.
    /// </summary>
    private static void DrawInTiles(Transform parent, string name, Material material, Vector3 centre, Vector3 size)
    {
        int columns = Math.Max(1, (int)MathF.Ceiling(size.X / SurfaceTile));
        int rows = Math.Max(1, (int)MathF.Ceiling(size.Z / SurfaceTile));
        var tileSize = new Vector3(size.X / columns, size.Y, size.Z / rows);
        var corner = centre - new Vector3(size.X, 0f, size.Z) * 0.5f;
        for (int i = 0; i < columns; i++)
            for (int j = 0; j < rows; j++)
            {
                var tile = new GameObject(name + " Tile", parent);
                tile.Transform.LocalPosition = corner + new Vector3((i + 0.5f) * tileSize.X, 0f, (j + 0.5f) * tileSize.Z);
                tile.Transform.LocalScale = tileSize;
                tile.AddComponent<MeshRenderer>(m => { m.Mesh = Mesh.Cube; m.Material = material; });
            }
    }

    /// <summary>
    /// A box drawn up to <see cref="GroundDrawnY"/> whose collider reaches the driving height, for surfaces that
    /// roads are drawn on (ground, bridge decks).
    /// </summary>
    private static GameObject Surface(Transform parent, string name, Material material, FlatRect area, float bottom)
    {
        var box = Slab(parent, name, material, area, bottom, GroundDrawnY, solid: false);
        SolidUpTo(box, bottom, GroundDrawnY, RoadY);
        return box;
    }

    private const float SurfaceTile = 60f;

    /// <summary>Gives a box drawn from <paramref name="bottom"/> to <paramref name="drawnTop"/> a collider reaching <paramref name="solidTop"/>.</summary>
    private static void SolidUpTo(GameObject box, float bottom, float drawnTop, float solidTop)
    {
        float scale = (solidTop - bottom) / (drawnTop - bottom);
        box.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1f, scale, 1f);
            c.Center = new Vector3(0f, (scale - 1f) * 0.5f, 0f);
        });
    }

    /// <summary>A box standing on (or hanging from) a ground rectangle between two heights.</summary>
    private static GameObject Slab(Transform parent, string name, Material material, FlatRect area, float bottom, float top, bool solid = true) =>
        Box(parent, name, material, FlatMath.At(area.Center, (bottom + top) * 0.5f), new Vector3(area.Width, top - bottom, area.Depth), solid);
}
