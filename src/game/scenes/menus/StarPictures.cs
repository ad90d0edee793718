/*
 * Rasterises a star into RGBA pixels by testing sample points against polygons. Filled and Empty
 * each trigger Make on first use and keep the sprite afterwards. Make builds an outer and an inner
 * outline, and Coverage counts the samples of each pixel that Inside places in either one. Outer
 * coverage becomes alpha, while the inner share picks the colour.
 */
using System.Numerics;

namespace SirenRush.Scenes.Menus;

/// <summary>The rating prompt's two star pictures, drawn into small textures once: a gold star and an empty outline.</summary>
public static class StarPictures
{
    private const int Size = 64;
    private const int Samples = 4;   // per axis, for smooth edges

    /// <summary>
    /// Lazy also matters for order: static fields initialise from top to bottom, so drawing here at
    /// once would read Gold and Hollow before they are set.
    /// </summary>
    private static readonly Lazy<Sprite> FilledStar = new(() => Make("StarFilled", filled: true));
    private static readonly Lazy<Sprite> EmptyStar = new(() => Make("StarEmpty", filled: false));

    public static Sprite Filled => FilledStar.Value;
    public static Sprite Empty => EmptyStar.Value;

    private static readonly (byte R, byte G, byte B) Gold = (255, 204, 40);
    private static readonly (byte R, byte G, byte B) Hollow = (40, 58, 105);

    private static Sprite Make(string name, bool filled)
    {
        var outer = StarOutline(0.48f);
        var inner = StarOutline(0.36f);
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var (cover, core) = Coverage(x, y, outer, inner);
                // The empty star is gold where under half of its covered samples lie in the inner
                // outline: 7 of 16 gives gold, 8 of 16 gives Hollow.
                var colour = filled || core < 0.5f ? Gold : Hollow;
                int at = (y * Size + x) * 4;
                rgba[at] = colour.R;
                rgba[at + 1] = colour.G;
                rgba[at + 2] = colour.B;
                rgba[at + 3] = (byte)MathF.Round(cover * 255f);
            }
        return new Sprite(Texture.FromPixels(name, Size, Size, rgba));
    }

    /// <summary>How much of pixel (x, y) the star covers, and how much of that lies in its inner part.</summary>
    private static (float Cover, float Core) Coverage(int x, int y, Vector2[] outer, Vector2[] inner)
    {
        int inOuter = 0, inInner = 0;
        for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                // Samples sit at the centres of a 4 by 4 grid within the pixel, scaled to the unit
                // square the outlines use.
                var p = new Vector2((x + (sx + 0.5f) / Samples) / Size, (y + (sy + 0.5f) / Samples) / Size);
                if (Inside(p, outer)) inOuter++;
                if (Inside(p, inner)) inInner++;
            }
        float total = Samples * Samples;
        // Without the zero check, an uncovered pixel would give 0/0, which is NaN and fails the <
        // 0.5 test, turning its colour from Gold to Hollow.
        return (inOuter / total, inOuter == 0 ? 0f : inInner / (float)inOuter);
    }

    /// <summary>A five-pointed star centred in the unit square, point up, of the given outer radius.</summary>
    private static Vector2[] StarOutline(float radius)
    {
        var points = new Vector2[10];
        // Slightly below the middle, because the lower tips reach less far than the top one: at
        // radius 0.48 the star spans y from 0.05 to about 0.92.
        var centre = new Vector2(0.5f, 0.53f);
        for (int i = 0; i < 10; i++)
        {
            // Even points are tips and odd ones notches, 36 degrees apart, starting at -90
            // degrees, which is up because y grows downwards.
            float r = i % 2 == 0 ? radius : radius * 0.42f;
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return points;
    }

    private static bool Inside(Vector2 p, Vector2[] polygon)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // Casts a ray to the right and flips on each edge crossed, so an odd count means
            // inside. The first test skips horizontal edges, which also keeps the division from
            // meeting zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
