/*
 * Draws one avatar per entry in Backgrounds, on first access to Pictures, and keeps the array for
 * later reads. Make tests each pixel's centre against three circles: the disc, the head and the
 * shoulders.
 */
using System.Numerics;

namespace SirenRush.Scenes.Menus.Garage;

/// <summary>The profile's avatar pictures, drawn once into small textures: a driver's head and shoulders on a coloured disc.</summary>
public static class AvatarPictures
{
    private const int Size = 64;

    /// <summary>
    /// Order matters: a colour's index is its picture's index, and ProfileDisplay shows picture 0
    /// at first.
    /// </summary>
    private static readonly (byte R, byte G, byte B)[] Backgrounds =
    [
        (40, 90, 200), (200, 60, 50), (40, 150, 90), (230, 150, 30), (120, 70, 180), (40, 160, 190),
    ];

    private static readonly Lazy<Sprite[]> All = new(() => Backgrounds.Select((colour, i) => Make($"Avatar{i}", colour)).ToArray());

    public static IReadOnlyList<Sprite> Pictures => All.Value;

    private static Sprite Make(string name, (byte R, byte G, byte B) background)
    {
        var rgba = new byte[Size * Size * 4];
        var centre = new Vector2(Size / 2f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Skipped pixels keep the array's zeros, so the corners outside the disc stay
                // fully transparent.
                if (Vector2.Distance(p, centre) > Size / 2f) continue;
                bool head = Vector2.Distance(p, new Vector2(32f, 25f)) < 11f;
                // The circle is centred on the bottom edge, so only its upper half shows, from row
                // 42. The head ends at row 35, leaving a strip of background between them.
                bool shoulders = y > 40 && Vector2.Distance(p, new Vector2(32f, 64f)) < 22f;
                var (r, g, b) = head || shoulders ? ((byte)240, (byte)240, (byte)245) : background;
                int at = (y * Size + x) * 4;
                (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = (r, g, b, 255);
            }
        return new Sprite(Texture.FromPixels(name, Size, Size, rgba));
    }
}
