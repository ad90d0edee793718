/*
 * Checks how the chosen gear limits a VehicleController: one test drives at full throttle in a
 * manual gear until speed levels off, the other sets gears on a car that is never driven.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Vehicles;

public class GearboxTests
{
    private static readonly VehicleTuning Quick = VehicleTuning.Default with { MaxSpeedKmh = 150f };

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void In_a_manual_gear_the_car_tops_out_at_that_gears_share_of_its_top_speed(int gear)
    {
        using var t = new TestEngine();
        var driver = new HeldCommand();
        VehicleController car = null!;
        t.Load(_ =>
        {
            TestCars.Ground();
            car = TestCars.BoxCar("Car", new Vector3(0f, TestCars.RideHeight, 0f), Quick, driver: driver);
        });
        // Lets the car settle on its wheels before the throttle opens.
        t.Seconds(1);
        car.ManualGearbox = true;
        car.Gear = gear;
        driver.Command = new DriveCommand(1f, 0f, 0f);
        t.Seconds(30);
        // Top speed grows evenly with the gear, so the highest gear allows the full 150 km/h.
        float top = Quick.MaxSpeedKmh * gear / VehicleController.GearCount;
        Assert.InRange(car.SpeedKmh, 0.95f * top, 1.02f * top);
    }

    [Fact]
    public void The_gear_stays_within_the_box_and_the_automatic_ignores_it()
    {
        using var t = new TestEngine();
        var car = new GameObject("Car").AddComponent<VehicleController>();
        car.Gear = 9;
        Assert.Equal(VehicleController.GearCount, car.Gear);
        car.ShiftDown();
        car.Gear = -3;
        Assert.Equal(1, car.Gear);
        // The gear is 1 here, but ManualGearbox was never switched on, so the full top speed still
        // applies.
        Assert.Equal(car.MaxSpeedKmh, car.TopSpeedKmh);
    }
}
