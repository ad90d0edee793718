/*
 * Follows upgrades from stored stats into the driven car. The first test races two cars of the
 * same model, one built with full gains, under one shared command. The second stores a car choice,
 * speed steps and a colour, loads the free mode scene and checks the car that the vehicle manager
 * selected. The prefs must be written before the load, because the scene builds its cars from
 * them.
 */
using System.Numerics;
using SirenRush.Garage;
using SirenRush.Missions;
using SirenRush.Progress;
using SirenRush.Scenes;
using SirenRush.Scenes.Cars;
using SirenRush.Tests.Support;
using SirenRush.Tests.Vehicles;

namespace SirenRush.Tests.Garage;

public sealed class UpgradedCarTests
{
    /// <summary>
    /// The highest gain CarStats allows for each of the four stats.
    /// </summary>
    private static readonly StatGains Full = new(CarStats.MaxGain, CarStats.MaxGain, CarStats.MaxGain, CarStats.MaxGain);

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void AFullyUpgradedCarPullsHarderAndRunsFasterThanAStockOne(int index)
    {
        using var game = new TestEngine();
        DrivenCar stock = null!, upgraded = null!;
        var throttle = new HeldCommand { Command = new DriveCommand(1f, 0f, 0f) };
        game.Load(_ =>
        {
            TestCars.Ground();
            // The cars start level with each other and 12 m apart, so they cover the same ground
            // without sharing a lane.
            stock = CarFactory.PlayerCar(index, new Vector3(-6f, 0.05f, 1500f), Quaternion.Identity);
            upgraded = CarFactory.PlayerCar(index, new Vector3(6f, 0.05f, 1500f), Quaternion.Identity, tuning: CarTunings.Player(index, Full));
            // Both controllers hold the same driver object, so any difference in speed comes from
            // the tuning and not from the input.
            stock.Controller.Driver = upgraded.Controller.Driver = throttle;
        });
        game.Seconds(4);
        // Sampled at 4 s, while the cars still show their pull; the readings after 30 s compare
        // their running speed. The margins are 10 and 8 percent.
        float stockAt4 = stock.Controller.SpeedKmh, upgradedAt4 = upgraded.Controller.SpeedKmh;
        game.Seconds(26);

        Assert.True(upgradedAt4 > stockAt4 * 1.1f, $"after 4 s: {upgradedAt4:0} km/h against {stockAt4:0}");
        Assert.True(upgraded.Controller.SpeedKmh > stock.Controller.SpeedKmh * 1.08f,
            $"after 30 s: {upgraded.Controller.SpeedKmh:0} km/h against {stock.Controller.SpeedKmh:0}");
    }

    [Fact]
    public void ALevelBuildsTheChosenCarWithItsUpgradesAndItsPaintAndTheMapFollowsIt()
    {
        using var game = new TestEngine(GameScenes.Registry());
        Prefs.SetInt("SelectedCar", 7);
        // The stock table goes in first because Raise builds on the stored values and gains are
        // measured against stock.
        CarStats.WriteStockTable();
        for (int step = 0; step < 3; step++) CarStats.Raise(7, CarStat.Speed);
        Prefs.SetInt("TruckColor7", 4);
        game.Engine.Scenes.LoadSceneNow(SceneNames.FreeMode);
        game.Frames(2);

        var car = vehicleManagerScript.selectedCar!;
        Assert.Same(car.Transform, SirenRush.Platform.MiniMap.instance!.Target);   // the map follows the car that was switched on
        var controller = car.GetComponent<VehicleController>()!;
        var stock = CarTunings.Player(7);
        // Three speed steps of 0.1 make the 0.3 gain, which TopSpeedPerPoint turns into a share of
        // the stock top speed.
        Assert.Equal(stock.MaxSpeedKmh * (1f + 0.3f * CarTunings.TopSpeedPerPoint), controller.Tuning.MaxSpeedKmh, 1);
        // A speed gain alone must leave the engine torque at its stock value.
        Assert.Equal(stock.EngineTorque, CarTunings.Player(7, CarStats.Gains(7)).EngineTorque);
        var shell = car.GetComponentsInChildren<MeshRenderer>(includeInactive: true).First(r => r.Name == "Shell");
        Assert.Equal(CarBodyPaint.Palette[4], shell.Material!.Color);
        // Car 6 is checked as well, so a colour applied to the whole fleet would fail.
        var other = vehicleManagerScript.instance!.playerCars[6].GetComponentsInChildren<MeshRenderer>(includeInactive: true).First(r => r.Name == "Shell");
        Assert.NotEqual(CarBodyPaint.Palette[4], other.Material!.Color);
    }
}
