using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Garage;

// Browsing: entering a group, the arrows that cycle inside it, and showing a car by its index.
public sealed partial class carSelectionScript
{
    public void police_CarClicked() => EnterGroup(CarGroup.Police, "police_CarClicked: ");

    public void racing_CarClicked() => EnterGroup(CarGroup.Racing, "racing_CarClicked: ");

    public void LeftButtonClicked() => Browse(CarGroup.Police, -1, "indexLeft: ");

    public void RightButtonClicked() => Browse(CarGroup.Police, 1, "indexRight: ");

    public void LeftButtonClicked_Racing() => Browse(CarGroup.Racing, -1, "indexLeft: ");

    public void RightButtonClicked_Racing() => Browse(CarGroup.Racing, 1, "indexRight: ");

    /// <summary>Shows car <paramref name="temp"/>; the roster's length stands for car 0.</summary>
    public void vehicle_ButtonClicked(int temp)
    {
        index = temp == carList.Length ? 0 : temp;
        HideAllCars();
        Log.Info("index_ButtonClicked " + index);
        ShowShownCar();
    }

    /// <summary>Back from the turret page to the car.</summary>
    public void gunToVehicleClicked()
    {
        indexCheck();
        CarStatus(index);
        Prefs.SetInt(PrefKeys.IndexCar, index);
    }

    private void EnterGroup(CarGroup group, string logText)
    {
        ShowArrows(police: group == CarGroup.Police, racing: group == CarGroup.Racing);
        gun_button?.GameObject.SetShown(true);
        Police_Racing_Selection.SetShown(false);
        isPlayPressed = false;
        HideTurrets();
        Log.Info(logText + index);
        HideAllCars();
        index = CarRoster.FirstOf(group);
        indexCheck();
        ShowCar();
        specificationParent.SetShown(true);
        Prefs.SetInt(PrefKeys.IndexCar, index);
        CarStatus(index);
    }

    /// <summary>Each pair of arrows cycles its own group of five, wrapping round at both ends.</summary>
    private void Browse(CarGroup group, int step, string logText)
    {
        if ((uint)index < (uint)carList.Length) carList[index].SetShown(false);
        HideTurrets();
        index = CarRoster.StepInGroup(index, step, group);
        Log.Info(logText + index);
        ShowShownCar();
    }

    private void ShowShownCar()
    {
        indexCheck();
        ShowCar();
        CarStatus(index);
        Prefs.SetInt(PrefKeys.IndexCar, index);
    }

    private static void HideTurrets()
    {
        if (!IsAlive(turretpos.instance)) return;
        foreach (var turret in turretpos.instance.turrets) turret.SetShown(false);
    }
}
