using SirenRush.Garage;
using SirenRush.Menus;

namespace SirenRush.Scenes.Menus.Garage;

/// <summary>
/// "VehicleSelection": the garage on its own stage, for one car group only (the stored level's). The group's
/// picture opens its cars; the turret button shows the turret page; back steps out a page at a time and, from
/// the overview, returns to the main menu.
/// </summary>
public static class VehicleSelectionScene
{
    public const string Name = SceneNames.VehicleSelection;

    public static void Build(Scene scene)
    {
        GameServices.AddTo(scene);
        var turntable = GarageStage.Build();
        var canvas = Canvas.Create("GarageCanvas");
        var loading = LoadingScreen.Build();
        var garage = GarageShowroom.Build(canvas.Transform, turntable, loading.Overlay);
        var flow = new Flow(garage);
        foreach (var entry in new[] { garage.Page.PoliceButton, garage.Page.RacingButton }.Concat(GroupPictures(garage.Page.Garage)))
            entry.AddListener(flow.NameGroup);
        garage.Page.TurretButton.AddListener(flow.ShowTurrets);
        garage.TurretDone.AddListener(flow.BackToCar);
        garage.Page.BackButton.RemoveAllListeners();
        garage.Page.BackButton.AddListener(flow.Back);
    }

    private static IEnumerable<Button> GroupPictures(carSelectionScript garage) =>
        new[] { garage.policeCars_Images, garage.racingCars_Image }.Select(p => p?.GetComponent<Button>()).OfType<Button>();

    /// <summary>Which of the garage's three steps is showing, and the moves between them.</summary>
    private sealed class Flow(GarageShowroomParts garage)
    {
        private carSelectionScript Garage => garage.Page.Garage;
        private bool InCarList => Garage.specificationParent is { ActiveSelf: true };

        /// <summary>The header names the group whose cars are shown.</summary>
        public void NameGroup()
        {
            if (Garage.HeaderText is { } header) header.Content = GroupHeader;
        }

        private string GroupHeader => Progress.CarRoster.IsPoliceCar(Garage.index) ? "Police Cars" : "Racing Cars";

        public void ShowTurrets()
        {
            garage.PaintPage.SetShown(false);
            garage.TurretPage.SetShown(true);
            ShowArrows(police: false, racing: false);
            if (Garage.HeaderText is { } header) header.Content = "Turrets";
        }

        public void BackToCar()
        {
            garage.TurretPage.SetShown(false);
            bool police = Progress.CarRoster.IsPoliceCar(Garage.index);
            ShowArrows(police, racing: !police);
            NameGroup();
            Garage.gunToVehicleClicked();
        }

        public void Back()
        {
            if (garage.TurretPage.ActiveSelf) BackToCar();
            else if (InCarList) BackToOverview();
            else Garage.backtoMainSceneLoad();
        }

        private void ShowArrows(bool police, bool racing)
        {
            Garage.LeftButton.SetShown(police);
            Garage.RightButton.SetShown(police);
            Garage.LeftButton_Racing.SetShown(racing);
            Garage.RightButton_Racing.SetShown(racing);
        }

        private void BackToOverview()
        {
            Garage.BacktoMain_ButtonClicked();
            Garage.specificationParent.SetShown(false);
            garage.PaintPage.SetShown(false);
            ShowArrows(police: false, racing: false);
            Garage.gun_button?.GameObject.SetShown(false);
            Garage.Police_Racing_Selection.SetShown(true);
            if (Garage.HeaderText is { } header) header.Content = carSelectionScript.GarageHeader;
            Garage.isPlayPressed = true;
        }
    }
}
