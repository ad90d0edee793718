/*
 * Moves the garage between its camera stops and rearranges the header, buttons and shown car to
 * match. OnNext and OnPrevious change the inherited num and reset t, and the base Update then
 * flies the camera to that viewpoint. The widgets belong to carSelectionScript.instance; when it
 * is not alive the camera still steps and those widgets are left alone.
 */
using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Garage;

/// <summary>
/// The garage's camera stops: 0 the overview, 1 the car list of a group, 2 the turret view. Stepping sets the
/// garage's header and arrows for the stop; stepping back past the overview shows the title background.
/// </summary>
public sealed class CamLerp_Main : CamLerp
{
    public const int Overview = 0, CarList = 1, Turrets = 2;

    public override void OnNext()
    {
        num++;
        Log.Info("Num:OnNext " + num);
        t = 0f;
        // Clamping comes before the stop is compared, so with three viewpoints a press at stop 2
        // goes to 3, returns to 2 and sets up the turret view again.
        ClampToLast();
        var garage = carSelectionScript.instance;
        if (!IsAlive(garage)) return;
        if (num == CarList) SetHeader(garage, GroupHeader(garage.index));
        if (num == Turrets)
        {
            ShowArrows(garage, police: false, racing: false);
            SetHeader(garage, "Turrets");
        }
    }

    public override void OnPrevious()
    {
        num--;
        Log.Info("Num:OnPrevious " + num);
        var garage = carSelectionScript.instance;
        if (IsAlive(garage))
        {
            if (num == CarList) BackToCarList(garage);
            else if (num == Overview) BackToOverview(garage);
        }
        // The value -1 exists only between the decrement and the clamp below: stepping back from 0
        // gives -1, runs this once and ends at 0. Clamping first would make leaving the overview
        // look like arriving at it.
        if (num == -1) BackPastOverview();
        t = 0f;
        if (num <= 0) num = 0;
    }

    private static void BackToCarList(carSelectionScript garage)
    {
        garage.gun_buttonFlower.SetShown(false);
        ShowGunButton(garage, true);
        garage.specificationParent.SetShown(true);
        bool police = CarRoster.IsPoliceCar(garage.index);
        ShowArrows(garage, police, !police);
        SetHeader(garage, GroupHeader(garage.index));
    }

    /// <summary>The overview shows an owned car: a locked one shown in the list gives way to its group's first car.</summary>
    private static void BackToOverview(carSelectionScript garage)
    {
        garage.isPlayPressed = true;
        ShowArrows(garage, police: false, racing: false);
        ShowGunButton(garage, false);
        garage.playButton.SetShown(true);
        SetHeader(garage, carSelectionScript.GarageHeader);
        garage.Police_Racing_Selection.SetShown(true);
        garage.specificationParent.SetShown(false);
        if (!garage.ShownCarOwned)
        {
            // The index moves first; the loop then hides the whole list, so the group's first car
            // is the only one shown again.
            garage.index = CarRoster.FirstOf(CarRoster.GroupOf(garage.index));
            foreach (var car in garage.carList) car.SetShown(false);
            // The unsigned comparison rejects a negative index along with one past the end, since
            // -1 becomes 4294967295; no car is shown then.
            if ((uint)garage.index < (uint)garage.carList.Length) garage.carList[garage.index].SetShown(true);
            garage.Locked.SetShown(false);
        }
        else
        {
            garage.playButton.SetShown(true);
            garage.BuyButton.SetShown(false);
        }
    }

    private static void BackPastOverview()
    {
        if (IsAlive(mainMenuScript.instance)) mainMenuScript.instance.mainMenuBG_Called();
        if (IsAlive(sceneSwitch.instance)) sceneSwitch.instance.VehicleSelectionScene.SetShown(false);
    }

    private static string GroupHeader(int car) => CarRoster.IsPoliceCar(car) ? "Police Cars" : "Racing Cars";

    private static void SetHeader(carSelectionScript garage, string header) => garage.HeaderText.SetContent(header);

    private static void ShowGunButton(carSelectionScript garage, bool shown)
    {
        if (IsAlive(garage.gun_button)) garage.gun_button.GameObject.SetActive(shown);
    }

    /// <summary>
    /// Each flag drives both arrows of its group, so passing false twice hides all four, as the
    /// overview and the turret view do.
    /// </summary>
    private static void ShowArrows(carSelectionScript garage, bool police, bool racing)
    {
        garage.LeftButton.SetShown(police);
        garage.RightButton.SetShown(police);
        garage.LeftButton_Racing.SetShown(racing);
        garage.RightButton_Racing.SetShown(racing);
    }
}
