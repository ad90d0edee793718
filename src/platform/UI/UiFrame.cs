using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// Where a UI element sits on screen: its rectangle in window pixels and how many window pixels one
/// reference unit spans along each axis there (the canvas scale times every local scale on the way).
/// </summary>
internal readonly record struct UiFrame(Rect Rect, Vector2 PixelsPerUnit)
{
    /// <summary>The frame of the UI element on <paramref name="obj"/>: found through its parents up to the nearest
    /// enabled canvas. Objects without a <see cref="UiRect"/> take their parent's frame. False when on no canvas.</summary>
    public static bool TryFind(GameObject obj, out UiFrame frame)
    {
        if (Canvas.On(obj) is { } canvas)
        {
            // A disabled canvas hides its tree.
            frame = canvas.Enabled ? canvas.Frame : default;
            return canvas.Enabled;
        }
        var parent = obj.Transform.Parent;
        if (parent is null || !TryFind(parent.GameObject, out var parentFrame))
        {
            frame = default;
            return false;
        }
        frame = obj.GetComponent<UiRect>() is { } rect ? rect.Resolve(parentFrame) : parentFrame;
        return true;
    }
}
