using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class TrafficSystem
{
    private const float StartSpacing = 12f;      // m between spawn slots along a lane
    private const float MinCarSpacing = 10f;     // m: no car starts or reappears closer to another
    private const float StartClearOfPlayer = 20f; // m
    private const float HiddenDistance = 60f;    // m: a car reappears at least this far from the player
    private static readonly Vector3 DefaultCarSize = new(1.8f, 1.5f, 4.2f);
    private const float CarMass = 1000f;          // kg: small town cars, lighter than any player car, so a ram shoves them

    private readonly record struct LaneSlot(RoadEdge Edge, int FromNode, int Lane, float Along, Vector3 Position);

    /// <summary>Makes the cars and spreads them over the lanes of the whole network.</summary>
    private void SpawnCars(RoadGraph roads)
    {
        var slots = LaneSlots(roads);
        Shuffle(slots);
        var taken = new List<Vector3>();
        foreach (var slot in slots)
        {
            if (_cars.Count >= CarCount) break;
            if (Player is not null && Vector3.Distance(slot.Position, Player.Position) < StartClearOfPlayer) continue;
            if (IsNearAny(taken, slot.Position, MinCarSpacing)) continue;
            var car = MakeCar(_cars.Count);
            if (car is null) break;
            taken.Add(slot.Position);
            Place(car, slot.Edge, slot.FromNode, slot.Lane, slot.Along);
        }
        if (_cars.Count < CarCount && (CarFactory is not null || CarTemplates is { Count: > 0 }))
            Log.Info($"Traffic '{Name}': room for {_cars.Count} of {CarCount} cars on these roads");
    }

    private List<LaneSlot> LaneSlots(RoadGraph roads)
    {
        var slots = new List<LaneSlot>();
        foreach (var edge in roads.Edges)
            for (int side = 0; side < 2; side++)
            {
                int from = side == 0 ? edge.From : edge.To;
                float start = LaneStart(edge, from), end = LaneEnd(edge, from);
                for (int lane = 0; lane < edge.LanesEachWay; lane++)
                    for (float along = start + StartSpacing * 0.5f; along < end; along += StartSpacing)
                        slots.Add(new LaneSlot(edge, from, lane, along, edge.LanePoint(from, lane, along / edge.Length)));
            }
        return slots;
    }

    private void Shuffle<T>(List<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = _random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private static bool IsNearAny(List<Vector3> points, Vector3 p, float distance)
    {
        foreach (var q in points)
            if (Vector3.DistanceSquared(p, q) < distance * distance) return true;
        return false;
    }

    /// <summary>A car from the factory or the templates, under this root, with a body on its lane and a box collider.</summary>
    private TrafficCar? MakeCar(int index)
    {
        GameObject? model = CarFactory is not null ? CarFactory(index)
            : CarTemplates is { Count: > 0 } templates ? EngineObject.Instantiate(templates[index % templates.Count]) : null;
        if (model is null) return null;
        model.Transform.SetParent(Transform, keepWorldPose: false);
        model.Transform.Rotation = Quaternion.Identity;
        if (model.GetComponentInChildren<BoxCollider>() is null)
            model.AddComponent<BoxCollider>(c => { c.Size = DefaultCarSize; c.Center = new Vector3(0f, DefaultCarSize.Y * 0.5f, 0f); });
        var body = model.GetComponent<Rigidbody>() ?? model.AddComponent<Rigidbody>(b => b.Mass = CarMass);
        body.IsKinematic = false;
        SetLoose(body, false);
        float cruise = CruiseSpeedKmh / 3.6f * (0.85f + 0.3f * (float)_random.NextDouble());
        var car = new TrafficCar(index, model, body, ModelSize(model), cruise);
        _cars.Add(car);
        _carByBody[body] = car;
        return car;
    }

    /// <summary>Size of the car's box colliders, metres, with the car facing forward.</summary>
    private static Vector3 ModelSize(GameObject model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var box in model.GetComponentsInChildren<BoxCollider>())
        {
            if (box.IsTrigger) continue;
            var b = box.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return min.X <= max.X ? max - min : DefaultCarSize;
    }

    /// <summary>A car stuck too long: when the player cannot see it, it moves to a free lane out of sight.</summary>
    private void GiveUp(TrafficCar car)
    {
        car.WaitingSeconds = GiveUpSeconds - 1f;   // look again in a second if it cannot go now
        if (!PlayerSight.IsHidden(car.GameObject.Transform.Position, Player, HiddenDistance * 0.5f)) return;
        TryPlaceOutOfSight(car);
    }

    /// <summary>Moves the car to a free lane out of the player's sight, at rest; false when none was found this time.</summary>
    private bool TryPlaceOutOfSight(TrafficCar car)
    {
        var roads = Roads!;
        for (int attempt = 0; attempt < 16; attempt++)
        {
            var edge = roads.Edges[_random.Next(roads.Edges.Count)];
            int from = _random.Next(2) == 0 ? edge.From : edge.To;
            int lane = _random.Next(edge.LanesEachWay);
            float start = LaneStart(edge, from), end = LaneEnd(edge, from);
            if (end - start < 1f) continue;
            float along = start + (end - start) * (float)_random.NextDouble();
            var position = edge.LanePoint(from, lane, along / edge.Length);
            if (!PlayerSight.IsHidden(position, Player, HiddenDistance) || IsNearOtherCar(car, position)) continue;
            Place(car, edge, from, lane, along);
            return true;
        }
        return false;
    }

    private bool IsNearOtherCar(TrafficCar car, Vector3 position)
    {
        foreach (var other in _cars)
            if (other != car && Vector3.DistanceSquared(other.GameObject.Transform.Position, position) < MinCarSpacing * MinCarSpacing) return true;
        return false;
    }
}
