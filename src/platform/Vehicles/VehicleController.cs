using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// Drives a car: a <see cref="Rigidbody"/> on the same object held up by ray-cast wheels. Each fixed step it
/// asks its <see cref="Driver"/> for a <see cref="DriveCommand"/>; in every 0.01 s physics substep
/// (<see cref="PhysicsWorld.BeforeSubstep"/>) each wheel pushes the body with its spring, damper and tyre forces
/// against the ground found by its ray, cast down the car's up axis once per fixed step. The car's mass, centre
/// of mass, engine and suspension come from its <see cref="Tuning"/>. A kinematic (frozen) body gets no forces.
/// Units: N·m for torques, m/s for physics speeds, km/h for speeds shown to the player, degrees for steering.
/// </summary>
public sealed partial class VehicleController : Component
{
    private readonly List<Wheel> _wheels = new();
    private PhysicsWorld? _world;

    /// <summary>Who drives this car; null (or a destroyed driver component) lets it roll to a stop.</summary>
    public IVehicleDriver? Driver { get; set; }

    /// <summary>The command used in the last fixed step (after clamping).</summary>
    public DriveCommand LastCommand { get; private set; }

    /// <summary>Tuned drive torque at the wheels, N·m.</summary>
    public float EngineTorque { get; set; } = VehicleTuning.Default.EngineTorque;

    /// <summary>Tuned brake torque at the wheels, N·m.</summary>
    public float BrakeTorque { get; set; } = VehicleTuning.Default.BrakeTorque;

    /// <summary>Tuned top speed, km/h.</summary>
    public float MaxSpeedKmh { get; set; } = VehicleTuning.Default.MaxSpeedKmh;

    /// <summary>The car's body (on the same object), found when the component wakes.</summary>
    public Rigidbody? Body { get; private set; }

    /// <summary>The wheels, in the order they were added.</summary>
    public IReadOnlyList<Wheel> Wheels => _wheels;

    /// <summary>Speed along the car's forward axis, m/s (negative when reversing).</summary>
    public float ForwardSpeed => Body is null ? 0f : Vector3.Dot(Body.Velocity, Vector3.Transform(-Vector3.UnitZ, Body.Rotation));

    /// <summary>Absolute speed in km/h.</summary>
    public float SpeedKmh => Body is null ? 0f : Body.Velocity.Length() * 3.6f;

    /// <summary>At least one wheel touches the ground.</summary>
    public bool IsGrounded
    {
        get
        {
            foreach (var wheel in _wheels)
                if (wheel.IsGrounded) return true;
            return false;
        }
    }

    /// <summary>Some tyre slides over the ground (see <see cref="Wheel.IsSliding"/>).</summary>
    public bool IsSliding
    {
        get
        {
            foreach (var wheel in _wheels)
                if (wheel.IsSliding) return true;
            return false;
        }
    }

    /// <summary>The brakes are on (foot brake, throttle against the motion, or handbrake): the brake lights.</summary>
    public bool IsBraking { get; private set; }

    /// <summary>Current angle of the steered wheels, degrees, positive to the right.</summary>
    public float SteerAngle { get; private set; }

    /// <summary>Adds a wheel (before or after the car starts); the car's tuning sets its suspension.</summary>
    public Wheel AddWheel(WheelSettings settings)
    {
        var wheel = new Wheel(settings);
        _wheels.Add(wheel);
        WheelsChanged();
        return wheel;
    }

    public void AddWheels(IEnumerable<WheelSettings> settings)
    {
        foreach (var s in settings) _wheels.Add(new Wheel(s));
        WheelsChanged();
    }

    protected override void Awake()
    {
        Body = GetComponent<Rigidbody>();
        ApplyTuning();
    }

    protected override void OnEnable()
    {
        Body ??= GetComponent<Rigidbody>();
        if (GameObject.Scene is null) return;
        _world = PhysicsWorld.For(GameObject.Scene);
        _world.BeforeSubstep += OnSubstep;
    }

    protected override void OnDisable()
    {
        if (_world is not null) _world.BeforeSubstep -= OnSubstep;
        _world = null;
    }

    protected override void FixedUpdate()
    {
        LastCommand = AskDriver();
        TurnSteering(Time.FixedDeltaTime);
        MeasureLean(Time.FixedDeltaTime);
    }

    protected override void LateUpdate()
    {
        UpdateWheelVisuals(Time.DeltaTime);
        UpdateBodyLean(Time.DeltaTime);
    }

    private DriveCommand AskDriver()
    {
        var driver = Driver;
        if (driver is null || (driver is EngineObject obj && !EngineObject.IsAlive(obj))) return DriveCommand.Idle;
        return driver.Drive(this, Time.FixedDeltaTime).Clamped();
    }

    /// <summary>One physics substep: find the ground under each wheel, then springs, tyres and air.</summary>
    private void OnSubstep(float dt)
    {
        if (Body is not { IsActiveAndEnabled: true } body || _wheels.Count == 0) return;
        if (body.IsKinematic)
        {
            LeaveGround();
            return;
        }
        var frame = new CarFrame(body, Transform.LocalScale);
        if (_world!.SubstepIndex == 0) _velocityBeforeStep = frame.Velocity;
        _push = _pushTorque = Vector3.Zero;
        SenseGround(body, frame, dt);
        ApplySuspension(frame);
        ApplyAntiRoll(frame);
        var plan = PlanDrive(Vector3.Dot(frame.Velocity, frame.Forward));
        ApplyTyres(body, frame, plan, dt);
        HoldSlide(body, frame, plan, dt);
        ApplyAir(body, frame);
        body.AddForce(_push);
        body.AddTorque(_pushTorque);
    }

    // The wheels' and the air's pushes in this substep, summed and handed to the body once.
    private Vector3 _push, _pushTorque;

    /// <summary>Adds a push at a world point, which also turns the car about its centre of mass.</summary>
    private void Push(in CarFrame frame, Vector3 force, Vector3 point)
    {
        _push += force;
        _pushTorque += Vector3.Cross(point - frame.CenterOfMass, force);
    }

    /// <summary>The car's pose and motion in the substep being simulated, read from its body once.</summary>
    private readonly struct CarFrame
    {
        private readonly Vector3 _position, _scale, _angularVelocity;
        public readonly Quaternion Rotation;
        public readonly Vector3 Up, Forward, CenterOfMass, Velocity;

        public CarFrame(Rigidbody body, Vector3 scale)
        {
            _position = body.Position;
            _scale = scale;
            Rotation = body.Rotation;
            Up = Vector3.Transform(Vector3.UnitY, Rotation);
            Forward = Vector3.Transform(-Vector3.UnitZ, Rotation);
            CenterOfMass = body.WorldCenterOfMass;
            Velocity = body.Velocity;
            _angularVelocity = body.AngularVelocity;
        }

        public Vector3 Point(Vector3 local) => _position + Vector3.Transform(local * _scale, Rotation);

        /// <summary>Velocity of a world point fixed to the car, m/s.</summary>
        public Vector3 PointVelocity(Vector3 point) => Velocity + Vector3.Cross(_angularVelocity, point - CenterOfMass);
    }
}
