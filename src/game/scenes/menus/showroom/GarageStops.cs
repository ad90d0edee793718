using SirenRush.Garage;
using SirenRush.Menus;
using SirenRush.Menus.Effects;
using SirenRush.Progress;
using SirenRush.Sound;
using SirenRush.Scenes.Menus.Garage;

namespace SirenRush.Scenes.Menus.Showroom;

/// <summary>
/// Binds the garage's buttons to the camera's stops in the showroom: a group button flies to the car list, the
/// turret button to the turret view and the turret page's done button back; the back button steps back a stop
/// (from the overview to the title background). A car bought bursts into stars.
/// </summary>
public static class GarageStops
{
    public static void Bind(GarageShowroomParts garage, CamLerp_Main mover, ParticleBurst purchase)
    {
        var page = garage.Page;
        page.PoliceButton.AddListener(() => EnterCarList(page, mover));
        page.RacingButton.AddListener(() => EnterCarList(page, mover));
        BindGroupPicture(page.Garage.policeCars_Images, page, mover);
        BindGroupPicture(page.Garage.racingCars_Image, page, mover);
        page.TurretButton.AddListener(() => EnterTurrets(garage, mover));
        garage.TurretDone.AddListener(() => BackFromTurrets(garage, mover));
        page.BackButton.RemoveAllListeners();
        page.BackButton.AddListener(() => Back(garage, mover));
        BurstOnPurchase(page.Garage, purchase);
        // The upgrade screen works on its own copy of the cash, taken when the showroom opened; in the showroom the
        // balance moves meanwhile (the bonus, a bought car), and a stale copy would charge from money already spent.
        page.UpgradeButton.AddListener(() => garage.Upgrades.cash = Prefs.GetInt(PrefKeys.TotalEarning));
        GiveSounds(page.Garage, page);
    }

    private static void GiveSounds(carSelectionScript garage, GaragePageParts page)
    {
        page.BackButton.WithSound(UiSound.Back);
        page.PlayButton.WithSound(UiSound.GameStart);
        page.PoliceButton.WithSound(UiSound.TruckSelection);
        page.RacingButton.WithSound(UiSound.TruckSelection);
        foreach (var arrow in new[] { garage.LeftButton, garage.RightButton, garage.LeftButton_Racing, garage.RightButton_Racing })
            arrow?.GetComponent<Button>()?.WithSound(UiSound.TruckSelection);
        garage.BuyDialougebox?.Transform.SelfAndDescendants().FirstOrDefault(o => o.Name == "YesBuyButton")?.GetComponent<Button>()
            ?.WithSound(UiSound.Purchase);
    }

    private static void BindGroupPicture(GameObject? picture, GaragePageParts page, CamLerp_Main mover)
    {
        if (picture?.GetComponent<Button>() is { } button) button.AddListener(() => EnterCarList(page, mover));
    }

    /// <summary>The car list plays nothing: the car is chosen on the way back to the overview, where Play is.</summary>
    private static void EnterCarList(GaragePageParts page, CamLerp_Main mover)
    {
        page.PlayButton.GameObject.SetActive(false);
        mover.OnNext();
    }

    /// <summary>The turret view shows the turret choices alone, with the car's stats, price and turret button put away.</summary>
    private static void EnterTurrets(GarageShowroomParts garage, CamLerp_Main mover)
    {
        var shop = garage.Page.Garage;
        garage.TurretPage.SetShown(true);
        shop.specificationParent.SetShown(false);
        shop.gun_button?.GameObject.SetActive(false);
        shop.CarPriceText?.GameObject.SetActive(false);
        mover.OnNext();
    }

    private static void Back(GarageShowroomParts garage, CamLerp_Main mover)
    {
        switch (mover.Num)
        {
            case CamLerp_Main.Turrets:
                BackFromTurrets(garage, mover);
                break;
            case CamLerp_Main.CarList:
                garage.Page.Garage.BacktoMain_ButtonClicked();
                garage.PaintPage.SetShown(false);
                mover.OnPrevious();
                // In the showroom the overview is the group chooser: both groups' cards stay on offer.
                garage.Page.Garage.policeCars_Images.SetShown(true);
                garage.Page.Garage.racingCars_Image.SetShown(true);
                break;
            default:
                mover.OnPrevious();
                break;
        }
    }

    private static void BackFromTurrets(GarageShowroomParts garage, CamLerp_Main mover)
    {
        garage.TurretPage.SetShown(false);
        garage.Page.Garage.CarPriceText?.GameObject.SetActive(true);
        mover.OnPrevious();
        garage.Page.Garage.gunToVehicleClicked();
    }

    /// <summary>The buy dialog's yes button bursts into stars when it made the shown car the player's.</summary>
    private static void BurstOnPurchase(carSelectionScript garage, ParticleBurst purchase)
    {
        var yes = garage.BuyDialougebox?.Transform.SelfAndDescendants().FirstOrDefault(o => o.Name == "YesBuyButton")?.GetComponent<Button>();
        // Runs after the garage's own handler, so the car is already bought when there was cash enough.
        yes?.AddListener(() =>
        {
            if (garage.ShownCarOwned) purchase.Play();
        });
    }
}
