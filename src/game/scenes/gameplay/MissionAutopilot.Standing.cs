using System.Numerics;

namespace SirenRush.Scenes.Gameplay;

// A car standing still is losing the level, whatever held it: a traffic car on the ramp ahead, a kerb the turn round
// cannot get over, a wall the charge ran into. Whichever way the car was driving, after a second at walking pace or
// less it takes the wheel for a moment and backs away from what holds it, or drives on when backing is what failed.
// When that has not freed it twice in a row (the route leads straight back into the same corner), or no pedal can
// (a car left on another's roof), it leaves the car to the game's recovery, which puts it back on the road soon after.
public sealed partial class MissionAutopilot
{
    /// <summary>Walking pace, m/s: a car slower than this over the ground is standing.</summary>
    public const float StandingSpeed = 1.5f;

    /// <summary>Seconds standing before the car frees itself; how long it drives the other way; standing before the recovery puts it back.</summary>
    private const float FreeAfterSeconds = 1f, FreeForSeconds = 1f, PutBackAfterSeconds = 1.8f;

    /// <summary>Tries in a row before the recovery has its turn; seconds of driving that end a run of tries.</summary>
    private const int FreesBeforePutBack = 2;
    private const float FreedAfterSeconds = 5f;

    /// <summary>Slower than walking pace over the ground: a car bouncing or dropping where it stands is standing, one creeping along too.</summary>
    public static bool IsStanding(Rigidbody body) => Flat(body.Velocity).Length() < StandingSpeed;

    private readonly FreeingDriver _freer = new();
    private float _standingFor, _reversingFor, _freeFor, _movingFor;
    private int _freesInARow;

    /// <summary>True while the car drives itself free (see above); times how long it has stood and tried.</summary>
    private bool FreesItself(Rigidbody body, float dt)
    {
        var last = _car!.LastCommand;
        if (!IsStanding(body))
        {
            _standingFor = _reversingFor = 0f;
            _movingFor += dt;
            if (_movingFor > FreedAfterSeconds) _freesInARow = 0;
            if (_freeFor > 0f && Flat(body.Velocity).Length() > 2f * StandingSpeed) _freeFor = 0f;   // free: the roads or the charge take over
        }
        else
        {
            _standingFor += dt;
            _movingFor = 0f;
            if (last.Throttle < 0f) _reversingFor += dt;
        }
        if (_freeFor > 0f)
        {
            _freeFor -= dt;
            return true;
        }
        if (_standingFor < FreeAfterSeconds || _freesInARow >= FreesBeforePutBack) return false;
        StartFreeing(body, last);
        return true;
    }

    /// <summary>Back off with the wheels turned the other way, or drive on when backing off is what the car was already doing, or what lies behind.</summary>
    private void StartFreeing(Rigidbody body, DriveCommand last)
    {
        var forward = Flat(_car!.Transform.Forward);
        bool backingFailed = _reversingFor > _standingFor * 0.5f;
        bool blockedBehind = NearHazard(body.Position - forward * 6f)
            || Physics.Raycast(body.Position + Vector3.UnitY * 0.5f, -forward, out var hit, 3.5f, ignore: body) && hit.Normal.Y < 0.6f;
        bool onward = backingFailed || blockedBehind;
        float steer = last.Steer == 0f ? 1f : MathF.Sign(last.Steer);
        _freer.Command = onward ? new DriveCommand(1f, 0f, -steer) : new DriveCommand(-1f, 0f, -steer);
        _freeFor = FreeForSeconds;
        _freesInARow++;
        _standingFor = _reversingFor = 0f;
        // A straight run that keeps ending like this is a target to leave for later.
        if (ReferenceEquals(_car.Driver, this) && !_turning && _rejoin is null) NoteBlocked();
    }

    /// <summary>Hands the wheel to the freeing move; back to the roads after it, if they have the car.</summary>
    private void TakeTheWheelToFree(bool freeing)
    {
        if (freeing) { _car!.Driver = _freer; return; }
        if (ReferenceEquals(_car!.Driver, _freer)) _car.Driver = RoadDriver is { Enabled: true } roads ? roads : this;
    }

    /// <summary>Keeps the game's recovery to the autopilot's idea of standing, and quick about it.</summary>
    private void WatchStandingWithRecovery(bool on)
    {
        if (GetComponent<VehicleRecovery>() is not { } recovery) return;
        recovery.Recovered -= StartAfresh;
        if (on) recovery.Recovered += StartAfresh;
        recovery.CountsStandingStill = on;
        recovery.StandingStillSpeed = StandingSpeed;
        recovery.StandingStillSeconds = PutBackAfterSeconds;
    }

    /// <summary>Put back on the road, the car is somewhere new: what held it before tells nothing about what holds it there.</summary>
    private void StartAfresh(RecoveryCause cause)
    {
        _standingFor = _reversingFor = _freeFor = _movingFor = 0f;
        _freesInARow = 0;
    }

    /// <summary>A fixed move held for a moment: the wheel while the car frees itself.</summary>
    private sealed class FreeingDriver : IVehicleDriver
    {
        public DriveCommand Command;

        public DriveCommand Drive(VehicleController car, float deltaSeconds) => Command;
    }
}
