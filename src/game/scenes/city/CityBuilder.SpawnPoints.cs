namespace SirenRush.Scenes.Cities;

public sealed partial class CityBuilder
{
    /// <summary>One start pose in the middle of each longer road, more on long ones, none near a ramp.</summary>
    private void ChooseSpawnPoints()
    {
        foreach (var edge in _city.Roads.Edges)
        {
            if (edge.Length < 40f) continue;
            TryAddSpawn(_city.PoseOnRoad(edge, edge.Id % 2 == 0 ? edge.From : edge.To, 0.5f));
            if (edge.Length >= 110f)
            {
                TryAddSpawn(_city.PoseOnRoad(edge, edge.Id % 2 == 0 ? edge.To : edge.From, 0.25f));
                TryAddSpawn(_city.PoseOnRoad(edge, edge.Id % 2 == 0 ? edge.From : edge.To, 0.25f));
            }
        }
    }

    private void TryAddSpawn(RoadPose pose)
    {
        if (!_city.NearRamp(pose.Position)) _city.SpawnPointList.Add(pose);
    }
}
