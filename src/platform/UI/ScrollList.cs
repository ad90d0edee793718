using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A viewport (this object's rectangle) that clips its <see cref="Content"/> child and scrolls it along one axis,
/// by pointer drag (also when the drag starts on a button in the list) and by the mouse wheel over it. Parts of
/// the content outside the viewport are neither drawn nor hit. Put a raycast-target graphic on the viewport (an
/// image, transparent if need be) so drags and the wheel also work between items.
/// The content should be anchored to the viewport's top edge (left edge when <see cref="Horizontal"/>); the list
/// moves its AnchoredPosition along the scroll axis.
/// </summary>
public sealed class ScrollList : UiControl
{
    private UiRect? _content;

    /// <summary>The scrolled child; the first child with a UiRect unless set.</summary>
    public UiRect? Content
    {
        // A menu may rebuild its list: a destroyed content object gives way to the new first child.
        get => EngineObject.IsAlive(_content) ? _content : (_content = FirstChildRect());
        set => _content = value;
    }

    /// <summary>Scrolls left-right instead of up-down.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Reference units one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>How far the content is scrolled from its start, in reference units, kept within 0..<see cref="MaxScrollOffset"/>.</summary>
    public float ScrollOffset
    {
        get => Content is { } content ? -Along(content.AnchoredPosition) : 0f;
        set
        {
            if (Content is not { } content) return;
            float offset = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, MaxScrollOffset);
            var position = content.AnchoredPosition;
            content.AnchoredPosition = Horizontal ? position with { X = -offset } : position with { Y = -offset };
        }
    }

    /// <summary>How far the content can scroll: its length beyond the viewport's, in reference units.</summary>
    public float MaxScrollOffset
    {
        get
        {
            if (Content is not { } content || !UiFrame.TryFind(GameObject, out var viewport)) return 0f;
            var unit = viewport.PixelsPerUnit;
            if (unit.X <= 0f || unit.Y <= 0f) return 0f;
            var contentSize = content.ScreenRect.Size / unit;
            var viewportSize = viewport.Rect.Size / unit;
            return MathF.Max(0f, Along(contentSize) - Along(viewportSize));
        }
    }

    public void ScrollBy(float units) => ScrollOffset += units;

    internal override bool AcceptsPress => true;
    internal override void PointerPressed(int pointerId, Vector2 position) { }
    internal override void PointerReleased(int pointerId, bool overSelf) { }

    /// <summary>Dragging the content up scrolls towards its end.</summary>
    internal override void PointerDragged(int pointerId, Vector2 position, Vector2 delta)
    {
        if (!UiFrame.TryFind(GameObject, out var viewport)) return;
        float unit = Along(viewport.PixelsPerUnit);
        if (unit > 0f) ScrollBy(-Along(delta) / unit);
    }

    /// <summary>Positive notches (wheel away from the player) scroll back towards the start.</summary>
    internal void Wheel(float notches) => ScrollBy(-notches * WheelStep);

    /// <summary>Distance along the scroll axis.</summary>
    internal float Along(Vector2 v) => Horizontal ? v.X : v.Y;

    /// <summary>Keeps the offset valid after the content was rebuilt shorter.</summary>
    protected override void LateUpdate()
    {
        float offset = ScrollOffset;
        if (offset < 0f || offset > MaxScrollOffset) ScrollOffset = offset;
    }

    private UiRect? FirstChildRect()
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<UiRect>() is { } rect) return rect;
        return null;
    }
}
