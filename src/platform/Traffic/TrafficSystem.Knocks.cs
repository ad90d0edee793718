using System.Numerics;

namespace SirenRush.Platform;

// Hits: a traffic car is a solid body that the system steers by velocity. When something hits it hard enough to
// change that velocity, it lets go: the car slides and spins as a loose body, comes to rest, and then either eases
// back onto its lane or, wrecked or far off its lane, waits to be replaced out of the player's sight.
public sealed partial class TrafficSystem
{
    private const float KnockSpeed = 2.5f;            // m/s a hit must change the car's velocity by to knock it
    private const float KnockSpin = 1.5f;             // rad/s, the same for its turning
    private const float RestSpeed = 0.6f;             // m/s (and rad/s) under which a knocked car counts as at rest
    private const float RestSeconds = 0.5f;           // ... for this long
    private const float LongestTumble = 8f;           // s: a car still rocking after this is judged as it lies
    private const float FarestReturn = 6f;            // m off its lane beyond which a knocked car is replaced instead
    private const float ReturnSpeed = 3f;             // m/s it eases back onto its lane at
    private const float ReturnTurnRate = 1.2f;        // rad/s it turns back to face along its lane at
    private const float LooseLinearDamping = 0.3f;    // a sliding car loses speed to its tyres scrubbing sideways
    private const float LooseAngularDamping = 0.6f;

    /// <summary>Raised when a hit knocks a traffic car off its lane (for sounds, scores or effects).</summary>
    public event Action<TrafficCar>? CarKnocked;

    /// <summary>Whether the car is dealing with a hit this step (and so does not drive its lane).</summary>
    private bool HandleKnock(TrafficCar car, float dt)
    {
        if (car.Knock == TrafficKnock.None || car.Knock == TrafficKnock.Returning)
        {
            if (!WasHit(car)) return car.Knock == TrafficKnock.Returning && ReturnToLane(car, dt);
            LetGo(car);
        }
        car.KnockSeconds += dt;
        if (car.Knock == TrafficKnock.Tumbling) Tumble(car, dt);
        else ReplaceWhenUnseen(car);
        return true;
    }

    private static bool WasHit(TrafficCar car) =>
        Vector3.DistanceSquared(car.Body.Velocity, car.GivenVelocity) > KnockSpeed * KnockSpeed
        || Vector3.DistanceSquared(car.Body.AngularVelocity, car.GivenAngularVelocity) > KnockSpin * KnockSpin;

    /// <summary>The car becomes a loose body that meets the world and falls, with the motion the hit gave it.</summary>
    private void LetGo(TrafficCar car)
    {
        car.Knock = TrafficKnock.Tumbling;
        car.KnockSeconds = car.StillSeconds = 0f;
        car.Speed = 0f;
        car.GrantedNode = -1;
        SetLoose(car.Body, true);
        CarKnocked?.Invoke(car);
    }

    private static void SetLoose(Rigidbody body, bool loose)
    {
        body.OnRails = !loose;
        body.UseGravity = loose;
        body.LinearDamping = loose ? LooseLinearDamping : 0f;
        body.AngularDamping = loose ? LooseAngularDamping : 0f;
    }

    /// <summary>Waits for the car to come to rest, then judges it: back onto the lane, or wrecked.</summary>
    private void Tumble(TrafficCar car, float dt)
    {
        var body = car.Body;
        bool still = body.Velocity.Length() < RestSpeed && body.AngularVelocity.Length() < RestSpeed;
        car.StillSeconds = still ? car.StillSeconds + dt : 0f;
        if (car.StillSeconds < RestSeconds && car.KnockSeconds < LongestTumble) return;

        var position = car.GameObject.Transform.Position;
        car.MoveAlongTo(position);
        car.Sample(0f, out var lanePoint, out _);
        var off = lanePoint - position;
        off.Y = 0f;
        bool upright = Vector3.Transform(Vector3.UnitY, body.Rotation).Y > 0.9f;
        if (upright && off.Length() < FarestReturn)
        {
            car.Knock = TrafficKnock.Returning;
            SetLoose(body, false);
        }
        else car.Knock = TrafficKnock.Wrecked;
    }

    /// <summary>Eases the car back onto its route point and round to face along it; true while it is still on its way.</summary>
    private bool ReturnToLane(TrafficCar car, float dt)
    {
        car.Sample(0f, out var target, out var direction);
        target.Y += RideHeight;
        var transform = car.GameObject.Transform;
        var offset = target - transform.Position;
        var facing = Facing(direction);
        var turn = TurnRate(transform.Rotation, facing, dt);
        float distance = offset.Length();
        if (distance < 0.2f && turn.Length() * dt < 0.05f)
        {
            car.Knock = TrafficKnock.None;
            return false;   // there: it drives its lane from this step on
        }
        var velocity = distance < 1e-4f ? Vector3.Zero : offset * (Math.Min(ReturnSpeed, distance / dt) / distance);
        float rate = turn.Length();
        GiveVelocities(car, velocity, rate > ReturnTurnRate ? turn * (ReturnTurnRate / rate) : turn);
        return true;
    }

    /// <summary>A wreck lies where it is until the player cannot see it, then drives on from a free lane out of sight.</summary>
    private void ReplaceWhenUnseen(TrafficCar car)
    {
        if (!PlayerSight.IsHidden(car.GameObject.Transform.Position, Player, HiddenDistance * 0.5f)) return;
        TryPlaceOutOfSight(car);
    }

    /// <summary>The body driven on its lane again, at rest (after it was put somewhere new).</summary>
    private static void Settle(TrafficCar car)
    {
        car.Knock = TrafficKnock.None;
        car.KnockSeconds = car.StillSeconds = 0f;
        SetLoose(car.Body, false);
    }
}
