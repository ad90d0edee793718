using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class UiSystem
{
    /// <summary>The focus keys press buttons as this pointer, through the same code as the mouse.</summary>
    private const int FocusPointerId = int.MinValue;

    /// <summary>How far the left stick must lean before it moves focus (once per lean).</summary>
    private const float StickThreshold = 0.5f;

    private readonly List<(Selectable Control, Vector2 Centre, int Layer)> _candidates = new();
    private Selectable? _focused;
    private Vector2 _stickBefore;
    private bool _submitHeld;

    /// <summary>The button or slider that keyboard and gamepad act on; null until the first navigation key, and
    /// again whenever it is hidden, covered or not interactable.</summary>
    public Selectable? Focused => _focused;

    /// <summary>
    /// Arrow keys, D-pad, left stick and Space move and use focus. The driving scene turns this off, because it
    /// steers with them; Tab, Enter and gamepad A keep working.
    /// </summary>
    public bool KeyboardNavigation { get; set; } = true;

    private void ReadFocusKeys(InputState input)
    {
        if (_focused is not null && !IsReachable(_focused, rebuild: true)) _focused = null;
        var direction = NavigationDirection(input);
        if (input.GetKeyDown(Key.Tab))
            CycleFocus(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        else if (direction != Vector2.Zero)
            MoveFocus(direction);
        ReadSubmit(input);
    }

    private Vector2 NavigationDirection(InputState input)
    {
        var stick = StickDirection(input);
        bool stickMoved = stick != _stickBefore;
        _stickBefore = stick;
        if (!KeyboardNavigation) return Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.LeftFaceUp)) return -Vector2.UnitY;
        if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.LeftFaceDown)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.LeftFaceLeft)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.LeftFaceRight)) return Vector2.UnitX;
        return stickMoved ? stick : Vector2.Zero;
    }

    private static Vector2 StickDirection(InputState input)
    {
        float x = input.GetGamepadAxis(GamepadAxis.LeftX), y = input.GetGamepadAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return Vector2.Zero;
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0f) : new Vector2(0f, MathF.Sign(y));
    }

    /// <summary>The first key focuses the first control (top layer, reading order); later keys move to the nearest in that direction.</summary>
    private void MoveFocus(Vector2 direction)
    {
        if (_focused is not null && direction.Y == 0f && _focused.Step(MathF.Sign(direction.X))) return;
        GatherCandidates();
        if (_candidates.Count == 0) return;
        int current = IndexOfCandidate(_focused);
        if (current < 0)
        {
            _focused = _candidates[0].Control;
            return;
        }
        var from = _candidates[current].Centre;
        Selectable? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (var (control, centre, _) in _candidates)
        {
            var offset = centre - from;
            float along = Vector2.Dot(offset, direction);
            if (along <= 0.5f) continue;
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (control, score);
        }
        if (best is not null) _focused = best;
    }

    private void CycleFocus(int step)
    {
        GatherCandidates();
        int count = _candidates.Count;
        if (count == 0) return;
        int current = IndexOfCandidate(_focused);
        int next = current < 0 ? (step > 0 ? 0 : count - 1) : ((current + step) % count + count) % count;
        _focused = _candidates[next].Control;
    }

    private void ReadSubmit(InputState input)
    {
        bool held = input.GetKey(Key.Enter) || input.GetKey(Key.KpEnter) || input.GetGamepadButton(GamepadButton.RightFaceDown)
            || (KeyboardNavigation && input.GetKey(Key.Space));
        if (held && !_submitHeld && _focused is { PressedBySubmitKey: true } target && !_presses.ContainsKey(FocusPointerId)
            && UiFrame.TryFind(target.GameObject, out var frame))
        {
            Press(FocusPointerId, target, frame.Rect.Center);
        }
        else if (!held && _submitHeld && _presses.Remove(FocusPointerId, out var press) && EngineObject.IsAlive(press.Control))
        {
            press.Control.PointerReleased(FocusPointerId, overSelf: ReferenceEquals(press.Control, _focused));
        }
        _submitHeld = held;
    }

    /// <summary>Interactable, visible controls that a press at their centre reaches, top layer first, then top to bottom, left to right.</summary>
    private void GatherCandidates()
    {
        RebuildDisplayList();
        _candidates.Clear();
        foreach (var control in _selectables)
            if (IsReachable(control, rebuild: false) && UiFrame.TryFind(control.GameObject, out var frame))
                _candidates.Add((control, frame.Rect.Center, LayerOf(control.GameObject)));
        _candidates.Sort(static (a, b) =>
            a.Layer != b.Layer ? b.Layer.CompareTo(a.Layer)
            : a.Centre.Y != b.Centre.Y ? a.Centre.Y.CompareTo(b.Centre.Y)
            : a.Centre.X.CompareTo(b.Centre.X));
    }

    private int IndexOfCandidate(Selectable? control)
    {
        for (int i = 0; i < _candidates.Count; i++)
            if (ReferenceEquals(_candidates[i].Control, control)) return i;
        return -1;
    }

    /// <summary>True when a press at the control's centre would reach it.</summary>
    private bool IsReachable(Selectable control, bool rebuild)
    {
        if (!EngineObject.IsAlive(control) || !control.IsActiveAndEnabled || !control.Interactable) return false;
        if (!UiFrame.TryFind(control.GameObject, out var frame) || frame.Rect.Width <= 0f || frame.Rect.Height <= 0f) return false;
        if (rebuild) RebuildDisplayList();
        return ReferenceEquals(UiControl.Nearest(_display.HitAt(frame.Rect.Center), pressableOnly: true), control);
    }

    private static int LayerOf(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (Canvas.On(t.GameObject) is { } canvas) return canvas.SortOrder;
        return 0;
    }
}
