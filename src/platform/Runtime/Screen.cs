namespace SirenRush.Platform;

/// <summary>
/// The game's window: its size in pixels (the headless host keeps the 1280 x 720 reference size), whether it
/// has the keyboard focus, and the display settings the game asks of the host. The desktop host applies a
/// changed request on its next frame; the headless host has nothing to apply.
/// </summary>
public sealed class ScreenInfo
{
    public const int DefaultFrameCap = 60;

    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool FullScreen { get; set; }

    /// <summary>The window has the keyboard focus; the host writes it every frame.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The windowed size asked for, in pixels; 0 leaves the window as the player sized it.</summary>
    public int RequestedWidth { get; set; }
    public int RequestedHeight { get; set; }

    /// <summary>Wait for the display's refresh before showing a frame.</summary>
    public bool VSync { get; set; }

    /// <summary>Most frames per second; 0 means no cap.</summary>
    public int FrameCap { get; set; } = DefaultFrameCap;
}

/// <summary>The running engine's screen, for game code.</summary>
public static class Screen
{
    public static int Width => Engine.Current.Screen.Width;
    public static int Height => Engine.Current.Screen.Height;
}
