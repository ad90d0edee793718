using SirenRush.Garage;
using SirenRush.Progress;

namespace SirenRush.Menus;

/// <summary>
/// The main page of "Main Menu": the cash displays, the menu's dialogs, the back key's double-press exit, the
/// title background that hands over to the garage after 3 s, and the free-cash and double-prize videos.
/// </summary>
public sealed partial class mainMenuScript : Component
{
    public const float TitleSeconds = 3f;
    public const int FirstTimeBonus = 2000;

    public static mainMenuScript? instance;

    public GameObject[] mainMenuButtons = [];
    public GameObject? privacyDialouge, exitDialouge, settingDialouge, shopDialouge, FreeCashDialouge, firstBonusDialouge;
    public Text? cashText, storeCoins;
    public GameObject? play_Native;
    public GameObject? bonusClaim_Particles;
    public GameObject? mainMenu_BG;

    /// <summary>A level or its pause may have left the sound off and game time stopped: the menu turns the sound back on here and the time at start.</summary>
    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
        Engine.Current.Audio.MasterVolume = 1f;
        Engine.Current.Device.ScreenSleepTimeout = DeviceService.NeverSleep;
        Prefs.SetInt(PrefKeys.TurretSelection, PrefDefaults.NoTurret);
        HideDialogues();
    }

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.FromSplash, 0) == 0) mainMenuBG_Called();
        int cash = Prefs.GetInt(PrefKeys.TotalEarning, 0);
        Time.TimeScale = 1f;
        Log.Info("cash " + cash + " xp");
    }

    protected override void Update()
    {
        ShowCash();
        if (Input.BackPressed) BackPressed();
        timeToExit += Time.DeltaTime;
    }

    /// <summary>Shows the title background; 3 s of game time later the garage takes over.</summary>
    public void mainMenuBG_Called()
    {
        mainMenu_BG.SetShown(true);
        Invoke(TaptoContinue_mainMenuBG, TitleSeconds);
    }

    public void TaptoContinue_mainMenuBG()
    {
        mainMenu_BG.SetShown(false);
        if (IsAlive(sceneSwitch.instance)) sceneSwitch.instance.VehicleSceneLoad();
        OfferFirstBonus();
    }

    private void ShowCash()
    {
        string cash = Prefs.GetInt(PrefKeys.TotalEarning, 0) + CashLabel.Suffix;
        storeCoins.SetContent(cash);
        cashText.SetContent(cash);
    }

    /// <summary>A newcomer meets the garage with the bonus dialog once; claiming it writes the flag that ends the offer.</summary>
    private void OfferFirstBonus()
    {
        if (Prefs.GetInt(PrefKeys.FirstTimeBonus) != 1) firstTimeBonus();
    }
}
