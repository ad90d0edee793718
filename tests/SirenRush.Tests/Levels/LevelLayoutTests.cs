/*
 * Builds the level city once from its fixed seed and checks the pickup layout of each mission that
 * is not a race, using the road graph alone and no level scene. Pickups are tested one at a time
 * for distance from the start, then together for the length of the drive.
 */
using SirenRush.Missions;
using SirenRush.Scenes.Cities;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;
using CityWorld = SirenRush.Scenes.Cities.City;

namespace SirenRush.Tests.Levels;

public class LevelLayoutTests
{
    /// <summary>A short drive per pickup, by road, from the start round them all in the nearest-first order a player takes.</summary>
    private const float RoundPerPickup = 100f;

    [Fact]
    public void EveryMissionsPickupsLieNearTheStartByRoadAndMakeOneShortDrive()
    {
        using var engine = new TestEngine();
        CityWorld? city = null;
        engine.Load(_ => city = CityBuilder.Build(LevelScene.CitySeed));
        foreach (var row in MissionTable.All.Where(r => !r.IsRace))
        {
            var layout = LevelLayouts.For(city!, row.Level);
            var start = layout.Start.Position;
            Assert.Equal(row.Pickups, layout.Pickups.Count);
            // A round with a single pickup gives that pickup's own distance from the start.
            foreach (var pickup in layout.Pickups)
                Assert.InRange(LevelLayouts.RoundByRoad(city!.Roads, start, [pickup]), LevelLayouts.NearestPickup, LevelLayouts.FarthestPickup);
            float round = LevelLayouts.RoundByRoad(city!.Roads, start, layout.Pickups);
            // The limit grows with the number of pickups: five allow 500 m.
            Assert.True(round <= RoundPerPickup * row.Pickups, $"level {row.Level}: {round:F0} m by road round {row.Pickups} pickups");
        }
    }
}
