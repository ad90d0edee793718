/*
 * Moves a frozen body through a zone, or freezes a moving body inside one, and reads the events a
 * ContactProbe on the zone collects. The first test varies which side is the trigger and whether
 * the zone has a body of its own; the second switches IsKinematic on and off while the overlap
 * lasts.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Simulation;

/// <summary>Overlaps the solver leaves out (a frozen body against static or frozen colliders) are still reported.</summary>
public sealed class KinematicTriggerTests : IDisposable
{
    private readonly TestEngine _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true, "static")]     // a traffic car's receiver sweeping through a zone
    [InlineData(false, "static")]    // a frozen car's body through a zone
    [InlineData(true, "kinematic")]  // two frozen bodies, one with a trigger
    [InlineData(false, "kinematic trigger")]
    public void AKinematicBodyMovingThroughReportsOneEnterAndOneExit(bool moverIsTrigger, string receiver)
    {
        ContactProbe probe = null!;
        Rigidbody mover = null!;
        _game.Load(_ =>
        {
            PhysicsFixture.Ground();
            var zone = new GameObject("Zone");
            zone.Transform.Position = new Vector3(0f, 1f, 0f);
            if (receiver != "static") zone.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            // At least one side is a trigger in each row: for "kinematic" the zone is solid and
            // the mover carries the trigger.
            zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2f, 2f, 2f); c.IsTrigger = receiver != "kinematic"; });
            probe = zone.AddComponent<ContactProbe>();
            var car = new GameObject("Mover");
            car.Transform.Position = new Vector3(-8f, 1f, 0f);
            mover = car.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            // The collider sits on a child, so the probe records the name MoverBox and not that of
            // the body's object.
            var box = new GameObject("MoverBox", car.Transform);
            box.AddComponent<BoxCollider>(c => { c.Size = Vector3.One; c.IsTrigger = moverIsTrigger; });
        });

        // 200 frames at 5 m/s cover about 16.7 m, from x = -8 to 8.7. The overlap lasts from -1.5
        // to 1.5, so the mover ends well clear of the zone.
        for (int i = 0; i < 200; i++) { mover.Velocity = new Vector3(5f, 0f, 0f); _game.Frames(1); }

        Assert.Equal(1, probe.Events.Count(e => e == "enter MoverBox"));
        Assert.Equal(1, probe.Events.Count(e => e == "exit MoverBox"));
    }

    [Fact]
    public void ACarFrozenInsideAZoneStaysInItAndCountsNoSecondEntryWhenReleased()
    {
        ContactProbe probe = null!;
        Rigidbody car = null!;
        _game.Load(_ =>
        {
            PhysicsFixture.Ground();
            probe = PhysicsFixture.StaticBox("Zone", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f), trigger: true).AddComponent<ContactProbe>();
            car = PhysicsFixture.Body("Car", new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1f, 4f));
        });
        _game.Frames(20);
        car.IsKinematic = true;
        _game.Frames(20);
        car.IsKinematic = false;
        _game.Frames(20);

        // The whole list is compared, so an exit or a second enter caused by freezing or releasing
        // fails. The probe notes a stay only once.
        Assert.Equal(["enter Car", "stay Car"], probe.Events);
    }
}
