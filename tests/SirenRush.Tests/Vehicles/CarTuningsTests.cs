/*
 * Compares the tunings of the ten player cars as plain data, with no simulation: within each group
 * of five, top speed and torque per kilogram must rise from car to car.
 */
using SirenRush.Scenes.Cars;

namespace SirenRush.Tests.Vehicles;

public class CarTuningsTests
{
    /// <summary>Engine force per kilogram at the usual wheel size: what a car's pull off the line follows.</summary>
    private static float Pull(VehicleTuning t) => t.EngineTorque / t.Mass;

    [Fact]
    public void Each_group_of_player_cars_gets_faster_and_quicker_car_by_car_and_racing_cars_outrun_police_cars()
    {
        for (int group = 0; group < 2; group++)
            for (int i = group * 5 + 1; i < group * 5 + 5; i++)
            {
                var before = CarTunings.Player(i - 1);
                var car = CarTunings.Player(i);
                Assert.True(car.MaxSpeedKmh > before.MaxSpeedKmh, $"car {i} is no faster than car {i - 1}");
                Assert.True(Pull(car) > Pull(before), $"car {i} pulls no harder than car {i - 1}");
            }
        float police = Enumerable.Range(0, 5).Average(i => CarTunings.Player(i).MaxSpeedKmh);
        float racing = Enumerable.Range(5, 5).Average(i => CarTunings.Player(i).MaxSpeedKmh);
        // Only the averages have to differ; a single police car may still beat a racing car.
        Assert.True(racing > police);
        // Tunings compare by value, so two cars with identical figures would bring the count below
        // ten.
        Assert.Equal(10, Enumerable.Range(0, 10).Select(CarTunings.Player).Distinct().Count());
    }
}
