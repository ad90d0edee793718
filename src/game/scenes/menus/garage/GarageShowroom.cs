using SirenRush.Garage;

namespace SirenRush.Scenes.Menus.Garage;

/// <summary>
/// Everything the garage put in a scene: its pages' controllers and roots, and the buttons a showroom binds its
/// moves to. The garage's own handlers are bound already (a group button enters its cars, back leaves the car
/// list, the turret page's buttons choose turrets); the showroom adds its page and camera steps: the group buttons
/// and <see cref="GaragePageParts.TurretButton"/> step the camera forward (the turret button also shows
/// <see cref="TurretPage"/>), <see cref="GaragePageParts.BackButton"/> and <see cref="TurretDone"/> step it back
/// (the latter with the garage's <c>gunToVehicleClicked</c>).
/// </summary>
public sealed record GarageShowroomParts(
    ShowroomCarSet Cars, GaragePageParts Page, Upgradation Upgrades, turretpos Turrets, GameObject TurretPage, Button TurretDone,
    ColorLoader Paint, GameObject PaintPage);

/// <summary>
/// The garage's pages on a canvas over the showroom's turntable: the ten cars, the upgrade screen, the garage page,
/// the turret page and the paint page, with the garage's own buttons bound (upgrade and paint open their pages).
/// The showroom adds its page and camera moves to the returned buttons.
/// </summary>
public static class GarageShowroom
{
    public static GarageShowroomParts Build(Transform canvas, Transform turntable, GameObject? loading)
    {
        var cars = ShowroomCars.Build(turntable);
        // Made in drawing order: the garage page's dialogs over the turret and paint pages, the upgrade screen over all.
        var (turrets, turretPage, done) = TurretPage.Build(canvas, cars);
        var (paint, paintPage) = PaintPage.Build(canvas, cars);
        var page = GaragePage.Build(canvas, cars, loading);
        var upgrades = UpgradePage.Build(canvas);
        page.UpgradeButton.AddListener(upgrades.UpgradeButton_Clicked);
        page.PaintButton.AddListener(() => paintPage.SetActive(!paintPage.ActiveSelf));
        return new GarageShowroomParts(cars, page, upgrades, turrets, turretPage, done, paint, paintPage);
    }
}
