using System.Runtime.InteropServices;

namespace SirenRush.Platform;

/// <summary>
/// Every mouse-button press and release the window sees, in order. The window library keeps only each button's
/// state at the frame, so a click quicker than a frame (an automation tool's press and release in one event)
/// would leave nothing; this callback sits in front of the library's own and passes each event on to it.
/// Events arrive on the main thread while the library polls the window, between frames.
/// </summary>
internal static unsafe class GlfwMouseButtons
{
    private const int Release = 0, Press = 1;
    /// <summary>Far more than a frame can bring; keeps a flood from growing without end.</summary>
    private const int MaxQueued = 64;

    private static readonly Queue<(MouseButton Button, bool Down)> Seen = new();
    private static delegate* unmanaged<nint, int, int, int, void> _libraryCallback;

    /// <summary>Puts the callback in front of the library's on the open window; again for each window.</summary>
    public static void Hook(GlfwFunctions glfw, nint window)
    {
        Seen.Clear();
        if (window == 0) return;
        nint previous = glfw.SetMouseButtonCallback(window, (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnButton);
        // Never our own: a second hook on the same window must not call itself.
        if (previous != (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnButton)
            _libraryCallback = (delegate* unmanaged<nint, int, int, int, void>)previous;
    }

    /// <summary>Hands the presses and releases seen since the last call to the engine's input, in order.</summary>
    public static void ReportTo(InputState input)
    {
        while (Seen.TryDequeue(out var e))
            if (e.Down) input.ReportDeviceMousePress(e.Button); else input.ReportDeviceMouseRelease(e.Button);
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button is >= (int)MouseButton.Left and <= (int)MouseButton.Middle && action is Press or Release && Seen.Count < MaxQueued)
            Seen.Enqueue(((MouseButton)button, action == Press));
        if (_libraryCallback != null) _libraryCallback(window, button, action, mods);
    }
}
