using System.Numerics;

namespace SirenRush.Garage;

/// <summary>
/// The one finger the showroom reads for its camera orbit and the turntable: a real touch, or on the desktop the
/// held left mouse button. A press that lands on the interface belongs to the interface, never to the 3D scene.
/// </summary>
public sealed class FingerDrag
{
    private readonly Dictionary<int, Vector2> _last = new();
    private Vector2 _mouseLast;
    private bool _mouseDragging;

    /// <summary>Fingers down this frame (the mouse counts as one while it drags the scene).</summary>
    public int Count { get; private set; }

    /// <summary>Window pixels the single finger moved this frame; zero with none or several.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>Where the single finger's press began, in window pixels.</summary>
    public Vector2 Start { get; private set; }

    /// <summary>True on the frame a press on the scene began.</summary>
    public bool Began { get; private set; }

    public void Read(InputState input, UiSystem ui)
    {
        Delta = Vector2.Zero;
        Began = false;
        var touches = input.Touches;
        if (touches.Count > 0 && !input.EmulateTouchWithMouse) ReadTouches(touches, ui);
        else ReadMouse(input, ui);
    }

    private void ReadTouches(IReadOnlyList<TouchPoint> touches, UiSystem ui)
    {
        var seen = new HashSet<int>();
        int onScene = 0;
        foreach (var touch in touches)
        {
            seen.Add(touch.Id);
            if (_last.TryGetValue(touch.Id, out var before))
            {
                if (touches.Count == 1) Delta = touch.Position - before;
                _last[touch.Id] = touch.Position;
                onScene++;
            }
            else if (ui.HitTest(touch.Position) is null)
            {
                _last[touch.Id] = touch.Position;
                Start = touch.Position;
                Began = true;
                onScene++;
            }
        }
        foreach (var id in _last.Keys.Where(id => !seen.Contains(id)).ToList()) _last.Remove(id);
        Count = onScene;
    }

    private void ReadMouse(InputState input, UiSystem ui)
    {
        _last.Clear();
        var position = input.MousePosition;
        if (input.GetMouseButtonDown(MouseButton.Left) && ui.HitTest(position) is null)
        {
            _mouseDragging = true;
            Start = position;
            Began = true;
        }
        else if (!input.GetMouseButton(MouseButton.Left)) _mouseDragging = false;
        else if (_mouseDragging) Delta = position - _mouseLast;
        _mouseLast = position;
        Count = _mouseDragging ? 1 : 0;
    }
}
