/*
 * Checks the boost on a lone car in the air: its push, its top speed, its flame and the camera's
 * field of view. The constructor loads the scene, then each test sets its starting state, runs the
 * engine and compares speed and view with what 10 units a second should give.
 */
using System.Numerics;
using SirenRush.Missions;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Missions;

public sealed class NosHolderTests : IDisposable
{
    private readonly TestEngine _game = new();
    private NosHolder _nos = null!;
    private Rigidbody _body = null!;
    private Camera _camera = null!;
    private GameObject _flame = null!;

    /// <summary>
    /// With gravity off and no ground below, the boost alone drives the car. The limit of 8 m/s is
    /// reached in about 0.8 s.
    /// </summary>
    public NosHolderTests() => _game.Load(_ =>
    {
        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(0f, 50f, 0f);
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);   // nose towards −X
        car.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 1f, 4f));
        _body = car.AddComponent<Rigidbody>(r => { r.Mass = 1200f; r.UseGravity = false; });
        _flame = new GameObject("AfterBurner", car.Transform);
        _camera = new GameObject("Camera").AddComponent<Camera>(c => c.FieldOfView = 60f);
        _nos = car.AddComponent<NosHolder>(n => { n.AfterBurner = _flame; n.mainCam = _camera; n.maxVelocity = 8f; });
    });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void BoostPushesAlongTheNoseUpToItsTopSpeedAndWidensTheView()
    {
        _nos.IsNosRun = true;
        _game.Seconds(0.5);
        Assert.True(_flame.ActiveSelf);
        var v = _body.Velocity;
        Assert.True(v.X < -4f && MathF.Abs(v.Z) < 0.01f, $"velocity {v}");        // 10 m/s² along the nose
        Assert.InRange(_camera.FieldOfView, 64f, 66f);                            // 10 degrees a second

        // After 2.5 s an unlimited push would give 25 m/s. One 0.02 s step adds 0.2, so the speed
        // may end just above 8 and the view just above 75.
        _game.Seconds(2);
        Assert.InRange(_body.Velocity.Length(), 8f, 8.3f);                        // no push past the top speed
        Assert.InRange(_camera.FieldOfView, 75f, 75.3f);                          // at most one step past the widest
    }

    [Fact]
    public void WithoutBoostTheViewNarrowsBackAndSnapsToItsRest()
    {
        // This is less than one 0.2 degree step above the rest, so the next step must overshoot.
        _camera.FieldOfView = 60.15f;
        // Physics steps are counted because a frame need not contain one.
        long start = _game.Engine.Clock.FixedStepCount;
        while (_game.Engine.Clock.FixedStepCount == start) _game.Frames(1);
        Assert.False(_flame.ActiveSelf);
        Assert.Equal(59.95f, _camera.FieldOfView, 3);                             // one step narrows past the rest
        while (_game.Engine.Clock.FixedStepCount == start + 1) _game.Frames(1);
        Assert.Equal(60f, _camera.FieldOfView);                                   // and the next snaps back
    }
}
