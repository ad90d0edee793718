using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class UiSystem
{
    /// <summary>Reference units a press on a button in a scroll list may move before it becomes a scroll.</summary>
    private const float DragToScrollUnits = 12f;

    private sealed class PointerPress(UiControl control, Vector2 start)
    {
        public UiControl Control = control;
        public Vector2 Start = start;
        public Vector2 Last = start;
    }

    private readonly Dictionary<int, PointerPress> _presses = new();
    private readonly List<TouchPoint> _touchesBefore = new();
    private Vector2 _mouseBefore;
    private bool _readingDevices;

    /// <summary>
    /// A pointer call that did not come from the devices (a script's click), so an input recording can keep it:
    /// the mouse and touches are recorded as device state instead.
    /// </summary>
    public event Action<PointerCall>? ScriptedPointer;

    private void ReportScripted(PointerCallKind kind, int pointerId, Vector2 windowPixel)
    {
        if (!_readingDevices) ScriptedPointer?.Invoke(new PointerCall(kind, pointerId, windowPixel));
    }

    /// <summary>
    /// A pointer went down at a window pixel: the nearest control that accepts presses on or above the hit
    /// graphic is pressed and keeps the pointer until <see cref="PointerUp"/>. Processed at once. The mouse,
    /// touches and the script runner all come through here.
    /// </summary>
    public void PointerDown(int pointerId, Vector2 windowPixel)
    {
        ReportScripted(PointerCallKind.Down, pointerId, windowPixel);
        if (_presses.ContainsKey(pointerId)) Release(pointerId, windowPixel);
        if (PressableAt(windowPixel) is { } control) Press(pointerId, control, windowPixel);
    }

    /// <summary>A pressed pointer moved (window pixels): drags sliders and scroll lists. Ignored for pointers that pressed nothing.</summary>
    public void PointerMove(int pointerId, Vector2 windowPixel)
    {
        ReportScripted(PointerCallKind.Move, pointerId, windowPixel);
        if (!_presses.TryGetValue(pointerId, out var press)) return;
        var delta = windowPixel - press.Last;
        press.Last = windowPixel;
        if (delta == Vector2.Zero) return;
        if (!EngineObject.IsAlive(press.Control))
        {
            _presses.Remove(pointerId);
            return;
        }
        if (HandOverToScrollList(pointerId, press, windowPixel)) delta = windowPixel - press.Start;
        press.Control.PointerDragged(pointerId, windowPixel, delta);
    }

    /// <summary>A pointer came up at a window pixel: a click when it is over the control it pressed.</summary>
    public void PointerUp(int pointerId, Vector2 windowPixel)
    {
        ReportScripted(PointerCallKind.Up, pointerId, windowPixel);
        Release(pointerId, windowPixel);
    }

    private void Release(int pointerId, Vector2 windowPixel)
    {
        if (!_presses.Remove(pointerId, out var press) || !EngineObject.IsAlive(press.Control)) return;
        bool over = ReferenceEquals(PressableAt(windowPixel), press.Control);
        press.Control.PointerReleased(pointerId, over);
    }

    /// <summary>Lets go of every pointer holding <paramref name="control"/>, with no click.</summary>
    internal void CancelPresses(UiControl control)
    {
        List<int>? ids = null;
        foreach (var (id, press) in _presses)
            if (ReferenceEquals(press.Control, control)) (ids ??= new()).Add(id);
        if (ids is null) return;
        foreach (var id in ids)
        {
            _presses.Remove(id);
            control.PointerReleased(id, overSelf: false);
        }
    }

    private void Press(int pointerId, UiControl control, Vector2 windowPixel)
    {
        _presses[pointerId] = new PointerPress(control, windowPixel);
        control.PointerPressed(pointerId, windowPixel);
    }

    private UiControl? PressableAt(Vector2 windowPixel) => UiControl.Nearest(HitTest(windowPixel), pressableOnly: true);

    /// <summary>A finger that presses a button in a list and then drags scrolls the list instead (no click).</summary>
    private static bool HandOverToScrollList(int pointerId, PointerPress press, Vector2 windowPixel)
    {
        if (press.Control is not Button button) return false;
        if (UiControl.Nearest(button.Transform.Parent?.GameObject, pressableOnly: true) is not ScrollList list) return false;
        if (!UiFrame.TryFind(list.GameObject, out var viewport)) return false;
        float moved = MathF.Abs(list.Along(windowPixel - press.Start));
        if (moved < DragToScrollUnits * list.Along(viewport.PixelsPerUnit)) return false;

        button.PointerReleased(pointerId, overSelf: false);
        press.Control = list;
        list.PointerPressed(pointerId, windowPixel);
        return true;
    }

    private void ReadMouse(InputState input)
    {
        var position = input.MousePosition;
        if (input.GetMouseButtonDown(MouseButton.Left)) PointerDown(MousePointerId, position);
        else if (input.GetMouseButton(MouseButton.Left) && position != _mouseBefore) PointerMove(MousePointerId, position);
        if (input.GetMouseButtonUp(MouseButton.Left)) PointerUp(MousePointerId, position);
        _mouseBefore = position;
        if (input.MouseWheel != 0f) ScrollListAt(position)?.Wheel(input.MouseWheel);
    }

    /// <summary>Touches that appear press, those that move drag, those that are gone release where they were last seen.</summary>
    private void ReadTouches(InputState input)
    {
        var touches = input.Touches;
        foreach (var before in _touchesBefore)
            if (IndexOfTouch(touches, before.Id) < 0) PointerUp(before.Id, before.Position);
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            int before = IndexOfTouch(_touchesBefore, touch.Id);
            if (before < 0) PointerDown(touch.Id, touch.Position);
            else if (_touchesBefore[before].Position != touch.Position) PointerMove(touch.Id, touch.Position);
        }
        _touchesBefore.Clear();
        for (int i = 0; i < touches.Count; i++) _touchesBefore.Add(touches[i]);
    }

    private static int IndexOfTouch(IReadOnlyList<TouchPoint> touches, int id)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == id) return i;
        return -1;
    }

    /// <summary>The wheel scrolls the list under the mouse, even over the buttons in it.</summary>
    private ScrollList? ScrollListAt(Vector2 windowPixel)
    {
        for (var t = HitTest(windowPixel)?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollList>() is { Enabled: true } list) return list;
        return null;
    }
}

public enum PointerCallKind { Down, Move, Up }

/// <summary>One call of <see cref="UiSystem.PointerDown"/>, <see cref="UiSystem.PointerMove"/> or <see cref="UiSystem.PointerUp"/>, window pixels.</summary>
public readonly record struct PointerCall(PointerCallKind Kind, int PointerId, Vector2 Position);
