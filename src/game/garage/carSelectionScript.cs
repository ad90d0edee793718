using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Garage;

/// <summary>
/// The garage: the ten cars in their two groups, the stat bars of the shown car, locks and prices, buying, and
/// choosing the car to drive. A page of the showroom, and the whole of the "VehicleSelection" scene, where the
/// level decides the group. The scene fills the fields and binds the buttons to the handlers.
/// </summary>
public sealed partial class carSelectionScript : Component
{
    public const string GarageHeader = "Garage";
    public const string OwnedLabel = "Owned";
    public const string PricePrefix = "Buy \n ";
    public const float StatBarSeconds = 1f;

    /// <summary>The first garage created. Kept after its scene is gone: the level page reads the last shown car from it.</summary>
    public static carSelectionScript? instance;

    /// <summary>The shown car; not stored, so every new garage starts on car 0.</summary>
    public int index;

    public GameObject[] carList = [];
    public Image? topSpeed, acceleration, handling, grip;
    public GameObject? specificationParent;
    public Button[] carSpecification = [];
    public GameObject? LeftButton, RightButton, LeftButton_Racing, RightButton_Racing;
    public GameObject? Locked;
    public GameObject[] car_Locked = [];
    public GameObject? BuyButton;
    public Text? CarPriceText, CarPriceText1;
    public Text? CashText, ShopCoins;
    public Text? HeaderText;
    public GameObject? playButton;
    public GameObject? policeCars_Images, racingCars_Image;
    public GameObject? policeCars_button, racingCars_button;
    public GameObject? Police_Racing_Selection;
    public GameObject? BuyDialougebox, NotEnoughCashDialouge;
    public GameObject? Loading;
    public GameObject? particles_VehicleSpawn;
    public Button? gun_button;
    public GameObject? gun_buttonFlower;
    public int[] CarPrices = new int[CarRoster.CarCount];

    /// <summary>While set, tapping the car model in the overview selects it.</summary>
    public bool isPlayPressed;

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    protected override void Start()
    {
        Engine.Current.Device.ScreenSleepTimeout = DeviceService.NeverSleep;
        CarRoster.MarkOwned(CarRoster.FreeRacingCar);
        HeaderText.SetContent(GarageHeader);
        isPlayPressed = true;
        if (Engine.Current.Scenes.ActiveScene.Name == SceneNames.VehicleSelection) GroupFromLevel();
        RestartSpawnEffect();
        Time.TimeScale = 1f;
        BuyButton.SetShown(false);
        Loading.SetShown(false);
        ShowCash();
        HideAllCars();
        if (carList.Length > 0) carList[0].SetShown(true);
        ShowArrows(police: false, racing: false);
        indexCheck();
        Prefs.SetInt(PrefKeys.IndexCar, index);
    }

    protected override void Update()
    {
        ShowCash();
        ShowOwnership();
        TapOnCarModel();
    }

    /// <summary>Shows car <see cref="index"/> and animates its four stat bars to the stored stats.</summary>
    public void indexCheck()
    {
        HideAllCars();
        ShowCar();
        if (!CarRoster.IsCar(index)) return;
        RestartSpawnEffect();
        AnimateBar(topSpeed, PrefKeys.StatSpeed);
        AnimateBar(acceleration, PrefKeys.StatAcceleration);
        AnimateBar(handling, PrefKeys.StatHandling);
        AnimateBar(grip, PrefKeys.StatGrip);
    }

    /// <summary>
    /// In "VehicleSelection" the level decides the group and the player cannot switch: an odd level opens the
    /// police cars, an even one (0 included) the racing cars.
    /// </summary>
    private void GroupFromLevel()
    {
        bool police = Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevelInGarage) % 2 != 0;
        if (police)
        {
            index = CarRoster.FirstOf(CarGroup.Police);
            indexCheck();
        }
        else index = CarRoster.FirstOf(CarGroup.Racing);
        racingCars_Image.SetShown(!police);
        policeCars_Images.SetShown(police);
        policeCars_button.SetShown(false);
        racingCars_button.SetShown(false);
    }

    /// <summary>The owned, locked or price state of car <paramref name="carNumber"/>.</summary>
    public void CarStatus(int carNumber)
    {
        int status = carNumber == CarRoster.DefaultCar ? 1 : Prefs.GetInt(PrefKeys.CarStatus(carNumber));
        if (status == 1)
        {
            Locked.SetShown(false);
            BuyButton.SetShown(false);
            SetPriceLabels(OwnedLabel);
        }
        else if (status == 0)
        {
            Locked.SetShown(true);
            foreach (var part in car_Locked) part.SetShown(true);
            BuyButton.SetShown(true);
            SetPriceLabels(PricePrefix + PriceOf(carNumber));
        }
        // Any other value is no state the garage writes: it is left as it is.
    }

    /// <summary>The shown car is owned.</summary>
    public bool ShownCarOwned => CarRoster.IsOwned(index);

    private int PriceOf(int car) => (uint)car < (uint)CarPrices.Length ? CarPrices[car] : 0;

    private void AnimateBar(Image? bar, string stat)
    {
        if (IsAlive(bar)) UiTween.Fill(bar, Prefs.GetFloat(PrefKeys.CarStat(index, stat)), StatBarSeconds);
    }

    private void ShowOwnership()
    {
        bool owned = ShownCarOwned;
        BuyButton.SetShown(!owned);
        if (IsAlive(gun_button)) gun_button.Interactable = owned;
        if (!owned) gun_buttonFlower.SetShown(false);
        else CarPriceText.SetContent(OwnedLabel);
        foreach (var button in carSpecification)
            if (IsAlive(button)) button.Interactable = owned;
    }

    private void ShowCash()
    {
        string cash = Prefs.GetInt(PrefKeys.TotalEarning) + CashLabel.Suffix;
        CashText.SetContent(cash);
        ShopCoins.SetContent(cash);
    }

    private void ShowCar()
    {
        if ((uint)index < (uint)carList.Length) carList[index].SetShown(true);
    }

    private void HideAllCars()
    {
        foreach (var car in carList) car.SetShown(false);
    }

    private void RestartSpawnEffect()
    {
        particles_VehicleSpawn.SetShown(false);
        particles_VehicleSpawn.SetShown(true);
    }

    private void SetPriceLabels(string text)
    {
        CarPriceText.SetContent(text);
        CarPriceText1.SetContent(text);
    }

    private void ShowArrows(bool police, bool racing)
    {
        LeftButton.SetShown(police);
        RightButton.SetShown(police);
        LeftButton_Racing.SetShown(racing);
        RightButton_Racing.SetShown(racing);
    }
}
