using SirenRush.Garage;
using SirenRush.Menus;
using SirenRush.Menus.Effects;
using SirenRush.Scenes.Menus.Garage;
using SirenRush.Scenes.Menus.Levels;
using SirenRush.Scenes.Menus.Promo;
using SirenRush.Scenes.Menus.Showroom;

namespace SirenRush.Scenes.Menus;

/// <summary>
/// "Main Menu", the showroom: a lit turntable with the garage's cars, one camera flying between viewpoints, and
/// three pages of which one shows at a time (<see cref="sceneSwitch"/>): the title page, the vehicle page (the
/// garage, its upgrades, turrets and paint, under the menu's toolbar) and the level page. The start background
/// covers the title page for the first 3 s; the dialogs, the rating prompt and the loading overlay lie above.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;
    public const string VehiclePageName = "VehicleSelectionScene";

    public static void Build(Scene scene)
    {
        GameServices.AddTo(scene);
        SceneSounds.AddTo(scene, isMainMenu: true);
        var stage = ShowroomStage.Build();
        var camera = ShowroomCamera.Build(stage.Turntable, stage.Turner);
        var loading = LoadingScreen.Build().Overlay;
        var canvas = Canvas.Create("MainMenuCanvas").Transform;
        var menu = new GameObject("MainMenu").AddComponent<mainMenuScript>();
        var pages = new GameObject("SceneSwitch").AddComponent<sceneSwitch>(s => s.main_Cam = camera);

        pages.MainMenuScene = TitlePage.Build(canvas, menu, pages);
        var garage = BuildVehiclePage(canvas, menu, stage, loading, out var vehiclePage);
        pages.VehicleSelectionScene = vehiclePage;
        pages.LevelSelectionScene = LevelPage.Build(canvas, loading).GameObject;
        pages.LevelSelectionScene.SetActive(false);
        ScenePromotions.AddToMainMenu(canvas, vehiclePage.Transform);
        menu.mainMenu_BG = TitlePage.BuildBackground(canvas);
        var purchase = UiRect.Create(canvas, "PurchaseBurst").Fill().GameObject.AddComponent<ParticleBurst>();
        var stops = camera.GetComponent<CamLerp_Main>()!;
        GarageStops.Bind(garage, stops, purchase);
        CloseLook.Build(vehiclePage.Transform, pages, stops);
        InterfaceEffects.PopButtons(canvas);

        MainMenuDialogs.Build(menu);
        RateUsPanel.Build();
    }

    private static GarageShowroomParts BuildVehiclePage(Transform canvas, mainMenuScript menu, ShowroomStage.Parts stage, GameObject loading,
        out GameObject page)
    {
        page = UiRect.Create(canvas, VehiclePageName).Fill().GameObject;
        var garage = GarageShowroom.Build(page.Transform, stage.CarStand, loading);
        MenuToolbar.Build(page.Transform, menu);
        page.SetActive(false);
        return garage;
    }
}
