namespace SirenRush.Missions;

/// <summary>
/// A zone the cars must not fall into (water, a pit). In a career level the player's car that enters it loses
/// the chase camera and fails the level; in free drive, which never ends, it is put back on the nearest road.
/// An enemy car that falls in counts as destroyed and is taken away.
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
        if (IsAlive(gamePlayScript.instance) && gamePlayScript.instance.IsCareerLevel) FailInCareer();
        else BackOnTheRoad(car);
    }

    private static void FailInCareer()
    {
        if (FindFirstObjectByType<SmoothFollowCSharp1>() is { } chase) chase.tempObj = null;
        if (FindFirstObjectByType<VehicleCamera>() is { } vehicleCamera) vehicleCamera.Target = null;
        MissionCounters.FailLevel();
    }

    private static void BackOnTheRoad(GameObject car)
    {
        if ((car.GetComponent<VehicleRecovery>() ?? car.GetComponentInParent<VehicleRecovery>()) is { } recovery) recovery.Recover();
        else Log.Warning($"{car.Name} fell in with no way back to the road");
    }

    private static void EnemyFellIn(GameObject receiver)
    {
        MissionCounters.AddHit();
        MissionCounters.CheckCompletion();
        receiver.Transform.Parent?.GameObject.SetActive(false);
    }
}
