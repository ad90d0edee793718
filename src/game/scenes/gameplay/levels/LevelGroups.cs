using SirenRush.Scenes.Cities;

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
        var starts = new Transform[Missions.MissionTable.LevelCount];
        var racing = new GameObject[starts.Length];
        var police = new GameObject[starts.Length];
        for (int level = 1; level <= starts.Length; level++)
        {
            var layout = LevelLayouts.For(city, level);
            starts[level - 1] = StartPoint(root, layout);
            racing[level - 1] = Group(root, $"levels_Racing{level}", parent => Fill(parent, layout, city, player, police: false));
            police[level - 1] = Group(root, $"levels_Police{level}", parent => Fill(parent, layout, city, player, police: true));
        }
        return new Career(starts, racing, police);
    }

    private static Transform StartPoint(GameObject root, LevelLayout layout)
    {
        var point = new GameObject($"LevelPos{layout.Level}", root.Transform);
        point.Transform.Position = layout.Start.Position;
        point.Transform.Rotation = layout.Start.Rotation;
        return point.Transform;
    }

    private static GameObject Group(GameObject root, string name, Action<Transform> build)
    {
        var group = new GameObject(name, root.Transform);
        group.AddComponent<LevelGroup>(g => g.Build = build);
        group.SetActive(false);
        return group;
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
