using SirenRush.Sound;

namespace SirenRush.Menus;

/// <summary>
/// The player's volumes: "Sound" on the effects group, "Music" on the music group. The store is read every frame and
/// a change is applied at once, wherever it was saved (the menu's settings, the pause panel's music switch). While a
/// settings slider moves, its volume is heard before it is saved; closing the dialog puts the sliders, and so the
/// volumes, back to what is stored.
/// </summary>
public sealed partial class SoundManager
{
    /// <summary>The stored volumes last applied to the groups (not-a-number until the first frame).</summary>
    public float appliedSoundVolume = float.NaN, appliedMusicVolume = float.NaN;

    /// <summary>Applies the stored volumes when they differ from the ones last applied.</summary>
    public void ApplyStoredVolumes()
    {
        float sound = StoredVolumes.Sound(), musicVolume = StoredVolumes.Music();
        if (sound != appliedSoundVolume && sounds is not null) sounds.Volume = appliedSoundVolume = sound;
        if (musicVolume != appliedMusicVolume && music is not null) music.Volume = appliedMusicVolume = musicVolume;
    }

    /// <summary>The effects slider moved: hear its volume until the stored one changes.</summary>
    public static void PreviewSoundVolume(float volume)
    {
        if (IsAlive(instance) && instance.sounds is { } group) group.Volume = StoredVolumes.Usable(volume);
    }

    /// <summary>The music slider moved: hear its volume until the stored one changes, unless the music is switched off.</summary>
    public static void PreviewMusicVolume(float volume)
    {
        if (IsAlive(instance) && instance.music is { } group)
            group.Volume = StoredVolumes.MusicSwitchedOff() ? 0f : StoredVolumes.Usable(volume);
    }
}
