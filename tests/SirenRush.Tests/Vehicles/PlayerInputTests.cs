/*
 * Drives a player car through scripted key presses and checks the driving commands and the motion
 * that follow. PlayerCar builds the scene and lets the car settle. The test then presses and
 * releases keys in sequence on that one engine, so each stage starts from the speed and steering
 * the stage before it left behind.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Vehicles;

public class PlayerInputTests
{
    private static VehicleController PlayerCar(TestEngine t)
    {
        VehicleController car = null!;
        t.Load(_ =>
        {
            TestCars.Ground();
            car = TestCars.BoxCar("Player", new Vector3(0f, TestCars.RideHeight, 0f));
            car.GameObject.AddComponent<PlayerVehicleInput>();
        });
        // Half a second of simulation lets the car settle on its wheels before any key is pressed.
        t.Seconds(0.5);
        return car;
    }

    [Fact]
    public void Keys_drive_steer_and_brake_the_car_and_the_steering_returns_to_centre()
    {
        using var t = new TestEngine();
        var car = PlayerCar(t);
        var input = t.Engine.Input;

        input.SetScriptKey(Key.W, true);
        t.Seconds(3);
        Assert.True(car.ForwardSpeed > 10f, $"W should drive forward, speed {car.ForwardSpeed} m/s");

        input.SetScriptKey(Key.Right, true);
        t.Seconds(0.1);
        // Sampled 0.1 s after the key goes down, while the steering is still ramping, so an
        // instant jump to 1 would fail.
        float partway = car.LastCommand.Steer;
        t.Seconds(0.5);
        Assert.InRange(partway, 0.05f, 0.9f);            // smoothed, not a jump to full lock
        Assert.Equal(1f, car.LastCommand.Steer, 3);
        Assert.True(car.Body!.AngularVelocity.Y < -0.1f, "turning right spins the car clockwise seen from above");

        input.SetScriptKey(Key.Right, false);
        t.Seconds(0.5);
        Assert.Equal(0f, car.LastCommand.Steer, 3);

        input.SetScriptKey(Key.W, false);
        input.SetScriptKey(Key.S, true);
        // No frame has run since S went down, so this confirms the car still rolls forward; from a
        // standstill S would have nothing to brake.
        Assert.True(car.ForwardSpeed > 5f);
        t.Frames(3);
        Assert.True(car.IsBraking);
        t.Seconds(6);
        Assert.True(car.ForwardSpeed < -1f, $"S brakes and then reverses, speed {car.ForwardSpeed} m/s");
    }
}
