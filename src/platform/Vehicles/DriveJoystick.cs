using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// An on-screen stick: a pointer that presses it pulls <see cref="Value"/> towards where it is, within the
/// stick's circle; let go, it springs back to the centre. <see cref="Knob"/> follows the value.
/// </summary>
public sealed class DriveJoystick : UiControl
{
    private int? _pointer;

    /// <summary>The stick's position: X −1 (left) .. 1 (right), Y −1 (down) .. 1 (up), length at most 1.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>Optional knob image, moved to show the value.</summary>
    public UiRect? Knob { get; set; }

    internal override bool AcceptsPress => true;

    internal override void PointerPressed(int pointerId, Vector2 position)
    {
        if (_pointer is not null) return;
        _pointer = pointerId;
        Follow(position);
    }

    internal override void PointerDragged(int pointerId, Vector2 position, Vector2 delta)
    {
        if (_pointer == pointerId) Follow(position);
    }

    internal override void PointerReleased(int pointerId, bool overSelf)
    {
        if (_pointer != pointerId) return;
        _pointer = null;
        SetValue(Vector2.Zero);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pointer = null;
        SetValue(Vector2.Zero);
    }

    private void Follow(Vector2 position)
    {
        if (!UiFrame.TryFind(GameObject, out var frame) || frame.Rect.Width <= 0f || frame.Rect.Height <= 0f) return;
        var rect = frame.Rect;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var offset = (position - centre) / new Vector2(rect.Width / 2f, -rect.Height / 2f);
        SetValue(offset.LengthSquared() > 1f ? Vector2.Normalize(offset) : offset);
    }

    private void SetValue(Vector2 value)
    {
        Value = value;
        if (Knob is not null) Knob.AnchorMin = Knob.AnchorMax = new Vector2(0.5f + 0.35f * value.X, 0.5f - 0.35f * value.Y);
    }
}
