namespace SirenRush.Platform;

/// <summary>Size of the game's window in pixels; the headless host keeps the 1280 x 720 reference size.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool FullScreen { get; set; }
}

/// <summary>The running engine's screen, for game code.</summary>
public static class Screen
{
    public static int Width => Engine.Current.Screen.Width;
    public static int Height => Engine.Current.Screen.Height;
}
