using System.Numerics;

namespace SirenRush.Missions;

/// <summary>
/// The turret on the player's car: every frame it fires if the player asks (key L, or the fire control held) and
/// turns to the enemy in range, aiming ahead of it as it moves. Shots leave at most every <see cref="fireRate"/> seconds from <see cref="firePos"/>,
/// flying at <see cref="speed"/> m/s along the turret's nose. The first turret that wakes up is
/// <see cref="instance"/>, whose target list the enemies refresh as they are destroyed.
/// </summary>
public sealed class ShootDemo : Component
{
    /// <summary>Squared distance (m²) within which an enemy is aimed at: about 38.7 m.</summary>
    public const float AimRangeSquared = 1500f;

    public static ShootDemo? instance;

    public GameObject? projectile;
    public float speed = 30f;
    public Transform? firePos;
    public float fireRate = 0.2f;
    public float lastShot;
    public GameObject? closest;
    public float distance = 1000f;
    public GameObject[] enimeies_All = [];
    public AudioSource? bulletSound;

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    protected override void Start() => enimeies_All = GameObject.FindGameObjectsWithTag(LevelTags.Enemy);

    protected override void Update()
    {
        if (FireHeld()) TryShot();
        Aim();
    }

    private static bool FireHeld() =>
        Menus.GameKeys.Pressed(Menus.GameKeys.Shot) || (IsAlive(gamePlayScript.instance) && gamePlayScript.instance.isFire);

    private void TryShot()
    {
        float now = Time.GameTime;
        if (now <= lastShot + fireRate || projectile is null || firePos is null) return;
        var shot = Instantiate(projectile, firePos.Position, firePos.Rotation);
        bulletSound?.Play();
        if (shot.GetComponent<Rigidbody>() is { } body) body.Velocity = Transform.Forward * speed;
        lastShot = now;
    }

    /// <summary>Ahead of a moving car by as far as it drives while the shell flies, so the shell meets it.</summary>
    private Vector3 LeadOf(GameObject enemy, Vector3 target) =>
        enemy.GetComponentInParent<Rigidbody>() is { } body
            ? ShotLead.AimPoint(firePos?.Position ?? Transform.Position, target, body.Velocity, speed)
            : target;

    /// <summary>Goes through the list in order: the last enemy within range is the one aimed at.</summary>
    private void Aim()
    {
        foreach (var enemy in enimeies_All)
        {
            if (!IsAlive(enemy)) continue;
            var target = enemy.Transform.Position;
            float d = Vector3.DistanceSquared(Transform.Position, target);
            if (d >= AimRangeSquared) continue;
            closest = enemy;
            distance = d;
            Transform.LookAt(LeadOf(enemy, target));
        }
    }
}
