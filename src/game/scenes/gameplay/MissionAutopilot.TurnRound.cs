using System.Numerics;

namespace SirenRush.Scenes.Gameplay;

// When the way to the target lies behind, the car turns round on the spot as a player would: brake, full lock, and
// where the kerb or a wall comes up, back up on the other lock; then the roads take over again.
public sealed partial class MissionAutopilot
{
    private const float TurnedDegrees = 45f, TurnSlowSpeed = 6f, TurnGiveUpSeconds = 8f, TurnReverseSeconds = 1.4f;

    private bool _turning;
    private Vector3 _turnToward;
    private float _turnSide, _turningFor, _turnReverseFor, _noTurnUntil;

    private void StartTurningRound(Vector3 toward)
    {
        _turning = true;
        _turnToward = toward;
        _turningFor = 0f;
        _turnReverseFor = 0f;
        _turnSide = 0f;
    }

    private DriveCommand TurnRound(VehicleController car, Rigidbody body, float dt)
    {
        SteerToward(car, body, _turnToward, out float error);
        _turningFor += dt;
        if (MathF.Abs(error) < TurnedDegrees * DegreesToRadians || _turningFor > TurnGiveUpSeconds)
        {
            _turning = false;
            _noTurnUntil = Time.GameTime + NoTurnSeconds;
            return new DriveCommand(0.5f, 0f, 0f);
        }
        // Decided once, so the wheel does not flap when the way back lies dead astern; left across the oncoming lane.
        if (_turnSide == 0f) _turnSide = MathF.Abs(error) > 2.6f ? -1f : MathF.Sign(error);
        if (_turnReverseFor > 0f)
        {
            _turnReverseFor -= dt;
            return new DriveCommand(-1f, 0f, -_turnSide);
        }
        if (car.ForwardSpeed > TurnSlowSpeed) return new DriveCommand(0f, 1f, _turnSide);
        if (WallAhead(body, car)) { _turnReverseFor = TurnReverseSeconds; return new DriveCommand(0f, 1f, -_turnSide); }
        return new DriveCommand(0.6f, 0f, _turnSide);
    }

    /// <summary>A wall, kerb-side building or car a few metres off the bonnet.</summary>
    private static bool WallAhead(Rigidbody body, VehicleController car)
    {
        var forward = car.Transform.Forward;
        var origin = body.Position + Vector3.UnitY * 0.5f + forward * 2f;
        return Physics.Raycast(origin, forward, out var hit, 3.5f, ignore: body) && hit.Normal.Y < 0.6f;
    }
}
