using System.Numerics;
using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

// The long way to a target, over the road graph: how far each target is by road (either way along the road the car
// is on, turning round when the way behind is shorter), the order to take them in, and the route to the next one.
public sealed partial class MissionAutopilot
{
    /// <summary>What turning round costs beside the road back, metres: a few seconds of a three-point turn.</summary>
    private const float TurnRoundMetres = 80f;

    /// <summary>Just after a turn the car does not turn again (a moving target would have it turning to and fro): seconds, and the cost that puts on the way back.</summary>
    private const float NoTurnSeconds = 8f, NoTurnMetres = 150f;

    /// <summary>What a car to hunt counts beside its road distance: the kill takes a few seconds, and the car runs further the longer it is left.</summary>
    private const float KillMetres = 40f;

    /// <summary>Nearer than this to the junction a car runs to, the car is there: it goes on to meet the car.</summary>
    private const float HeadOffMetres = 20f;

    /// <summary>Share of the way on from a target to the next nearest one that counts toward choosing it.</summary>
    private const float OnwardShare = 0.5f;

    /// <summary>A new target must be this much nearer than the one being driven to before the car changes its mind.</summary>
    private const float ChangeOfMindMetres = 25f;

    /// <summary>Metres beyond a road's edge that still count as on it (pavements); farthest road point to make for when off every road.</summary>
    private const float OnRoadMargin = 4f, RejoinReach = 90f, CarHalfWidth = 1.2f;

    private RoadDistances? _byRoad;
    private Vector3? _rejoin;
    private float _rejoinStuckFor, _rejoinReverseFor;
    private int _behindNode = -1, _routeBeyond = -1;

    /// <summary>Road distances from the car: ahead along its road, or behind it after turning round.</summary>
    private RoadDistances MeasureRoads(Rigidbody body)
    {
        _behindNode = -1;
        if (Roads!.NearestPoint(body.Position) is not { } point) return _byRoad = new RoadDistances(Roads, []);
        var edge = point.Edge;
        bool towardTo = Vector3.Dot(edge.End - edge.Start, Transform.Forward) >= 0f;
        int ahead = towardTo ? edge.To : edge.From;
        _behindNode = edge.Other(ahead);
        float toAhead = (towardTo ? 1f - point.Fraction : point.Fraction) * edge.Length;
        float speed = Math.Max(0f, Vector3.Dot(body.Velocity, Transform.Forward));
        // Stopping first, then the turn, then back up to where the car stopped.
        float turn = TurnRoundMetres + speed * speed / 6f + (Time.GameTime < _noTurnUntil ? NoTurnMetres : 0f);
        return _byRoad = new RoadDistances(Roads, [(ahead, toAhead), (_behindNode, edge.Length - toAhead + turn)]);
    }

    /// <summary>Metres by road to a target; a car that runs is met where it runs to.</summary>
    private float RoadCost(GameObject target, Vector3 from)
    {
        float road = _byRoad!.To(target.Transform.Position, out _);
        // The last stretch is a straight run anyway: near the car, the straight line is the measure.
        float straight = Flat(target.Transform.Position - from).Length();
        float cost = straight < 40f ? straight : Math.Max(road, straight);
        if (!IsEnemy(target)) return cost;
        // With a turret a car is shot on the way past, the sooner the less health it has left; rammed, it is best
        // caught early, before it has run far.
        return MountedTurret() is not null ? cost + KillMetres * HealthOf(target) : cost - KillMetres;
    }

    /// <summary>
    /// The target to take next: the nearest by road, counting part of the way on to the next one, so the car sweeps
    /// a cluster instead of leaving one pickup behind to come back for.
    /// </summary>
    private GameObject? ChooseTarget(List<GameObject> candidates, Vector3 from, out float cost)
    {
        GameObject? best = null;
        cost = float.PositiveInfinity;
        float current = float.PositiveInfinity;
        foreach (var candidate in candidates)
        {
            float score = RoadCost(candidate, from) + OnwardShare * NearestOther(candidate, candidates);
            if (candidate == _target) current = score;
            if (score < cost) { best = candidate; cost = score; }
        }
        if (best != _target && current < cost + ChangeOfMindMetres) { best = _target; cost = current; }
        return best;
    }

    private static float NearestOther(GameObject target, List<GameObject> candidates)
    {
        float nearest = 0f;
        foreach (var other in candidates)
        {
            if (other == target) continue;
            float d = Flat(other.Transform.Position - target.Transform.Position).Length();
            if (nearest == 0f || d < nearest) nearest = d;
        }
        return nearest;
    }

    private void PlanRoadsTo(Rigidbody body)
    {
        if (RoadDriver is null || Roads is null || _target is null) return;
        var target = _target.Transform.Position;
        int goal = -1, beyond = -1;
        // Left off the road by a charge across a square or a lot: back to the nearest road in sight first.
        _rejoin = RejoinPoint(body);
        if (_rejoin is not null) { _routeGoal = -1; return; }
        var distances = MeasureRoads(body);
        if (Roads.NearestPoint(target) is { } onRoad)
        {
            float toTarget = distances.To(target, out goal);
            beyond = onRoad.Edge.Other(goal);   // on along the target's road, past it
            // A car running toward this one is headed off at the junction it runs to; from that junction on, the
            // car drives on to meet it rather than stand and wait.
            if (IsEnemy(_target) && _target.GetComponentInParent<Rigidbody>() is { } enemy && Flat(enemy.Velocity).Length() > 3f
                && Vector3.Dot(enemy.Velocity, body.Position - target) > 0f
                && NodeAhead(target, enemy.Velocity) is var runsTo && distances.To(runsTo) is var toJunction
                && toJunction < toTarget && toJunction > HeadOffMetres)
            {
                goal = runsTo;
                beyond = -1;
            }
        }
        // A target on the move keeps changing its nearest junction: keep to the route being driven unless the new one is clearly shorter.
        if (goal != _routeGoal && _routeGoal >= 0 && !RoadDriver.RouteFinished
            && ViaNode(distances, _routeGoal, target) < ViaNode(distances, goal, target) + ChangeOfMindMetres)
            (goal, beyond) = (_routeGoal, _routeBeyond);
        if (goal == _routeGoal && _replanIn > 0f && !RoadDriver.RouteFinished) return;
        _routeGoal = goal;
        _routeBeyond = beyond;
        _replanIn = ReplanSeconds;
        var route = distances.RouteTo(goal);
        if (beyond >= 0 && route.Count > 0) route.Add(beyond);
        if (route.Count == 0) { RoadDriver.SetRoute([target]); return; }
        RoadDriver.SetRouteNodes(route);
        if (route[0] == _behindNode) StartTurningRound(Roads.NodePosition(route[0]));
    }

    /// <summary>
    /// Off every road: the nearest road point the car can drive to in a straight line, or null on a road (or with no
    /// road in sight, where the road driver's own way back is all there is).
    /// </summary>
    private Vector3? RejoinPoint(Rigidbody body)
    {
        var from = body.Position;
        Vector3? best = null;
        float bestDistance = RejoinReach;
        foreach (var edge in Roads!.Edges)
        {
            var point = edge.PointAt(edge.ClosestFraction(from));
            float d = Flat(point - from).Length();
            if (d < edge.Width * 0.5f + OnRoadMargin) return null;
            if (d >= bestDistance || !ClearRun(body, point)) continue;
            best = point;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>Straight back to the road, backing off whatever the bonnet ends up against.</summary>
    private DriveCommand Rejoin(VehicleController car, Rigidbody body, Vector3 point, float dt)
    {
        float steer = SteerToward(car, body, point, out float error);
        if (_rejoinReverseFor > 0f) { _rejoinReverseFor -= dt; return new DriveCommand(-1f, 0f, -steer); }
        _rejoinStuckFor = body.Velocity.Length() < 1f ? _rejoinStuckFor + dt : 0f;
        if (_rejoinStuckFor > StuckSeconds) { _rejoinStuckFor = 0f; _rejoinReverseFor = BackOffSeconds * 0.6f; }
        bool sharp = MathF.Abs(error) > 0.8f;
        return sharp && car.ForwardSpeed > 8f ? new DriveCommand(0f, 0.6f, steer) : new DriveCommand(sharp ? 0.5f : 0.9f, 0f, steer);
    }

    /// <summary>A car-wide lane to the point with nothing in it: the middle and both flanks, so no corner is clipped.</summary>
    private static bool ClearRun(Rigidbody body, Vector3 to)
    {
        var line = Flat(to - body.Position);
        float length = line.Length();
        if (length < 0.1f) return true;
        var along = line / length;
        var side = new Vector3(-along.Z, 0f, along.X) * CarHalfWidth;
        foreach (float flank in (ReadOnlySpan<float>)[0f, 1f, -1f])
        {
            var eye = body.Position + Vector3.UnitY + side * flank;
            if (Physics.Raycast(eye, along, out _, length, ignore: body)) return false;
        }
        return true;
    }

    private float ViaNode(RoadDistances distances, int node, Vector3 target) =>
        distances.To(node) + Flat(Roads!.NodePosition(node) - target).Length();

    /// <summary>The end of the road the car is on that lies ahead of it.</summary>
    private int NodeAhead(Vector3 from, Vector3 heading)
    {
        if (Roads!.NearestPoint(from) is not { } point) return Roads.NearestNode(from);
        var edge = point.Edge;
        return Vector3.Dot(edge.End - edge.Start, heading) >= 0f ? edge.To : edge.From;
    }
}
