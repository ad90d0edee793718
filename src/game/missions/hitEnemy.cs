namespace SirenRush.Missions;

/// <summary>
/// The damage receiver of an enemy car, on a child of the car with a trigger box: each ram by the player takes 0.2
/// off its bar (and 0.1 off the player's), shots take 0.1 (see <see cref="bulletScript"/>). An empty bar blows the
/// car up: it stops, burns for a second and is gone.
/// </summary>
public sealed class hitEnemy : Component
{
    public const float RamDamage = -0.2f;

    /// <summary>A ram that leaves the bar at or below this destroys the car.</summary>
    public const float RamDestroyLevel = 0.01f;

    /// <summary>Seconds of game time the wreck burns before it is taken away.</summary>
    public const float BurnSeconds = 1f;

    public Image? healthBar;
    public GameObject? particlesBlast;
    public AudioSource? blast_Audio;

    protected override void Start() => blast_Audio = LevelTags.FindExplosionSound();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(LevelTags.Player)) Rammed();
    }

    private void Rammed()
    {
        if (healthBar is not null) healthBar.FillAmount += RamDamage;
        MissionCounters.HurtPlayer(MissionCounters.RamDamageToPlayer);
        if (healthBar is not null && healthBar.FillAmount <= RamDestroyLevel) DestroyedByRam();
    }

    private void DestroyedByRam()
    {
        TakeNoMoreHits();
        MissionCounters.AddHit();
        MissionCounters.RefreshTurretTargets();
        HideMarker();
        Stop_AIVehicle();
        MissionCounters.CheckCompletion();
    }

    /// <summary>The receiver's own box goes off at once, so a wreck never counts twice.</summary>
    public void TakeNoMoreHits()
    {
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }

    /// <summary>Takes the car's icon off the mini-map.</summary>
    public void HideMarker() => GetComponentInParent<MiniMapMarker>()?.Hide();

    /// <summary>The explosion: effect and sound, the car's driving switched off and its body frozen; a second later it is gone.</summary>
    public void Stop_AIVehicle()
    {
        particlesBlast?.SetActive(true);
        blast_Audio?.Play();
        if (GetComponentInParent<AutoDriver>() is { } driver) driver.Enabled = false;
        if (GetComponentInParent<VehicleController>() is { } car) car.Enabled = false;
        if (GetComponentInParent<Rigidbody>() is { } body) body.IsKinematic = true;
        MissionCounters.ClearTurretTargets();
        Invoke(destroy_AIVehicle, BurnSeconds);
    }

    /// <summary>Hides the burnt car and lets the turret aim at the enemies left.</summary>
    public void destroy_AIVehicle()
    {
        Transform.Parent?.GameObject.SetActive(false);
        MissionCounters.RefreshTurretTargets();
    }
}
