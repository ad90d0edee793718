/*
 * Probes a built city with physics rays to check that its colliders match its layout data: level
 * roads, ramps, the quarry floor, river fences, bridge railings, buildings and the outer wall.
 * BuiltCity builds the city once, and xUnit shares that instance between the tests of
 * CityCollisionTests. This works because the tests only cast rays and read data; one that moved or
 * removed a collider would affect the others.
 */
using System.Numerics;
using SirenRush.Scenes.Cities;
using SirenRush.Tests.Support;
using CityWorld = SirenRush.Scenes.Cities.City;

namespace SirenRush.Tests.City;

/// <summary>One built city with its colliders in the world, probed with rays the way wheels and bumpers meet it.</summary>
public sealed class BuiltCity : IDisposable
{
    public BuiltCity()
    {
        Engine = new TestEngine();
        // City is filled in by the Load callback, so it must have run before the test class reads
        // built.City into its field.
        Engine.Load(_ => City = CityBuilder.Build(3));
        Engine.Frames(3);
    }

    public TestEngine Engine { get; }
    public CityWorld City { get; private set; } = null!;

    public void Dispose() => Engine.Dispose();
}

public class CityCollisionTests(BuiltCity built) : IClassFixture<BuiltCity>
{
    private readonly CityWorld _city = built.City;

    /// <summary>
    /// Height of the first surface met from above, or null when the ray finds nothing between y =
    /// 80 and y = −120. Callers must treat null as a failure, since it means a hole in the ground.
    /// </summary>
    private static float? GroundHeight(Vector3 at) =>
        Physics.Raycast(at with { Y = 80f }, -Vector3.UnitY, out var hit, 200f) ? hit.Point.Y : null;

    [Fact]
    public void Every_road_is_level_with_the_ground_or_a_bridge_deck_at_its_nodes_and_all_along()
    {
        var roads = _city.Roads;
        for (int i = 0; i < roads.NodeCount; i++)
        {
            var node = roads.NodePosition(i);
            float? y = GroundHeight(node);
            // The surface has to agree with the node's own height and also lie at zero, each
            // within 1 cm.
            Assert.True(y is { } h && MathF.Abs(h - node.Y) < 0.01f && MathF.Abs(h) < 0.01f, $"node {i} at {node}: surface at {y}");
        }
        foreach (var edge in roads.Edges)
            for (float along = 0f; along <= edge.Length; along += 5f)
            {
                var p = edge.PointAt(along / edge.Length);
                // Ramps lift the surface on purpose and have their own test.
                if (_city.NearRamp(p)) continue;
                foreach (var side in new[] { -1f, 1f })
                {
                    // The highest lane index is LanesEachWay − 1. The −1 pass probes the point on
                    // the road line, the +1 pass this lane point.
                    var lane = edge.LanePoint(edge.From, edge.LanesEachWay - 1, along / edge.Length);
                    var probe = side < 0f ? p : lane;
                    Assert.True(GroundHeight(probe) is { } h && MathF.Abs(h) < 0.01f, $"road {edge.Id} at {probe}: surface at {GroundHeight(probe)}");
                }
            }
    }

    [Fact]
    public void Ramps_rise_smoothly_from_the_surface_to_their_lip_and_the_quarry_floor_lies_below_its_rim()
    {
        Assert.NotEmpty(_city.Ramps);
        foreach (var ramp in _city.Ramps)
        {
            // Three probes follow the slope: half a metre before the foot, halfway up, and 0.2 m
            // short of the lip, where a ray at the very edge could miss the ramp. A ramp 10 m long
            // and 2 m high should read 0, 1 and 1.96 m above its foot.
            float before = GroundHeight(ramp.Foot - ramp.Direction * 0.5f)!.Value;
            float middle = GroundHeight(ramp.Foot + ramp.Direction * (ramp.Length * 0.5f))!.Value;
            float nearLip = GroundHeight(ramp.Foot + ramp.Direction * (ramp.Length - 0.2f))!.Value;
            Assert.Equal(ramp.Foot.Y, before, 0.02f);
            Assert.Equal(ramp.Foot.Y + ramp.Height * 0.5f, middle, 0.05f);
            Assert.Equal(ramp.Foot.Y + ramp.Height * (ramp.Length - 0.2f) / ramp.Length, nearLip, 0.05f);
            // On a road the surface must be back at foot height soon after the ramp; for a 10 m
            // ramp this probes 20.5 m from the foot.
            if (ramp.OnRoad) Assert.Equal(ramp.Foot.Y, GroundHeight(ramp.Foot + ramp.Direction * (2f * ramp.Length + 0.5f))!.Value, 0.02f);
        }
        var drop = Assert.Single(_city.DropAreas);
        Assert.Equal(drop.Min.Y, GroundHeight(drop.Center)!.Value, 0.02f);
        Assert.True(drop.Min.Y < -3f);
    }

    [Fact]
    public void The_river_is_fenced_off_along_both_banks_except_where_a_bridge_carries_a_road_over_it()
    {
        var water = Assert.Single(_city.WaterAreas);
        Assert.InRange(_city.Bridges.Count, 2, 3);
        // Each bank is paired with the Z direction that leads from it to the water, so one loop
        // serves both.
        foreach (var (bank, towardWater) in new[] { (water.Min.Z, 1f), (water.Max.Z, -1f) })
            for (float x = _city.Bounds.Min.X + 1f; x < _city.Bounds.Max.X - 1f; x += 0.5f)
            {
                // The ray starts 4 m inland and is 6 m long, so it reaches 2 m past the bank.
                var onLand = new Vector3(x, 0.6f, bank - towardWater * 4f);
                bool blocked = Physics.Raycast(onLand, new Vector3(0f, 0f, towardWater), out _, 6f);
                bool onBridge = _city.Bridges.Any(b => x > b.Deck.Min.X + 0.6f && x < b.Deck.Max.X - 0.6f);
                // Near a deck's side edge the ray may or may not clip the railing, so that strip
                // is skipped. With a deck starting at x = 100, it runs from just over 99.9 to
                // 100.6.
                bool atRailing = _city.Bridges.Any(b => x > b.Deck.Min.X - 0.1f && x < b.Deck.Max.X + 0.1f) && !onBridge;
                if (atRailing) continue;
                // Exactly one of the two must hold: closed bank or open bridge.
                Assert.True(blocked != onBridge, onBridge ? $"a bridge at x = {x} is closed" : $"the bank at x = {x}, z = {bank} is open");
            }

        foreach (var bridge in _city.Bridges)
        {
            var middle = bridge.Deck.Center with { Y = 0.6f };
            Assert.True(GroundHeight(middle) is { } deck && MathF.Abs(deck) < 0.01f, $"deck at {bridge.Deck} surface {GroundHeight(middle)}");
            foreach (float side in new[] { -1f, 1f })
            {
                Assert.True(Physics.Raycast(middle, new Vector3(side, 0f, 0f), out var rail, bridge.Deck.Size.X), "a bridge has no railing");
                // A hit nearer than half the deck's width is on the bridge itself, not something
                // beyond it.
                Assert.True(rail.Distance < bridge.Deck.Size.X / 2f);
            }
        }
    }

    [Fact]
    public void Buildings_and_the_city_wall_are_solid()
    {
        foreach (var building in _city.Buildings.Take(20))
        {
            // The ray starts 3 m from the building's low X side at bumper height. A hit within
            // 3.05 m shows that the solid face stands where the building data says.
            var outside = building.Center with { X = building.Min.X - 3f, Y = 1f };
            Assert.True(Physics.Raycast(outside, Vector3.UnitX, out var hit, 4f) && hit.Distance < 3.05f, $"building at {building.Center} lets a car through");
        }
        // Probe the wall away from the river, which leaves the city between the bank fences.
        foreach (var outward in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Starts 6 m inside the wall and 250 m to one side; for +X that is (Max.X − 6, 1,
            // −250). Max.X is used for all four directions, so the probe relies on square bounds
            // centred on the origin.
            var inside = outward * (_city.Bounds.Max.X - 6f) + new Vector3(outward.Z, 0f, outward.X) * -250f + Vector3.UnitY;
            Assert.True(Physics.Raycast(inside, outward, out _, 12f), $"no wall toward {outward}");
        }
    }
}
