namespace SirenRush.Menus;

/// <summary>
/// Steps on scene references that a scene may leave empty: screens are built with only the parts they need
/// (the level holds a settings controller with just its music), so a missing part is simply skipped.
/// </summary>
public static class SceneObjectExtensions
{
    /// <summary>Shows or hides the object when it is there.</summary>
    public static void SetShown(this GameObject? obj, bool visible)
    {
        if (EngineObject.IsAlive(obj)) obj.SetActive(visible);
    }

    /// <summary>Writes the label when it is there.</summary>
    public static void SetContent(this Text? text, string content)
    {
        if (EngineObject.IsAlive(text)) text.Content = content;
    }

    /// <summary>Sets the volume of the source when it is there.</summary>
    public static void SetVolumeIfPresent(this AudioSource? source, float volume)
    {
        if (EngineObject.IsAlive(source)) source.Volume = volume;
    }
}
