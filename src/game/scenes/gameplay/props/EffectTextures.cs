namespace SirenRush.Scenes.Gameplay;

/// <summary>Small pictures made in code for the moving scenery: rippling water and a sign's running arrows.</summary>
public static class EffectTextures
{
    private const int Size = 32;

    /// <summary>Soft pale streaks across a white ground; the water's colour tints it.</summary>
    public static Texture Ripples() => Paint("Ripples", (x, y) =>
    {
        float wave = MathF.Sin((x + 3f * MathF.Sin(y * MathF.PI * 2f / Size)) * MathF.PI * 4f / Size);
        byte v = (byte)(200 + 55 * Math.Max(0f, wave) * Math.Max(0f, wave));
        return (v, v, v);
    });

    /// <summary>Yellow arrows on a dark band, pointing along the sign.</summary>
    public static Texture Arrows() => Paint("Arrows", (x, y) =>
    {
        int dy = Math.Abs(y - Size / 2);
        bool arrow = (x + dy) % (Size / 2) < 5 && dy < Size / 3;
        return arrow ? ((byte)255, (byte)205, (byte)30) : ((byte)25, (byte)30, (byte)45);
    });

    private static Texture Paint(string name, Func<int, int, (byte R, byte G, byte B)> colourAt)
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var (r, g, b) = colourAt(x, y);
                int i = (y * Size + x) * 4;
                rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255;
            }
        return Texture.FromPixels(name, Size, Size, rgba);
    }
}
