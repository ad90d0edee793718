using SirenRush.Garage;
using SirenRush.Menus.Effects;

namespace SirenRush.Scenes.Menus.Levels;

/// <summary>"LevelSelection": the level page as a scene of its own, reached from the garage and the result screen.</summary>
public static class LevelSelectionScene
{
    public const string Name = SceneNames.LevelSelection;

    public static levelSelectionScript Build(Scene scene)
    {
        GameServices.AddTo(scene);
        SceneSounds.AddTo(scene, isMainMenu: true);
        var canvas = Canvas.Create("LevelSelectionCanvas");
        MenuUi.FullScreen(canvas.Transform, "LevelSceneBackground", MenuUi.Background);
        var loading = LoadingScreen.Build().Overlay;
        var page = LevelPage.Build(canvas.Transform, loading);
        InterfaceEffects.PopButtons(canvas.Transform);
        RateUsPanel.Build();
        return page;
    }
}
