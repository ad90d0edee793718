using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Garage;

/// <summary>
/// The upgrade screen of the car shown in the garage: three steps of each stat and three of the whole car, each
/// step 0.1 on the stat's bar, at the scene's three level prices. The balance has to exceed the price. While the
/// screen is open it works on its own copy of the cash, loaded when it starts.
/// </summary>
public sealed class Upgradation : Component
{
    public const string FullyUpgraded = "Component Fully Upgraded";
    public const string NotEnoughCash = "Not Enough Cash";
    public const int DefaultPrice = 500;
    public const float BarSeconds = 1f;

    public Image? speed, acceleration, handling, grip;
    public Image? speed_Upgrade, acceleration_Upgrade, handling_Upgrade, grip_Upgrade;
    public GameObject? speed_bar, acc_bar, hand_bar, grip_bar;
    public int level1Price = DefaultPrice, level2Price = DefaultPrice, level3Price = DefaultPrice;

    /// <summary>The screen's working copy of "TotalEarning".</summary>
    public int cash;

    public Text? cashText, priceText;
    public Button? Upgrade_Button;
    public GameObject? upgradeDialogue;

    /// <summary>The stat picked for upgrading: 0 speed, 1 acceleration, 2 handling, 3 grip.</summary>
    public int currentPartUpgrade;

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.FirstTime) == 0)
        {
            firstTimeSpecsCalled();
            // The garage may have drawn its bars before the stats existed.
            if (IsAlive(carSelectionScript.instance)) carSelectionScript.instance.indexCheck();
        }
        defaultSpecsCalled();
        cash = Prefs.GetInt(PrefKeys.TotalEarning);
        cashText.SetContent(" " + cash + CashLabel.Suffix);
        if (IsAlive(Upgrade_Button)) Upgrade_Button.Interactable = false;
        upgradePriceSpeedCheck();
        upgradePriceAccelerationCheck();
        upgradePriceHandlingCheck();
        upgradePriceGripCheck();
    }

    public void UpgradeButton_Clicked()
    {
        upgradeDialogue.SetShown(true);
        defaultSpecsCalled();
    }

    public void selectedButtonUpgradeClicked(int temp)
    {
        if (IsAlive(Upgrade_Button)) Upgrade_Button.Interactable = true;
        currentPartUpgrade = temp;
        if (temp is < 0 or > 3) return;
        var stat = (CarStat)temp;
        speed_bar.SetShown(stat == CarStat.Speed);
        acc_bar.SetShown(stat == CarStat.Acceleration);
        hand_bar.SetShown(stat == CarStat.Handling);
        grip_bar.SetShown(stat == CarStat.Grip);
        PriceCheck(stat);
    }

    public void upgrade_Clicked()
    {
        if (currentPartUpgrade is < 0 or > 3) return;
        UpgradeStat((CarStat)currentPartUpgrade);
        Log.Info("currentPartUpgrade: " + currentPartUpgrade);
    }

    public void speed_UpgradeButtonClicked() => UpgradeStat(CarStat.Speed);
    public void acceleration_UpgradeButtonClicked() => UpgradeStat(CarStat.Acceleration);
    public void handling_UpgradeButtonClicked() => UpgradeStat(CarStat.Handling);
    public void grip_UpgradeButtonClicked() => UpgradeStat(CarStat.Grip);

    /// <summary>The next whole-car step: all four stats up by one step.</summary>
    public void UpgradeCar()
    {
        ReadCash();
        int car = Car;
        int level = Prefs.GetInt(PrefKeys.CarLevel(car));
        if (PriceOf(level) is not { } price)
        {
            Log.Info("Incorrect");
            return;
        }
        if (cash <= price)
        {
            Toast(NotEnoughCash);
            Log.Info("not Enough Cash");
            return;
        }
        foreach (var stat in CarStats.All) CarStats.Raise(car, stat);
        if (level + 1 == CarStats.MaxLevel) Log.Info("Purchased Car " + car + " Level3");
        Prefs.SetInt(PrefKeys.CarLevel(car), level + 1);
        Spend(price);
        defaultSpecsCalled();
    }

    /// <summary>Bars and cash label for the garage's current car.</summary>
    public void defaultSpecsCalled()
    {
        cashText.SetContent(" " + Prefs.GetInt(PrefKeys.TotalEarning) + CashLabel.Suffix);
        int car = Car;
        if (!CarRoster.IsCar(car)) return;
        ShowStat(speed, speed_Upgrade, car, CarStat.Speed);
        ShowStat(acceleration, acceleration_Upgrade, car, CarStat.Acceleration);
        ShowStat(handling, handling_Upgrade, car, CarStat.Handling);
        ShowStat(grip, grip_Upgrade, car, CarStat.Grip);
        Log.Info("Index: " + car);
    }

    public void indexChange() => defaultSpecsCalled();

    public void upgradePriceSpeedCheck() => PriceCheck(CarStat.Speed);
    public void upgradePriceAccelerationCheck() => PriceCheck(CarStat.Acceleration);
    public void upgradePriceHandlingCheck() => PriceCheck(CarStat.Handling);
    public void upgradePriceGripCheck() => PriceCheck(CarStat.Grip);

    public void firstTimeSpecsCalled()
    {
        CarStats.WriteStockTable();
        Prefs.SetInt(PrefKeys.FirstTime, 1);
    }

    /// <summary>The garage's shown car; car 0 when there is no garage.</summary>
    private static int Car => carSelectionScript.instance?.index ?? CarRoster.DefaultCar;

    private void UpgradeStat(CarStat stat)
    {
        ReadCash();
        int car = Car;
        string levelKey = PrefKeys.CarStatLevel(car, CarStats.KeyName(stat));
        int level = Prefs.GetInt(levelKey);
        if (level == CarStats.MaxLevel) Toast(FullyUpgraded);
        else if (PriceOf(level) is { } price)
        {
            if (cash > price)
            {
                CarStats.Raise(car, stat);
                Prefs.SetInt(levelKey, level + 1);
                Spend(price);
                if (level == 0 && stat is CarStat.Speed or CarStat.Grip) Log.Info("level1");
                if (level == 0 && stat == CarStat.Grip) Log.Info(cash.ToString());
                defaultSpecsCalled();
            }
            else
            {
                Toast(NotEnoughCash);
                Log.Info(NotEnoughCash);
            }
        }
        PriceCheck(stat);
    }

    /// <summary>Shows the price of the stat's next step; a fully upgraded stat leaves the label as it was.</summary>
    private void PriceCheck(CarStat stat)
    {
        string key = PrefKeys.CarStatLevel(Car, CarStats.KeyName(stat));
        if (PriceOf(Prefs.GetInt(key)) is not { } price) return;
        priceText.SetContent(price.ToString());
        Log.Info(key);
    }

    /// <summary>The price of the step after <paramref name="level"/>; none past the last step.</summary>
    private int? PriceOf(int level) => level switch
    {
        0 => level1Price,
        1 => level2Price,
        2 => level3Price,
        _ => null,
    };

    /// <summary>
    /// The copy of the cash is brought up to date before each purchase: the showroom keeps this screen alive while
    /// the garage buys cars and the menu pays bonuses, and an old copy would hand back money already spent.
    /// </summary>
    private void ReadCash() => cash = Prefs.GetInt(PrefKeys.TotalEarning);

    private void Spend(int price)
    {
        cash -= price;
        Prefs.SetInt(PrefKeys.TotalEarning, cash);
        cashText.SetContent(cash.ToString());
    }

    private static void ShowStat(Image? animated, Image? instant, int car, CarStat stat)
    {
        float value = CarStats.Stored(car, stat);
        if (IsAlive(animated)) UiTween.Fill(animated, value, BarSeconds);
        if (IsAlive(instant)) instant.FillAmount = value;
    }

    private static void Toast(string text) => Engine.Current.Device.ShowToast(text);
}
