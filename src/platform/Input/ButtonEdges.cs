namespace SirenRush.Platform;

/// <summary>The devices whose buttons report presses and releases between frames.</summary>
public enum InputDevice { Key, Mouse, Gamepad }

/// <summary>One press (<paramref name="Down"/>) or release of button <paramref name="Index"/> that a device reported between frames.</summary>
public readonly record struct ButtonReport(InputDevice Device, int Index, bool Down);

/// <summary>
/// Held, pressed and released for a numbered set of buttons (keys, mouse or gamepad buttons), taken once per
/// frame from the presses and releases the device reported since the last frame, in the order it saw them, and
/// from what it holds now. A press let go again before the frame (a quick tap, a low frame rate, an automation
/// tool's press and release in one event) counts in the next frame: that frame sees it pressed, held and
/// released, in that order, and the frame after sees nothing. A frame takes at most one press and, after it,
/// one release of a button; what came later (a second tap, a press after a release) waits for the next frame,
/// so no press is lost and none is read out of order.
/// </summary>
internal sealed class ButtonEdges(int count)
{
    private readonly bool[] _held = new bool[count];
    private readonly bool[] _pressed = new bool[count];
    private readonly bool[] _released = new bool[count];
    private readonly bool[] _waiting = new bool[count];
    private readonly Queue<(int Index, bool Down)> _events = new();

    public int Count => count;

    /// <summary>Buttons held or pressed this frame.</summary>
    public int HeldCount { get; private set; }

    /// <summary>The device saw button <paramref name="index"/> go down (or, with <paramref name="down"/> false, up) since the last frame.</summary>
    public void Report(int index, bool down)
    {
        if ((uint)index < (uint)count) _events.Enqueue((index, down));
    }

    /// <summary>Takes the frame's edges from the reported presses and releases, then from what is held now (<paramref name="heldNow"/>, <see cref="Count"/> long).</summary>
    public void BeginFrame(ReadOnlySpan<bool> heldNow)
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_waiting);
        TakeReportedEdges();
        int held = 0;
        for (int i = 0; i < count; i++)
        {
            // A button with presses still waiting is ahead of its device state; it catches up in a later frame.
            if (!_waiting[i]) FollowDevice(i, heldNow[i]);
            if (_held[i] || _pressed[i]) held++;
        }
        HeldCount = held;
    }

    /// <summary>The presses and releases reported and not yet taken (waiting or new), in order, as <paramref name="device"/>'s.</summary>
    public void CopyReports(InputDevice device, List<ButtonReport> into)
    {
        foreach (var (index, down) in _events) into.Add(new ButtonReport(device, index, down));
    }

    /// <summary>Forgets every report not yet taken (a replay puts the recorded ones in their place).</summary>
    public void ClearReports() => _events.Clear();

    public bool Held(int index) => (uint)index < (uint)count && (_held[index] || _pressed[index]);
    public bool Pressed(int index) => (uint)index < (uint)count && _pressed[index];
    public bool Released(int index) => (uint)index < (uint)count && _released[index];

    private void TakeReportedEdges()
    {
        for (int n = _events.Count; n > 0; n--)
        {
            var e = _events.Dequeue();
            if (_waiting[e.Index] || !TryTake(e.Index, e.Down))
            {
                _waiting[e.Index] = true;
                _events.Enqueue(e);
            }
        }
    }

    /// <returns>False when the edge must wait for the next frame.</returns>
    private bool TryTake(int i, bool down)
    {
        if (down == _held[i]) return true;   // a repeat of the state it is in: nothing happened
        if (down)
        {
            if (_pressed[i] || _released[i]) return false;
            _pressed[i] = _held[i] = true;
        }
        else
        {
            if (_released[i]) return false;
            _released[i] = true;
            _held[i] = false;
        }
        return true;
    }

    /// <summary>A device that reports only some edges (keys: presses only) is followed by what it holds.</summary>
    private void FollowDevice(int i, bool now)
    {
        if (now == _held[i]) return;
        if (now && _released[i]) return;   // down again after this frame's release: pressed next frame
        if (now) _pressed[i] = true; else _released[i] = true;
        _held[i] = now;
    }
}
