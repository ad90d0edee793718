/*
 * Tests the speed limit a PathFollower sets for a coming bend. Both tests use the same path, a
 * tight right-angle turn with long straights around it, and compare results with each other or
 * with v = sqrt(grip x radius).
 */
using System.Numerics;

namespace SirenRush.Tests.Vehicles.AI;

public class PathFollowerTests
{
    private static readonly Vector3 Before = new(0, 0, -95), Middle = new(1.25f, 0, -98.75f), After = new(5, 0, -100);

    // A tight right-angle turn rounded through three points, then a long straight.
    private static PathFollower TurnOntoALongStraight()
    {
        var path = new PathFollower();
        foreach (var p in new[] { Vector3.Zero, Before, Middle, After, new(300, 0, -100), new(600, 0, -100) })
            path.Add(p, 0);
        return path;
    }

    [Fact]
    public void A_bend_measured_on_its_own_ends_at_its_last_turning_point()
    {
        const float grip = 10f, minArc = 8f;
        var path = TurnOntoALongStraight();
        float arc = Vector3.Distance(Before, Middle) + Vector3.Distance(Middle, After);
        // The two chords add up to about 7.9 m, so minArc's 8 m takes over. A quarter turn over 8
        // m has a radius of 8 / (pi / 2), about 5.1 m, and at grip 10 that allows about 7.1 m/s.
        float expected = MathF.Sqrt(grip * Math.Max(arc, minArc) / (MathF.PI / 2f));

        float own = path.BendSpeedLimit(Before, grip, braking: 0f, minArc, horizon: 100f, bendOnly: true);
        float withStraight = path.BendSpeedLimit(Before, grip, braking: 0f, minArc, horizon: 100f);

        Assert.InRange(own, expected * 0.97f, expected * 1.03f);
        Assert.True(withStraight > 2f * own, $"read with the straight after it: {withStraight:0.0} m/s against {own:0.0}");
    }

    [Fact]
    public void Braking_planned_to_end_early_asks_for_a_lower_speed_now()
    {
        const float braking = 8f;
        var path = TurnOntoALongStraight();
        var at = new Vector3(0, 0, -40);
        float onTime = path.BendSpeedLimit(at, 10f, braking, minArc: 8f, horizon: 200f, bendOnly: true);
        float early = path.BendSpeedLimit(at, 10f, braking, minArc: 8f, horizon: 200f, early: 20f, bendOnly: true);
        // 55 m to the bend, of which 35 m are left to brake in: the same bend speed either way.
        Assert.True(early < onTime);
        // Braking follows v² = bend² + 2 x braking x distance. Taking off 880 for 55 m and 560 for
        // 35 m must leave the same bend², within 1.
        Assert.Equal(onTime * onTime - 2f * braking * 55f, early * early - 2f * braking * 35f, 1f);
    }
}
