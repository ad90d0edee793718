/*
 * Checks the chase camera against real physics scenes: following and retargeting, pulling in for
 * walls, and ignoring slim props and passing cars. Each test loads ground, a car and a camera
 * object that carries both Camera and VehicleCamera, runs a second or more so the camera reaches
 * its place, then changes the scene and measures where it goes. The cars mostly face −Z, so
 * "behind" is a positive Z offset.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Vehicles;

public class VehicleCameraTests
{
    [Theory]
    [InlineData("cleared")]
    [InlineData("destroyed")]
    [InlineData("hidden")]
    public void The_camera_follows_behind_its_target_stops_when_it_is_removed_and_follows_a_new_one(string removal)
    {
        using var t = new TestEngine();
        var driver = new HeldCommand { Command = new DriveCommand(1f, 0f, 0f) };
        VehicleController car = null!, second = null!;
        VehicleCamera follow = null!;
        t.Load(_ =>
        {
            TestCars.Ground();
            car = TestCars.BoxCar("Car", new Vector3(0f, TestCars.RideHeight, 0f), driver: driver);
            // Stands 20 m to the side with a yaw of −90 degrees, which turns its forward from −Z
            // to +X. The later change of target therefore has to change the side the camera stands
            // on as well as its position.
            second = TestCars.BoxCar("Second", new Vector3(20f, TestCars.RideHeight, 0f), yawDegrees: -90f);
            var cam = new GameObject("Camera");
            cam.AddComponent<Camera>();
            follow = cam.AddComponent<VehicleCamera>(c => c.Target = car.Transform);
        });
        t.Seconds(3);
        // The car drives towards −Z at full throttle all this while, so a camera that trails it
        // has a larger Z than the car.
        var behind = follow.Transform.Position - car.Transform.Position;
        Assert.True(behind.Z > 3f && behind.Y > 1f, $"camera at {behind} from the car");
        Assert.True(Vector3.Dot(follow.Transform.Forward, car.Transform.Position - follow.Transform.Position) > 0f);

        switch (removal)
        {
            case "cleared": follow.Target = null; break;
            case "destroyed": EngineObject.Destroy(car.GameObject); break;
            default: car.GameObject.SetActive(false); break;
        }
        t.Frames(1);
        // Read one frame after the removal, so the change has been through an update. In the
        // "cleared" case the car is still driving away, and an unchanged position over the next
        // second shows the camera has let go of it.
        var stoppedAt = follow.Transform.Position;
        t.Seconds(1);
        Assert.Equal(stoppedAt, follow.Transform.Position);

        follow.Target = second.Transform;   // faces +X: the camera goes to its −X side
        t.Seconds(2);
        var offset = follow.Transform.Position - second.Transform.Position;
        Assert.True(offset.X < -3f && MathF.Abs(offset.Z) < 1f, $"camera at {offset} from the new target");

        follow.FieldOfView = 80f;
        t.Seconds(2);
        Assert.Equal(80f, follow.GetComponent<Camera>()!.FieldOfView, 0.01f);
    }

    [Fact]
    public void A_wall_between_the_car_and_the_camera_brings_the_camera_in_front_of_it_but_a_passing_car_does_not()
    {
        using var t = new TestEngine();
        VehicleController car = null!;
        VehicleCamera follow = null!;
        GameObject wall = null!;
        t.Load(_ =>
        {
            TestCars.Ground();
            car = TestCars.BoxCar("Car", new Vector3(0f, TestCars.RideHeight, 0f));
            var cam = new GameObject("Camera");
            cam.AddComponent<Camera>();
            follow = cam.AddComponent<VehicleCamera>(c => c.Target = car.Transform);
        });
        t.Seconds(1);
        // The parked car faces −Z, so this Z difference is the following distance with a clear
        // view, the baseline for the two later measurements.
        float free = follow.Transform.Position.Z - car.Transform.Position.Z;
        Assert.True(free > 6f, $"the camera stands {free:0.0} m behind with nothing in the way");

        wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 2f, 4f);
        // Centred 4 m behind the car and 0.3 m deep, a unit box scaled like this has its near face
        // at z = 3.85. The upper limit of 3.9 below therefore puts the camera on the car's side of
        // the wall.
        wall.Transform.LocalScale = new Vector3(10f, 4f, 0.3f);
        wall.AddComponent<BoxCollider>();
        t.Seconds(1);
        float walled = follow.Transform.Position.Z - car.Transform.Position.Z;
        Assert.InRange(walled, 0.5f, 3.9f);

        EngineObject.Destroy(wall);
        // Turned by 90 degrees, the 4.2 m length lies across the view, and the 1.8 m width fills z
        // = 3.1 to 4.9, the same place the wall stood.
        TestCars.BoxCar("Passing", new Vector3(0f, TestCars.RideHeight, 4f), yawDegrees: 90f);
        t.Seconds(1);
        Assert.True(follow.Transform.Position.Z - car.Transform.Position.Z > 6f, "a car between is not a wall");
    }

    [Theory]
    [InlineData("lamp post", 0.25f, 7f, 0.25f, false)]
    [InlineData("fence", 8f, 1.2f, 0.1f, false)]
    [InlineData("wall", 12f, 4f, 0.5f, true)]
    public void Only_a_wall_sliding_between_pulls_the_camera_in_and_it_comes_in_a_couple_of_metres_a_frame_at_most(
        string prop, float width, float height, float depth, bool pullsIn)
    {
        using var t = new TestEngine();
        VehicleController car = null!;
        VehicleCamera follow = null!;
        t.Load(_ =>
        {
            TestCars.Ground();
            car = TestCars.BoxCar("Car", new Vector3(0f, TestCars.RideHeight, 0f));
            var cam = new GameObject("Camera");
            cam.AddComponent<Camera>();
            follow = cam.AddComponent<VehicleCamera>(c => c.Target = car.Transform);
        });
        t.Seconds(1);
        var thing = new GameObject(prop);
        thing.Transform.LocalScale = new Vector3(width, height, depth);
        thing.AddComponent<BoxCollider>();
        float Distance() => Vector3.Distance(follow.Transform.Position, car.Transform.Position);
        float last = Distance(), biggestDrop = 0f;
        // It slides across the line from the car to the camera, 4 m behind the car, at 10 m/s.
        int steps = (int)MathF.Ceiling((width * 0.5f + 2f) * 6f);
        for (int i = -steps; i <= steps; i++)
        {
            thing.Transform.Position = new Vector3(i / 6f, height * 0.5f, 4f);
            t.Frames(1);
            // Positive when the camera came closer during this frame. Moving back out gives a
            // negative number, which the maximum drops, so the retreat after the wall has gone by
            // is not limited here.
            biggestDrop = MathF.Max(biggestDrop, last - Distance());
            last = Distance();
            // At i = 0 the prop is centred on the line from car to camera, the moment a wall must
            // have brought the camera within 5 m and a post or fence must not.
            if (i == 0) Assert.Equal(pullsIn, Distance() < 5f);
        }
        // A wall may bring the camera in by one sixtieth of PullInSpeed per frame, plus 5 cm of
        // slack; for the other props a fixed limit of 1 m applies.
        Assert.True(biggestDrop <= (pullsIn ? ChaseCameraView.PullInSpeed / 60f + 0.05f : 1f), $"the camera came in {biggestDrop:0.00} m in one frame");
    }
}
