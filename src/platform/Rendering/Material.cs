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
    public Color Color { get => _color; set => Set(ref _color, value); }

    public Texture? Texture { get => _texture; set => Set(ref _texture, value); }

    /// <summary>Added to the texture coordinates after scaling, in texture widths (1 = one whole repeat).</summary>
    public Vector2 TextureOffset { get => _textureOffset; set => Set(ref _textureOffset, value); }

    /// <summary>Texture repeats per mesh texture coordinate unit.</summary>
    public Vector2 TextureScale { get => _textureScale; set => Set(ref _textureScale, value); }

    /// <summary>Light the surface gives off itself, added after lighting (brake lights, light bars, flames). Alpha is ignored.</summary>
    public Color Emission { get => _emission; set => Set(ref _emission, value); }

    /// <summary>Ignore the sun and lamps: the colour (and emission) is drawn as it is, still fogged.</summary>
    public bool Unlit { get => _unlit; set => Set(ref _unlit, value); }

    /// <summary>Draw both sides of each triangle (flags, thin fences); otherwise back faces are skipped.</summary>
    public bool DoubleSided { get => _doubleSided; set => Set(ref _doubleSided, value); }

    /// <summary>Strength of the sun's highlight, 0..1; drawn at high quality only.</summary>
    public float Specular { get => _specular; set => Set(ref _specular, value); }

    public bool IsTransparent => _color.A < 0.999f;

    /// <summary>Counts the changes to this material's fields, so a kept picture of it knows when it went out of date.</summary>
    internal int Version { get; private set; }

    /// <summary>An independent copy that shares only the texture.</summary>
    public Material Clone() => (Material)MemberwiseClone();

    private Color _color = Color.White;
    private Texture? _texture;
    private Vector2 _textureOffset;
    private Vector2 _textureScale = Vector2.One;
    private Color _emission = Color.Black;
    private bool _unlit;
    private bool _doubleSided;
    private float _specular = 0.2f;

    private void Set<T>(ref T field, T value)
    {
        // Setting the same value every frame is no change: a map keeps its picture of it.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
