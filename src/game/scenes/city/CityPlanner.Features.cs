/*
 * Adds what stands on or around the finished road network: bridge decks, ramps, street lamps and
 * the scenery beyond the wall. The methods read _roads.Segments and append to the plan's lists
 * without changing the roads, so thinning and the diagonal must be done first. AddRamps also needs
 * the joined open lot. Only the ramps and the outskirts draw random numbers, so swapping those two
 * changes a seed's city.
 */
using System.Numerics;
using static SirenRush.Scenes.Cities.CityLayout;

namespace SirenRush.Scenes.Cities;

internal sealed partial class CityPlanner
{
    private const float LampSpacing = 45f;
    private const float HumpLength = 7f;
    private const float HumpHeight = 0.6f;

    private void AddBridges(CityPlan plan)
    {
        foreach (var s in _roads.Segments.Where(s => s.IsBridge))
        {
            // Bridges run along grid columns, so both ends share one X. The deck reaches 2 m past
            // each river edge.
            float x = _roads.Start(s).X, half = s.HalfWidth + Pavement;
            plan.Bridges.Add(new BridgePlan(s, new FlatRect(x - half, plan.RiverMinZ - 2f, x + half, plan.RiverMaxZ + 2f)));
        }
    }

    /// <summary>Kickers of three sizes across the open lot, and two humps on long straight streets.</summary>
    private void AddRamps(CityPlan plan, FlatRect lot)
    {
        bool alongX = lot.Width >= lot.Depth;
        var axis = alongX ? Vector2.UnitX : Vector2.UnitY;
        var across = alongX ? Vector2.UnitY : Vector2.UnitX;
        float length = alongX ? lot.Width : lot.Depth, width = alongX ? lot.Depth : lot.Width;
        (float Length, float Height, float Width)[] sizes = [(9f, 1.0f, 6f), (14f, 2.2f, 8f), (18f, 3.2f, 9f)];
        for (int k = 0; k < sizes.Length; k++)
        {
            var (rampLength, height, rampWidth) = sizes[k];
            float sign = k % 2 == 0 ? 1f : -1f;
            // The factor k - 1 gives -1, 0 and 1: in a 150 by 60 lot the ramps sit 42 m before,
            // level with and 42 m past the centre, each 10.8 m to alternate sides.
            var middle = lot.Center + axis * (length * (k - 1) * 0.28f) + across * (width * 0.18f * sign);
            var direction = axis * (Chance(0.5) ? 1f : -1f);
            // Set back half the length, so the ramp stays centred on its middle whichever way it
            // faces.
            var foot = middle - direction * (rampLength * 0.5f);
            plan.Ramps.Add(new CityRamp(FlatMath.At(foot), FlatMath.At(direction), rampLength, rampWidth, height, OnRoad: false));
        }

        var straights = _roads.Segments
            .Where(s => s.Kind is RoadKind.Street or RoadKind.Avenue && !s.IsBridge && Vector2.Distance(_roads.Start(s), _roads.End(s)) >= 70f)
            .OrderByDescending(s => Vector2.Distance(_roads.Start(s), _roads.End(s))).Take(8).ToList();
        for (int k = 0; k < 2 && straights.Count > 0; k++)
        {
            var s = Pick(straights);
            // Drops the picked road and those sharing a junction with it, so the two humps never
            // lie on roads that meet.
            straights.RemoveAll(o => o.A == s.A || o.A == s.B || o.B == s.A || o.B == s.B);
            var a = _roads.Start(s);
            var direction = Vector2.Normalize(_roads.End(s) - a);
            // Starting one hump length back puts the top end of the ramp at the road's midpoint.
            var foot = (a + _roads.End(s)) * 0.5f - direction * HumpLength;
            plan.Ramps.Add(new CityRamp(FlatMath.At(foot), FlatMath.At(direction), HumpLength, s.HalfWidth * 2f, HumpHeight, OnRoad: true));
        }
    }

    /// <summary>Lamps along the ring, the avenues and the river, on alternate sides, clear of junctions and other roads.</summary>
    private void AddLamps(CityPlan plan)
    {
        foreach (var s in _roads.Segments)
        {
            if (s.IsBridge || s.Kind is RoadKind.Street or RoadKind.Diagonal) continue;
            var a = _roads.Start(s);
            var b = _roads.End(s);
            float length = Vector2.Distance(a, b);
            var direction = (b - a) / length;
            var right = new Vector2(-direction.Y, direction.X);
            int count = 0;
            // Keeps 20 m clear at each end: a 130 m road gets places at 20, 65 and 110, and one
            // under 40 m gets none. The count also advances past skipped places, so a gap does not
            // upset the alternation.
            for (float along = 20f; along <= length - 20f; along += LampSpacing, count++)
            {
                float side = count % 2 == 0 ? 1f : -1f;
                var position = a + direction * along + right * side * (s.HalfWidth + 1f);
                if (NearOtherRoad(position, s)) continue;
                plan.Lamps.Add(new LampPlan(position, -right * side));
            }
        }
    }

    /// <summary>
    /// The lamp's own road is left out because the lamp stands 1 m from its edge, inside the 1.5 m
    /// limit.
    /// </summary>
    private bool NearOtherRoad(Vector2 p, RoadSegment own) =>
        _roads.Segments.Any(o => o != own && FlatMath.DistanceToSegment(p, _roads.Start(o), _roads.End(o)) < o.HalfWidth + 1.5f);

    /// <summary>A row of trees along the wall and low and mid-rise boxes beyond it, so the horizon reads as more city.</summary>
    private void AddOutskirts(CityPlan plan)
    {
        const float near = WallHalf + 25f, far = WallHalf + 70f, treeLine = WallHalf + 8f;
        for (float along = -treeLine; along <= treeLine; along += 22f)
            foreach (var p in new[] { new Vector2(along, -treeLine), new Vector2(along, treeLine), new Vector2(-treeLine, along), new Vector2(treeLine, along) })
                if (MathF.Abs(p.Y - plan.RiverZ) > RiverHalfWidth + 4f) plan.OutskirtTrees.Add(p);
        for (int side = 0; side < 4; side++)
            for (float along = -far; along < far; along += Range(22f, 34f))
            {
                // Boxes are at most 24 m across, so the 12 m held back keeps their outer edge
                // within far.
                float outward = Range(near, far - 12f);
                var centre = side switch
                {
                    0 => new Vector2(along, -outward),
                    1 => new Vector2(along, outward),
                    2 => new Vector2(-outward, along),
                    _ => new Vector2(outward, along),
                };
                // Half the largest box is 12 m, so no box reaches into the river.
                if (MathF.Abs(centre.Y - plan.RiverZ) < RiverHalfWidth + 12f) continue;
                var footprint = FlatRect.Around(centre, Range(12f, 24f), Range(12f, 24f));
                plan.Outskirts.Add(new BuildingPlan(footprint, Range(8f, 30f), _random.Next(CityPalette.BuildingColourCount), null, 0f));
            }
    }
}
