namespace SirenRush.CrossPromo;

/// <summary>
/// Cached icons and still images as pictures. The bytes stay as the server sent them; the window's renderer
/// decodes them (PNG or JPEG) when first drawn, and a headless run simply keeps them.
/// </summary>
public static class PromoPictures
{
    private static readonly byte[] JpegStart = [0xFF, 0xD8, 0xFF];

    /// <summary>The picture in <paramref name="filePath"/>, or null when the file is missing or unreadable.</summary>
    public static Texture? LoadPNG(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        try
        {
            byte[] bytes = File.ReadAllBytes(filePath);
            string type = bytes.AsSpan().StartsWith(JpegStart) ? ".jpg" : ".png";
            return Texture.FromEncoded(Path.GetFileName(filePath), bytes, type);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {Path.GetFileName(filePath)}: {e.Message}");
            return null;
        }
    }

    /// <summary>A sprite over the whole picture.</summary>
    public static Sprite SpriteFromTex2d(Texture tex) => new(tex);
}
