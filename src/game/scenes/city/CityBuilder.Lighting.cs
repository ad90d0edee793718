using System.Numerics;

namespace SirenRush.Scenes.Cities;

public sealed partial class CityBuilder
{
    /// <summary>
    /// A high afternoon sun from one side, so the faces of a building read in different shades; soft ambient; a
    /// pale sky with fog that blends the far end of the city into it.
    /// </summary>
    private void BuildLighting()
    {
        var settings = RenderSettings.Current;
        settings.SkyColor = new Color(0.62f, 0.76f, 0.92f);
        settings.AmbientColor = new Color(0.50f, 0.52f, 0.58f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.72f, 0.80f, 0.88f);
        settings.FogDensity = 0.0026f;
        var sun = new GameObject("Sun", _root.Transform).AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = new Color(1f, 0.97f, 0.9f);
            l.Intensity = 0.85f;
        });
        sun.Transform.EulerAngles = new Vector3(-52f, 35f, 0f);
    }
}
