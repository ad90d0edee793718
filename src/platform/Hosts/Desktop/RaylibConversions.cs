/*
 * Extends engine colours and rectangles with copies into the window library's own value types.
 */
using Rl = Raylib_cs;

namespace SirenRush.Platform;

/// <summary>Engine values in the window library's types.</summary>
internal static class RaylibConversions
{
    public static Rl.Color ToRaylib(this Color c)
    {
        // The library's colour holds one byte per channel.
        var (r, g, b, a) = c.ToBytes();
        return new Rl.Color(r, g, b, a);
    }

    public static Rl.Rectangle ToRaylib(this Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
