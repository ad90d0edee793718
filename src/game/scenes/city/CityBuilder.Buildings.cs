using System.Numerics;
using static SirenRush.Scenes.Cities.CityLayout;

namespace SirenRush.Scenes.Cities;

public sealed partial class CityBuilder
{
    private const float FloorHeight = 3.5f;
    private const float WindowBandHeight = 1.3f;

    /// <summary>Each building is a solid box in a palette colour, dark glass bands a floor apart, maybe a box on the roof.</summary>
    private void BuildBuildings()
    {
        var group = Group("Buildings");
        foreach (var plan in _plan.Buildings)
        {
            var footprint = plan.Footprint;
            Slab(group, "Building", _palette.Buildings[plan.Colour], footprint, FootingY, plan.Height);
            var band = footprint.Inset(-0.06f);
            int floor = 0;
            for (float y = 2.4f; y + WindowBandHeight < plan.Height - 1f; y += FloorHeight, floor++)
                Slab(group, "Windows", WindowsFor(footprint, floor), band, y, y + WindowBandHeight, solid: false);
            if (plan.RoofBox is { } roof)
                Slab(group, "Roof Box", _palette.Roof, roof, plan.Height, plan.Height + plan.RoofBoxHeight, solid: false);
            _city.BuildingList.Add(footprint.ToBounds(RoadY, plan.Height));
        }
        foreach (var plan in _plan.Outskirts)
            Slab(group, "Outskirts", _palette.Buildings[plan.Colour], plan.Footprint, FootingY, plan.Height, solid: false);
    }

    /// <summary>By day every floor's glass is dark; at dusk about half the floors have their lights on, the same ones every time.</summary>
    private Material WindowsFor(FlatRect footprint, int floor)
    {
        if (!_palette.DuskWindows) return _palette.Glass;
        uint h = (uint)((int)(footprint.MinX * 7f) * 73856093 ^ (int)(footprint.MinZ * 7f) * 19349663 ^ floor * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        return (h >> 15) % 2 == 0 ? _palette.LitGlass : _palette.Glass;
    }
}
