/*
 * Sends a car at 80 km/h into a long wall at a shallow and at a steeper angle, and collects the
 * impacts it reports. The reported speed is compared with the part of the velocity that points
 * into the wall, and afterwards the car must be heading along the wall and still moving well.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Vehicles;

public class VehicleImpactTests
{
    [Theory]
    [InlineData(20f)]
    [InlineData(45f)]
    public void A_car_glancing_off_a_wall_at_80_kmh_is_turned_along_it_and_drives_on_and_reports_the_hit(float angle)
    {
        using var t = new TestEngine();
        var driver = new HeldCommand();
        VehicleController car = null!;
        var impacts = new List<VehicleImpact>();
        t.Load(_ =>
        {
            TestCars.Ground();
            var wall = new GameObject("Wall");   // along Z, its face at x = -10
            wall.Transform.Position = new Vector3(-10.5f, 1.5f, -50f);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 3f, 200f));
            // Heading −Z, turned towards the wall.
            car = TestCars.BoxCar("Car", new Vector3(-4f, TestCars.RideHeight, 0f), yawDegrees: angle, driver: driver);
            car.Impact += impacts.Add;
        });
        t.Seconds(0.5);
        float speed = 80f / 3.6f;
        car.Body!.Velocity = car.Transform.Forward * speed;
        driver.Command = new DriveCommand(0.5f, 0f, 0f);

        t.Seconds(2);
        // The wall's face looks towards +X, so this normal picks out the wall hit from other
        // contacts such as the ground. First throws if there was none, which fails the test.
        var hit = impacts.First(i => i.WithWorld && i.Normal.X > 0.9f);
        // For 20 degrees this is 22.2 * sin 20°, about 7.6 m/s, and for 45 degrees about 15.7 m/s.
        float into = speed * MathF.Sin(angle * MathF.PI / 180f);
        Assert.InRange(hit.Speed, 0.8f * into, 1.1f * into);
        var forward = car.Transform.Forward;
        // Positive when the nose points towards −X, where the wall is, and negative once it has
        // turned away.
        float towardWall = MathF.Asin(Math.Clamp(-forward.X, -1f, 1f)) * 180f / MathF.PI;
        Assert.True(towardWall < 5f, $"still heading {towardWall:0} degrees into the wall");
        Assert.True(car.Body.Velocity.Length() > 0.55f * speed, $"slowed to {car.Body.Velocity.Length() * 3.6f:0} km/h");
        Assert.True(car.Body.Velocity.X >= -0.5f, "still pressing into the wall");
    }
}
