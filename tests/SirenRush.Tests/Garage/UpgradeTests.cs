/*
 * Covers what upgrades cost, what they store and how stored stats become tuning gains. Open writes
 * the cash and any extra prefs before the garage is built, then returns its upgrade screen.
 * Purchases click through that screen, and the results are read back from per-car keys such as
 * Car2Speed and Car2Levelspeed. Single-stat steps and whole-car upgrades keep separate level
 * counters.
 */
using SirenRush.Garage;
using SirenRush.Progress;

namespace SirenRush.Tests.Garage;

public sealed class UpgradeTests : IDisposable
{
    private GarageGame _game = null!;

    public void Dispose() => _game?.Dispose();

    private Upgradation Open(int cash, Action? before = null)
    {
        // The extra callback runs after the cash is written, so it could override it, and both run
        // before the pages read Prefs.
        _game = new GarageGame(() => { Prefs.SetInt("TotalEarning", cash); before?.Invoke(); });
        return _game.Parts!.Upgrades;
    }

    private static float Stat(int car, string stat) => Prefs.GetFloat($"Car{car}{stat}");

    [Fact]
    public void TheStockTableIsWrittenOnTheFirstStartOnlyAndTheGarageBarsShowIt()
    {
        Open(0);
        Assert.Equal(1, Prefs.GetInt("Firsttime"));
        Assert.Equal([0.5f, 0.6f, 0.7f, 0.6f], new[] { "Speed", "Acceleration", "Handling", "Grip" }.Select(s => Stat(3, s)));
        Assert.Equal(Stat(0, "Speed"), Stat(5, "Speed"));
        _game.Show(0);
        _game.Game.Seconds(1.2);
        Assert.Equal(0.3f, _game.Garage.topSpeed!.FillAmount, 3);   // the garage's bars found the table on the very first run
        // The next Open replaces the field, so the first game has to be disposed here or nothing
        // would dispose it.
        _game.Dispose();

        // With Firsttime already 1 the stock table must not be written again; doing so would put
        // car 3's speed back from 0.9 to 0.5.
        Open(0, () => { Prefs.SetInt("Firsttime", 1); Prefs.SetFloat("Car3Speed", 0.9f); });
        Assert.Equal(0.9f, Stat(3, "Speed"));
    }

    /// <summary>
    /// The price is 500 and the comparison is strict: 500 is refused and 501 leaves 1. Buying a car
    /// differs, as cash equal to its price is enough there.
    /// </summary>
    [Theory]
    [InlineData(500, false)]
    [InlineData(501, true)]
    public void AnUpgradeNeedsMoreCashThanItsPrice(int cash, bool bought)
    {
        Open(cash);
        _game.Show(2);
        _game.Garage.unlockAllVehicles();
        _game.Game.Frames(1);
        _game.Click("UpgradeButton");
        _game.Click("speedSelectButton");
        _game.Click("Upgrade_Button");

        Assert.Equal(bought ? 0.6f : 0.5f, Stat(2, "Speed"), 4);
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt("Car2Levelspeed"));
        Assert.Equal(bought ? 1 : cash, Prefs.GetInt("TotalEarning"));
        if (!bought) Assert.Equal("Not Enough Cash", _game.Toast);
    }

    [Theory]
    [InlineData(5000, 800, 300)]   // cash spent elsewhere since the screen opened is not handed back
    [InlineData(0, 800, 300)]      // cash earned since then can be spent
    public void AnUpgradePaysFromTheCashStoredNowNotFromWhenTheScreenOpened(int atOpen, int later, int left)
    {
        Open(atOpen);
        _game.Show(0);
        _game.Click("UpgradeButton");
        // Changes the cash behind the open screen. Paying from the opening amount would leave 4500
        // in the first row and refuse the purchase in the second, where both must end at 800 - 500
        // = 300.
        Prefs.SetInt("TotalEarning", later);
        _game.Click("speedSelectButton");
        _game.Click("Upgrade_Button");

        Assert.Equal(1, Prefs.GetInt("Car0Levelspeed"));
        Assert.Equal(left, Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void EachStepOfAStatIsChargedAtItsOwnPriceAndAFourthShowsTheFullyUpgradedMessage()
    {
        var screen = Open(10_000);
        _game.Show(0);
        _game.Click("UpgradeButton");
        _game.Click("speedSelectButton");
        Assert.Equal("500", _game.TextOf("priceText"));
        Assert.Equal(0.1f, _game.Game.Component<Image>("StepBar").FillAmount, 4);   // the preview shows one step
        var cashAfter = new List<int>();
        for (int i = 0; i < 3; i++) { _game.Click("Upgrade_Button"); cashAfter.Add(Prefs.GetInt("TotalEarning")); }

        // The steps cost 500, 1000 and 2000, so 10000 falls to 9500, 8500 and 6500.
        Assert.Equal([9_500, 8_500, 6_500], cashAfter);
        // Three steps of 0.1 on car 0's stock speed of 0.3.
        Assert.Equal(0.6f, Stat(0, "Speed"), 4);
        Assert.Equal("2000", _game.TextOf("priceText"));   // fully upgraded: the label keeps the last price
        _game.Click("Upgrade_Button");
        Assert.Equal("Component Fully Upgraded", _game.Toast);
        Assert.Equal((6_500, 3), (Prefs.GetInt("TotalEarning"), Prefs.GetInt("Car0Levelspeed")));
        // The screen's own copy of the cash must match the stored amount after the refused fourth
        // step too.
        Assert.Equal(6_500, screen.cash);
    }

    [Fact]
    public void TheWholeCarUpgradeRaisesEveryStatAndFromLevelOneChargesTheSecondPrice()
    {
        // From level 1 the price is 1000. Cash of exactly 1000 is refused, as with single stats,
        // while 1500 succeeds and leaves 500.
        Open(1000, () => Prefs.SetInt("Car0Level", 1));
        _game.Show(0);
        _game.Click("UpgradeButton");
        _game.Click("UpgradeCarButton");
        Assert.Equal("Not Enough Cash", _game.Toast);
        Assert.Equal(0.3f, Stat(0, "Speed"), 4);

        _game.Dispose();
        Open(1500, () => Prefs.SetInt("Car0Level", 1));
        _game.Show(0);
        _game.Click("UpgradeButton");
        _game.Click("UpgradeCarButton");
        Assert.Equal(500, Prefs.GetInt("TotalEarning"));
        Assert.Equal(2, Prefs.GetInt("Car0Level"));
        // Rounds to four places because adding 0.1 to a float does not give the exact decimals
        // listed.
        Assert.Equal([0.4f, 0.6f, 0.5f, 0.7f], new[] { "Speed", "Acceleration", "Handling", "Grip" }.Select(s => MathF.Round(Stat(0, s), 4)));
    }

    [Fact]
    public void AWholeCarLevelOutOfRangeIsRefusedWithALogLine()
    {
        Open(99_999, () => Prefs.SetInt("Car0Level", 3));
        // Calls the method directly with plenty of cash, so the refusal can only come from level 3
        // being out of range.
        _game.Parts!.Upgrades.UpgradeCar();
        Assert.Contains("Incorrect", _game.Game.Log);
        Assert.Equal(99_999, Prefs.GetInt("TotalEarning"));
    }

    [Fact]
    public void TheGainsTheUpgradesBoughtAreWhatFeedsTheTuneAndAreBounded()
    {
        Open(0);
        Assert.Equal(StatGains.None, CarStats.Gains(4));
        // Car 4's stock speed is 0.6, and a gain is the stored value less stock, here 0.3.
        Prefs.SetFloat("Car4Speed", 0.6f + 0.3f);
        Prefs.SetFloat("Car4Grip", 0f);            // below stock: no loss
        Prefs.SetFloat("Car4Handling", 50f);       // a hand edit: no more than both kinds can buy
        var gains = CarStats.Gains(4);
        Assert.Equal(0.3f, gains.Speed, 4);
        // Acceleration was left at stock and gives 0, grip below stock is raised to 0, and
        // handling of 50 is cut to MaxGain.
        Assert.Equal((0f, 0f, CarStats.MaxGain), (gains.Acceleration, gains.Grip, gains.Handling));
    }
}
