namespace SirenRush.Platform;

/// <summary>
/// A picture for sprites and materials: either RGBA pixels made in code, or encoded image bytes
/// (".png", ".jpg") that the renderer decodes. The renderer uploads it once and caches it by reference.
/// </summary>
public sealed class Texture
{
    private Texture(string name) => Name = name;

    public string Name { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Row-major RGBA bytes, 4 per pixel, top row first; null for an encoded picture.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>Encoded image bytes and their file type (".png" or ".jpg"); null for pixels.</summary>
    public byte[]? Encoded { get; private set; }
    public string? EncodedType { get; private set; }

    /// <summary>Changes each time the picture changes, so the renderer knows to upload it again.</summary>
    public int Version { get; private set; }

    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"texture '{name}': {rgba.Length} bytes do not make {width} x {height} RGBA pixels");
        return new Texture(name) { Width = width, Height = height, Pixels = rgba };
    }

    /// <param name="fileType">".png" or ".jpg" (with the dot).</param>
    public static Texture FromEncoded(string name, byte[] bytes, string fileType) =>
        new(name) { Encoded = bytes, EncodedType = fileType };

    /// <summary>The renderer reports the decoded size of an encoded picture.</summary>
    public void SetDecodedSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    private int _opaqueVersion = -1;
    private bool _opaque;

    /// <summary>Whether every pixel is fully opaque, so a solid surface wearing it needs no blending; unknown (false) for an encoded picture.</summary>
    internal bool IsOpaque
    {
        get
        {
            if (_opaqueVersion == Version) return _opaque;
            _opaque = Pixels is { } pixels && AllOpaque(pixels);
            _opaqueVersion = Version;
            return _opaque;
        }
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    public void SetPixels(byte[] rgba)
    {
        if (Pixels is null || rgba.Length != Pixels.Length) throw new ArgumentException("pixel count differs");
        Pixels = rgba;
        Version++;
    }
}

/// <summary>A picture for UI images: a texture, or a part of one (in pixels).</summary>
public sealed record Sprite(Texture Texture, Rect? Source = null)
{
    public string Name => Texture.Name;
}
