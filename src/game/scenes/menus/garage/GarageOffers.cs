using System.Numerics;
using SirenRush.Garage;

namespace SirenRush.Scenes.Menus.Garage;

/// <summary>The garage's free offers: a free-cash video beside the balance, and the videos that unlock car 1 while it is shown locked.</summary>
public static class GarageOffers
{
    public static void Build(Transform page, carSelectionScript garage)
    {
        MenuUi.Button(page, "WatchVideoButton", "+ FREE CASH", UiAnchor.TopRight, new Vector2(-24f, 90f), new Vector2(250f, 50f),
            garage.WatchVideo, MenuUi.Blue, fontSize: 22f);
        var video = MenuUi.Button(page, "SecondCarVideoButton", "", UiAnchor.Bottom, new Vector2(0f, -124f), new Vector2(360f, 52f),
            () => garage.rewardedAdVideoCall(carSelectionScript.SecondCarVideo), MenuUi.Blue, fontSize: 22f);
        var caption = video.GetComponentInChildren<Text>()!;
        video.GameObject.AddComponent<SecondCarOffer>(o => { o.garage = garage; o.caption = caption; });
    }
}
