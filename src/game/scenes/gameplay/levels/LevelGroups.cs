using SirenRush.Missions;
using SirenRush.Scenes.Cities;
using SirenRush.Scenes.Gameplay.Race;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The career's start points and its two lists of level groups: for a police car, racing cars to catch
/// and badges; for a racing car, police cars and flag poles. Groups start hidden and fill themselves when
/// the level controller shows one.
/// </summary>
public static class LevelGroups
{
    public sealed record Career(Transform[] StartPoints, GameObject[] RacingGroups, GameObject[] PoliceGroups);

    public static Career Build(City city, Transform player)
    {
        var root = new GameObject("Levels");
        var racing = new GameObject[MissionTable.LevelCount];
        var police = new GameObject[racing.Length];
        for (int level = 1; level <= racing.Length; level++)
        {
            int l = level;   // each layout is worked out only when its group is first shown
            racing[l - 1] = Group(root, $"levels_Racing{l}", parent => Fill(parent, l, city, player, police: false));
            police[l - 1] = Group(root, $"levels_Police{l}", parent => Fill(parent, l, city, player, police: true));
        }
        return new Career(StartPoints(city), racing, police);
    }

    /// <summary>The forty start points, "LevelPos1" to "LevelPos40"; free drive's reset uses them too.</summary>
    public static Transform[] StartPoints(City city)
    {
        var root = new GameObject("LevelStartPoints");
        return Enumerable.Range(1, MissionTable.LevelCount).Select(level =>
        {
            var start = LevelLayouts.StartOf(city, level);
            var point = new GameObject($"LevelPos{level}", root.Transform);
            point.Transform.Position = start.Position;
            point.Transform.Rotation = start.Rotation;
            return point.Transform;
        }).ToArray();
    }

    private static GameObject Group(GameObject root, string name, Action<Transform> build)
    {
        var group = new GameObject(name, root.Transform);
        group.AddComponent<LevelGroup>(g => g.Build = build);
        group.SetActive(false);
        return group;
    }

    /// <summary>A race's course and rivals, or a mission's targets; <paramref name="police"/> puts the other side in police cars.</summary>
    private static void Fill(Transform parent, int level, City city, Transform player, bool police)
    {
        if (MissionTable.IsRace(level)) RaceGroup.Fill(parent, city, level, police);
        else Fill(parent, LevelLayouts.For(city, level), city, player, police);
    }

    /// <summary>One variant's content: enemy cars of the other side, the pickups of this side and the fuel cans.</summary>
    private static void Fill(Transform parent, LevelLayout layout, City city, Transform player, bool police)
    {
        for (int i = 0; i < layout.Enemies.Count; i++)
        {
            var car = MissionProps.EnemyCar(police, i, layout.Enemies[i], city.Roads, player, parent);
            if (car.Root.GetComponent<AIDriver>() is not { } driver) continue;
            driver.CruiseSpeedKmh = layout.EnemySpeedKmh * EnemyTemper.CalmSpeedShare;
            driver.Mode = AIDriveMode.Roam;
            car.Root.AddComponent<EnemyTemper>(t => { t.Driver = driver; t.FleeSpeedKmh = layout.EnemySpeedKmh; });
        }
        foreach (var position in layout.Pickups)
            if (police) MissionProps.FlagPole(position, parent);
            else MissionProps.Badge(position, parent);
        foreach (var position in layout.FuelCans) MissionProps.FuelCan(position, parent);
    }
}
