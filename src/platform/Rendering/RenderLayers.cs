namespace SirenRush.Platform;

/// <summary>
/// Drawing layers (0..31) for <see cref="MeshRenderer.Layer"/>, and masks of them for <see cref="Camera.CullingMask"/>:
/// a camera draws a renderer when the mask has the renderer's layer bit. The world view and the mini-map differ in
/// two layers: <see cref="Detail"/> (props the map skips) and <see cref="MapIcons"/> (map icons the world view skips).
/// </summary>
public static class RenderLayers
{
    /// <summary>Ordinary scenery and cars: every camera draws it.</summary>
    public const int Default = 0;

    /// <summary>Small or tall things not worth drawing on the map (props, building fronts, car trim).</summary>
    public const int Detail = 1;

    /// <summary>Flat icons above the world that only the map shows (markers, the player's arrow).</summary>
    public const int MapIcons = 31;

    /// <summary>A mask with every layer.</summary>
    public const int Everything = -1;

    /// <summary>A camera's default mask: everything but the map's icons.</summary>
    public const int WorldView = ~(1 << MapIcons);

    /// <summary>The mini-map's default mask: everything but detail.</summary>
    public const int MapView = ~(1 << Detail);

    /// <summary>The mask bit of one layer.</summary>
    public static int Bit(int layer) => 1 << CheckLayer(layer);

    /// <summary>Whether <paramref name="mask"/> draws <paramref name="layer"/>.</summary>
    public static bool Includes(int mask, int layer) => (mask & (1 << layer)) != 0;

    /// <summary>Puts every renderer on <paramref name="root"/> and below it (hidden ones too) on <paramref name="layer"/>.</summary>
    public static void SetLayer(GameObject root, int layer)
    {
        CheckLayer(layer);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.Layer = layer;
    }

    internal static int CheckLayer(int layer) =>
        (uint)layer < 32u ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "a drawing layer is 0..31");
}
