using System.Numerics;

namespace SirenRush.Tests.Support;

/// <summary>Small driving worlds for tests: a flat static ground and road graphs laid on it.</summary>
internal static class RoadWorld
{
    /// <summary>A static ground box whose top is at y = 0, <paramref name="size"/> metres square around the origin.</summary>
    public static GameObject Ground(float size = 800f)
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(size, 1f, size));
        return ground;
    }

    /// <summary>A grid of junctions <paramref name="spacing"/> metres apart, centred on the origin, joined by two-way roads.</summary>
    public static RoadGraph Grid(int columns, int rows, float spacing)
    {
        var roads = new RoadGraph();
        var origin = new Vector3(-(columns - 1) * spacing * 0.5f, 0f, -(rows - 1) * spacing * 0.5f);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                roads.AddNode(origin + new Vector3(c * spacing, 0f, r * spacing));
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                int node = r * columns + c;
                if (c + 1 < columns) roads.Connect(node, node + 1);
                if (r + 1 < rows) roads.Connect(node, node + columns);
            }
        return roads;
    }

    /// <summary>A plain box the size of a car, origin on the ground, with no body.</summary>
    public static GameObject BoxCar(string name)
    {
        var car = new GameObject(name);
        car.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.8f, 1.4f, 4.2f); c.Center = new Vector3(0f, 0.7f, 0f); });
        return car;
    }

    /// <summary>Flat distance from a point to the nearest road centre line.</summary>
    public static float DistanceFromRoad(RoadGraph roads, Vector3 point)
    {
        var nearest = roads.NearestPoint(point)!.Value.Position;
        return Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(nearest.X, nearest.Z));
    }
}
