namespace SirenRush.Scenes.Cities;

/// <summary>
/// Worn asphalt, made once in code: fine grain, darker patched squares and thin cracks, in shades just under white,
/// so the asphalt material's colour shows through it. It tiles every <see cref="TileMetres"/> over the streets.
/// </summary>
public static class RoadWear
{
    public const float TileMetres = 14f;
    private const int Size = 128;

    private static Texture? _texture;

    public static Texture Texture => _texture ??= Make();

    private static Texture Make()
    {
        var shade = new float[Size * Size];
        var random = new Random(2024);
        for (int i = 0; i < shade.Length; i++) shade[i] = 0.9f + 0.1f * (float)random.NextDouble();
        for (int p = 0; p < 5; p++) Patch(shade, random);
        for (int c = 0; c < 6; c++) Crack(shade, random);
        var pixels = new byte[Size * Size * 4];
        for (int i = 0; i < shade.Length; i++)
        {
            byte v = (byte)(Math.Clamp(shade[i], 0f, 1f) * 255f);
            pixels[i * 4] = pixels[i * 4 + 1] = v;
            pixels[i * 4 + 2] = (byte)Math.Min(255, v + 4);
            pixels[i * 4 + 3] = 255;
        }
        return Texture.FromPixels("Road Wear", Size, Size, pixels);
    }

    /// <summary>A rectangle of newer, darker tarmac where the road was mended.</summary>
    private static void Patch(float[] shade, Random random)
    {
        int w = random.Next(10, 34), h = random.Next(8, 26), x0 = random.Next(Size), y0 = random.Next(Size);
        float dark = 0.8f + 0.06f * (float)random.NextDouble();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int at = (y0 + y) % Size * Size + (x0 + x) % Size;
                shade[at] = Math.Min(shade[at], dark + 0.06f * (float)random.NextDouble());
            }
    }

    /// <summary>A thin crack that wanders across the tile (and wraps round it, so the tiles join).</summary>
    private static void Crack(float[] shade, Random random)
    {
        float x = random.Next(Size), y = random.Next(Size), angle = (float)(random.NextDouble() * MathF.Tau);
        int length = random.Next(20, 60);
        for (int step = 0; step < length; step++)
        {
            angle += ((float)random.NextDouble() - 0.5f) * 0.8f;
            x += MathF.Cos(angle);
            y += MathF.Sin(angle);
            int at = ((int)y % Size + Size) % Size * Size + ((int)x % Size + Size) % Size;
            shade[at] = 0.55f;
        }
    }
}
