/*
 * Puts NaN or infinity into a body and checks that the game goes on with finite positions and
 * speeds and that the log names the body. The first test goes in through the Transform, the
 * Rigidbody properties and the force calls; the second writes to the solver's own body. Both note
 * the position beforehand and compare it with the one found after more frames.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Simulation;

/// <summary>A number that is not a number never reaches the solver: one bad write must not poison every body it touches.</summary>
public sealed class UnsoundNumberTests : IDisposable
{
    private readonly TestEngine _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("position", float.NaN)]
    [InlineData("position", float.PositiveInfinity)]
    [InlineData("velocity", float.NaN)]
    [InlineData("angular velocity", float.NegativeInfinity)]
    [InlineData("force", float.NaN)]
    [InlineData("torque", float.PositiveInfinity)]
    public void A_body_given_a_bad_number_goes_on_from_where_it_last_was_sound(string what, float bad)
    {
        Rigidbody car = null!, neighbour = null!;
        _game.Load(_ =>
        {
            PhysicsFixture.Ground();
            car = PhysicsFixture.Body("Car", new Vector3(0f, 0.6f, 0f), Vector3.One);
            neighbour = PhysicsFixture.Body("Neighbour", new Vector3(1.2f, 0.6f, 0f), Vector3.One);   // touching it
        });
        // Half a second lets the boxes drop from 0.6 to rest on the ground, so the position noted
        // next is a settled one.
        _game.Frames(30);
        var before = car.Position;

        // Only Y is bad, so a check that looked at X alone would let it through.
        var v = new Vector3(0f, bad, 0f);
        switch (what)
        {
            case "position": car.Transform.Position = v; break;
            case "velocity": car.Velocity = v; break;
            case "angular velocity": car.AngularVelocity = v; break;
            case "force": car.AddForce(v); break;
            case "torque": car.AddTorque(v); break;
        }
        _game.Frames(30);

        // The neighbour was given nothing bad itself, but must be finite as well.
        foreach (var body in new[] { car, neighbour })
            Assert.True(Finite(body.Position) && Finite(body.Velocity) && Finite(body.AngularVelocity), $"{body.GameObject.Name} is not sound");
        Assert.True(Vector3.Distance(before, car.Position) < 0.1f, $"the car moved from {before} to {car.Position}");
        // The message has to begin with the quoted name of the body, so that the log tells whose
        // number was bad.
        Assert.Contains(_game.LogMessages, m => m.StartsWith("'Car' ") && m.Contains("sound"));
    }

    [Fact]
    public void A_body_found_unsound_before_a_step_is_put_back_where_it_last_was_sound_at_its_last_speed()
    {
        Rigidbody car = null!;
        _game.Load(_ =>
        {
            PhysicsFixture.Ground();
            car = PhysicsFixture.Body("Car", new Vector3(0f, 0.6f, 0f), Vector3.One);
        });
        car.Velocity = new Vector3(2f, 0f, 0f);
        // These frames give the body a sound state in motion, to which it can later be put back.
        _game.Frames(3);
        var before = car.Position;

        // As if the solver's own arithmetic had overflowed on the last step.
        car.Native!.Velocity = new Jitter2.LinearMath.JVector(float.PositiveInfinity, 0f, 0f);
        // Writing to Native goes round the Rigidbody setters, so the bad values are still there
        // when the check before the next step looks at the body.
        car.Native.Position = new Jitter2.LinearMath.JVector(float.NaN, 0.6f, 0f);
        _game.Frames(1);

        Assert.True(Finite(car.Position) && Finite(car.Velocity), $"the car is at {car.Position} at {car.Velocity}");
        // At 2 m/s a frame covers about 0.03 m, so 0.2 m allows for normal travel but not for a
        // return to some distant place.
        Assert.True(Vector3.Distance(before, car.Position) < 0.2f, $"the car moved from {before} to {car.Position}");
        // The speed comes back with the position: a body merely stopped would fail here, while
        // some loss from 2 m/s is allowed.
        Assert.True(car.Velocity.X > 1f, "the car lost its last sound speed");
        Assert.Contains(_game.LogMessages, m => m.StartsWith("'Car' had a position, speed or force that is not a number"));
    }

    /// <summary>
    /// IsFinite rejects both NaN and the infinities, and one bad component is enough to fail.
    /// </summary>
    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
