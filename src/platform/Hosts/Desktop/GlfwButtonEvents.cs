using System.Runtime.InteropServices;

namespace SirenRush.Platform;

/// <summary>
/// Every key and mouse-button press and release the window sees, in order. The window library keeps only each
/// button's state at the frame (and of keys a queue of presses alone), so a click quicker than a frame (an
/// automation tool's press and release in one event) would leave nothing and a double tap would count once;
/// these callbacks sit in front of the library's own and pass each event on to them. Events arrive on the main
/// thread while the library polls the window, between frames.
/// </summary>
internal static unsafe class GlfwButtonEvents
{
    private const int Release = 0, Press = 1;
    /// <summary>Far more than a frame can bring; keeps a flood from growing without end.</summary>
    private const int MaxQueued = 256;

    private static readonly Queue<ButtonReport> Seen = new();
    private static delegate* unmanaged<nint, int, int, int, void> _libraryMouseButton;
    private static delegate* unmanaged<nint, int, int, int, int, void> _libraryKey;

    /// <summary>Puts the callbacks in front of the library's on the open window; again for each window.</summary>
    public static void Hook(GlfwFunctions glfw, nint window)
    {
        Seen.Clear();
        if (window == 0) return;
        var mouse = (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnMouseButton;
        var key = (nint)(delegate* unmanaged<nint, int, int, int, int, void>)&OnKey;
        // Never our own: a second hook on the same window must not call itself.
        nint previous = glfw.SetMouseButtonCallback(window, mouse);
        if (previous != mouse) _libraryMouseButton = (delegate* unmanaged<nint, int, int, int, void>)previous;
        previous = glfw.SetKeyCallback(window, key);
        if (previous != key) _libraryKey = (delegate* unmanaged<nint, int, int, int, int, void>)previous;
    }

    /// <summary>Hands the presses and releases seen since the last call to the engine's input, in order.</summary>
    public static void ReportTo(InputState input)
    {
        while (Seen.TryDequeue(out var report)) input.ReportDeviceButton(report);
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (button is >= (int)MouseButton.Left and <= (int)MouseButton.Middle) Keep(InputDevice.Mouse, button, action);
        if (_libraryMouseButton != null) _libraryMouseButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // The toolkit numbers keys as the window library and the engine do; a held key's repeats are no presses.
        if (key > 0) Keep(InputDevice.Key, key, action);
        if (_libraryKey != null) _libraryKey(window, key, scancode, action, mods);
    }

    private static void Keep(InputDevice device, int index, int action)
    {
        if (action is Press or Release && Seen.Count < MaxQueued) Seen.Enqueue(new ButtonReport(device, index, action == Press));
    }
}
