using System.Numerics;

namespace SirenRush.Scenes.Cars;

/// <summary>
/// Builds car models from primitives under a parent transform (see <see cref="CarModel"/> for the
/// layout). Player, enemy, traffic and opponent cars come from the tables in <see cref="CarStyles"/>;
/// variant numbers wrap around, so a spawner may pass a running count. No part has a collider.
/// </summary>
public static partial class CarModelBuilder
{
    /// <summary>Player car <paramref name="index"/>: 0-4 police cars, 5-9 street racers, each stronger than the last.</summary>
    /// <exception cref="ArgumentOutOfRangeException">index is not 0-9.</exception>
    public static CarModel BuildPlayerCar(int index, Transform parent)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, CarStyles.Player.Count);
        return Build(CarStyles.Player[index], parent);
    }

    /// <summary>A racer the police chase in police missions.</summary>
    public static CarModel BuildEnemyRacer(int variant, Transform parent) => Build(CarStyles.Pick(CarStyles.EnemyRacers, variant), parent);

    /// <summary>A police car that hunts the player in racing missions.</summary>
    public static CarModel BuildEnemyPolice(int variant, Transform parent) => Build(CarStyles.Pick(CarStyles.EnemyPolice, variant), parent);

    /// <summary>A plain civilian car (hatchback, saloon, van, pickup, bus) in a muted colour.</summary>
    public static CarModel BuildTraffic(int variant, Transform parent) => Build(CarStyles.Pick(CarStyles.Traffic, variant), parent);

    /// <summary>A rival in a race.</summary>
    public static CarModel BuildOpponent(int variant, Transform parent) => Build(CarStyles.Pick(CarStyles.Opponents, variant), parent);

    /// <summary>Builds <paramref name="style"/> as a child object "Car Model" of <paramref name="parent"/>, at its origin.</summary>
    public static CarModel Build(CarStyle style, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(parent);
        var frame = new CarFrame(style.Shape);
        var root = new GameObject("Car Model", parent);
        var body = new GameObject("Body", root.Transform).Transform;

        BuildShell(style, frame, body);
        BuildDecor(style, frame, body);
        BuildSpoiler(style, frame, body);
        var wheels = BuildWheels(style, root.Transform);
        var headlights = BuildHeadlights(style, frame, body);
        var brakeLights = BuildBrakeLights(style, frame, body);
        var afterBurner = BuildExhausts(style, frame, body);
        var (red, blue) = style.Kind == CarKind.Police ? BuildLightBar(frame, body) : (null, null);
        var model = new CarModel(style, root, body, wheels, headlights, brakeLights, afterBurner, red, blue);
        BuildShadow(style, root.Transform);   // after the model counted its parts: the shadow is the road's, not the car's
        return model;
    }

    // One material for every car's shadow: they all batch into a single draw.
    private static readonly Material ShadowMaterial = new(new Color(0f, 0f, 0.02f, 0.8f), Effects.EffectTextures.Blob) { Unlit = true, Specular = 0f };

    /// <summary>A soft dark oval on the road under the car, a little larger than the car, so it sits on the street.</summary>
    private static void BuildShadow(CarStyle style, Transform root)
    {
        var shape = style.Shape;
        var shadow = Part(root, "Shadow", Mesh.Plane, ShadowMaterial, new Vector3(0f, 0.04f, 0f),
            new Vector3((shape.Width + 2f * shape.WheelOutset) * 1.5f, 1f, shape.Length * 1.25f));
        shadow.GetComponent<MeshRenderer>()!.Layer = RenderLayers.Detail;
    }

    private static bool IsCheap(CarStyle style) => style.Kind == CarKind.Traffic;

    /// <summary>One drawn part: a mesh in a shared material, placed in its parent's space (metres, Euler degrees).</summary>
    private static GameObject Part(Transform parent, string name, Mesh mesh, Material material,
        Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (euler != default) part.Transform.LocalEulerAngles = euler;
        part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return part;
    }

    private static GameObject Group(Transform parent, string name, bool visible)
    {
        var group = new GameObject(name, parent);
        group.SetActive(visible);
        return group;
    }
}
