namespace SirenRush.Missions;

/// <summary>
/// On a trigger of the player's car: a "Badge" pickup (a badge or a flag pole's pennant) that it drives through is
/// collected: a chime, its map icon gone at once, one more on the pickup counter, the completion check, and the
/// pickup destroyed.
/// </summary>
public sealed class badgesCountScript : Component
{
    public AudioSource? collectSound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(LevelTags.Badge)) Collect(other);
    }

    private void Collect(Collider pickup)
    {
        collectSound?.Play();
        pickup.GetComponentInParent<MiniMapMarker>()?.RemoveNow();
        // Off at once, so a second trigger of the car in the same frame cannot count it again.
        pickup.Enabled = false;
        MissionCounters.AddPickup();
        MissionCounters.CheckCompletion();
        Destroy(pickup.GameObject);
    }
}
