using System.Numerics;

namespace SirenRush.Scenes.Cities;

/// <summary>A building's footprint, height in metres, palette colour and optional roof box.</summary>
internal sealed record BuildingPlan(FlatRect Footprint, float Height, int Colour, FlatRect? RoofBox, float RoofBoxHeight);

/// <summary>A bridge: the road segment it carries and its deck on the ground plane.</summary>
internal sealed record BridgePlan(RoadSegment Segment, FlatRect Deck);

/// <summary>The quarry pit: its rim, its floor depth and the slope out of it along one side.</summary>
internal sealed record QuarryPlan(FlatRect Pit, float Depth, CityRamp ExitSlope, FlatRect Drop);

/// <summary>A street lamp on a pavement, with the way its arm reaches over the road.</summary>
internal readonly record struct LampPlan(Vector2 Position, Vector2 TowardRoad);

/// <summary>Everything about a city decided from its seed, before any object is made.</summary>
internal sealed class CityPlan
{
    public required int Seed { get; init; }
    public required RoadLayout Roads { get; init; }
    public required float RiverZ { get; init; }
    public List<BridgePlan> Bridges { get; } = new();
    public List<BuildingPlan> Buildings { get; } = new();
    public List<FlatRect> Parks { get; } = new();
    public List<FlatRect> OpenLots { get; } = new();
    public QuarryPlan? Quarry { get; set; }
    public List<CityRamp> Ramps { get; } = new();
    public List<LampPlan> Lamps { get; } = new();
    public List<Vector2> Trees { get; } = new();

    /// <summary>Trees along the outside of the wall: only seen, never reached.</summary>
    public List<Vector2> OutskirtTrees { get; } = new();

    /// <summary>Buildings beyond the city wall, seen on the horizon only (nothing reaches them).</summary>
    public List<BuildingPlan> Outskirts { get; } = new();

    public float RiverMinZ => RiverZ - CityLayout.RiverHalfWidth;
    public float RiverMaxZ => RiverZ + CityLayout.RiverHalfWidth;
}
