using SirenRush.Ads;

namespace SirenRush.Menus;

/// <summary>A stand-alone play button: the main-menu ad, then the pause scene straight away.</summary>
public sealed class MainMenuScripts : Component
{
    public const string PlayScene = "Pause";

    public void MainMenuPlay()
    {
        if (IsAlive(AdsLoader.instance)) AdsLoader.instance.MainMenu_Ads();
        Engine.Current.Scenes.LoadSceneAsync(PlayScene);
    }
}
