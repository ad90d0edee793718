using SirenRush.Progress;

namespace SirenRush.Sound;

/// <summary>
/// The player's volumes as the settings store them, 0..1. "Music" holds either the saved slider volume (a float) or
/// the music switch's 0 or 1 (an integer), whichever was written last. A value that is not a number counts as the default.
/// </summary>
public static class StoredVolumes
{
    public static float Sound() => Volume(Prefs.GetFloat(PrefKeys.Sound, PrefDefaults.Sound), PrefDefaults.Sound);

    public static float Music()
    {
        int switchedTo = Prefs.GetInt(PrefKeys.Music, -1);   // -1 when the key holds the float or nothing
        if (switchedTo is 0 or 1) return switchedTo;
        return Volume(Prefs.GetFloat(PrefKeys.Music, PrefDefaults.Music), PrefDefaults.Music);
    }

    private static float Volume(float stored, float fallback) => float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : fallback;
}
