using System.Numerics;
using SirenRush.Scenes.Cars;

namespace SirenRush.Scenes.Gameplay;

/// <summary>The pieces several props share: glowing parts, a health bar over a car, an explosion and a splash.</summary>
public static class PropParts
{
    private static readonly Color BarBack = new(0.08f, 0.08f, 0.1f);
    private static readonly Color[] Fire = [new(1f, 0.55f, 0.1f), new(1f, 0.8f, 0.25f), new(0.95f, 0.3f, 0.05f)];
    private static readonly Color[] Smoke = [new(0.35f, 0.35f, 0.35f, 0.85f), new(0.5f, 0.5f, 0.5f, 0.8f)];
    private static readonly Color[] Water = [new(0.55f, 0.75f, 1f, 0.9f), new(0.85f, 0.93f, 1f, 0.85f)];

    /// <summary>A primitive that lights itself: its colour glows and no shading darkens it.</summary>
    public static GameObject Glowing(PrimitiveKind kind, string name, Color color, Transform parent, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var part = PrimitiveFactory.CreatePrimitive(kind, name, color, parent, position, size, euler);
        if (part.GetComponent<MeshRenderer>()?.Material is { } material) { material.Emission = color; material.Unlit = true; }
        return part;
    }

    /// <summary>
    /// A bar floating over <paramref name="model"/>: the returned Image is the bar the hit components wear down,
    /// and a <see cref="HealthBarDisplay"/> draws its fill as a slab facing the camera.
    /// </summary>
    public static Image HealthBar(CarModel model, Transform car)
    {
        var bar = new GameObject("HealthBar", car);
        bar.Transform.LocalPosition = new Vector3(0f, model.Height + 0.7f, 0f);
        Glowing(PrimitiveKind.Cube, "Back", BarBack, bar.Transform, Vector3.Zero, new Vector3(HealthBarDisplay.Length + 0.1f, 0.24f, 0.04f));
        var fill = Glowing(PrimitiveKind.Cube, "Fill", HealthBarDisplay.ColourFor(1f), bar.Transform, new Vector3(0f, 0f, 0.03f),
            new Vector3(HealthBarDisplay.Length, 0.16f, 0.04f));
        var image = bar.AddComponent<Image>(i => i.RaycastTarget = false);
        bar.AddComponent<HealthBarDisplay>(d => { d.Bar = image; d.Fill = fill.Transform; });
        RenderLayers.SetLayer(bar, RenderLayers.Detail);
        return image;
    }

    /// <summary>A hidden explosion at <paramref name="localPosition"/> under <paramref name="parent"/>: fire first, then smoke.</summary>
    public static GameObject Blast(Transform parent, Vector3 localPosition, int seed = 0) =>
        Burst("Blast", parent, localPosition, seed, fireCount: 9, Fire, smokeCount: 6, Smoke, spread: 4f);

    /// <summary>A splash template: pale blue drops thrown up out of the surface, gone once spent.</summary>
    public static GameObject SplashTemplate()
    {
        var template = GameObject.CreateTemplate("WaterSplash");
        var burst = Burst("Drops", template.Transform, Vector3.Zero, seed: 5, fireCount: 8, Water, smokeCount: 0, Smoke, spread: 2.5f, upward: true);
        burst.SetActive(true);
        burst.GetComponent<BlastEffect>()!.DestroyWhenSpent = template;
        return template;
    }

    private static GameObject Burst(string name, Transform parent, Vector3 localPosition, int seed, int fireCount, Color[] fire,
        int smokeCount, Color[] smoke, float spread, bool upward = false)
    {
        var burst = new GameObject(name, parent);
        burst.Transform.LocalPosition = localPosition;
        burst.SetActive(false);
        var effect = burst.AddComponent<BlastEffect>();
        var random = new Random(seed);
        for (int i = 0; i < fireCount + smokeCount; i++)
        {
            bool isFire = i < fireCount;
            var colors = isFire ? fire : smoke;
            var color = colors[i % colors.Length];
            var direction = RandomDirection(random, upward);
            float size = isFire ? 0.5f + 0.4f * (float)random.NextDouble() : 0.7f + 0.5f * (float)random.NextDouble();
            var puff = isFire
                ? Glowing(PrimitiveKind.Sphere, "Fire", color, burst.Transform, Vector3.Zero, new Vector3(size))
                : PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "Smoke", color, burst.Transform, Vector3.Zero, new Vector3(size));
            effect.AddPuff(puff, direction * spread * (isFire ? 1f : 0.6f), size, color);
        }
        RenderLayers.SetLayer(burst, RenderLayers.Detail);
        return burst;
    }

    private static Vector3 RandomDirection(Random random, bool upward)
    {
        float yaw = (float)(random.NextDouble() * Math.PI * 2);
        float up = upward ? 0.6f + 0.4f * (float)random.NextDouble() : 0.2f + 0.8f * (float)random.NextDouble();
        float flat = MathF.Sqrt(Math.Max(0f, 1f - up * up));
        return new Vector3(MathF.Cos(yaw) * flat, up, MathF.Sin(yaw) * flat);
    }
}
