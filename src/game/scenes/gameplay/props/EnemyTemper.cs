using System.Numerics;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// An enemy car keeps to its own turf: it cruises there at half its speed and runs flat out when the player
/// comes close. Its turf is the streets within <see cref="TurfByRoad"/> metres by road of where it started: at
/// every junction, cruising or fleeing, it takes a road that stays in, turns back at the edge when every road on
/// leads out, and one pushed out heads back in the same way; put back on the road, it reappears there.
/// Left to flee or roam at will, the level's cars would end up scattered across the city and over the river, a
/// search the clock does not allow for; this keeps the hunt a chase round a few blocks.
/// </summary>
public sealed class EnemyTemper : Component
{
    public const float PanicDistance = 70f, CalmDistance = 140f, CalmSpeedShare = 0.5f;

    /// <summary>Metres by road from home the car's own part of town reaches: it roams, flees and reappears within it.</summary>
    public const float TurfByRoad = 150f;

    public enum Temper { Cruising, Fleeing }

    public AIDriver? Driver;

    /// <summary>Cruise speed when fleeing, km/h.</summary>
    public float FleeSpeedKmh = 40f;

    public Temper Current { get; private set; } = Temper.Cruising;

    protected override void Start()
    {
        if (Driver?.Roads is not { } roads || roads.NearestPoint(Transform.Position) is not { } home) return;
        var edge = home.Edge;
        var fromHome = new RoadDistances(roads, [(edge.From, home.Fraction * edge.Length), (edge.To, (1f - home.Fraction) * edge.Length)]);
        Driver.DistanceOutside = node => Math.Max(0f, fromHome.To(node) - TurfByRoad);
    }

    protected override void FixedUpdate()
    {
        if (Driver?.Target is not { } player) return;
        float fromPlayer = Vector3.Distance(player.Position, Transform.Position);
        if (fromPlayer < PanicDistance) Become(Temper.Fleeing, FleeSpeedKmh, AIDriveMode.Flee);
        else if (fromPlayer > CalmDistance) Become(Temper.Cruising, FleeSpeedKmh * CalmSpeedShare, AIDriveMode.Roam);
    }

    private void Become(Temper temper, float speedKmh, AIDriveMode mode)
    {
        Current = temper;
        Driver!.CruiseSpeedKmh = speedKmh;
        Driver.Mode = mode;
    }
}
