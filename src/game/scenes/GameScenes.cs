using SirenRush.Scenes.Drive;
using SirenRush.Scenes.Gameplay;
using SirenRush.Scenes.Menus;
using SirenRush.Scenes.Menus.Garage;
using SirenRush.Scenes.Result;

namespace SirenRush.Scenes;

/// <summary>The game's scenes by name, and the settings file shipped beside the game.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = SplashScene.Name;

    public static string SettingsPath => Path.Combine(AppContext.BaseDirectory, "settings.json");

    public static SceneRegistry Registry() => new SceneRegistry()
        .Register(SplashScene.Name, SplashScene.Build)
        .Register(MainMenuScene.Name, MainMenuScene.Build)
        // The plain menu doubles as the level page until the showroom's level page exists.
        .Register(MainMenuScene.LevelSelectionName, MainMenuScene.Build)
        .Register(VehicleSelectionScene.Name, VehicleSelectionScene.Build)
        .Register(LevelScene.GamePlay, LevelScene.BuildGamePlay)
        .Register(LevelScene.FreeMode, LevelScene.BuildFreeMode)
        .Register(ResultScene.Name, ResultScene.Build)
        .Register(DriveScene.Name, DriveScene.Build);
}
