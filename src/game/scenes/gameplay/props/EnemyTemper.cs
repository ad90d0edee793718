using System.Numerics;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// An enemy car keeps to its own turf: it cruises there at half its speed, runs flat out when the player
/// comes close, and once the player has dropped far behind it drives back home. Its flight has a leash too:
/// run to the edge of its part of town, it makes for home flat out instead of running on across the city,
/// and keeps to that way even with the player on its tail.
/// Left to flee or roam at will, the level's cars would end up scattered across the city, a search the
/// clock does not allow for; this keeps the hunt a chase round a few blocks.
/// </summary>
public sealed class EnemyTemper : Component
{
    public const float PanicDistance = 70f, CalmDistance = 140f, CalmSpeedShare = 0.5f, TurfRadius = 100f, LeashRadius = 2f * TurfRadius;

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
        else if (Current == Temper.Fleeing && FromHome() > LeashRadius) GoHome();
    }

    private void Flee()
    {
        Driver!.CruiseSpeedKmh = FleeSpeedKmh;
        if (Current == Temper.GoingHome && !Driver.RouteFinished) return;
        if (FromHome() > LeashRadius && GoHome()) return;
        Current = Temper.Fleeing;
        Driver.Mode = AIDriveMode.Flee;
    }

    private void Calm()
    {
        Driver!.CruiseSpeedKmh = FleeSpeedKmh * CalmSpeedShare;
        if (Current == Temper.GoingHome && !Driver.RouteFinished) return;
        if (FromHome() > TurfRadius && GoHome()) return;
        Current = Temper.Cruising;
        Driver.Mode = AIDriveMode.Roam;
    }

    /// <summary>The shortest way from <paramref name="node"/> to <paramref name="home"/> that does not set off back along <paramref name="arrivingOn"/> (unless the road ends there).</summary>
    private static List<int>? WayOnFrom(RoadGraph roads, int node, RoadEdge arrivingOn, int home)
    {
        if (node == home) return [node];
        List<int>? best = null;
        float bestLength = float.PositiveInfinity;
        foreach (var road in roads.EdgesAt(node))
        {
            if (road == arrivingOn && roads.EdgesAt(node).Count > 1) continue;
            if (roads.FindPath(road.Other(node), home) is not { } rest || rest.Contains(node)) continue;
            float length = road.Length + Length(roads, rest);
            if (length < bestLength) { bestLength = length; best = [node, .. rest]; }
        }
        return best;
    }

    private static float Length(RoadGraph roads, List<int> way)
    {
        float metres = 0f;
        for (int i = 1; i < way.Count; i++) metres += Vector3.Distance(roads.NodePosition(way[i - 1]), roads.NodePosition(way[i]));
        return metres;
    }

    private float FromHome() => Vector3.Distance(_home, Transform.Position);

    /// <summary>
    /// Sets off home along the roads, on from the junction the car is driving toward and never straight back
    /// the way it came: a car cannot turn on the spot, and one asked to would run on past its route instead.
    /// False when no road leads there.
    /// </summary>
    private bool GoHome()
    {
        if (Driver!.Roads is not { } roads || roads.NearestPoint(Transform.Position) is not { } onRoad) return false;
        var edge = onRoad.Edge;
        int ahead = Vector3.Dot(edge.End - edge.Start, Transform.Forward) >= 0f ? edge.To : edge.From;
        if (WayOnFrom(roads, ahead, edge, roads.NearestNode(_home)) is not { } way) return false;
        Current = Temper.GoingHome;
        Driver.StopAtRouteEnd = false;
        Driver.SetRouteNodes(way);
        return true;
    }
}
