using SirenRush.Menus;

namespace SirenRush.Scenes.Menus;

/// <summary>
/// The sound of a level scene: its sound manager, which asks for the game music, and a settings controller with no
/// dialog, so the level has a <see cref="settingScript.instance"/> for its settings handlers.
/// </summary>
public static class LevelMusic
{
    public const string ObjectName = "LevelMusic";

    public static settingScript AddTo(Scene scene)
    {
        SceneSounds.AddTo(scene, isMainMenu: false);
        return new GameObject(ObjectName).AddComponent<settingScript>();
    }
}
