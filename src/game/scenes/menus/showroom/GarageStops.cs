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
        page.PoliceButton.AddListener(mover.OnNext);
        page.RacingButton.AddListener(mover.OnNext);
        BindGroupPicture(page.Garage.policeCars_Images, mover);
        BindGroupPicture(page.Garage.racingCars_Image, mover);
        page.TurretButton.AddListener(() =>
        {
            garage.TurretPage.SetShown(true);
            mover.OnNext();
        });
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

    private static void BindGroupPicture(GameObject? picture, CamLerp_Main mover)
    {
        if (picture?.GetComponent<Button>() is { } button) button.AddListener(mover.OnNext);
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
