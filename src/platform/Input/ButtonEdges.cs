namespace SirenRush.Platform;

/// <summary>
/// Held, pressed and released for a numbered set of buttons (keys, mouse or gamepad buttons), taken once per
/// frame. A press the device saw since the last frame counts in the next frame even when the button was let
/// go again before it (a quick tap, a low frame rate, an automation tool's press and release in one event):
/// that frame then sees it pressed, held and released, in that order, and the frame after sees nothing.
/// </summary>
internal sealed class ButtonEdges(int count)
{
    private readonly bool[] _held = new bool[count];
    private readonly bool[] _pressed = new bool[count];
    private readonly bool[] _released = new bool[count];
    private readonly bool[] _tapped = new bool[count];

    public int Count => count;

    /// <summary>Buttons held or pressed this frame.</summary>
    public int HeldCount { get; private set; }

    /// <summary>The device saw button <paramref name="index"/> go down since the last frame.</summary>
    public void Tap(int index)
    {
        if ((uint)index < (uint)count) _tapped[index] = true;
    }

    /// <summary>Takes the frame's edges from what is held now (<paramref name="heldNow"/>, <see cref="Count"/> long) and the taps seen since the last frame.</summary>
    public void BeginFrame(ReadOnlySpan<bool> heldNow)
    {
        int held = 0;
        for (int i = 0; i < count; i++)
        {
            bool now = heldNow[i], before = _held[i], tapped = _tapped[i];
            _pressed[i] = tapped || (now && !before);
            _released[i] = !now && (before || tapped);
            _held[i] = now;
            _tapped[i] = false;
            if (now || _pressed[i]) held++;
        }
        HeldCount = held;
    }

    public bool Held(int index) => (uint)index < (uint)count && (_held[index] || _pressed[index]);
    public bool Pressed(int index) => (uint)index < (uint)count && _pressed[index];
    public bool Released(int index) => (uint)index < (uint)count && _released[index];
}
