namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// An enemy car cruises its neighbourhood at half its speed until the player comes close, then runs flat
/// out. Left to flee all the time, it would be across the city before the player found it; this keeps the
/// hunt a chase, not a search.
/// </summary>
public sealed class EnemyTemper : Component
{
    public const float PanicDistance = 70f, CalmDistance = 140f, CalmSpeedShare = 0.5f;

    public AIDriver? Driver;

    /// <summary>Cruise speed when fleeing, km/h.</summary>
    public float FleeSpeedKmh = 40f;

    protected override void FixedUpdate()
    {
        if (Driver?.Target is not { } player) return;
        float distance = System.Numerics.Vector3.Distance(player.Position, Transform.Position);
        if (distance < PanicDistance) Set(AIDriveMode.Flee, FleeSpeedKmh);
        else if (distance > CalmDistance) Set(AIDriveMode.Roam, FleeSpeedKmh * CalmSpeedShare);
    }

    private void Set(AIDriveMode mode, float speedKmh)
    {
        Driver!.Mode = mode;
        Driver.CruiseSpeedKmh = speedKmh;
    }
}
