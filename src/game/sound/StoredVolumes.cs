using SirenRush.Progress;

namespace SirenRush.Sound;

/// <summary>
/// The player's volumes as the settings store them, 0..1. "Music" holds either the saved slider volume (a float) or
/// the music switch's 0 or 1 (an integer), whichever was written last. A value that is not a number counts as the default.
/// </summary>
public static class StoredVolumes
{
    public static float Sound() => Usable(Prefs.GetFloat(PrefKeys.Sound, PrefDefaults.Sound), PrefDefaults.Sound);

    public static float Music() =>
        SwitchedTo() ?? Usable(Prefs.GetFloat(PrefKeys.Music, PrefDefaults.Music), PrefDefaults.Music);

    /// <summary>The music switch was turned off last: no volume a slider shows brings the music back.</summary>
    public static bool MusicSwitchedOff() => SwitchedTo() == 0;

    /// <summary>
    /// <paramref name="volume"/> kept to 0..1, an infinity to its nearest end, as the settings dialog reads it;
    /// <paramref name="fallback"/> when it is not a number. Read every frame, so it warns nowhere: the dialog does.
    /// </summary>
    public static float Usable(float volume, float fallback = 1f) => float.IsNaN(volume) ? fallback : Math.Clamp(volume, 0f, 1f);

    private static int? SwitchedTo()
    {
        int stored = Prefs.GetInt(PrefKeys.Music, -1);   // -1 when the key holds the float or nothing
        return stored is 0 or 1 ? stored : null;
    }
}
