using System.Numerics;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// An enemy car keeps to its own turf: it cruises there at half its speed, runs flat out when the player
/// comes close, and once the player has dropped far behind it drives back home. Left to flee or roam at
/// will, the level's cars would end up scattered across the city; this keeps the hunt a chase, not a search.
/// </summary>
public sealed class EnemyTemper : Component
{
    public const float PanicDistance = 70f, CalmDistance = 140f, CalmSpeedShare = 0.5f, TurfRadius = 150f;

    public enum Temper { Cruising, Fleeing, GoingHome }

    public AIDriver? Driver;

    /// <summary>Cruise speed when fleeing, km/h.</summary>
    public float FleeSpeedKmh = 40f;

    public Temper Current { get; private set; } = Temper.Cruising;

    private Vector3 _home;

    protected override void Start() => _home = Transform.Position;

    protected override void FixedUpdate()
    {
        if (Driver?.Target is not { } player) return;
        float fromPlayer = Vector3.Distance(player.Position, Transform.Position);
        if (fromPlayer < PanicDistance) Flee();
        else if (fromPlayer > CalmDistance) Calm();
    }

    private void Flee()
    {
        Current = Temper.Fleeing;
        Driver!.Mode = AIDriveMode.Flee;
        Driver.CruiseSpeedKmh = FleeSpeedKmh;
    }

    private void Calm()
    {
        Driver!.CruiseSpeedKmh = FleeSpeedKmh * CalmSpeedShare;
        bool away = Vector3.Distance(_home, Transform.Position) > TurfRadius;
        if (Current == Temper.GoingHome && !Driver.RouteFinished) return;
        if (away && Driver.Roads is { } roads && roads.FindPath(roads.NearestNode(Transform.Position), roads.NearestNode(_home)) is { Count: > 1 } way)
        {
            Current = Temper.GoingHome;
            Driver.StopAtRouteEnd = false;
            Driver.SetRouteNodes(way);
            return;
        }
        Current = Temper.Cruising;
        Driver.Mode = AIDriveMode.Roam;
    }
}
