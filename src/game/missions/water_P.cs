namespace SirenRush.Missions;

/// <summary>Opens two fences while the player's car is inside the zone: their colliders are off until it leaves.</summary>
public sealed class water_P : Component
{
    public GameObject? fence1;
    public GameObject? fence2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(LevelTags.Player)) SetFencesSolid(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(LevelTags.Player)) SetFencesSolid(true);
    }

    private void SetFencesSolid(bool solid)
    {
        foreach (var fence in new[] { fence1, fence2 })
        {
            if (!IsAlive(fence)) continue;
            foreach (var collider in fence.GetComponentsInChildren<Collider>(includeInactive: true)) collider.Enabled = solid;
        }
    }
}
