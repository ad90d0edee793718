using System.Numerics;
using static SirenRush.Scenes.Cities.CityLayout;

namespace SirenRush.Scenes.Cities;

public sealed partial class CityBuilder
{
    private const float FenceHeight = 1.2f;
    private const float FencePostSpacing = 8f;
    private const float DeckThickness = 1.2f;

    /// <summary>Two thick boxes with their tops at y = 0, one each side of the river, with the quarry pit cut out.</summary>
    private void BuildGround()
    {
        var ground = Group("Ground");
        var sides = new[]
        {
            new FlatRect(-GroundHalf, -GroundHalf, GroundHalf, _plan.RiverMinZ),
            new FlatRect(-GroundHalf, _plan.RiverMaxZ, GroundHalf, GroundHalf),
        };
        foreach (var side in sides)
            foreach (var piece in _plan.Quarry is { } q && side.Contains(q.Pit.Center) ? CutOut(side, q.Pit) : [side])
                Surface(ground, "Ground", _palette.Ground, piece, GroundBottomY);
    }

    /// <summary>A rectangle less a hole inside it, as four rectangles.</summary>
    private static FlatRect[] CutOut(FlatRect area, FlatRect hole) =>
    [
        area with { MaxX = hole.MinX },
        area with { MinX = hole.MaxX },
        new FlatRect(hole.MinX, area.MinZ, hole.MaxX, hole.MinZ),
        new FlatRect(hole.MinX, hole.MaxZ, hole.MaxX, area.MaxZ),
    ];

    private void BuildRiver()
    {
        var river = Group("River");
        var channel = new FlatRect(-GroundHalf, _plan.RiverMinZ, GroundHalf, _plan.RiverMaxZ);
        Slab(river, "River Bed", _palette.Stone, channel, GroundBottomY, RiverBedY);
        Slab(river, "Water", _palette.Water, channel, WaterY - 0.2f, WaterY, solid: false);
        Slab(river, "Bank", _palette.Stone, channel with { MaxZ = channel.MinZ + 0.4f }, RiverBedY, GroundDrawnY, solid: false);
        Slab(river, "Bank", _palette.Stone, channel with { MinZ = channel.MaxZ - 0.4f }, RiverBedY, GroundDrawnY, solid: false);
        _city.WaterAreaList.Add(channel.ToBounds(RiverBedY, WaterY));

        foreach (var bridge in _plan.Bridges) BuildBridge(river, bridge);
        foreach (float z in new[] { _plan.RiverMinZ - 0.5f, _plan.RiverMaxZ + 0.5f }) BuildRiverFence(river, z);
    }

    /// <summary>A deck flush with the road, solid railings along both edges reaching onto the banks, and piers.</summary>
    private void BuildBridge(Transform river, BridgePlan bridge)
    {
        var deck = bridge.Deck;
        Surface(river, "Bridge Deck", _palette.Concrete, deck, RoadY - DeckThickness);
        var railZ = new FlatRect(0f, _plan.RiverMinZ - 1.2f, 0f, _plan.RiverMaxZ + 1.2f);
        Slab(river, "Bridge Railing", _palette.Concrete, railZ with { MinX = deck.MinX, MaxX = deck.MinX + 0.4f }, FootingY, RoadY + 1.1f);
        Slab(river, "Bridge Railing", _palette.Concrete, railZ with { MinX = deck.MaxX - 0.4f, MaxX = deck.MaxX }, FootingY, RoadY + 1.1f);
        foreach (float f in new[] { 1f / 3f, 2f / 3f })
        {
            float z = _plan.RiverMinZ + f * (_plan.RiverMaxZ - _plan.RiverMinZ);
            Slab(river, "Bridge Pier", _palette.Stone, new FlatRect(deck.MinX + 1f, z - 1f, deck.MaxX - 1f, z + 1f), RiverBedY, RoadY - DeckThickness, solid: false);
        }
        var edge = _city.Roads.Edges[_plan.Roads.Segments.IndexOf(bridge.Segment)];
        _city.BridgeList.Add(new CityBridge(edge, deck.ToBounds(RoadY - DeckThickness, RoadY)));
    }

    /// <summary>A solid fence along one bank, from wall to wall, open only where a bridge meets the bank.</summary>
    private void BuildRiverFence(Transform river, float z)
    {
        var gaps = _plan.Bridges.Select(b => b.Deck).OrderBy(d => d.MinX).ToList();
        float from = -WallHalf;
        foreach (var gap in gaps.Append(new FlatRect(WallHalf, 0f, WallHalf, 0f)))
        {
            if (gap.MinX - from > 0.5f) BuildFence(river, new Vector2(from, z), new Vector2(gap.MinX, z));
            from = gap.MaxX;
        }
    }

    private void BuildFence(Transform parent, Vector2 from, Vector2 to)
    {
        var strip = new FlatRect(MathF.Min(from.X, to.X), from.Y - 0.15f, MathF.Max(from.X, to.X), from.Y + 0.15f);
        const float wallTop = 0.5f;
        var fence = Slab(parent, "Fence", _palette.Concrete, strip, FootingY, wallTop, solid: false);
        // One box the full height of the railing stops cars; the drawn part of it is only the low wall.
        SolidUpTo(fence, FootingY, wallTop, FenceHeight);
        Slab(parent, "Fence Rail", _palette.Metal, strip with { MinZ = from.Y - 0.06f, MaxZ = from.Y + 0.06f }, FenceHeight - 0.12f, FenceHeight, solid: false);
        for (float x = strip.MinX + 1f; x < strip.MaxX; x += FencePostSpacing)
            Slab(parent, "Fence Post", _palette.Metal, FlatRect.Around(new Vector2(x, from.Y), 0.1f, 0.1f), wallTop, FenceHeight, solid: false);
    }

    /// <summary>
    /// The pit floor, rock walls and the haul slope out. A low wall round the rim keeps cars that cut a corner
    /// out of the pit; only the top of the haul slope is open, so the drop is there for whoever drives in.
    /// </summary>
    private void BuildQuarry()
    {
        if (_plan.Quarry is not { } quarry) return;
        var group = Group("Quarry");
        var pit = quarry.Pit;
        Slab(group, "Quarry Floor", _palette.Rock, pit, GroundBottomY, -quarry.Depth);
        Slab(group, "Quarry Wall", _palette.Rock, pit with { MaxX = pit.MinX + 0.3f }, -quarry.Depth, GroundDrawnY, solid: false);
        Slab(group, "Quarry Wall", _palette.Rock, pit with { MinX = pit.MaxX - 0.3f }, -quarry.Depth, GroundDrawnY, solid: false);
        Slab(group, "Quarry Wall", _palette.Rock, pit with { MaxZ = pit.MinZ + 0.3f }, -quarry.Depth, GroundDrawnY, solid: false);
        Slab(group, "Quarry Wall", _palette.Rock, pit with { MinZ = pit.MaxZ - 0.3f }, -quarry.Depth, GroundDrawnY, solid: false);
        RampBox(group, "Quarry Slope", _palette.Lot, quarry.ExitSlope);
        BuildQuarryRim(group, pit, quarry.ExitSlope.Width);
        _city.DropAreaList.Add(quarry.Drop.ToBounds(-quarry.Depth, RoadY));
    }

    private void BuildQuarryRim(Transform group, FlatRect pit, float slopeWidth)
    {
        const float t = 0.3f, height = 0.8f;
        Slab(group, "Quarry Rim", _palette.Concrete, new FlatRect(pit.MinX - t, pit.MinZ - t, pit.MaxX + t, pit.MinZ), RoadY, height);
        Slab(group, "Quarry Rim", _palette.Concrete, new FlatRect(pit.MinX - t, pit.MinZ, pit.MinX, pit.MaxZ + t), RoadY, height);
        Slab(group, "Quarry Rim", _palette.Concrete, new FlatRect(pit.MaxX, pit.MinZ, pit.MaxX + t, pit.MaxZ + t), RoadY, height);
        Slab(group, "Quarry Rim", _palette.Concrete, new FlatRect(pit.MinX, pit.MaxZ, pit.MaxX - slopeWidth, pit.MaxZ + t), RoadY, height);
    }

    /// <summary>A wall around the city; where the river leaves it, the bank fences close the gap.</summary>
    private void BuildWall()
    {
        var wall = Group("City Wall");
        const float t = 0.5f;
        Slab(wall, "Wall", _palette.Stone, new FlatRect(-WallHalf - t, -WallHalf - t, WallHalf + t, -WallHalf + t), FootingY, WallHeight);
        Slab(wall, "Wall", _palette.Stone, new FlatRect(-WallHalf - t, WallHalf - t, WallHalf + t, WallHalf + t), FootingY, WallHeight);
        foreach (float x in new[] { -WallHalf, WallHalf })
        {
            Slab(wall, "Wall", _palette.Stone, new FlatRect(x - t, -WallHalf, x + t, _plan.RiverMinZ), FootingY, WallHeight);
            Slab(wall, "Wall", _palette.Stone, new FlatRect(x - t, _plan.RiverMaxZ, x + t, WallHalf), FootingY, WallHeight);
        }
    }
}
