namespace SirenRush.Platform;

/// <summary>The running engine's preference store, for game code (see <see cref="PreferenceStore"/>).</summary>
public static class Prefs
{
    private static PreferenceStore Store => Engine.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Starts writing pending changes to disk now, off the frame; quitting waits for the write.</summary>
    public static void Flush() => Store.Flush();
}
