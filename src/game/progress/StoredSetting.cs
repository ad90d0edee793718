using System.Globalization;

namespace SirenRush.Progress;

/// <summary>
/// Floats read back from the store for a volume, a scale or a distance. A hand edit or an old build may have
/// left NaN, an infinity or a value out of range there, which would break the mixer, a slider or a camera:
/// each is made finite and in range where it is used, with a warning. NaN gives the default; an infinity
/// or any other stray value the nearest end of the range.
/// </summary>
public static class StoredSetting
{
    /// <summary>A volume: 0 (silent) to 1 (full).</summary>
    public static float Volume(string key, float defaultValue) => Float(key, defaultValue, 0f, 1f);

    public static float Float(string key, float defaultValue, float min, float max)
    {
        float stored = Prefs.GetFloat(key, defaultValue);
        if (stored >= min && stored <= max) return stored;
        float sound = float.IsNaN(stored) ? defaultValue : Math.Clamp(stored, min, max);
        Log.Warning($"Stored \"{key}\" is {stored.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; using {sound.ToString(CultureInfo.InvariantCulture)}.");
        return sound;
    }
}
