using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// Getting by slower cars: on a straight, a car ahead in the way is passed a lane to the side away from it; where
/// the road bends, or while it cannot get by, the driver hangs back at the other car's speed rather than shunt it.
/// </summary>
public sealed partial class RaceDriver
{
    private const float PassOffset = 3.5f;      // m to the side of the line: one lane over
    private const float CarWidth = 2.6f;        // m side to side two cars need to get by each other
    private const float SeeAhead = 45f;         // m
    private const float OffsetRate = 2.5f;      // m/s the car moves across while passing
    private const float FollowGap = 6f;         // m from centre to centre kept to a car it cannot pass
    private const float Overlap = 1.8f;         // m side to side within which a car ahead would be hit
    private const float KerbClearance = 2f;     // m from a passing car's centre to the kerb

    private float _offset;

    /// <summary>Cars to pass rather than run into (the other racers); none by default.</summary>
    public IReadOnlyList<Rigidbody>? OtherCars { get; set; }

    /// <summary>Half the width of the road where the car is, metres: it passes only where a lane over still leaves room.</summary>
    public Func<float>? RoadHalfWidth { get; set; }

    private bool RoomToPass => RoadHalfWidth is null || RoadHalfWidth() - PassOffset >= KerbClearance;

    private protected override float SideOffset(Rigidbody body)
    {
        if (OtherCars is null) return 0f;
        float wanted = RoomToPass && Path.StraightFor(body.Position, SeeAhead) ? PassingSide(body) : 0f;
        float step = OffsetRate * Time.FixedDeltaTime;
        _offset += Math.Clamp(wanted - _offset, -step, step);
        return _offset;
    }

    /// <summary>The offset that clears the nearest car in the way ahead, or that keeps clear of one alongside; 0 when none.</summary>
    private float PassingSide(Rigidbody body)
    {
        float nearest = float.PositiveInfinity, wanted = 0f;
        foreach (var other in OtherCars!)
        {
            if (!Near(body, other, out float along, out float across, out float closing)) continue;
            // In the lane the car is heading for and being caught up, or already beside it.
            bool inTheWay = along > 0f && MathF.Abs(across - _offset) < CarWidth && closing > 0.5f;
            bool alongside = along is > -6f and <= 8f && MathF.Abs(across - _offset) < CarWidth + 0.5f;
            if (!(inTheWay || alongside) || MathF.Abs(along) >= nearest) continue;
            nearest = MathF.Abs(along);
            // Go by on the side of the line away from it; stay on the side already taken while alongside.
            float towards = alongside && _offset != 0f ? MathF.Sign(_offset) : across > 0f ? -1f : 1f;
            wanted = towards * PassOffset;
        }
        return nearest < float.PositiveInfinity ? wanted : 0f;
    }

    private protected override float FollowingLimit(Rigidbody body)
    {
        if (OtherCars is null) return float.PositiveInfinity;
        float limit = float.PositiveInfinity, braking = BrakingInUse, mine = Across(body.Position);
        foreach (var other in OtherCars)
        {
            if (!Near(body, other, out float along, out float across, out _)) continue;
            if (along <= 0f || MathF.Abs(across - mine) >= Overlap) continue;
            float theirs = Vector3.Dot(other.Velocity, Path.SegmentDirection());
            limit = Math.Min(limit, Math.Max(0f, theirs) + MathF.Sqrt(2f * braking * Math.Max(0f, along - FollowGap)));
        }
        return limit;
    }

    /// <summary>
    /// Where another car is against the route: metres ahead of this car, metres to the right of the route (as
    /// the offsets are counted), and how fast this car closes on it.
    /// </summary>
    private bool Near(Rigidbody body, Rigidbody other, out float along, out float across, out float closing)
    {
        along = across = closing = 0f;
        if (ReferenceEquals(other, body)) return false;
        var direction = Path.SegmentDirection();
        if (direction == Vector3.Zero) return false;
        along = Vector3.Dot(other.Position - body.Position, direction);
        if (along is < -8f or > SeeAhead) return false;
        across = Across(other.Position);
        closing = Vector3.Dot(body.Velocity - other.Velocity, direction);
        return true;
    }

    /// <summary>Metres to the right of the route's segment the car is on.</summary>
    private float Across(Vector3 point)
    {
        var direction = Path.SegmentDirection();
        var offset = point - Path[Path.Segment];
        return offset.X * -direction.Z + offset.Z * direction.X;
    }
}
