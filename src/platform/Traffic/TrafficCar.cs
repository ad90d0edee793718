using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// One car of a <see cref="TrafficSystem"/>: where it is on the road network and how fast it goes. The
/// system moves it; game code and tests read it. Distances are metres, speeds m/s.
/// </summary>
public sealed class TrafficCar
{
    private readonly LaneTurn _turn = new();
    private float _along;        // metres from the start of the lane, or into the junction turn
    private float _laneEnd;      // where the lane hands over to the junction turn
    private bool _turning;
    private float _nextLaneStart; // where the turn joins the next road's lane, metres from its start
    private float _nextLaneEnd;   // where the turn after that one begins

    internal TrafficCar(int index, GameObject gameObject, Rigidbody body, Vector3 size, float cruiseSpeed)
    {
        Index = index;
        GameObject = gameObject;
        Body = body;
        HalfLength = size.Z * 0.5f;
        HalfWidth = size.X * 0.5f;
        CruiseSpeed = cruiseSpeed;
    }

    public int Index { get; }
    public GameObject GameObject { get; }
    public Rigidbody Body { get; }

    /// <summary>The road the car is on; while it turns through a junction, the road it is leaving.</summary>
    public RoadEdge Edge { get; private set; } = null!;

    /// <summary>The node the car drove away from on <see cref="Edge"/> (its direction of travel).</summary>
    public int FromNode { get; private set; }

    /// <summary>Lane index on <see cref="Edge"/> (0 next to the centre line).</summary>
    public int Lane { get; private set; }

    /// <summary>The road it will take at the next junction.</summary>
    public RoadEdge NextEdge { get; private set; } = null!;

    /// <summary>True while the car turns through a junction between <see cref="Edge"/> and <see cref="NextEdge"/>.</summary>
    public bool InJunction => _turning;

    /// <summary>Speed along its lane, m/s.</summary>
    public float Speed { get; internal set; }

    /// <summary>Its own cruising speed, m/s (cars differ a little).</summary>
    public float CruiseSpeed { get; }

    /// <summary>Something is in its way and holds it back.</summary>
    public bool Blocked { get; internal set; }

    /// <summary>Seconds it has stood still behind an obstacle.</summary>
    public float WaitingSeconds { get; internal set; }

    /// <summary>What it is doing about the last hard hit it took (<see cref="TrafficKnock.None"/>: driving its lane).</summary>
    public TrafficKnock Knock { get; internal set; }

    /// <summary>The velocities the system last gave the body; a body moving otherwise has been hit.</summary>
    internal System.Numerics.Vector3 GivenVelocity { get; set; }
    internal System.Numerics.Vector3 GivenAngularVelocity { get; set; }

    /// <summary>Seconds since the hit, and seconds it has lain still since.</summary>
    internal float KnockSeconds { get; set; }
    internal float StillSeconds { get; set; }

    internal float HalfLength { get; }
    internal float HalfWidth { get; }

    /// <summary>Alive and shown this step, and where it stood then (kept by the system while it steps its cars).</summary>
    internal bool Driving { get; set; }
    internal Vector3 StepPosition { get; set; }

    /// <summary>The traffic car that held it back in the last step, for giving way.</summary>
    internal TrafficCar? BlockedBy { get; set; }

    internal int NextNode => Edge.Other(FromNode);

    /// <summary>The junction this car has been let into (−1: none), held until it has driven out of it.</summary>
    internal int GrantedNode { get; set; } = -1;

    /// <summary>Metres left before the car enters the junction turn (0 while turning).</summary>
    internal float DistanceToTurn => _turning ? 0f : Math.Max(0f, _laneEnd - _along);

    /// <summary>The speed the coming junction turn allows, m/s.</summary>
    internal float TurnSpeed => _turn.SafeSpeed;

    /// <summary>Whether this car's junction turn would cross or merge with <paramref name="other"/>'s (both at the same junction).</summary>
    internal bool TurnMeets(TrafficCar other, float clearance)
    {
        bool sameWay = other.Edge == Edge && other.FromNode == FromNode && other.Lane == Lane && other.NextEdge == NextEdge;
        return !sameWay && _turn.Meets(other._turn, clearance);   // one behind another is ordinary following
    }

    /// <summary>Flat distance from the car to the centre line of its lane on <see cref="Edge"/>, metres.</summary>
    public float DistanceFromLaneCentre()
    {
        var position = GameObject.Transform.Position;
        var a = Edge.LanePoint(FromNode, Lane, 0f);
        var b = Edge.LanePoint(FromNode, Lane, 1f);
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(position.X - a.X, position.Z - a.Z);
        float t = Math.Clamp(Vector2.Dot(ap, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(ap, ab * t);
    }

    /// <summary>
    /// Moves the car's place on its lane to the point beside <paramref name="position"/> (a car shoved along its lane
    /// drives on from where it ended up, not from where it was hit); in a junction turn it keeps its place.
    /// </summary>
    internal void MoveAlongTo(Vector3 position)
    {
        if (_turning) return;
        var a = Edge.LanePoint(FromNode, Lane, 0f);
        var b = Edge.LanePoint(FromNode, Lane, 1f);
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(position.X - a.X, position.Z - a.Z);
        float t = Vector2.Dot(ap, ab) / Math.Max(ab.LengthSquared(), 1e-6f);
        _along = Math.Clamp(t * Edge.Length, 0f, _laneEnd);
    }

    /// <summary>Puts the car on a lane <paramref name="along"/> metres from <paramref name="fromNode"/>, heading for <paramref name="next"/> at the far junction.</summary>
    internal void PlaceOnLane(RoadEdge edge, int fromNode, int lane, float along, float laneEnd, RoadEdge next, in TurnShape shape)
    {
        Edge = edge;
        FromNode = fromNode;
        Lane = Math.Clamp(lane, 0, edge.LanesEachWay - 1);
        _along = along;
        _laneEnd = Math.Max(along, laneEnd);
        _turning = false;
        GrantedNode = -1;
        PlanTurn(next, shape);
    }

    /// <summary>Builds the junction curve onto <paramref name="next"/> from the end of the current lane.</summary>
    internal void PlanTurn(RoadEdge next, in TurnShape shape)
    {
        NextEdge = next;
        _nextLaneStart = shape.NextLaneStart;
        _nextLaneEnd = shape.NextLaneEnd;
        int node = NextNode;
        var directionIn = Edge.DirectionFrom(FromNode);
        var start = Edge.LanePoint(FromNode, Lane, _laneEnd / Edge.Length);
        int nextLane = Math.Min(Lane, next.LanesEachWay - 1);
        var end = next.LanePoint(node, nextLane, shape.NextLaneStart / next.Length);
        _turn.Build(start, directionIn, end, next.DirectionFrom(node), shape.LateralAcceleration, shape.MinTurnSpeed);
    }

    /// <summary>Moves <paramref name="distance"/> metres along the route; true when it just finished a junction turn and needs its next road.</summary>
    internal bool Advance(float distance)
    {
        _along += distance;
        if (!_turning)
        {
            if (_along < _laneEnd) return false;
            _along -= _laneEnd;
            _turning = true;
        }
        if (_along < _turn.Length) return false;
        // Out of the junction: onto the next road's lane.
        int node = NextNode;
        _along = _nextLaneStart + (_along - _turn.Length);
        Lane = Math.Min(Lane, NextEdge.LanesEachWay - 1);
        Edge = NextEdge;
        FromNode = node;
        _laneEnd = Math.Max(_along, _nextLaneEnd);
        _turning = false;
        GrantedNode = -1;
        return true;
    }

    /// <summary>The route point <paramref name="ahead"/> metres in front of where the car is on it, and the direction there.</summary>
    internal void Sample(float ahead, out Vector3 position, out Vector3 direction)
    {
        float along = _along + ahead;
        if (!_turning)
        {
            if (along <= _laneEnd)
            {
                position = Edge.LanePoint(FromNode, Lane, along / Edge.Length);
                direction = Edge.DirectionFrom(FromNode);
                return;
            }
            along -= _laneEnd;
        }
        _turn.Sample(along, out position, out direction);
    }
}

/// <summary>
/// How traffic shapes a junction turn: where the next road's lane begins and ends (metres from its start,
/// leaving room for the junctions), and the grip (m/s²) and crawl speed (m/s) that set the turn speed.
/// </summary>
internal readonly record struct TurnShape(float NextLaneStart, float NextLaneEnd, float LateralAcceleration, float MinTurnSpeed);
