using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// An on-screen steering wheel: a finger (or the mouse) that presses it and moves around its centre turns it,
/// up to <see cref="MaxAngle"/> either way; let go, it turns back to the centre. <see cref="Marker"/>, a knob on
/// the rim, shows the angle.
/// </summary>
public sealed class SteeringWheelControl : UiControl
{
    private int? _pointer;
    private float _lastPointerAngle;

    /// <summary>Wheel turn for full steering lock, degrees.</summary>
    public float MaxAngle { get; set; } = 120f;

    /// <summary>How fast a released wheel turns back, degrees per second.</summary>
    public float ReturnSpeed { get; set; } = 400f;

    /// <summary>Current turn, degrees, positive clockwise (to the right).</summary>
    public float Angle { get; private set; }

    /// <summary>The steering this wheel asks for, −1 (left) .. 1 (right).</summary>
    public float Steer => MaxAngle > 0f ? Math.Clamp(Angle / MaxAngle, -1f, 1f) : 0f;

    public bool IsHeld => _pointer is not null;

    /// <summary>Optional knob on the rim, moved to show the angle.</summary>
    public UiRect? Marker { get; set; }

    internal override bool AcceptsPress => true;

    internal override void PointerPressed(int pointerId, Vector2 position)
    {
        if (_pointer is not null) return;
        _pointer = pointerId;
        _lastPointerAngle = PointerAngle(position);
    }

    internal override void PointerDragged(int pointerId, Vector2 position, Vector2 delta)
    {
        if (_pointer != pointerId) return;
        float angle = PointerAngle(position);
        float turn = angle - _lastPointerAngle;
        // Across the bottom of the wheel the angle jumps from +180 to −180: take the short way round.
        if (turn > 180f) turn -= 360f;
        if (turn < -180f) turn += 360f;
        _lastPointerAngle = angle;
        Angle = Math.Clamp(Angle + turn, -MaxAngle, MaxAngle);
        ShowAngle();
    }

    internal override void PointerReleased(int pointerId, bool overSelf)
    {
        if (_pointer == pointerId) _pointer = null;
    }

    protected override void Update()
    {
        if (_pointer is not null || Angle == 0f) return;
        float step = ReturnSpeed * Time.UnscaledDeltaTime;
        Angle = MathF.Abs(Angle) <= step ? 0f : Angle - MathF.Sign(Angle) * step;
        ShowAngle();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pointer = null;
        Angle = 0f;
        ShowAngle();
    }

    /// <summary>Angle of a window pixel around the wheel's centre: 0 straight up, clockwise positive, degrees.</summary>
    private float PointerAngle(Vector2 position)
    {
        if (!UiFrame.TryFind(GameObject, out var frame)) return _lastPointerAngle;
        var centre = new Vector2(frame.Rect.X + frame.Rect.Width / 2f, frame.Rect.Y + frame.Rect.Height / 2f);
        var d = position - centre;
        return d.LengthSquared() < 1f ? _lastPointerAngle : MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
    }

    private void ShowAngle()
    {
        if (Marker is null) return;
        float radians = Angle * MathF.PI / 180f;
        var at = new Vector2(0.5f + 0.4f * MathF.Sin(radians), 0.5f - 0.4f * MathF.Cos(radians));
        Marker.AnchorMin = Marker.AnchorMax = at;
    }
}
