/*
 * Tests the physics layer through a running engine: contacts, forces, triggers, frozen and fast
 * bodies, raycasts, smoothing and the change of world between scenes. Each test loads a small
 * scene built with PhysicsFixture, steps the engine, and then checks positions, speeds, ray hits
 * or the events a ContactProbe gathered. Frames come 60 times a second but fixed steps 50 times,
 * so a single frame need not contain a step. Ground has its top at y = 0, and the resting heights
 * follow from that.
 */
using System.Numerics;
using SirenRush.Tests.Support;
using static SirenRush.Tests.Simulation.PhysicsFixture;

namespace SirenRush.Tests.Simulation;

public sealed class PhysicsWorldTests : IDisposable
{
    private readonly TestEngine _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ABoxDroppedOnTheGroundComesToRestOnItAndReportsTheHitToBothSides()
    {
        Rigidbody box = null!;
        ContactProbe boxProbe = null!, groundProbe = null!;
        _game.Load(_ =>
        {
            groundProbe = Ground().AddComponent<ContactProbe>();
            box = Body("Box", new Vector3(0f, 3f, 0f), new Vector3(1f, 1f, 1f));
            boxProbe = box.GameObject.AddComponent<ContactProbe>();
        });

        _game.Seconds(3);

        // A cube of 1 m resting on y = 0 has its centre at 0.5.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        // Exactly one hit on each side: a box that stays in contact must not report it again.
        Assert.Equal(new[] { "hit Ground" }, boxProbe.Events);
        Assert.Equal(new[] { "hit Box" }, groundProbe.Events);
        Assert.True(boxProbe.LastCollision!.Normal.Y > 0.9f, $"normal {boxProbe.LastCollision.Normal} should point up at the box");
        // The speed reported is the one before the impact. A fall of 2.5 m ends at about 7 m/s, so
        // -3 leaves ample room, while a speed read after the stop would be near zero.
        Assert.True(boxProbe.LastCollision.RelativeVelocity.Y < -3f, "the box was falling onto the ground");
    }

    [Fact]
    public void AForceActsForTheWholeFixedStepAndAnImpulseAtOnce()
    {
        Rigidbody pushed = null!, kicked = null!;
        _game.Load(_ =>
        {
            pushed = Body("Pushed", new Vector3(0f, 10f, 0f), Vector3.One, mass: 50f, gravity: false);
            kicked = Body("Kicked", new Vector3(10f, 10f, 0f), Vector3.One, mass: 50f, gravity: false);
        });
        _game.Frames(1);
        for (int step = 0; step < 50; step++)
        {
            // The force is given again before each step because it lasts for one step only; one
            // that stayed on would add up far beyond 2 m/s.
            pushed.AddForce(new Vector3(100f, 0f, 0f));   // 2 m/s² for one second
            // The world is stepped directly, not through frames, so that exactly 50 steps of 0.02
            // s make up the second.
            _game.Engine.FixedStepSystems.OfType<PhysicsWorld>().Single().FixedStep(0.02f);
        }
        kicked.AddForce(new Vector3(0f, 0f, -100f), ForceMode.Impulse);

        // The solver feels a force one 0.01 s substep late, so a second of it falls a hair short.
        Assert.Equal(2f, pushed.Velocity.X, 0.03f);
        // An impulse of 100 on 50 kg gives 2 m/s, and it is read here with no step in between.
        Assert.Equal(-2f, kicked.Velocity.Z, 0.001f);
    }

    [Fact]
    public void ATriggerReportsEnterAndExitOnceEachAndNeverPushes()
    {
        Rigidbody runner = null!;
        ContactProbe zone = null!, runnerProbe = null!;
        _game.Load(_ =>
        {
            zone = StaticBox("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).AddComponent<ContactProbe>();
            // Without gravity or damping nothing but the trigger could change the runner's speed,
            // so the checks below show that it does not push. In 2 s the runner goes from x = -8
            // to about 12, past the zone's edge at 2.
            runner = Body("Runner", new Vector3(-8f, 1f, 0f), Vector3.One, gravity: false);
            runnerProbe = runner.GameObject.AddComponent<ContactProbe>();
        });
        runner.Velocity = new Vector3(10f, 0f, 0f);

        _game.Seconds(2);

        Assert.Equal(new[] { "enter Runner", "stay Runner", "exit Runner" }, zone.Events);
        Assert.Equal(new[] { "enter Zone", "stay Zone", "exit Zone" }, runnerProbe.Events);
        Assert.Equal(10f, runner.Velocity.X, 0.01f);
        Assert.Equal(0f, runner.Velocity.Y, 0.01f);
        Assert.True(runner.Transform.Position.X > 10f);
    }

    [Fact]
    public void ADisabledColliderReportsNothingAndIsHitByNothing()
    {
        Rigidbody faller = null!;
        GameObject floor = null!;
        ContactProbe zone = null!;
        _game.Load(_ =>
        {
            floor = StaticBox("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            zone = StaticBox("Zone", new Vector3(0f, 3f, 0f), new Vector3(4f, 2f, 4f), trigger: true).AddComponent<ContactProbe>();
            faller = Body("Faller", new Vector3(0f, 6f, 0f), Vector3.One);
        });
        // Both colliders are switched off after the scene has loaded, so this covers leaving a
        // world they were already part of.
        floor.GetComponent<BoxCollider>()!.Enabled = false;
        zone.GetComponent<BoxCollider>()!.Enabled = false;
        _game.Frames(5);

        // The faller hangs in the ray's path at y = 6 and has to be ignored; triggers are included
        // so that the disabled zone is tested as well.
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _, 50f, ignore: faller, includeTriggers: true));
        _game.Seconds(1.5);
        Assert.Empty(zone.Events);
        Assert.True(faller.Transform.Position.Y < -1f, "fell through the disabled floor");

        floor.GetComponent<BoxCollider>()!.Enabled = true;
        // The ray is cast with no step after Enabled was set, so the collider must be back for
        // queries at once.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 50f, ignore: faller));
        Assert.Equal("Floor", hit.Collider.Name);
    }

    [Fact]
    public void AKinematicBodyIgnoresARamAndMovesAgainOnceReleased()
    {
        Rigidbody parked = null!, rammer = null!;
        _game.Load(_ =>
        {
            Ground();
            parked = Body("Parked", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 4f), mass: 1200f);
            rammer = Body("Rammer", new Vector3(-10f, 0.5f, 0f), new Vector3(2f, 1f, 4f), mass: 1200f);
        });
        _game.Seconds(0.5);
        parked.Velocity = new Vector3(3f, 0f, 0f);
        parked.IsKinematic = true;
        // Freezing drops the 3 m/s given just before, so a body cannot keep a hidden speed while
        // it is kinematic.
        Assert.Equal(Vector3.Zero, parked.Velocity);
        var frozenAt = parked.Transform.Position;
        rammer.Velocity = new Vector3(20f, 0f, 0f);

        _game.Seconds(1.5);

        Assert.True(Vector3.Distance(frozenAt, parked.Transform.Position) < 0.001f, $"the frozen car moved to {parked.Transform.Position}");
        // Both cars are 2 m wide along x, so their sides meet when the centres are 2 m apart; -1.9
        // allows 0.1 m of overlap.
        Assert.True(rammer.Transform.Position.X < -1.9f, "the rammer stopped at the frozen car");

        parked.IsKinematic = false;
        parked.Velocity = new Vector3(0f, 0f, -5f);
        _game.Seconds(0.5);
        // Unhindered, 5 m/s would carry it 2.5 m in this time. Only 5 cm is asked for, since the
        // point is that it moves at all.
        Assert.True(parked.Transform.Position.Z < frozenAt.Z - 0.05f, "released, it can be pushed again");
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(120f)]
    public void AFastBodyStopsAtAThinWallInsteadOfPassingThrough(float speed)
    {
        Rigidbody bullet = null!;
        _game.Load(_ =>
        {
            Ground();
            StaticBox("Wall", new Vector3(0f, 2f, -20f), new Vector3(20f, 4f, 0.3f));
            bullet = Body("Car", new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 1.2f, 4.2f), mass: 1200f, gravity: true);
        });
        _game.Frames(1);
        // At 120 m/s even a substep of 0.01 s covers 1.2 m, four times the thickness of the wall.
        bullet.Velocity = new Vector3(0f, 0f, -speed);

        float nearest = 0f;
        for (int i = 0; i < 90; i++)
        {
            _game.Frames(1);
            // The furthest point is kept and not the last one, so a car that went into the wall
            // and was pushed back out still fails.
            nearest = Math.Min(nearest, bullet.Transform.Position.Z);
        }

        // The wall's near face is at -20 + 0.15 = -19.85 and the car's front is 2.1 m ahead of its
        // centre, so the centre should stop at -17.75. With 0.3 m of tolerance the limit is
        // -18.05.
        Assert.True(nearest > -20f + 0.15f + 2.1f - 0.3f, $"the car's front reached z = {nearest - 2.1f}, beyond the wall face at -19.85");
    }

    [Fact]
    public void StaticCollidersMovedByCodeInTheSameStepAllFollowTheirObjects()
    {
        GameObject left = null!, right = null!;
        _game.Load(_ =>
        {
            left = StaticBox("Left", new Vector3(-5f, 1f, -10f), new Vector3(2f, 2f, 1f));
            right = StaticBox("Right", new Vector3(5f, 1f, -10f), new Vector3(2f, 2f, 1f));
        });
        _game.Frames(1);

        // Both boxes move before the next frame, and to different depths, so an update that
        // handled only one of them would show in the other's ray.
        left.Transform.Position = new Vector3(-5f, 1f, -20f);
        right.Transform.Position = new Vector3(5f, 1f, -30f);
        _game.Frames(1);

        Assert.True(Physics.Raycast(new Vector3(-5f, 1f, 0f), -Vector3.UnitZ, out var hit, 100f));
        // The box is 1 m deep, so a centre at -20 puts the face toward the ray at -19.5.
        Assert.Equal(19.5f, hit.Distance, 0.01f);
        Assert.True(Physics.Raycast(new Vector3(5f, 1f, 0f), -Vector3.UnitZ, out hit, 100f));
        Assert.Equal(29.5f, hit.Distance, 0.01f);
    }

    [Fact]
    public void ARayHitsTheNearestSolidColliderSkippingTriggersAndTheCallersOwnBody()
    {
        Rigidbody car = null!;
        _game.Load(_ =>
        {
            Ground();
            // Far is created before Near, so a ray that returned the first collider made would
            // give the wrong one.
            StaticBox("Far", new Vector3(0f, 1f, -30f), new Vector3(4f, 2f, 1f));
            StaticBox("Near", new Vector3(0f, 1f, -20f), new Vector3(4f, 2f, 1f));
            StaticBox("Mist", new Vector3(0f, 1f, -10f), new Vector3(4f, 2f, 1f), trigger: true);
            car = Body("Car", new Vector3(0f, 1f, 0f), new Vector3(2f, 1f, 4f));
        });
        _game.Frames(1);
        var origin = new Vector3(0f, 1f, 0f);

        // The ray starts inside the car, which is why the car is passed as the body to ignore.
        Assert.True(Physics.Raycast(origin, -Vector3.UnitZ, out var hit, 100f, ignore: car));
        Assert.Equal("Near", hit.Collider.Name);
        Assert.Equal(19.5f, hit.Distance, 0.01f);
        Assert.Equal(new Vector3(0f, 0f, 1f), hit.Normal);
        // A static collider has no body, so the hit carries none.
        Assert.Null(hit.Rigidbody);

        Assert.True(Physics.Raycast(origin, -Vector3.UnitZ, out hit, 100f, ignore: car, includeTriggers: true));
        Assert.Equal("Mist", hit.Collider.Name);
        Assert.True(Physics.Raycast(origin, -Vector3.UnitZ, out hit, 100f));
        // With nothing ignored, the collider round the starting point is itself the nearest hit.
        Assert.Same(car, hit.Rigidbody);
        // Near's face is 19.5 m away, beyond this reach of 15 m, and the trigger at 9.5 m does not
        // count.
        Assert.False(Physics.Raycast(origin, -Vector3.UnitZ, out _, 15f, ignore: car));
    }

    [Fact]
    public void ABodyThatFallsOutOfTheWorldIsPutBackOrHandedToItsOwner()
    {
        Rigidbody lost = null!, handled = null!;
        var caught = new List<string>();
        _game.Load(_ =>
        {
            lost = Body("Lost", new Vector3(0f, 5f, 0f), Vector3.One);
            handled = Body("Handled", new Vector3(10f, 5f, 0f), Vector3.One);
        });
        // Only this body has an owner's handler. Freezing it there keeps it from falling on, and
        // the list below shows that it was called once.
        handled.FellOutOfWorld = b => { caught.Add(b.Name); b.IsKinematic = true; };

        _game.Seconds(4.5);   // 60 m of free fall takes 3.5 s

        Assert.Equal(new[] { "Handled" }, caught);
        // Lost has no handler, so the world itself has to bring it back above the kill plane.
        Assert.True(lost.Transform.Position.Y > Physics.World.KillPlaneY, "the lost box came back");
    }

    [Fact]
    public void CollidersUnderABodyMoveWithItAndASceneSwitchStartsAFreshWorld()
    {
        Rigidbody car = null!;
        GameObject bumper = null!;
        _game.Load(_ =>
        {
            Ground();
            car = Body("Car", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 4f));
            // The bumper has no Rigidbody of its own, so its collider must attach to the car's
            // body as a further shape.
            bumper = new GameObject("Bumper", car.Transform);
            bumper.Transform.LocalPosition = new Vector3(0f, 0f, -2.5f);
            bumper.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 0.5f, 1f));
        });
        _game.Frames(2);
        car.Teleport(new Vector3(30f, 0.5f, 0f), Quaternion.Identity);
        _game.Frames(2);

        Assert.Same(car, bumper.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The car's own box ends at z = -2 and the bumper spans -3 to -2, so at z = -2.7 only the
        // bumper can be hit, and only if it followed the teleport.
        Assert.True(Physics.Raycast(new Vector3(30f, 5f, -2.7f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Bumper", hit.Collider.Name);
        var firstWorld = Physics.World;
        // The ground and the bumper add nothing to the count; the car is the one body.
        Assert.Equal(1, firstWorld.BodyCount);

        _game.Load(_ => Ground(), "Second");
        _game.Frames(1);
        Assert.NotSame(firstWorld, Physics.World);
        Assert.Equal(0, Physics.World.BodyCount);
        // The first world must also leave the engine's list of step systems, or both would be
        // stepped from then on.
        Assert.Single(_game.Engine.FixedStepSystems.OfType<PhysicsWorld>());
    }

    [Fact]
    public void AMovingBodyIsDrawnSmoothlyBetweenStepsAtSixtyFramesASecond()
    {
        Rigidbody runner = null!;
        _game.Load(_ => runner = Body("Runner", new Vector3(0f, 10f, 0f), Vector3.One, gravity: false));
        // The speed is set after the body has entered the world, and a few more frames pass before
        // measuring so that the smoothing has steps to work between.
        _game.Frames(2);
        runner.Velocity = new Vector3(6f, 0f, 0f);
        _game.Frames(6);

        var advances = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            float before = runner.Transform.Position.X;
            _game.Frames(1);
            // The Transform is measured, since that is what gets drawn. Unsmoothed, a frame would
            // advance by 0.12 m or, when no step fell in it, by nothing, and both lie outside the
            // range below.
            advances.Add(runner.Transform.Position.X - before);
        }

        // 6 m/s at 60 frames a second is 0.1 m a frame, every frame, although steps come 50 times a second.
        Assert.All(advances, a => Assert.InRange(a, 0.095f, 0.105f));
    }

    [Theory]
    [InlineData(false, 20f)]   // a short ray: the colliders in the box round it
    [InlineData(false, 200f)]  // a long one: the colliders the tree finds along it
    [InlineData(true, 20f)]
    [InlineData(true, 200f)]
    public void ARayMeetsATurnedBoxOnTheFaceItReaches(bool onBody, float reach)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        _game.Load(_ =>
        {
            var box = onBody
                ? Body("Crate", new Vector3(0f, 1f, -10f), new Vector3(2f, 2f, 2f), gravity: false).GameObject
                : StaticBox("Crate", new Vector3(0f, 1f, -10f), new Vector3(2f, 2f, 2f));
            box.Transform.Rotation = turn;
            // Frozen, the crate keeps its place and its turn, so both kinds of box give the same
            // numbers.
            if (onBody) box.GetComponent<Rigidbody>()!.IsKinematic = true;
        });
        _game.Frames(1);

        // Half a metre right of the centre line the ray meets the face turned toward +X and +Z.
        Assert.True(Physics.Raycast(new Vector3(0.5f, 1f, 0f), -Vector3.UnitZ, out var hit, reach));

        Assert.Equal("Crate", hit.Collider.Name);
        // The turned box has an edge √2 = 1.41 m in front of its centre, and the face recedes by
        // 0.5 m at half a metre to the side. That gives 9.09 m, while an unturned box would give
        // 9.
        Assert.Equal(10f + 0.5f - MathF.Sqrt(2f), hit.Distance, 0.01f);
        Assert.Equal(1f / MathF.Sqrt(2f), hit.Normal.X, 0.01f);
        Assert.Equal(1f / MathF.Sqrt(2f), hit.Normal.Z, 0.01f);
        // A reach of 8.5 m ends short of the face at 9.09 m.
        Assert.False(Physics.Raycast(new Vector3(0.5f, 1f, 0f), -Vector3.UnitZ, out _, 8.5f));
    }

    [Fact]
    public void ARayStartingInsideABoxMeetsItHeadOnWithARealNormal()
    {
        // The kerb is 0.2 m thick round y = 0.1, so the ray below starts at its very centre.
        _game.Load(_ => StaticBox("Kerb", new Vector3(0f, 0.1f, 0f), new Vector3(4f, 0.2f, 4f)));
        _game.Frames(1);

        Assert.True(Physics.Raycast(new Vector3(0f, 0.1f, 0f), -Vector3.UnitY, out var hit, 1f));

        // A ray that starts inside crosses no face on the way in, so there is no entry point to
        // take a normal from. It must still be a finite vector of length 1, because callers may
        // compute with it.
        Assert.False(float.IsNaN(hit.Normal.X) || float.IsNaN(hit.Normal.Y) || float.IsNaN(hit.Normal.Z), $"normal {hit.Normal}");
        Assert.Equal(1f, hit.Normal.Length(), 0.001f);
    }

    [Fact]
    public void OneFailingSubstepHandlerNeitherStopsTheOthersNorTheGame()
    {
        Rigidbody lifted = null!;
        _game.Load(_ => lifted = Body("Lifted", new Vector3(0f, 10f, 0f), Vector3.One, mass: 10f));
        _game.Frames(1);
        var world = Physics.World;
        // The failing handler is added first: an exception left to pass through the event would
        // keep the second from being called.
        world.BeforeSubstep += _ => throw new InvalidOperationException("broken wheel");
        // 98.1 N is the weight of 10 kg at 9.81 m/s². Without this handler the body would drop
        // about 4.9 m in the second that follows.
        world.BeforeSubstep += _ => lifted.AddForce(new Vector3(0f, 98.1f, 0f));   // holds it against gravity

        _game.Seconds(1);

        Assert.Equal(10f, lifted.Transform.Position.Y, 0.05f);
        // The failure must not be swallowed either; it has to appear in the log as an error.
        Assert.Contains(_game.Engine.Log.Lines(), l => l.Level == LogLevel.Error && l.Message.Contains("broken wheel"));
    }
}
