using System.Numerics;

namespace SirenRush.Platform;

/// <summary>Gathers the frame's sun, ambient light, fog and nearest lamps into <see cref="SceneLighting"/>.</summary>
internal sealed class SceneLamps
{
    private readonly List<Light> _candidates = new();
    private readonly Vector4[] _positionInverseRange = new Vector4[Light.MaxPointLights];
    private readonly Vector3[] _color = new Vector3[Light.MaxPointLights];

    /// <param name="fog">False leaves fog out whatever the settings say (a top-down map).</param>
    public static SceneLighting Lighting(Engine engine, Vector3 cameraPosition, QualityProfile quality, SceneLamps lamps, bool fog = true)
    {
        var registry = RenderRegistry.For(engine);
        var settings = RenderSettings.For(engine);
        var (sunDirection, sunColor, ambient) = Sunlight(engine);
        var fogValues = fog && settings.FogEnabled && quality.Fog ? new Vector4(Rgb(settings.FogColor), Math.Max(0f, settings.FogDensity)) : Vector4.Zero;
        int count = quality.PointLights > 0 ? lamps.Nearest(registry, cameraPosition, quality.PointLights) : 0;
        return new SceneLighting(sunDirection, sunColor, ambient, cameraPosition, fogValues, count, lamps._positionInverseRange, lamps._color);
    }

    /// <summary>The way sunlight travels, its colour and the ambient light: all the light a view without lamps (the map's) gets.</summary>
    public static (Vector3 Direction, Vector3 Color, Vector3 Ambient) Sunlight(Engine engine)
    {
        var sun = RenderRegistry.For(engine).Sun;
        return (sun is null ? -Vector3.UnitY : SafeNormalize(sun.Transform.Forward), sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity,
            Rgb(RenderSettings.For(engine).AmbientColor));
    }

    private readonly DistanceOrder _byDistance = new();

    /// <summary>Nearest lamp first; one comparer kept for the whole session so sorting every frame allocates nothing.</summary>
    private sealed class DistanceOrder : IComparer<Light>
    {
        public Vector3 From;
        public int Compare(Light? a, Light? b) =>
            Vector3.DistanceSquared(a!.Transform.Position, From).CompareTo(Vector3.DistanceSquared(b!.Transform.Position, From));
    }

    /// <summary>Fills the lamp arrays with the <paramref name="max"/> point lights nearest the camera; returns how many.</summary>
    private int Nearest(RenderRegistry registry, Vector3 cameraPosition, int max)
    {
        _candidates.Clear();
        var lights = registry.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type == LightType.Point && light.Intensity > 0f && light.Range > 0f) _candidates.Add(light);
        }
        _byDistance.From = cameraPosition;
        _candidates.Sort(_byDistance);
        int count = Math.Min(Math.Min(max, Light.MaxPointLights), _candidates.Count);
        Array.Clear(_positionInverseRange);
        Array.Clear(_color);
        for (int i = 0; i < count; i++)
        {
            _positionInverseRange[i] = new Vector4(_candidates[i].Transform.Position, 1f / _candidates[i].Range);
            _color[i] = Rgb(_candidates[i].Color) * _candidates[i].Intensity;
        }
        return count;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : -Vector3.UnitY;
}
