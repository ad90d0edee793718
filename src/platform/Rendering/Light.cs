namespace SirenRush.Platform;

public enum LightType
{
    /// <summary>Shines along its object's forward direction everywhere, like the sun.</summary>
    Directional,

    /// <summary>Shines in every direction from its object's position, fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,
}

/// <summary>
/// A light on a scene object. The renderer takes the first enabled directional light as the sun (it
/// shines along the object's forward, −Z) and, at medium and high quality, the
/// <see cref="MaxPointLights"/> point lights nearest the camera.
/// </summary>
public sealed class Light : Component
{
    public const int MaxPointLights = 4;

    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>; 1 is a plain daylight sun.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres at which a point light has faded out.</summary>
    public float Range { get; set; } = 10f;

    protected override void OnEnable() => RenderRegistry.For(GameObject.Engine).Add(this);
    protected override void OnDisable() => RenderRegistry.For(GameObject.Engine).Remove(this);
}
