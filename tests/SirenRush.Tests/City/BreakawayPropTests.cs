/*
 * Sends a player car along the pavement at a street prop in a built city. A hard hit must disable
 * the prop's collider, topple its model and leave the car most of its speed; at low speed the prop
 * stays up and the car stays short of it. The car first settles for half a second, then gets its
 * speed set directly.
 */
using System.Numerics;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Cities;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;
using SirenRush.Tests.Vehicles;

namespace SirenRush.Tests.City;

public class BreakawayPropTests
{
    [Theory]
    [InlineData("Lamp Post", 100f, true)]
    [InlineData("Lamp Post", 12f, false)]
    [InlineData("Hydrant", 60f, true)]
    public void A_street_prop_breaks_off_under_a_hard_hit_and_the_car_drives_on_but_a_nudge_only_bumps_it(string prop, float kmh, bool breaks)
    {
        using var t = new TestEngine();
        t.Load(_ => CityBuilder.Build(3));
        t.Frames(2);
        var post = GameObject.FindObjectsByType<PoleKnockDown>().First(k => k.Name == prop);
        var box = post.GetComponent<BoxCollider>()!;
        // Along the pavement at the post, so nothing but the post is in the way.
        var across = Vector3.Normalize(post.Transform.Forward with { Y = 0f });   // props face the road
        // A quarter turn of across in the ground plane. The car starts 9 m out on this side and
        // travels along −along.
        var along = new Vector3(-across.Z, 0f, across.X);
        var foot = post.Transform.Position;
        var start = foot + along * 9f;
        Assert.True(Physics.Raycast(start with { Y = 20f }, -Vector3.UnitY, out var ground, 40f));
        var car = CarFactory.PlayerCar(0, ground.Point + Vector3.UnitY * 0.6f, TrafficSystem.Facing(-along)).Controller;
        // The hard hit coasts, so the engine adds nothing to the share of speed measured
        // afterwards.
        car.Driver = new HeldCommand { Command = new DriveCommand(breaks ? 0f : 0.2f, 0f, 0f) };
        t.Seconds(0.5);
        float speed = kmh / 3.6f;
        car.Body!.Velocity = -along * speed;

        t.Seconds(1.2);
        // Signed distance beyond the post in the direction of travel: about −9 at the start,
        // positive once past.
        var passed = Vector3.Dot(car.Transform.Position - foot, -along);
        if (breaks)
        {
            Assert.False(box.Enabled);
            Assert.True(post.Knocked);
            Assert.True(passed > 3f, $"the car is {passed:0.0} m past the post");
            float kept = car.Body.Velocity.Length() / speed;
            Assert.True(kept > 0.6f, $"the car kept only {kept:P0} of its speed");
            t.Seconds(1);
            // An up vector with Y below 0.2 means the model leans by more than 78 degrees.
            Assert.True(post.Transform.Find(prop == "Lamp Post" ? "Lamp Model" : prop + " Model")!.Up.Y < 0.2f, "it did not fall");
        }
        else
        {
            Assert.True(box.Enabled);
            Assert.False(post.Knocked);
            Assert.True(passed < 0f, $"the car is {passed:0.0} m past the post");
        }
    }
}
