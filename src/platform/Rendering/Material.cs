using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// How a mesh's surface looks: a colour, an optional texture, emission and a few switches. The renderer
/// reads it every frame, so changing a field shows on the next frame (the game scrolls road markings by
/// moving <see cref="TextureOffset"/> and flashes light bars through <see cref="Emission"/>). One material
/// may be shared by many renderers, and copies of a template share their template's material:
/// <see cref="Clone"/> first to change one object alone.
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color, Texture? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    /// <summary>Base colour, multiplied with the texture. Alpha below 1 makes the surface see-through (drawn after solid ones).</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Added to the texture coordinates after scaling, in texture widths (1 = one whole repeat).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Texture repeats per mesh texture coordinate unit.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off itself, added after lighting (brake lights, light bars, flames). Alpha is ignored.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Ignore the sun and lamps: the colour (and emission) is drawn as it is, still fogged.</summary>
    public bool Unlit { get; set; }

    /// <summary>Draw both sides of each triangle (flags, thin fences); otherwise back faces are skipped.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Strength of the sun's highlight, 0..1; drawn at high quality only.</summary>
    public float Specular { get; set; } = 0.2f;

    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>An independent copy that shares only the texture.</summary>
    public Material Clone() => (Material)MemberwiseClone();
}
