namespace SirenRush.Platform;

/// <summary>
/// The UI of the running game: the canvases that scene builders make, one hit path for the mouse, touches,
/// scripts and the focus keys, keyboard and gamepad focus, the toast, and the draw commands the window host
/// draws. Made by the <see cref="Engine"/>; main thread only. Pointer positions are window pixels.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>Pointer id of the mouse's left button; touches use their own ids.</summary>
    public const int MousePointerId = -1;

    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private readonly UiDisplayList _display = new();
    private bool _canvasOrderDirty;
    private long _registrations;

    public UiSystem(Engine engine)
    {
        _engine = engine;
        engine.Device.ToastRequested += text => ShowToast(text);
    }

    /// <summary>Called by the frame loop after the script runner's turn: the mouse, touches, focus keys and the toast's clock.</summary>
    internal void ProcessInput(InputState input)
    {
        AdvanceToast(_engine.Clock.UnscaledDeltaTime);
        _readingDevices = true;
        try
        {
            if (!input.EmulateTouchWithMouse) ReadMouse(input);
            ReadTouches(input);
            ReadFocusKeys(input);
        }
        finally { _readingDevices = false; }
    }

    /// <summary>The topmost raycast-target graphic's object under a window pixel, or null: canvases by sort order,
    /// then hierarchy order (later siblings and children on top), honouring scroll-list clipping.</summary>
    public GameObject? HitTest(System.Numerics.Vector2 windowPixel)
    {
        RebuildDisplayList();
        return _display.HitAt(windowPixel);
    }

    /// <summary>The rectangle of <paramref name="target"/> in window pixels, or null when it is hidden or on no canvas.</summary>
    public Rect? ScreenRectOf(GameObject target)
    {
        if (!EngineObject.IsAlive(target) || !target.ActiveInHierarchy || !UiFrame.TryFind(target, out var frame)) return null;
        return frame.Rect;
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        if (canvas.RegistrationOrder == 0) canvas.RegistrationOrder = ++_registrations;
        _canvases.Add(canvas);
        _canvasOrderDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void CanvasOrderChanged() => _canvasOrderDirty = true;

    internal void Register(Selectable selectable)
    {
        if (!_selectables.Contains(selectable)) _selectables.Add(selectable);
    }

    internal void Unregister(Selectable selectable)
    {
        _selectables.Remove(selectable);
        if (ReferenceEquals(_focused, selectable)) _focused = null;
    }

    private void RebuildDisplayList()
    {
        if (_canvasOrderDirty)
        {
            _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder
                ? a.SortOrder.CompareTo(b.SortOrder)
                : a.RegistrationOrder.CompareTo(b.RegistrationOrder));
            _canvasOrderDirty = false;
        }
        _display.Build(_canvases);
    }
}
