using System.Numerics;
using SirenRush.Scenes.Cars;

namespace SirenRush.Scenes.Gameplay;

/// <summary>The pieces several props share: glowing parts, a health bar over a car, an explosion and a splash.</summary>
public static class PropParts
{
    private static readonly Color BarBack = new(0.08f, 0.08f, 0.1f);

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

    /// <summary>
    /// A hidden explosion at <paramref name="localPosition"/> under <paramref name="parent"/>: shown, it blows up and chars
    /// <paramref name="car"/> and leaves its wreck (see <see cref="BlastEffect"/>).
    /// </summary>
    public static GameObject Blast(Transform parent, Vector3 localPosition, CarModel? car = null)
    {
        var burst = new GameObject("Blast", parent);
        burst.Transform.LocalPosition = localPosition;
        burst.SetActive(false);
        burst.AddComponent<BlastEffect>(b => b.Car = car);
        return burst;
    }

    /// <summary>A splash template: water thrown up out of the surface, gone once spent.</summary>
    public static GameObject SplashTemplate()
    {
        var template = GameObject.CreateTemplate("WaterSplash");
        var burst = new GameObject("Drops", template.Transform);
        burst.AddComponent<BlastEffect>(b => { b.IsSplash = true; b.DestroyWhenSpent = template; });
        return template;
    }
}
