using System.Numerics;
using SirenRush.Garage;
using SirenRush.Sound;

namespace SirenRush.Scenes.Menus.Showroom;

/// <summary>
/// A closer look from the garage: "CloseLookButton" hands the camera to the mover of the looks round the car (or,
/// on the turret view, at the turret); "PreviousViewButton" and "NextViewButton" step between its viewpoints and
/// "DoneLookingButton" gives the camera back to the garage's stops.
/// </summary>
public static class CloseLook
{
    public static void Build(Transform page, sceneSwitch pages, CamLerp_Main garageStops)
    {
        var open = MenuUi.Button(page, "CloseLookButton", "CLOSE LOOK", UiAnchor.TopLeft, new Vector2(24f, 96f), new Vector2(150f, 46f),
            null, MenuUi.Blue, fontSize: 20f);
        var bar = UiRect.Create(page, "CloseLookBar").At(UiAnchor.TopLeft, new Vector2(24f, 96f), new Vector2(330f, 46f)).GameObject;
        MenuUi.Button(bar.Transform, "PreviousViewButton", "<", UiAnchor.Left, Vector2.Zero, new Vector2(60f, 46f),
            () => pages.ActiveMover?.OnPrevious(), MenuUi.Blue, fontSize: 28f).WithSound(UiSound.TruckSelection);
        MenuUi.Button(bar.Transform, "NextViewButton", ">", UiAnchor.Left, new Vector2(68f, 0f), new Vector2(60f, 46f),
            () => pages.ActiveMover?.OnNext(), MenuUi.Blue, fontSize: 28f).WithSound(UiSound.TruckSelection);
        MenuUi.Button(bar.Transform, "DoneLookingButton", "DONE", UiAnchor.Left, new Vector2(136f, 0f), new Vector2(120f, 46f), () =>
        {
            pages.cam_BackToGarage();
            bar.SetActive(false);
            open.GameObject.SetActive(true);
        }, MenuUi.Grey, fontSize: 22f).WithSound(UiSound.Back);
        bar.SetActive(false);
        open.AddListener(() =>
        {
            if (garageStops.Num == CamLerp_Main.Turrets) pages.cam_TowardsGun();
            else pages.cam_TowardsVehicle();
            open.GameObject.SetActive(false);
            bar.SetActive(true);
        });
    }
}
