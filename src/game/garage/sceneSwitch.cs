using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Garage;

/// <summary>
/// The showroom's page switcher: the title page, the vehicle page (garage and turrets) and the level page share
/// one scene, and one of them shows at a time; it also hands the main camera to one of its three movers.
/// </summary>
public sealed class sceneSwitch : Component
{
    public static sceneSwitch? instance;

    public GameObject? main_Cam;
    public GameObject? MainMenuScene, VehicleSelectionScene, LevelSelectionScene;

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    /// <summary>Coming back from the level page ("FromSplash" 1) lands in the garage; from the splash, on the title page.</summary>
    protected override void Start()
    {
        switch (Prefs.GetInt(PrefKeys.FromSplash))
        {
            case 0: ShowOnly(MainMenuScene); break;
            case 1: ShowOnly(VehicleSelectionScene); break;
        }
    }

    public void VehicleSceneLoad() => ShowOnly(VehicleSelectionScene);

    public void mainSceneLoad() => ShowOnly(MainMenuScene);

    public void levelSelectionLoad()
    {
        HidePages();
        if (IsAlive(levelSelectionScript.instance)) levelSelectionScript.instance.ResetToModes();
        LevelSelectionScene.SetShown(true);
    }

    public void cam_TowardsMain()
    {
        DisableMovers();
        EnableMover<CamLerp_Main>();
        ShowOnly(MainMenuScene);
        if (IsAlive(carSelectionScript.instance)) carSelectionScript.instance.indexCheck();
        if (IsAlive(levelSelectionScript.instance)) levelSelectionScript.instance.Start_Level.SetShown(false);
    }

    public void cam_TowardsVehicle()
    {
        DisableMovers();
        ShowOnly(VehicleSelectionScene);
        EnableMover<CamLerp_Vehicle>();
    }

    public void cam_TowardsGun()
    {
        DisableMovers();
        EnableMover<CamLerp_Gun>();
        if (!IsAlive(carSelectionScript.instance)) return;
        carSelectionScript.instance.racingCars_Image.SetShown(false);
        carSelectionScript.instance.policeCars_Images.SetShown(false);
    }

    /// <summary>Back from a close look to the garage's own stops, where the main mover left off.</summary>
    public void cam_BackToGarage()
    {
        DisableMovers();
        EnableMover<CamLerp_Main>();
    }

    public void back_Vehicle()
    {
        HidePages();
        cam_TowardsMain();
        MainMenuScene.SetShown(true);
    }

    /// <summary>The mover that flies the camera now, or null.</summary>
    public CamLerp? ActiveMover => Movers().FirstOrDefault(m => m.Enabled);

    private void ShowOnly(GameObject? page)
    {
        HidePages();
        page.SetShown(true);
    }

    private void HidePages()
    {
        MainMenuScene.SetShown(false);
        VehicleSelectionScene.SetShown(false);
        LevelSelectionScene.SetShown(false);
    }

    private void DisableMovers()
    {
        foreach (var mover in Movers())
        {
            mover.t = 0f;
            mover.Enabled = false;
        }
    }

    private void EnableMover<T>() where T : CamLerp
    {
        if (main_Cam?.GetComponent<T>() is { } mover) mover.Enabled = true;
    }

    private IEnumerable<CamLerp> Movers() =>
        IsAlive(main_Cam) ? main_Cam.GetComponents<CamLerp>() : [];
}
