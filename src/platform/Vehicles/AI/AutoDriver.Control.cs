using System.Numerics;

namespace SirenRush.Platform;

public abstract partial class AutoDriver
{
    private const float DegreesToRadians = MathF.PI / 180f;
    // Driving to the car's limits:
    private const float ReactionSeconds = 0.25f;   // from a new target to the brakes biting
    private const float SkidAngle = 0.12f;         // radians between where the car points and where it goes
    private const float SkidBrake = 0.3f;          // the most brake a skidding car is given
    private float _headingError;   // radians from the car's nose to its aim point, positive to the right

    /// <summary>The deceleration the last speed plan counted on, m/s².</summary>
    private protected float BrakingInUse { get; private set; } = 5f;

    /// <summary>
    /// Pure pursuit: the steering angle of the arc that takes the rear axle through the aim point, as a share of
    /// the car's lock at its current speed.
    /// </summary>
    private float PursuitSteer(VehicleController car, Rigidbody body, Vector3 aim)
    {
        var local = Vector3.Transform(aim - body.Position, Quaternion.Inverse(body.Rotation));
        float right = local.X, ahead = -local.Z;
        float distance = MathF.Sqrt(right * right + ahead * ahead);
        if (distance < 0.1f) return 0f;
        _headingError = MathF.Atan2(right, ahead);
        float angle = MathF.Atan(2f * _wheelbase * MathF.Sin(_headingError) / distance);
        return Math.Clamp(angle / (Math.Max(1f, car.SteerLockDegrees) * DegreesToRadians), -1f, 1f);
    }

    /// <summary>Cruise speed held back for the bends ahead, the arc the car is on now and the end of the route.</summary>
    private float PlanSpeed(VehicleController car, Vector3 position, float speed, float lookAhead)
    {
        var (grip, braking) = Limits(car);
        BrakingInUse = braking;
        float target = CruiseSpeed;
        float horizon = speed * speed / (2f * braking) + 30f;
        // Driving to the car's limits, a bend is judged by the line the car holds at bend speed, not by how far it
        // cuts at the speed it comes in with, and braking is done by where the car starts turning in.
        bool atLimits = CarLimitShare > 0f;
        float cut = atLimits ? LookAhead(0f) : lookAhead;
        target = Math.Min(target, Path.BendSpeedLimit(position, grip, braking, cut, horizon, atLimits ? cut + speed * ReactionSeconds : 0f, atLimits));
        // The arc through the aim point: curvature 2 sin(error) / look-ahead.
        float curvature = 2f * MathF.Abs(MathF.Sin(_headingError)) / lookAhead;
        if (curvature > 1e-3f) target = Math.Min(target, MathF.Sqrt(grip / curvature));
        target = Math.Min(target, SpeedCapAhead(position, braking));
        float stop = StopAhead(position);
        if (stop < float.PositiveInfinity) target = Math.Min(target, MathF.Sqrt(2f * braking * Math.Max(0f, stop - 1f)));
        return target;
    }

    /// <summary>Going at speed in another direction than the car points.</summary>
    private static bool IsSkidding(Rigidbody body)
    {
        var velocity = body.Velocity;
        velocity.Y = 0f;
        float speed = velocity.Length();
        if (speed < 8f) return false;
        var forward = Forward(body);
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f) return false;
        float cos = Vector3.Dot(Vector3.Normalize(forward), velocity / speed);
        return cos < MathF.Cos(SkidAngle);
    }

    /// <summary>Sideways grip trusted in bends and deceleration planned, m/s²: the set figures, or a share of the car's own.</summary>
    private (float Grip, float Braking) Limits(VehicleController car)
    {
        if (CarLimitShare <= 0f || car.Body is not { } body || car.Wheels.Count == 0) return (TrustedGrip, PlannedBraking);
        const float gravity = 9.81f;
        float tyres = car.Tuning.Grip * gravity;
        float radius = 0f;
        foreach (var wheel in car.Wheels) radius += wheel.Settings.Radius;
        radius /= car.Wheels.Count;
        float brakes = car.BrakeTorque / Math.Max(0.1f, radius) / Math.Max(1f, body.Mass);
        return (CarLimitShare * tyres, CarLimitShare * Math.Min(tyres, brakes));
    }

    /// <summary>Throttle toward the target speed, the brake when well above it; parked when the target is nil.</summary>
    private static (float Throttle, float Brake) Pedals(float speed, float target)
    {
        if (target < 0.3f && speed < 1f) return (0f, 1f);
        float error = target - speed;
        if (error > -0.3f) return (Math.Clamp(0.4f * error + 0.1f, 0f, 1f), 0f);
        if (error > -1.5f) return (0f, 0f);   // a little fast: let it coast down
        return (0f, Math.Clamp(-0.4f * error, 0f, 1f));
    }

    /// <summary>Backing off a wall with the wheels turned away from the aim, so the nose swings toward it.</summary>
    private DriveCommand BackOff() => new(-1f, 0f, _headingError >= 0f ? -1f : 1f);

    private bool IsFlipped(Rigidbody body, float dt)
    {
        bool onSide = Vector3.Transform(Vector3.UnitY, body.Rotation).Y < 0.3f;
        _flippedFor = onSide ? _flippedFor + dt : 0f;
        return _flippedFor >= FlippedSeconds;
    }

    /// <summary>Puts the car at rest at the subclass's spot, wheels just above the road, and plans afresh from there.</summary>
    private void Respawn(Rigidbody body)
    {
        _stuck.Reset();
        _flippedFor = 0f;
        if (!FindRespawn(out var position, out var heading)) return;
        heading.Y = 0f;
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : -Vector3.UnitZ;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-heading.X, -heading.Z));
        position.Y += LiftAboveRoad();
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Teleport(position, rotation);
        Respawns++;
        Log.Info($"{Name} put back on the road at {position}");
        Path.Clear();
        PlanRoute(position, heading);
    }

    /// <summary>Height of the car's origin over the road for its lowest tyre to clear it by 0.3 m.</summary>
    private float LiftAboveRoad()
    {
        if (Car is not { Wheels.Count: > 0 } car) return 1f;
        float lowest = float.PositiveInfinity;
        foreach (var wheel in car.Wheels) lowest = MathF.Min(lowest, wheel.Settings.LocalPosition.Y - wheel.Settings.Radius);
        return 0.3f - lowest;
    }

    /// <summary>Half the car's length (from its box colliders) and its wheelbase, metres.</summary>
    private void MeasureCar()
    {
        float front = 0f;
        foreach (var box in GameObject.GetComponentsInChildren<BoxCollider>())
            if (!box.IsTrigger) front = Math.Max(front, Math.Abs(box.Center.Z) + box.Size.Z * 0.5f);
        if (front > 0f) _halfLength = front * Transform.LocalScale.Z;
        if (Car is { Wheels.Count: >= 2 } car)
        {
            float min = float.PositiveInfinity, max = float.NegativeInfinity;
            foreach (var wheel in car.Wheels) { min = Math.Min(min, wheel.Settings.LocalPosition.Z); max = Math.Max(max, wheel.Settings.LocalPosition.Z); }
            if (max - min > 0.5f) _wheelbase = max - min;
        }
    }
}
