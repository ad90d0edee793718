using System.Numerics;

namespace SirenRush.Scenes.Cities;

public sealed partial class CityBuilder
{
    /// <summary>
    /// An afternoon sun from one side, so the faces of a building read in different shades; soft ambient; a
    /// pale sky with fog that blends the far end of the city into it.
    /// </summary>
    private void BuildLighting()
    {
        if (_dusk) { BuildDusk(); return; }
        var settings = RenderSettings.Current;
        // The horizon takes the fog's colour, so the far end of the city melts into the sky.
        settings.SkyColor = new Color(0.74f, 0.82f, 0.90f);
        settings.SkyTopColor = new Color(0.30f, 0.52f, 0.86f);
        settings.AmbientColor = new Color(0.50f, 0.52f, 0.58f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.74f, 0.82f, 0.90f);
        settings.FogDensity = 0.0026f;
        var sun = new GameObject("Sun", _root.Transform).AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = new Color(1f, 0.97f, 0.9f);
            l.Intensity = 0.85f;
        });
        // Low enough to stand in the sky ahead on some streets.
        sun.Transform.EulerAngles = new Vector3(-34f, 35f, 0f);
    }

    /// <summary>
    /// Dusk for the later series: the sun low and red in the west, a sky from orange at the horizon to deep blue,
    /// dim blue ambient, lit windows in about half the floors and the street lamps glowing brighter.
    /// </summary>
    private void BuildDusk()
    {
        var settings = RenderSettings.Current;
        settings.SkyColor = new Color(0.93f, 0.58f, 0.38f);
        settings.SkyTopColor = new Color(0.16f, 0.18f, 0.40f);
        settings.AmbientColor = new Color(0.30f, 0.30f, 0.42f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.62f, 0.45f, 0.42f);
        settings.FogDensity = 0.0032f;
        _palette.LightUpForDusk();
        var sun = new GameObject("Sun", _root.Transform).AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = new Color(1f, 0.62f, 0.38f);
            l.Intensity = 0.6f;
        });
        sun.Transform.EulerAngles = new Vector3(-10f, 250f, 0f);
    }
}
