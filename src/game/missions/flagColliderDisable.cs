namespace SirenRush.Missions;

/// <summary>A flag pole that gives way: when the player's car hits it, its box goes off and the car drives on through.</summary>
public sealed class flagColliderDisable : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(LevelTags.Player)) return;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }
}
