using System.Numerics;

namespace SirenRush.Scenes.Cars;

/// <summary>
/// A preview yard for judging the car models by eye: the player cars in the front row, then enemy
/// racers and enemy police, traffic, and race rivals, all facing −Z. Not a game scene; hook
/// <see cref="Build"/> into a scene while working on the looks and move the camera from a script
/// (<c>call CarShowroom.Chase 3</c>, <c>call CarShowroom.Side 3</c>, <c>call CarShowroom.Lights 1</c>).
/// </summary>
public static class CarShowroom
{
    private const float Spacing = 3.6f;
    private const float RowGap = 16f;
    private static readonly List<CarModel> Models = new();
    private static Camera? _camera;

    /// <summary>Every previewed car in row order: 10 players, enemy racers, enemy police, traffic, rivals.</summary>
    public static IReadOnlyList<CarModel> Cars => Models;

    public static void Build(Scene scene)
    {
        Models.Clear();
        var settings = RenderSettings.Current;
        settings.SkyColor = new Color(0.55f, 0.7f, 0.9f);
        settings.AmbientColor = new Color(0.38f, 0.4f, 0.45f);
        settings.FogEnabled = false;
        var sun = new GameObject("Sun").AddComponent<Light>(l => { l.Type = LightType.Directional; l.Intensity = 1.1f; });
        sun.Transform.EulerAngles = new Vector3(-50f, 30f, 0f);
        PrimitiveFactory.CreatePrimitive(PrimitiveKind.Plane, "Ground", new Color(0.3f, 0.31f, 0.33f), null,
            Vector3.Zero, new Vector3(300f, 1f, 300f));
        _camera = new GameObject("Main Camera").AddComponent<Camera>(c => c.FieldOfView = 55f);

        Row(0, Enumerable.Range(0, CarStyles.PlayerCount).Select(i => CarStyles.Player[i]));
        Row(1, CarStyles.EnemyRacers.Concat(CarStyles.EnemyPolice));
        Row(2, CarStyles.Traffic);
        Row(3, CarStyles.Opponents);
        Overview(0);
    }

    private static void Row(int row, IEnumerable<CarStyle> styles)
    {
        int i = 0;
        foreach (var style in styles)
        {
            var car = new GameObject(style.Name);
            car.Transform.Position = new Vector3(i++ * Spacing, 0f, row * RowGap);
            var model = CarModelBuilder.Build(style, car.Transform);
            Models.Add(model);
            Log.Info($"Showroom: {style.Name} ({style.Kind}) {model.PartCount} parts, {model.Length:0.00} x {model.Width:0.00} x {model.Height:0.00} m");
        }
    }

    /// <summary>The camera where a chase camera would be: 6 m behind and 2.5 m above car <paramref name="car"/>.</summary>
    public static void Chase(int car) => Look(car, new Vector3(0f, 2.5f, 6f), new Vector3(0f, 0.9f, 0f), alone: false);

    /// <summary>The camera 9 m to the right of car <paramref name="car"/>, at door height.</summary>
    public static void Side(int car) => Look(car, new Vector3(6f, 1.1f, 0f), new Vector3(0f, 0.7f, 0f), alone: true);

    /// <summary>The camera ahead and to the side of car <paramref name="car"/>, looking back at it.</summary>
    public static void Front(int car) => Look(car, new Vector3(3.4f, 1.7f, -4.8f), new Vector3(0f, 0.6f, 0f), alone: true);

    /// <summary>A whole row from high up in front.</summary>
    public static void Overview(int row)
    {
        if (_camera is null) return;
        ShowOnly(null);
        var centre = new Vector3(4.5f * Spacing, 0f, row * RowGap);
        _camera.Transform.Position = centre + new Vector3(-4f, 9f, -15f);
        _camera.Transform.LookAt(centre + new Vector3(0f, 0.5f, 0f));
    }

    /// <summary>Brake lights, flames and light bars on (1) or off (0) on every car.</summary>
    public static void Lights(int on)
    {
        foreach (var model in Models)
        {
            model.ShowBrakeLights(on != 0);
            model.ShowAfterBurner(on != 0);
            model.ShowLightBar(on != 0, on != 0);
        }
    }

    private static void Look(int car, Vector3 offset, Vector3 target, bool alone)
    {
        if (_camera is null || car < 0 || car >= Models.Count) return;
        ShowOnly(alone ? Models[car] : null);
        var origin = Models[car].Root.Transform.Position;
        _camera.Transform.Position = origin + offset;
        _camera.Transform.LookAt(origin + target);
    }

    /// <summary>Hides every car but <paramref name="shown"/> (all shown when null), so a close look has no neighbours in the way.</summary>
    private static void ShowOnly(CarModel? shown)
    {
        foreach (var model in Models) model.Root.SetActive(shown is null || model == shown);
    }
}
