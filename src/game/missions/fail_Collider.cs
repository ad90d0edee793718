namespace SirenRush.Missions;

/// <summary>
/// A zone the cars must not fall into (water, a pit): the player's car that enters it loses the chase camera and
/// fails the level; an enemy car that falls in counts as destroyed and is taken away.
/// </summary>
public sealed class fail_Collider : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(LevelTags.Player)) PlayerFellIn(other.GameObject);
        else if (other.GameObject.CompareTag(LevelTags.Enemy)) EnemyFellIn(other.GameObject);
    }

    private void PlayerFellIn(GameObject car)
    {
        Log.Info($"{car.Name} fell into {Name} at {car.Transform.Position}");
        if (FindFirstObjectByType<VehicleCamera>() is { } chase) chase.Target = null;
        MissionCounters.FailLevel();
    }

    private static void EnemyFellIn(GameObject receiver)
    {
        MissionCounters.AddHit();
        MissionCounters.CheckCompletion();
        receiver.Transform.Parent?.GameObject.SetActive(false);
    }
}
