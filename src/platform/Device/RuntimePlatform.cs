namespace SirenRush.Platform;

/// <summary>The kind of device the game behaves as. Desktop builds can pretend to be a phone (for testing the phone UI).</summary>
public enum RuntimePlatform { Desktop, Android, IOS }

/// <summary>Reads the platform names used on the command line ("--platform android").</summary>
public static class RuntimePlatformNames
{
    /// <summary>Parses "desktop", "android" or "ios" in any letter case; false for anything else, including null.</summary>
    public static bool TryParse(string? name, out RuntimePlatform platform)
    {
        // Not Enum.TryParse: that would also accept "1" or "Desktop, Android".
        switch (name?.ToLowerInvariant())
        {
            case "desktop": platform = RuntimePlatform.Desktop; return true;
            case "android": platform = RuntimePlatform.Android; return true;
            case "ios": platform = RuntimePlatform.IOS; return true;
            default: platform = RuntimePlatform.Desktop; return false;
        }
    }
}
