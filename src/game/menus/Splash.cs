using System.Collections;
using SirenRush.Progress;

namespace SirenRush.Menus;

/// <summary>
/// The first scene: shows the logo, then loads the main menu with the loading bar. The install-reward
/// dialogs are there for a scene that wires them up; nothing here opens them.
/// </summary>
public sealed class Splash : Component
{
    public const float StartDelaySeconds = 3f;
    public const int InstallReward = 2000;
    public const float ThanksSeconds = 5f;
    public const float LogoSeconds = 2.5f;

    public GameObject? installationRewardDialogue;
    public GameObject? ThanksDialogue;
    public GameObject? loading;
    public GameObject? logo;
    public GameObject? Particles;
    public GameObject? Particles1;

    protected override void Start() => StartCoroutine(LoadMainMenu());

    /// <summary>Opens the install-reward dialog.</summary>
    public void firstTimeReward()
    {
        installationRewardDialogue.SetShown(true);
        Prefs.SetInt(PrefKeys.FirstTimeReward, 1);
    }

    /// <summary>The reward dialog's claim button: the balance becomes the reward, it is not added to.</summary>
    public void claimReward()
    {
        Particles.SetShown(true);
        Particles1.SetShown(true);
        Prefs.SetInt(PrefKeys.TotalEarning, InstallReward);
        installationRewardDialogue.SetShown(false);
        ThanksDialogue.SetShown(true);
        Invoke(gameStart, ThanksSeconds);
    }

    /// <summary>Back to the logo and loading bar, with the driving input that suits the device.</summary>
    public void gameStart()
    {
        installationRewardDialogue.SetShown(false);
        ThanksDialogue.SetShown(false);
        loading.SetShown(true);
        logo.SetShown(true);
        ChooseInputType();
        Invoke(loadScene, LogoSeconds);
    }

    public void loadScene()
    {
        Prefs.SetInt(PrefKeys.FromSplash, 0);
        Engine.Current.Scenes.LoadScene(SceneNames.MainMenu);
    }

    private IEnumerator LoadMainMenu()
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        if (IsAlive(LoadingManager.instance)) LoadingManager.instance.LoadLevelSplash(SceneNames.MainMenu);
        else Log.Error("Splash: no loading manager in the scene");
        Prefs.SetInt(PrefKeys.FromSplash, 0);
    }

    /// <summary>Keyboard on the desktop, touch controls on a phone.</summary>
    private static void ChooseInputType()
    {
        var settings = VehicleInputSettings.Current;
        switch (Engine.Current.Device.Platform)
        {
            case RuntimePlatform.Desktop: settings.InputType = VehicleInputType.Keyboard; break;
            case RuntimePlatform.Android or RuntimePlatform.IOS: settings.InputType = VehicleInputType.Mobile; break;
        }
    }
}
