using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class TrafficSystem
{
    private const float ProbeMargin = 4f;     // m looked ahead beyond the braking distance and the gap
    private const float ProbeHeight = 0.6f;   // m above the road: bumpers, not kerbs
    private const float SideClearance = 0.3f; // m between cars passing side by side

    /// <summary>
    /// Metres of free lane in front of the car's bumper: other traffic found by position, anything else
    /// (the player, AI cars, something left on the road) by two rays along the route ahead. Infinity when clear.
    /// </summary>
    private float FreeRoadAhead(TrafficCar car)
    {
        float reach = car.Speed * car.Speed / (2f * ComfortBraking) + StopGap + ProbeMargin;
        car.Sample(0f, out var position, out var heading);
        car.Sample(car.HalfLength + reach, out var aim, out _);
        var front = position + heading * car.HalfLength;
        var toAim = aim - front;
        float length = toAim.Length();
        if (length < 0.5f) { toAim = heading; length = reach; }
        var direction = toAim / toAim.Length();
        var right = Vector3.Normalize(new Vector3(-direction.Z, 0f, direction.X));

        float nearest = TrafficAhead(car, front, direction, right, length);
        var lift = Vector3.UnitY * (RideHeight + ProbeHeight);
        var corner = right * (car.HalfWidth - 0.2f);
        float reachNow = Math.Min(length, nearest);
        if (MayMeetObstacle(car, front + lift, direction * reachNow, corner))
            for (int side = -1; side <= 1; side += 2)
            {
                var origin = front + lift + corner * side;
                if (Physics.Raycast(origin, direction, out var hit, reachNow, car.Body) && StopsFor(car, hit))
                    nearest = Math.Min(nearest, hit.Distance);
            }
        if (!car.InJunction && car.DistanceToTurn <= reach && car.GrantedNode != car.NextNode
            && nearest > car.DistanceToTurn && !TryEnterJunction(car))
            nearest = Math.Min(nearest, car.DistanceToTurn + StopGap);
        return nearest;
    }

    private readonly List<Collider> _probeCandidates = new();

    /// <summary>
    /// Whether anything but traffic lies in the box round the two probes (from <paramref name="start"/> ±
    /// <paramref name="corner"/> along <paramref name="path"/>): on an open road the rays are not cast at all, and
    /// where they would only meet other traffic they would find nothing to stop for either.
    /// </summary>
    private bool MayMeetObstacle(TrafficCar car, Vector3 start, Vector3 path, Vector3 corner)
    {
        var end = start + path;
        var pad = new Vector3(0.01f);
        var min = Vector3.Min(Vector3.Min(start - corner, start + corner), Vector3.Min(end - corner, end + corner)) - pad;
        var max = Vector3.Max(Vector3.Max(start - corner, start + corner), Vector3.Max(end - corner, end + corner)) + pad;
        _probeCandidates.Clear();
        Physics.World.SolidCollidersIn(min, max, _probeCandidates);
        foreach (var collider in _probeCandidates)
            if (collider.AttachedRigidbody is not { } body || (body != car.Body && !_carByBody.ContainsKey(body))) return true;
        return false;
    }

    /// <summary>
    /// The first car of its lane nearing a junction asks to go through it; it is let in unless a car already let
    /// in takes a path that crosses or merges with its own, and otherwise waits at the end of its lane. Cars
    /// keep their place until they have left the junction, so two cars never meet inside one.
    /// </summary>
    private bool TryEnterJunction(TrafficCar car)
    {
        int node = car.NextNode;
        float clearance = 2f * car.HalfWidth + SideClearance + 0.4f;
        for (int i = 0; i < _cars.Count; i++)
        {
            var other = _cars[i];
            if (other != car && other.GrantedNode == node && other.GameObject.ActiveSelf && car.TurnMeets(other, clearance)) return false;
        }
        car.GrantedNode = node;
        return true;
    }

    /// <summary>The nearest traffic car in the corridor ahead (its rear, metres from our bumper); the lower-numbered of two cars waiting for each other goes first.</summary>
    private float TrafficAhead(TrafficCar car, Vector3 front, Vector3 direction, Vector3 right, float length)
    {
        float nearest = float.PositiveInfinity;
        TrafficCar? blocker = null;
        for (int i = 0; i < _cars.Count; i++)
        {
            var other = _cars[i];
            if (other == car || !other.Driving) continue;
            var d = other.StepPosition - front;
            if (Math.Abs(d.Y) > 3f) continue;   // on a bridge above or a road below
            float along = Vector3.Dot(d, direction);
            if (along <= 0f || along > length + other.HalfLength) continue;
            if (Math.Abs(Vector3.Dot(d, right)) > car.HalfWidth + other.HalfWidth + SideClearance) continue;
            if (other.BlockedBy == car && car.Index < other.Index) continue;
            float gap = Math.Max(0f, along - other.HalfLength);
            if (gap < nearest) { nearest = gap; blocker = other; }
        }
        car.BlockedBy = blocker;
        return nearest;
    }

    /// <summary>Whether a ray hit is something to stop for: not the road surface, not traffic (counted by position), not a building beside the road.</summary>
    private bool StopsFor(TrafficCar car, in RaycastHit hit)
    {
        if (hit.Normal.Y > 0.7f) return false;
        if (hit.Rigidbody is { } body) return !_carByBody.ContainsKey(body);
        return IsOnRoad(car.Edge, hit.Point) || IsOnRoad(car.NextEdge, hit.Point);
    }

    private static bool IsOnRoad(RoadEdge edge, Vector3 point)
    {
        var onRoad = edge.PointAt(edge.ClosestFraction(point));
        float dx = point.X - onRoad.X, dz = point.Z - onRoad.Z;
        float halfWidth = edge.Width * 0.5f - 0.2f;
        return dx * dx + dz * dz < halfWidth * halfWidth;
    }
}
