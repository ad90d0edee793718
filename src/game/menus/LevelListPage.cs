using SirenRush.Progress;

namespace SirenRush.Menus;

/// <summary>
/// A plain page of the unlocked career levels and free drive, until the showroom menu and its level page
/// take over. Its loads go straight to the engine, without a loading screen.
/// </summary>
public sealed class LevelListPage : Component
{
    public const int LastLevel = 40;

    public GameObject? settingsDialog;

    /// <summary>The main menu takes the turret off: one must be picked again before each visit to the missions.</summary>
    protected override void Start()
    {
        if (Engine.Current.Scenes.ActiveScene.Name == SceneNames.MainMenu) Prefs.SetInt(PrefKeys.TurretSelection, PrefDefaults.NoTurret);
    }

    /// <summary>Levels 1 to this many get a button: the unlocked ones, at most the career's forty.</summary>
    public static int UnlockedLevels() =>
        Math.Clamp(Prefs.GetInt(PrefKeys.TotalLevelsUnlocked, PrefDefaults.TotalLevelsUnlocked), 1, LastLevel);

    /// <summary>A level's button: that level is the one to play.</summary>
    public void LevelButtonClicked(int level)
    {
        Prefs.SetInt(PrefKeys.CurrentLevel, level);
        Engine.Current.Scenes.LoadScene(SceneNames.GamePlay);
    }

    public void FreeDriveButtonClicked() => Engine.Current.Scenes.LoadScene(SceneNames.FreeMode);

    public void SettingsButtonClicked() => settingsDialog.SetShown(true);

    public void RateButtonClicked()
    {
        if (IsAlive(RateUs.instance)) RateUs.instance.OpenRateUs();
    }
}
