using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// A fuel can by the road: the player's car that drives through it gets <see cref="RefillAmount"/> of a tank. The can
/// then vanishes and is back <see cref="RespawnSeconds"/> of game time later, so a long level never runs dry for
/// want of cans, yet the player must keep an eye on the gauge.
/// </summary>
public sealed class FuelCanPickup : Component
{
    public const float RefillAmount = 0.5f;
    public const float RespawnSeconds = 30f;

    /// <summary>The can's model, hidden while the can is away.</summary>
    public GameObject? Model { get; set; }

    public AudioSource? PickupSound { get; set; }

    /// <summary>False while the can is away.</summary>
    public bool Available => GetComponent<Collider>() is { Enabled: true };

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(LevelTags.Player)) return;
        if (other.GetComponentInParent<VehicleFuel>() is not { } tank) return;
        tank.Refill(RefillAmount);
        PickupSound?.Play();
        SetAvailable(false);
        Invoke(ComeBack, RespawnSeconds);
    }

    private void ComeBack() => SetAvailable(true);

    private void SetAvailable(bool available)
    {
        if (GetComponent<Collider>() is { } trigger) trigger.Enabled = available;
        Model?.SetActive(available);
    }
}
