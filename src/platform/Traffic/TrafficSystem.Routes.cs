namespace SirenRush.Platform;

public sealed partial class TrafficSystem
{
    /// <summary>Room each junction needs: a car's lane ends this far before the node and its turn starts (metres).</summary>
    private void MeasureJunctions(RoadGraph roads)
    {
        _junctionRoom = new float[roads.NodeCount];
        for (int node = 0; node < roads.NodeCount; node++)
        {
            var edges = roads.EdgesAt(node);
            float widest = 0f;
            for (int i = 0; i < edges.Count; i++) widest = Math.Max(widest, edges[i].Width);
            // A crossing: clear the crossing road's half plus a little; a dead end: room to swing round.
            _junctionRoom[node] = edges.Count > 1 ? widest * 0.5f + 2f : 5f;
        }
    }

    /// <summary>Metres of <paramref name="edge"/> at <paramref name="node"/> given to the junction there.</summary>
    private float JunctionTrim(RoadEdge edge, int node) => Math.Min(_junctionRoom[node], edge.Length * 0.4f);

    private float LaneStart(RoadEdge edge, int fromNode) => JunctionTrim(edge, fromNode);

    private float LaneEnd(RoadEdge edge, int fromNode) => edge.Length - JunctionTrim(edge, edge.Other(fromNode));

    /// <summary>A random road onward from <paramref name="node"/>, never straight back unless it is a dead end.</summary>
    private RoadEdge PickNextRoad(RoadEdge arrivingOn, int node)
    {
        var edges = Roads!.EdgesAt(node);
        int choices = edges.Count - 1;
        if (choices <= 0) return arrivingOn;
        int pick = _random.Next(choices);
        for (int i = 0; i < edges.Count; i++)
        {
            if (edges[i] == arrivingOn) continue;
            if (pick-- == 0) return edges[i];
        }
        return arrivingOn;
    }

    /// <summary>Chooses the road after the current one and shapes the turn onto it.</summary>
    private void PlanNextTurn(TrafficCar car)
    {
        int node = car.NextNode;
        var next = PickNextRoad(car.Edge, node);
        car.PlanTurn(next, ShapeOfTurn(next, node));
    }

    private TurnShape ShapeOfTurn(RoadEdge next, int node) =>
        new(LaneStart(next, node), LaneEnd(next, node), LateralAcceleration, CrawlSpeed);

    /// <summary>Puts a car on a lane, planning its first turn, and moves its body there at rest.</summary>
    private void Place(TrafficCar car, RoadEdge edge, int fromNode, int lane, float along)
    {
        int farNode = edge.Other(fromNode);
        var next = PickNextRoad(edge, farNode);
        car.PlaceOnLane(edge, fromNode, lane, along, LaneEnd(edge, fromNode), next, ShapeOfTurn(next, farNode));
        car.Speed = 0f;
        car.WaitingSeconds = 0f;
        car.BlockedBy = null;
        Settle(car);
        car.Sample(0f, out var position, out var direction);
        position.Y += RideHeight;
        car.Body.Teleport(position, Facing(direction));
        GiveVelocities(car, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);
    }
}
