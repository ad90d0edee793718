/*
 * Loads a small scene with a car tagged as the player and one camera, steps it frame by frame and
 * reads where the camera ends up. The tests move the car through its transform or its velocity and
 * leave the camera to its own script, so the camera's pose is what is under test. Build fills _car
 * and _camera and has to run before either is read; the speed test fills them itself because it
 * needs a body and a real Camera as well. xUnit makes a new instance for each case, so no engine
 * or object carries over between cases.
 */
using System.Numerics;
using SirenRush.Missions;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Missions;

public sealed class FollowCameraTests : IDisposable
{
    private readonly TestEngine _game = new();
    private GameObject _car = null!;
    private Transform _camera = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// CreateFromAxisAngle takes radians, hence the conversion. Heading(350f) faces the same way as
    /// -10 degrees, which lets the turning test cross nought with a change of only 20 degrees.
    /// </summary>
    private static Quaternion Heading(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    private void Build(bool overhead)
    {
        _game.Load(_ =>
        {
            _car = new GameObject("Car") { Tag = LevelTags.Player };
            _car.Transform.Rotation = Heading(350f);
            var camera = new GameObject("Camera");
            _camera = camera.Transform;
            if (overhead) camera.AddComponent<SmoothFollowArrow1>(f => f.height = 40f);
            else camera.AddComponent<SmoothFollowCSharp1>();
        });
        // The camera scripts get two frames to take up their place behind the car, so a test
        // starts from a placed camera and not from the origin.
        _game.Frames(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TurningFrom350To10DegreesGoesRoundThroughNoughtNotBackThrough180(bool overhead)
    {
        Build(overhead);
        Assert.InRange(FollowCameraStep.HeadingOf(_camera.Forward), 349.9f, 350.1f);   // switched on straight behind the car

        _car.Transform.Rotation = Heading(10f);
        var seen = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            _game.Frames(1);
            seen.Add(FollowCameraStep.HeadingOf(_camera.Forward));
        }

        // The two ranges together are the short arc from 350 through 0 to 10. A camera that
        // blended the plain numbers would pass 180 and fail here.
        Assert.All(seen, h => Assert.True(h >= 349.9f || h <= 10.1f, $"the camera swung through {h:0.0} degrees"));
        // A heading between 355 and 360 shows that the camera turned gradually; a jump from 350
        // straight to 10 would satisfy the arc check alone.
        Assert.Contains(seen, h => h > 355f);
        Assert.InRange(seen[^1], 9.5f, 10.1f);
        // Height is dropped before normalising, since a camera far overhead would otherwise pull
        // the dot product down. Above 0.99 means within about 8 degrees.
        var behind = _car.Transform.Position - _camera.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(behind with { Y = 0f }), _car.Transform.Forward) > 0.99f, "the camera ends behind the car");
    }

    [Fact]
    public void TheChaseCameraStandsItsDistanceBehindAndItsHeightAboveAndLooksAtTheCar()
    {
        Build(overhead: false);
        _car.Transform.Rotation = Heading(90f);
        _car.Transform.Position = new Vector3(10f, 2f, 0f);
        _game.Seconds(10);

        var wanted = _car.Transform.Position - _car.Transform.Forward * 6f;
        Assert.InRange(Vector3.Distance(_camera.Position with { Y = 0f }, wanted with { Y = 0f }), 0f, 0.05f);
        // The car stands at Y 2, so this is a height of about 1.5 above it.
        Assert.InRange(_camera.Position.Y, 3.45f, 3.55f);
        var toCar = Vector3.Normalize(_car.Transform.Position - _camera.Position);
        Assert.True(Vector3.Dot(toCar, _camera.Forward) > 0.999f);
    }

    [Fact]
    public void WithThePlayersCarHiddenTheOverheadCameraStopsWhereItIs()
    {
        Build(overhead: true);
        _car.Transform.Position = new Vector3(0f, 0f, -30f);
        _game.Frames(10);
        _car.SetActive(false);
        // Read after the car is hidden and before it is moved far away, so one more step of
        // following would break the exact comparison below.
        var stopped = _camera.Position;
        _car.Transform.Position = new Vector3(50f, 0f, 50f);
        _game.Seconds(2);
        Assert.Equal(stopped, _camera.Position);
    }

    /// <summary>Both chase cameras, the level's and the plain drive's, keep the one speed rule.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFasterTheCarTheWiderTheViewAndTheFurtherBackTheCamera(bool plainDrive)
    {
        Rigidbody body = null!;
        Camera camera = null!;
        _game.Load(_ =>
        {
            _car = new GameObject("Car") { Tag = LevelTags.Player };
            // Without gravity and damping the body keeps the velocity that Drive gives it, so
            // speed is the only thing that changes between runs.
            body = _car.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.LinearDamping = 0f; });
            var go = new GameObject("Camera");
            camera = go.AddComponent<Camera>(c => c.FieldOfView = 60f);
            if (plainDrive) go.AddComponent<VehicleCamera>(v => v.Target = _car.Transform);
            else go.AddComponent<SmoothFollowCSharp1>();
            _camera = go.Transform;
        });
        (float Fov, float Back) Drive(float speed)
        {
            // The velocity is set again before every frame, and 240 frames give the view and the
            // distance time to settle at that speed.
            for (int i = 0; i < 240; i++)
            {
                body.Velocity = _car.Transform.Forward * speed;
                _game.Frames(1);
            }
            var back = _car.Transform.Position - _camera.Position;
            return (camera.FieldOfView, (back with { Y = 0f }).Length());
        }

        var slow = Drive(2f);
        var fast = Drive(45f);
        // Going back to 2 shows that the widening is undone and does not pile up from one run to
        // the next.
        var slowAgain = Drive(2f);

        Assert.InRange(slow.Fov, 60f, 61f);
        Assert.InRange(fast.Fov, 67f, 68.5f);
        Assert.True(fast.Back > slow.Back + 1f, $"the camera stood {slow.Back:0.0} m behind slowly and {fast.Back:0.0} m fast");
        Assert.InRange(slowAgain.Fov, 60f, 61f);
    }
}
