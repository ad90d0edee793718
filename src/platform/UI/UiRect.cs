using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// The rectangle of a UI element, anchored to its parent's rectangle. Anchors and pivot are fractions 0..1
/// of the parent (origin top-left, Y down); <see cref="AnchoredPosition"/> and <see cref="SizeDelta"/> are
/// reference units. The element spans from AnchorMin to AnchorMax of the parent, grown by SizeDelta and moved
/// so that its pivot sits AnchoredPosition away from the anchors' point. The Transform's local scale then
/// scales the rectangle (and its children) about the pivot, for punch animations.
/// An object without a UiRect under a canvas fills its parent.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // The last resolved frame and what it was resolved from: layout is asked for every element every frame.
    private bool _cacheValid;
    private UiFrame _cachedParent;
    private Vector2 _cachedScale;
    private UiFrame _cached;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>Offset of the pivot from the anchors' point, in reference units (Y down).</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>How much bigger than the anchors' span the element is, in reference units.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>The element's rectangle in window pixels; an empty rectangle when it is on no enabled canvas.</summary>
    public Rect ScreenRect => UiFrame.TryFind(GameObject, out var frame) ? frame.Rect : default;

    /// <summary>Stretches over the parent, <paramref name="inset"/> reference units in from each edge.</summary>
    public UiRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>
    /// A fixed-size element pinned to one point of the parent (see <see cref="UiAnchor"/>); the pivot is that
    /// same point, so At(UiAnchor.TopRight, new(-20, 20), new(200, 60)) sits 20 units in from the top-right corner.
    /// Position and size are reference units.
    /// </summary>
    public UiRect At(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Makes a child UI object named <paramref name="name"/> under <paramref name="parent"/>, with a UiRect to lay out.</summary>
    public static UiRect Create(Transform parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        return obj.AddComponent<UiRect>();
    }

    /// <summary>The frame inside a parent frame, reusing the last result when nothing it depends on changed.</summary>
    internal UiFrame Resolve(in UiFrame parent)
    {
        var localScale = Transform.LocalScale;
        var scale = new Vector2(MathF.Abs(localScale.X), MathF.Abs(localScale.Y));
        if (_cacheValid && _cachedParent == parent && _cachedScale == scale) return _cached;

        var area = parent.Rect;
        var unit = parent.PixelsPerUnit;
        var min = area.Position + _anchorMin * area.Size + (_anchoredPosition - _sizeDelta * _pivot) * unit;
        var max = area.Position + _anchorMax * area.Size + (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot)) * unit;
        var pivotPoint = min + (max - min) * _pivot;
        min = pivotPoint + (min - pivotPoint) * scale;
        max = pivotPoint + (max - pivotPoint) * scale;

        _cached = new UiFrame(new Rect(min.X, min.Y, MathF.Max(0f, max.X - min.X), MathF.Max(0f, max.Y - min.Y)), unit * scale);
        _cachedParent = parent;
        _cachedScale = scale;
        _cacheValid = true;
        return _cached;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        field = value;
        _cacheValid = false;
    }
}
