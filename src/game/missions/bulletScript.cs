namespace SirenRush.Missions;

/// <summary>
/// A turret projectile: passing into an enemy's receiver takes 0.1 off its bar, and a bar that reaches exactly 0
/// blows the car up. Any solid hit ends the projectile, and one that hits nothing is gone after a few seconds.
/// The shell is a trigger that passes through the car that fired it: the turret sits on the roof, and a shot aimed
/// down at a car close ahead would otherwise end in its own bonnet.
/// </summary>
public sealed class bulletScript : Component
{
    public const float ShotDamage = -0.1f;

    /// <summary>Seconds of game time a stray projectile flies before it is taken away.</summary>
    public const float LifeSeconds = 3f;

    protected override void Start() => Destroy(GameObject, LifeSeconds);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(LevelTags.Enemy) && other.GetComponent<hitEnemy>() is { } enemy) Hit(enemy);
        else if (!other.IsTrigger && !FiredFrom(other)) Destroy(GameObject);
    }

    private static bool FiredFrom(Collider other) =>
        (other.AttachedRigidbody?.GameObject ?? other.GameObject).CompareTag(LevelTags.Player);

    protected override void OnCollisionEnter(Collision collision) => Destroy(GameObject);

    private static void Hit(hitEnemy enemy)
    {
        if (enemy.healthBar is not { } bar) return;
        bar.FillAmount += ShotDamage;
        // Only a bar that the clamp took to exactly 0 counts; a crumb left by earlier hits takes one more shot.
        if (bar.FillAmount != 0f) return;
        enemy.HideMarker();
        MissionCounters.AddHit();
        enemy.TakeNoMoreHits();
        enemy.Stop_AIVehicle();
        MissionCounters.CheckCompletion();
    }
}
