/*
 * Plays the garage's car list, purchases, reward videos and page navigation through GarageGame,
 * and compares what is shown with what is stored in Prefs. State that must exist beforehand goes
 * in the callback passed to Open, because GarageGame runs it after creating the game and before
 * building the pages. Most steps are clicks by object name; a few call the garage script directly,
 * which bypasses the check that a button can be clicked. Two tests load the real VehicleSelection
 * scene instead of the bare pages, since its opening page depends on the stored level.
 */
using SirenRush.Garage;
using SirenRush.Progress;
using SirenRush.Scenes.Menus.Garage;

namespace SirenRush.Tests.Garage;

public sealed class GarageTests : IDisposable
{
    /// <summary>
    /// Assigned inside each test, not in a constructor, because the stored state has to be chosen
    /// first; Dispose tolerates null for a test that throws before the assignment.
    /// </summary>
    private GarageGame _game = null!;

    public void Dispose() => _game?.Dispose();

    private GarageGame Open(Action? before = null) => _game = new GarageGame(before);

    [Fact]
    public void OnAFreshInstallOnlyCarZeroAndCarFiveAreOwnedAndEveryOtherCarShowsItsPrice()
    {
        Open();
        for (int car = 0; car < CarRoster.CarCount; car++)
        {
            // Calls the handler with the index, so one loop covers both groups without moving
            // between their lists.
            _game.Garage.vehicle_ButtonClicked(car);
            _game.Game.Frames(1);
            bool free = car is 0 or 5;
            string label = free ? "Owned" : "Buy \n " + GaragePage.CarPrices[car];
            // Two labels carry the price, and both must agree for the car on show.
            Assert.Equal((label, label), (_game.TextOf("CarPriceText"), _game.TextOf("CarPriceText1")));
            Assert.Equal(!free, _game.Shown("BuyButton"));
            Assert.Equal(!free, _game.Shown("Locked"));
            Assert.Equal(free, _game.Garage.gun_button!.Interactable);
            Assert.All(_game.Garage.carSpecification, b => Assert.Equal(free, b.Interactable));
        }
        // Car 5's ownership is a stored status that opening the garage has written.
        Assert.Equal(1, Prefs.GetInt("Car5Status"));
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    [InlineData(1001, true)]
    public void ACarIsBoughtWhenTheCashCoversItsPriceExactlyOrMore(int cash, bool bought)
    {
        Open(() => Prefs.SetInt("TotalEarning", cash));
        // Pins the price on the live page, so the cash rows of 999, 1000 and 1001 sit one below,
        // on and one above it whatever the price table holds.
        _game.Garage.CarPrices[2] = 1000;
        _game.Show(2);
        _game.Click("BuyButton");
        Assert.True(_game.Shown("BuyDialougebox"));
        _game.Click("YesBuyButton");

        Assert.Equal(bought ? cash - 1000 : cash, Prefs.GetInt("TotalEarning"));
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt("Car2Status"));
        // MostRecentCar changes only with a completed purchase; a refused one leaves it at 0.
        Assert.Equal(bought ? 2 : 0, Prefs.GetInt("MostRecentCar"));
        Assert.Equal(!bought, _game.Shown("NotEnoughCashDialouge"));
        Assert.Equal(!bought, _game.Shown("BuyDialougebox"));   // short of cash, the buy dialog stays under the notice
        if (bought) Assert.Equal("Owned", _game.TextOf("CarPriceText"));
        else
        {
            _game.Click("OkNotEnoughCashButton");
            Assert.False(_game.Shown("NotEnoughCashDialouge"));
            Assert.True(_game.Shown("BuyButton"));
        }
    }

    /// <summary>
    /// The police group is cars 0 to 4 and the racing group 5 to 9. Left from 0 must give 4, not 9,
    /// and right from 9 must give 5, not 0.
    /// </summary>
    [Theory]
    [InlineData("LeftButton", 0, 4)]
    [InlineData("RightButton", 4, 0)]
    [InlineData("LeftButton_Racing", 5, 9)]
    [InlineData("RightButton_Racing", 9, 5)]
    public void EachPairOfArrowsWrapsRoundInsideItsOwnGroup(string arrow, int from, int to)
    {
        Open();
        _game.Show(from);
        _game.Click(arrow);

        Assert.Equal(to, _game.Index);
        // Comparing the whole list of shown cars also proves that the previous model was switched
        // off.
        Assert.Equal([to], _game.ShownCars);
        Assert.Equal(to, Prefs.GetInt("IndexCar"));
        Assert.Contains((arrow.StartsWith("Left") ? "indexLeft: " : "indexRight: ") + to, _game.Game.Log);
    }

    [Fact]
    public void TenClicksOfAnArrowVisitOnlyTheCarsOfItsGroup()
    {
        Open();
        _game.Show(6);
        var visited = new List<int>();
        for (int i = 0; i < 10; i++) { _game.Click("LeftButton_Racing"); visited.Add(_game.Index); }
        // From 6 the arrow steps to 5, wraps to 9 and is back at 6 after five clicks; the second
        // five repeat the round, so the wrap holds more than once.
        Assert.Equal([5, 9, 8, 7, 6, 5, 9, 8, 7, 6], visited);
    }

    [Fact]
    public void LeavingTheListOnALockedCarChoosesCarZeroButKeepsTheIndex()
    {
        // Starts with car 5 chosen, so the 0 read at the end must have been written when the list
        // was left and is not just a missing value.
        Open(() => Prefs.SetInt("SelectedCar", 5));
        _game.Show(3);
        _game.Click("BackToMainButton");

        Assert.Equal(0, Prefs.GetInt("SelectedCar"));
        Assert.Equal(3, _game.Index);
        // The model on show follows the chosen car 0 even though the index still says 3.
        Assert.Equal([0], _game.ShownCars);
    }

    [Fact]
    public void PlayOnALockedCarGoesNowhereAndOnAnOwnedCarChoosesItForTheLevelPage()
    {
        Open(() => Prefs.SetInt("SelectedCar", 5));
        _game.Show(3);
        _game.Garage.SelectButtonClicked();
        // Two frames give a scene change time to happen, so the unchanged "Test" scene below means
        // that none was requested.
        _game.Game.Frames(2);
        Assert.Equal((5, 1), (Prefs.GetInt("SelectedCar"), Prefs.GetInt("FromSplash")));
        Assert.Equal("Test", _game.Game.Scene);

        // From 3 the first click reaches 4 and the second wraps to 0.
        _game.Click("RightButton");
        _game.Click("RightButton");   // car 0, owned by rule
        _game.Garage.SelectButtonClicked();
        Assert.Equal(0, Prefs.GetInt("SelectedCar"));
        _game.Game.Frames(2);
        Assert.Equal("LevelSelection", SirenRush.Menus.LoadingManager.instance!.operation!.SceneName);   // through the loading screen
        Assert.True(_game.Shown("Loading"));
    }

    [Fact]
    public void TheSecondGarageVideoUnlocksCarOneAndLaterVideosOnlyCount()
    {
        Open();
        // Overrides the network state, so the result does not depend on the machine running the
        // test.
        _game.Game.Engine.Device.Network.Override = true;
        _game.Show(1);
        var counts = new List<(int Videos, int Status)>();
        void Record() => counts.Add((Prefs.GetInt("car2_video"), Prefs.GetInt("Car1Status")));
        _game.Click("SecondCarVideoButton");
        Record();
        _game.Click("SecondCarVideoButton");
        Record();
        // Car 1 owned: the offer is gone from the garage, and a video that still comes only counts.
        Assert.NotNull(_game.Game.Engine.Ui.WhyNotClickable(_game.Game.Object("SecondCarVideoButton")));
        // Calls the reward handler directly because the button can no longer be clicked, as for a
        // video that ends after the car was unlocked.
        _game.Garage.rewardedAdVideoCall("secondCar");
        Record();
        // Each pair is the video count and car 1's status: the first video only counts, the second
        // unlocks, and the third counts without changing the status.
        Assert.Equal([(1, 0), (2, 1), (3, 1)], counts);
        Assert.Equal("secondCar", Prefs.GetString("rewardedAdCall"));
        Assert.Equal(3, _game.Game.Log.Count(l => l.StartsWith("count video after: ")));
        // Three videos were counted but the unlock was logged once, so the third did not run the
        // unlock step again.
        Assert.Single(_game.Game.Log, "vehicle unlocked");
    }

    [Fact]
    public void WithoutANetworkAVideoButtonShowsTheToastAndWritesNothing()
    {
        Open();
        _game.Game.Engine.Device.Network.Override = false;
        _game.Show(1);
        _game.Click("SecondCarVideoButton");
        Assert.Equal("No Internet Connection", _game.Toast);
        // Neither the count nor the requested reward is stored, so a failed tap cannot count
        // towards the unlock.
        Assert.Equal((0, ""), (Prefs.GetInt("car2_video"), Prefs.GetString("rewardedAdCall")));
    }

    /// <summary>
    /// Stored level 7 opens the police group on car 0, while 8 and 0 both open the racing group on
    /// car 5.
    /// </summary>
    [Theory]
    [InlineData(7, 0, "policeCars_Images", "racingCars_Image")]
    [InlineData(8, 5, "racingCars_Image", "policeCars_Images")]
    [InlineData(0, 5, "racingCars_Image", "policeCars_Images")]
    public void VehicleSelectionOpensTheGroupTheStoredLevelIsPlayedWith(int level, int car, string shown, string hidden)
    {
        _game = new GarageGame(() => Prefs.SetInt("CurrentLevel", level), scene: "VehicleSelection");

        Assert.Equal(car, _game.Index);
        Assert.Equal([car], _game.ShownCars);
        Assert.True(_game.Shown(shown));
        Assert.False(_game.Shown(hidden));
        // The level has already fixed the group, so neither button for switching group may be
        // offered.
        Assert.False(_game.Shown("policeCars_button") || _game.Shown("racingCars_button"));
        _game.Click(shown);   // the group's picture is the way into its cars
        Assert.Equal(car, _game.Index);
        Assert.True(_game.Shown(car == 0 ? "RightButton" : "RightButton_Racing"));
    }

    [Fact]
    public void FreeCashAddsFiveHundredAndUnlockAllOwnsEveryCar()
    {
        Open(() => Prefs.SetInt("TotalEarning", 120));
        _game.Garage.cashIncrease();
        Assert.Equal(620, Prefs.GetInt("TotalEarning"));
        // The label must follow at once, as no frame is stepped between the payout and this read.
        Assert.Equal("620", _game.TextOf("CashText"));
        _game.Garage.unlockAllVehicles();
        Assert.All(Enumerable.Range(0, 10), car => Assert.True(CarRoster.IsOwned(car)));
    }

    [Fact]
    public void InVehicleSelectionBackStepsOutOnePageAtATimeAndThenLeavesForTheMainMenu()
    {
        // Level 3 opens the police group. Back then goes from the turret page to the car list, to
        // the group picture and out to the main menu, one click each.
        _game = new GarageGame(() => Prefs.SetInt("CurrentLevel", 3), scene: "VehicleSelection");
        _game.Click("policeCars_Images");
        _game.Click("gun_button");
        Assert.Equal(("Turrets", true), (_game.TextOf("HeaderText"), _game.Shown("TurretPage")));

        _game.Click("BackToMainButton");
        Assert.Equal(("Police Cars", false, true), (_game.TextOf("HeaderText"), _game.Shown("TurretPage"), _game.Shown("RightButton")));
        _game.Click("BackToMainButton");
        Assert.True(_game.Shown("Police_Racing_Selection"));
        // Leaving the car list must also hide its arrows and specification panel, or they would
        // stay over the group picture.
        Assert.False(_game.Shown("specificationParent") || _game.Shown("RightButton"));
        _game.Click("BackToMainButton");
        Assert.Equal("Main Menu", _game.Game.Scene);
    }
}
