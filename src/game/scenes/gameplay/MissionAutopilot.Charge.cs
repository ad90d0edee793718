using System.Numerics;
using SirenRush.Scenes.Cities;
using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>The straight run at a target in sight: steering, the ram and back-off cycle, and the edges it keeps off.</summary>
public sealed partial class MissionAutopilot
{
    private const float BackOffSeconds = 2f, StuckSeconds = 1.2f;
    // A ram counts when the car enters the enemy's zone: after one, drop back this far before charging again.
    private const float SeparationMetres = 7f, TouchingMetres = 6f, PushingSeconds = 0.6f;
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Sideways grip counted on when turning in to a pickup, m/s².</summary>
    private const float TurnInGrip = 6f;

    /// <summary>Speed a ram is reckoned at from a standstill, m/s, and the farthest ahead of a moving car it aims, seconds.</summary>
    private const float ChargeStartSpeed = 15f, LeadMostSeconds = 2f;

    private static readonly DriveCommand Halt = new(0f, 1f, 0f);

    public DriveCommand Drive(VehicleController car, float deltaSeconds)
    {
        if (car.Body is not { } body || _target is null) return Halt;
        if (_turning) return TurnRound(car, body, deltaSeconds);
        if (_rejoin is { } road) return Rejoin(car, body, road, deltaSeconds);
        float steer = SteerToward(car, body, _target.Transform.Position + LeadOf(_target, body), out float error);
        float distance = Flat(_target.Transform.Position - body.Position).Length();
        WatchForRams(body, distance, deltaSeconds);
        if (_backOffFor > 0f) return BackOff(car, body, steer, distance, deltaSeconds);
        // Never chase anything over the edge of the river or the quarry.
        if (NearHazard(body.Position + car.Transform.Forward * (4f + body.Velocity.Length() * 0.6f))) return Halt with { Steer = steer };
        if (HangsBack(distance)) return Shadow(body, steer, distance);
        // Full speed at cars. A pickup is taken at speed when lined up; off line, no faster than the arc into it allows,
        // or the car circles it for ever.
        if (!IsEnemy(_target) && TurnInSpeed(distance, error) is var fit && car.ForwardSpeed > fit + 1f)
            return new DriveCommand(0f, Math.Clamp(0.3f * (car.ForwardSpeed - fit), 0.3f, 1f), steer);
        float throttle = Math.Abs(error) < 0.25f || IsEnemy(_target) ? 1f : 0.6f;
        return new DriveCommand(throttle, 0f, steer);
    }

    /// <summary>
    /// Fastest the car can take the arc that leaves along its heading and runs through a point <paramref name="distance"/>
    /// metres off, <paramref name="headingError"/> radians aside, m/s; a point behind asks for the tightest half circle.
    /// </summary>
    private static float TurnInSpeed(float distance, float headingError)
    {
        float side = MathF.Abs(headingError) < MathF.PI / 2f ? MathF.Abs(MathF.Sin(headingError)) : 1f;
        float radius = distance / (2f * Math.Max(side, 0.01f));
        return MathF.Sqrt(TurnInGrip * radius);
    }

    /// <summary>A ram that landed, a push that scores nothing or a car stuck against something: time to back off.</summary>
    private void WatchForRams(Rigidbody body, float distance, float dt)
    {
        if (NoticeRam()) _backOffFor = BackOffSeconds;
        _touchingFor = distance < TouchingMetres ? _touchingFor + dt : 0f;
        if (_touchingFor > PushingSeconds && IsEnemy(_target!)) { _backOffFor = BackOffSeconds; _touchingFor = 0f; }
        _stuckFor = body.Velocity.Length() < 1f ? _stuckFor + dt : 0f;
        if (_stuckFor > StuckSeconds) { _backOffFor = BackOffSeconds; _stuckFor = 0f; _freeing = true; NoteBlocked(); }
    }

    private DriveCommand BackOff(VehicleController car, Rigidbody body, float steer, float distance, float dt)
    {
        _backOffFor -= dt;
        // After a ram the gap is what counts; against a wall or a kerb the car backs off the whole time.
        if (distance > SeparationMetres && !_freeing) _backOffFor = 0f;
        if (_backOffFor <= 0f) _freeing = false;
        // Rolling forward, the fleeing car opens the gap by itself: brake. Stopped, back away, unless over an edge.
        bool rolling = !_freeing && Vector3.Dot(body.Velocity, car.Transform.Forward) > 3f;
        bool dropBehind = NearHazard(body.Position - car.Transform.Forward * 6f);
        return rolling || dropBehind ? Halt with { Steer = steer } : new DriveCommand(-1f, 0f, -steer);
    }

    /// <summary>Nothing solid between the car and its target: a straight charge will reach it.</summary>
    private bool InSight(Rigidbody body)
    {
        var eye = body.Position + Vector3.UnitY;
        var toTarget = _target!.Transform.Position + Vector3.UnitY * 0.5f - eye;
        float length = toTarget.Length();
        if (CrossesHazard(body.Position, _target.Transform.Position)) return false;
        if (!Physics.Raycast(eye, toTarget / length, out var hit, length, ignore: body)) return true;
        return hit.Rigidbody is { } other && _target.GetComponentInParent<Rigidbody>() == other;
    }

    private bool CrossesHazard(Vector3 from, Vector3 to)
    {
        for (float t = 0f; t <= 1f; t += 0.05f)
            if (NearHazard(Vector3.Lerp(from, to, t))) return true;
        return false;
    }

    /// <summary>
    /// Over the river or the quarry with no road beneath: a bridge deck or a riverside street is solid ground at
    /// road height, open water or the pit is not.
    /// </summary>
    private bool NearHazard(Vector3 p)
    {
        const float margin = 4f;
        foreach (var h in Hazards)
            if (p.X >= h.Min.X - margin && p.X <= h.Max.X + margin && p.Z >= h.Min.Z - margin && p.Z <= h.Max.Z + margin)
                return !GroundAtRoadHeight(p);
        return false;
    }

    /// <summary>Road-high ground straight below <paramref name="p"/>: not the pit's floor, the river bed, nor the top of a fence.</summary>
    private bool GroundAtRoadHeight(Vector3 p)
    {
        const float above = 2f, lowest = CityLayout.RoadY - 0.5f;
        float carY = Transform.Position.Y;
        var origin = new Vector3(p.X, carY + above, p.Z);
        return Physics.Raycast(origin, -Vector3.UnitY, out var hit, above + carY - lowest, ignore: _car?.Body)
            && hit.Point.Y >= lowest && hit.Point.Y <= carY + 0.5f;
    }

    private bool NoticeRam()
    {
        float health = HealthOf(_target);
        bool hit = health < _targetHealth - 1e-4f;
        _targetHealth = health;
        return hit;
    }

    private static float HealthOf(GameObject? target) =>
        target?.GetComponent<hitEnemy>()?.healthBar?.FillAmount ?? 1f;

    private static bool IsEnemy(GameObject target) => target.Tag == LevelTags.Enemy;

    /// <summary>
    /// How far ahead of a moving car to steer. Shooting, a glance ahead of where it is; ramming, the point where the
    /// two ways cross at this car's speed (no less than a brisk start), so a car crossing ahead is cut off rather
    /// than tailed, at most a couple of seconds on, as the car will have turned by then.
    /// </summary>
    private Vector3 LeadOf(GameObject target, Rigidbody chaser)
    {
        if (target.GetComponentInParent<Rigidbody>() is not { } body) return Vector3.Zero;
        if (MountedTurret() is not null) return body.Velocity * 0.4f;
        var velocity = Flat(body.Velocity);
        var at = Flat(target.Transform.Position);
        var lead = ShotLead.AimPoint(Flat(chaser.Position), at, velocity, Math.Max(chaser.Velocity.Length(), ChargeStartSpeed)) - at;
        float most = velocity.Length() * LeadMostSeconds;
        return lead.LengthSquared() > most * most ? Vector3.Normalize(lead) * most : lead;
    }

    private static float SteerToward(VehicleController car, Rigidbody body, Vector3 aim, out float headingError)
    {
        var local = Vector3.Transform(aim - body.Position, Quaternion.Inverse(body.Rotation));
        headingError = MathF.Atan2(local.X, -local.Z);
        return Math.Clamp(headingError / (Math.Max(1f, car.SteerLockDegrees) * DegreesToRadians), -1f, 1f);
    }

}
