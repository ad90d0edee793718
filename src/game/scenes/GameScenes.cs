using SirenRush.Scenes.Drive;
using SirenRush.Scenes.Gameplay;

namespace SirenRush.Scenes;

/// <summary>The game's scenes by name, and the settings file shipped beside the game.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = DriveScene.Name;

    public static string SettingsPath => Path.Combine(AppContext.BaseDirectory, "settings.json");

    public static SceneRegistry Registry() => new SceneRegistry()
        .Register(DriveScene.Name, DriveScene.Build)
        .Register(LevelScene.GamePlay, LevelScene.BuildGamePlay)
        .Register(LevelScene.FreeMode, LevelScene.BuildFreeMode);
}
