namespace SirenRush.Missions;

/// <summary>The turret on the player's car: aims at the enemy in range and fires while fire is held.</summary>
public sealed class ShootDemo : Component
{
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
}
