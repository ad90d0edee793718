/*
 * Runs a car into a fence and checks whether it gives way. The setup builds the city, plus race
 * barriers for the closure case, then picks a target fence and the direction into it. From there
 * each case follows the same path: start 9 m back, settle, set the speed, and step frame by frame
 * until the car is 2 m past or time runs out. The outcome is read from the collider, the car and
 * the loose panel.
 */
using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Cities;
using SirenRush.Scenes.Drive;
using SirenRush.Scenes.Gameplay;
using SirenRush.Scenes.Gameplay.Race;
using SirenRush.Tests.Support;
using SirenRush.Tests.Vehicles;

namespace SirenRush.Tests.City;

/// <summary>The parks' picket fences give way to a hard hit; a race's closure across a side road never does.</summary>
public sealed class StreetFenceTests : IDisposable
{
    private readonly TestEngine _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("park fence", 70f, true)]
    [InlineData("park fence", 8f, false)]     // leaning on it at a crawl
    [InlineData("race closure", 100f, false)]
    public void AHardHitKnocksAParkFencePanelLooseAndTheCarDrivesOnButAClosureHolds(string fence, float kmh, bool passes)
    {
        Scenes.Cities.City city = null!;
        GameObject target = null!;
        Vector3 into = default;
        _game.Load(_ =>
        {
            city = CityBuilder.Build(DriveScene.CitySeed);
            // Closures stand only where a race course is laid out, so this case plans the table's
            // first course and builds its barriers in the same load.
            if (fence == "race closure")
                CourseBarriers.Build(CoursePlanner.Plan(city, CourseTable.Rows[0]), city.Roads, new GameObject("Race").Transform);
        });
        _game.Frames(2);
        if (fence == "race closure")
        {
            target = GameObject.FindObjectsByType<BoxCollider>().First(c => c.GameObject.Name == "BarrierFence").GameObject;
            into = Vector3.Normalize(target.Transform.Forward with { Y = 0f });   // away from the junction, down the side road
        }
        else
        {
            // A panel with open street before it: road-high ground where the car starts and the panel first in its way.
            foreach (var panel in GameObject.FindObjectsByType<LooseFencePanel>())
            {
                // The panel belongs to the park whose centre is nearest on the ground plane.
                var park = city.Parks.OrderBy(p => Vector3.Distance(p.Center with { Y = 0f }, panel.Transform.Position with { Y = 0f })).First();
                var across = Vector3.Normalize(panel.Transform.Forward with { Y = 0f });
                // A panel's forward may point either way, so the sign of the dot product with the
                // direction to the park's centre decides which way leads in.
                into = Vector3.Dot(park.Center - panel.Transform.Position, across) > 0f ? across : -across;   // from the street into the park
                var outside = panel.Transform.Position - into * 9f;
                // The first ray checks that the car will stand on plain ground, the second that
                // the panel is the first thing in its path. If no panel passes both, target stays
                // null and the test fails just below.
                if (Physics.Raycast(outside with { Y = 20f }, -Vector3.UnitY, out var ground, 40f, includeTriggers: false) && ground.Collider.GameObject.Name == "Ground"
                    && Physics.Raycast(outside with { Y = 0.5f }, into, out var first, 10f, includeTriggers: false) && first.Collider.GameObject == panel.GameObject)
                {
                    target = panel.GameObject;
                    break;
                }
            }
        }
        var box = target.GetComponent<BoxCollider>()!;
        var start = target.Transform.Position - into * 9f;
        var car = CarFactory.PlayerCar(0, start with { Y = 0.6f }, TrafficSystem.Facing(into)).Controller;
        // The car coasts where it should break through, so the engine does not add to the speed it
        // keeps.
        car.Driver = new HeldCommand { Command = new DriveCommand(passes ? 0f : 0.15f, 0f, 0f) };
        _game.Seconds(0.5);
        float speed = kmh / 3.6f;
        car.Body!.Velocity = into * speed;

        var stood = target.Transform.Position;   // a loose panel flies off: measure from where it stood
        // Negative while the car is still in front of the fence, positive beyond it.
        float Past() => Vector3.Dot(car.Transform.Position - stood, into);
        // Stops as soon as the car is 2 m past, so its speed is read soon after the hit rather
        // than after a long coast. A car that is held uses up all 120 frames.
        for (int frame = 0; frame < 120 && Past() < 2f; frame++) _game.Frames(1);
        if (passes)
        {
            Assert.False(box.Enabled);
            Assert.True(Past() >= 2f, $"the car stopped {Past():0.0} m from the panel");
            float kept = car.Body.Velocity.Length() / speed;
            Assert.True(kept > 0.85f, $"the car kept only {kept:P0} of its speed");
            for (int frame = 0; frame < 30; frame++)
            {
                _game.Frames(1);
                // An up vector with Y above 0.9 allows a lean of about 25 degrees, checked on each
                // of the 30 frames so that a brief tip is caught too.
                Assert.True(car.Transform.Up.Y > 0.9f, $"the car tipped to {car.Transform.Up} {frame} frames past the fence");
            }
            var panel = target.GetComponent<LooseFencePanel>()!;
            // The panel is still in the air after the hit and needs time to land before its rest
            // and tilt are read.
            _game.Seconds(3);
            Assert.True(panel.Resting, "the loose panel is still flying");
            Assert.True(target.Transform.Up.Y < 0.2f, "the panel did not fall over");
        }
        else
        {
            Assert.True(box.Enabled);
            Assert.True(Past() < 0f, $"the car is {Past():0.0} m past the {fence}");
            // A fence with no LooseFencePanel counts as not loose.
            Assert.False(target.GetComponent<LooseFencePanel>()?.Loose ?? false);
        }
    }
}
