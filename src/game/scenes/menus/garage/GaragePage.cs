using System.Numerics;
using SirenRush.Garage;
using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Scenes.Menus.Garage;

/// <summary>The garage page's controller and the buttons a showroom binds its page and camera moves to.</summary>
public sealed record GaragePageParts(
    carSelectionScript Garage, GameObject Root, Button BackButton, Button PlayButton, Button PoliceButton, Button RacingButton,
    Button TurretButton, Button UpgradeButton, Button PaintButton);

/// <summary>
/// The garage page on a canvas: the header and cash, the group chooser with its play button (the overview), the
/// arrows of both groups, the stat bars with the upgrade and paint buttons, the price, lock and buy button, the
/// turret button, the buy and not-enough-cash dialogs, free cash and the second-car videos. Objects carry the
/// names of the controller's fields, so scripts click them by name.
/// </summary>
public static class GaragePage
{
    /// <summary>
    /// What the cars cost. Car 1 is within the first-time bonus of 2000; each later car costs about two to four
    /// levels' pay of the series where the player meets it, so the last car of each group comes within reach near
    /// the end of the career. Cars 0 and 5 are free.
    /// </summary>
    public static readonly int[] CarPrices = [0, 2000, 6000, 15000, 30000, 0, 3500, 9000, 20000, 40000];

    private static readonly Vector2 ArrowSize = new(90f, 110f);

    public static GaragePageParts Build(Transform parent, ShowroomCarSet cars, GameObject? loading)
    {
        var root = UiRect.Create(parent, "GaragePage").Fill().GameObject;
        var page = root.Transform;
        var garage = root.AddComponent<carSelectionScript>(g =>
        {
            g.carList = cars.Cars;
            g.CarPrices = (int[])CarPrices.Clone();
            g.particles_VehicleSpawn = cars.SpawnEffect;
            g.Loading = loading;
        });
        garage.HeaderText = MenuUi.Label(page, "HeaderText", carSelectionScript.GarageHeader, UiAnchor.Top, new Vector2(0f, 18f),
            new Vector2(640f, 64f), 46f, MenuUi.Yellow);
        garage.CashText = CashPanel(page);
        var back = MenuUi.Button(page, "BackToMainButton", "BACK", UiAnchor.TopLeft, new Vector2(24f, 22f), new Vector2(150f, 60f),
            garage.BacktoMain_ButtonClicked, MenuUi.Grey);

        var overview = BuildGroupChooser(page, garage);
        var play = MenuUi.Button(page, "playButton", "PLAY", UiAnchor.BottomRight, new Vector2(-30f, -30f), new Vector2(220f, 80f),
            garage.SelectButtonClicked, MenuUi.Orange, fontSize: 36f);
        garage.playButton = play.GameObject;
        BuildArrows(page, garage);
        var (upgrade, paint) = BuildStatPanel(page, garage);
        BuildPriceAndLock(page, garage);
        var turret = BuildTurretButton(page, garage);
        GarageOffers.Build(page, garage);
        GarageDialogs.Build(page, garage);
        return new GaragePageParts(garage, root, back, play, overview.Police, overview.Racing, turret, upgrade, paint);
    }

    private static Text CashPanel(Transform page)
    {
        var panel = MenuUi.Box(page, "CashPanel", UiAnchor.TopRight, new Vector2(-24f, 22f), new Vector2(250f, 60f), MenuUi.PanelInset).Transform;
        return MenuUi.Label(panel, "CashText", "0" + CashLabel.Suffix, UiAnchor.Center, Vector2.Zero, new Vector2(240f, 56f), 30f);
    }

    private static (Button Police, Button Racing) BuildGroupChooser(Transform page, carSelectionScript garage)
    {
        var chooser = UiRect.Create(page, "Police_Racing_Selection").At(UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(700f, 150f)).GameObject;
        garage.Police_Racing_Selection = chooser;
        var (policeCard, police) = GroupCard(chooser.Transform, "policeCars_Images", "policeCars_button", "POLICE CARS", -180f,
            MenuUi.Blue, garage.police_CarClicked);
        var (racingCard, racing) = GroupCard(chooser.Transform, "racingCars_Image", "racingCars_button", "RACING CARS", 180f,
            new Color(0.8f, 0.25f, 0.2f), garage.racing_CarClicked);
        garage.policeCars_Images = policeCard;
        garage.racingCars_Image = racingCard;
        garage.policeCars_button = police.GameObject;
        garage.racingCars_button = racing.GameObject;
        return (police, racing);
    }

    /// <summary>A group's picture, itself a way into the group (in "VehicleSelection" it is the only one), with its button.</summary>
    private static (GameObject Card, Button Button) GroupCard(Transform chooser, string cardName, string buttonName, string caption,
        float x, Color colour, Action enter)
    {
        var card = MenuUi.Box(chooser, cardName, UiAnchor.Center, new Vector2(x, 0f), new Vector2(330f, 140f), colour);
        card.GameObject.AddComponent<Button>().AddListener(enter);
        MenuUi.Label(card.Transform, "Caption", caption, UiAnchor.Top, new Vector2(0f, 14f), new Vector2(320f, 50f), 32f);
        var button = MenuUi.Button(card.Transform, buttonName, "CHOOSE", UiAnchor.Bottom, new Vector2(0f, -14f), new Vector2(180f, 54f),
            enter, MenuUi.Yellow, MenuUi.DarkText);
        return (card.GameObject, button);
    }

    private static void BuildArrows(Transform page, carSelectionScript garage)
    {
        GameObject Arrow(string name, Vector2 anchor, float x, ImageShape shape, Action click)
        {
            var button = MenuUi.Button(page, name, "", anchor, new Vector2(x, 0f), ArrowSize, click, MenuUi.Panel);
            UiRect.Create(button.Transform, "Arrow").At(UiAnchor.Center, Vector2.Zero, new Vector2(46f, 60f)).GameObject
                .AddComponent<Image>(i => { i.Shape = shape; i.Color = MenuUi.Yellow; i.RaycastTarget = false; });
            button.GameObject.SetActive(false);
            return button.GameObject;
        }
        garage.LeftButton = Arrow("LeftButton", UiAnchor.Left, 380f, ImageShape.TriangleLeft, garage.LeftButtonClicked);
        garage.RightButton = Arrow("RightButton", UiAnchor.Right, -200f, ImageShape.TriangleRight, garage.RightButtonClicked);
        garage.LeftButton_Racing = Arrow("LeftButton_Racing", UiAnchor.Left, 380f, ImageShape.TriangleLeft, garage.LeftButtonClicked_Racing);
        garage.RightButton_Racing = Arrow("RightButton_Racing", UiAnchor.Right, -200f, ImageShape.TriangleRight, garage.RightButtonClicked_Racing);
    }

    /// <summary>The four stat bars, and the upgrade and paint buttons that only an owned car may use.</summary>
    private static (Button Upgrade, Button Paint) BuildStatPanel(Transform page, carSelectionScript garage)
    {
        var panel = MenuUi.Box(page, "specificationParent", UiAnchor.Left, new Vector2(24f, 10f), new Vector2(330f, 330f), MenuUi.Panel);
        var t = panel.Transform;
        garage.topSpeed = StatBars.Row(t, "topSpeed", "SPEED", 0);
        garage.acceleration = StatBars.Row(t, "acceleration", "ACCELERATION", 1);
        garage.handling = StatBars.Row(t, "handling", "HANDLING", 2);
        garage.grip = StatBars.Row(t, "grip", "GRIP", 3);
        var upgrade = MenuUi.Button(t, "UpgradeButton", "UPGRADE", UiAnchor.Bottom, new Vector2(-78f, -16f), new Vector2(145f, 52f),
            null, MenuUi.Orange, fontSize: 22f);
        var paint = MenuUi.Button(t, "PaintButton", "PAINT", UiAnchor.Bottom, new Vector2(78f, -16f), new Vector2(145f, 52f),
            null, MenuUi.Blue, fontSize: 22f);
        garage.carSpecification = [upgrade, paint];
        panel.GameObject.SetActive(false);
        garage.specificationParent = panel.GameObject;
        return (upgrade, paint);
    }

    private static void BuildPriceAndLock(Transform page, carSelectionScript garage)
    {
        var locked = UiRect.Create(page, "Locked").At(UiAnchor.Center, new Vector2(0f, -40f), new Vector2(120f, 130f)).GameObject;
        Padlock(locked.Transform);
        locked.SetActive(false);
        garage.Locked = locked;
        // Under the lock, so it goes when an owned car takes the lock away.
        var ribbon = MenuUi.Label(locked.Transform, "LockedRibbon", "LOCKED", UiAnchor.Bottom, new Vector2(0f, 50f), new Vector2(300f, 44f), 30f, MenuUi.Orange);
        ribbon.GameObject.SetActive(false);
        garage.car_Locked = [ribbon.GameObject];
        // Above the group chooser of the overview, under the car.
        garage.CarPriceText = MenuUi.Label(page, "CarPriceText", carSelectionScript.OwnedLabel, UiAnchor.Bottom, new Vector2(0f, -186f),
            new Vector2(360f, 70f), 28f, MenuUi.Yellow);
        var buy = MenuUi.Button(page, "BuyButton", "BUY", UiAnchor.Bottom, new Vector2(0f, -40f), new Vector2(240f, 76f),
            () => garage.BuyButtonClicked(""), new Color(0.15f, 0.65f, 0.3f), fontSize: 34f);
        buy.GameObject.SetActive(false);
        garage.BuyButton = buy.GameObject;
    }

    private static void Padlock(Transform parent)
    {
        UiRect.Create(parent, "Shackle").At(UiAnchor.Top, new Vector2(0f, 0f), new Vector2(78f, 78f)).GameObject
            .AddComponent<Image>(i => { i.Shape = ImageShape.Circle; i.Color = MenuUi.Grey; i.RaycastTarget = false; });
        UiRect.Create(parent, "Body").At(UiAnchor.Bottom, Vector2.Zero, new Vector2(120f, 80f)).GameObject
            .AddComponent<Image>(i => { i.Shape = ImageShape.RoundedRectangle; i.Color = MenuUi.Yellow; i.RaycastTarget = false; });
    }

    private static Button BuildTurretButton(Transform page, carSelectionScript garage)
    {
        var flower = UiRect.Create(page, "gun_buttonFlower").At(UiAnchor.Right, new Vector2(-14f, 150f), new Vector2(200f, 96f)).GameObject
            .AddComponent<Image>(i => { i.Shape = ImageShape.RoundedRectangle; i.Color = MenuUi.Yellow.WithAlpha(0.5f); i.RaycastTarget = false; });
        flower.GameObject.SetActive(false);
        garage.gun_buttonFlower = flower.GameObject;
        var gun = MenuUi.Button(page, "gun_button", "TURRETS", UiAnchor.Right, new Vector2(-24f, 150f), new Vector2(180f, 76f),
            null, MenuUi.Orange, fontSize: 28f);
        gun.GameObject.SetActive(false);
        garage.gun_button = gun;
        return gun;
    }
}
