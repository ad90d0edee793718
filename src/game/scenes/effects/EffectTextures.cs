namespace SirenRush.Scenes.Effects;

/// <summary>
/// The soft pictures the effects are drawn with, made once in code: white, shaped only by their alpha, so a
/// material's colour tints them. Their edges fade to nothing, so a quad never shows its corners.
/// </summary>
public static class EffectTextures
{
    private const int Size = 64;

    private static Texture? _puff, _smoke, _streak, _ring, _blob, _skid;

    /// <summary>A round glow, brightest in the middle: fire, flashes, lamp halos.</summary>
    public static Texture Puff => _puff ??= Radial("Effect Puff", r => Smooth(1f - r) * Smooth(1f - r));

    /// <summary>A lumpy cloud: smoke and dust.</summary>
    public static Texture Smoke => _smoke ??= Make("Effect Smoke", (x, y) =>
    {
        float r = Radius(x, y);
        float lumps = 0.65f + 0.35f * Noise(x * 5.1f, y * 5.1f);
        return Smooth(Math.Clamp((1f - r) * 1.6f, 0f, 1f)) * lumps;
    });

    /// <summary>A thin bright streak along the picture's height: sparks and speed lines.</summary>
    public static Texture Streak => _streak ??= Make("Effect Streak", (x, y) =>
    {
        float across = 1f - MathF.Abs(x * 2f - 1f);
        float along = 1f - MathF.Abs(y * 2f - 1f);
        return Smooth(across) * Smooth(Math.Clamp(along * 2f, 0f, 1f));
    });

    /// <summary>A ring: the shock wave of an explosion along the ground.</summary>
    public static Texture Ring => _ring ??= Radial("Effect Ring", r => Smooth(Math.Clamp(1f - MathF.Abs(r - 0.75f) * 5f, 0f, 1f)));

    /// <summary>A dark oval fading out from its centre: the shadow under a car.</summary>
    public static Texture Blob => _blob ??= Radial("Effect Blob", r => Smooth(Math.Clamp((1f - r) * 1.8f, 0f, 1f)));

    /// <summary>A tyre's rubber on the road: dense across its width, with a little grain along it.</summary>
    public static Texture Skid => _skid ??= Make("Effect Skid", (x, y) =>
    {
        float across = Math.Clamp((1f - MathF.Abs(x * 2f - 1f)) * 3f, 0f, 1f);
        return Smooth(across) * (0.75f + 0.25f * Noise(x * 9f, y * 3f));
    });

    private static Texture Radial(string name, Func<float, float> alphaAtRadius) =>
        Make(name, (x, y) => alphaAtRadius(Math.Min(1f, Radius(x, y))));

    private static Texture Make(string name, Func<float, float, float> alpha)
    {
        var pixels = new byte[Size * Size * 4];
        for (int row = 0; row < Size; row++)
            for (int column = 0; column < Size; column++)
            {
                float a = Math.Clamp(alpha((column + 0.5f) / Size, (row + 0.5f) / Size), 0f, 1f);
                int at = (row * Size + column) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)(a * 255f);
            }
        return Texture.FromPixels(name, Size, Size, pixels);
    }

    private static float Radius(float x, float y)
    {
        float dx = x * 2f - 1f, dy = y * 2f - 1f;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>Smooth value noise in 0..1, the same every run.</summary>
    private static float Noise(float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = Smooth(x - ix), fy = Smooth(y - iy);
        float a = Hash(ix, iy), b = Hash(ix + 1, iy), c = Hash(ix, iy + 1), d = Hash(ix + 1, iy + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
