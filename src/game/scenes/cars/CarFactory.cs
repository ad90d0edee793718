using System.Numerics;
using SirenRush.Missions;

namespace SirenRush.Scenes.Cars;

/// <summary>A driveable car: its root object (body, collider, controller) and the model on it.</summary>
public sealed record DrivenCar(GameObject Root, VehicleController Controller, Rigidbody Body, CarModel Model)
{
    /// <summary>The player car's index (0..9), or −1 for other cars.</summary>
    public int Index { get; init; } = -1;
}

/// <summary>
/// Puts a car model on physics: one box collider fitted to the body, a rigid body tuned from
/// <see cref="CarTunings"/>, and four ray-cast wheels at the model's hubs that turn and roll its wheels.
/// The car's origin is on the ground under its centre; it faces −Z.
/// </summary>
public static class CarFactory
{
    /// <summary>Player car <paramref name="index"/> (0..9), tagged "Player", with brake lamps and, on police cars, a flashing light bar.</summary>
    public static DrivenCar PlayerCar(int index, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var car = Build($"PlayerCar{index}", position, rotation, parent, CarTunings.Player(index),
            root => CarModelBuilder.BuildPlayerCar(index, root)) with { Index = index };
        car.Root.Tag = "Player";
        AddLightBar(car);
        return car;
    }

    /// <summary>A car the police hunt (a racing look) or the racers hunt (a police car with its light bar).</summary>
    public static DrivenCar EnemyCar(bool police, int variant, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var car = Build(police ? $"EnemyPolice{variant}" : $"EnemyRacer{variant}", position, rotation, parent, CarTunings.Enemy,
            root => police ? CarModelBuilder.BuildEnemyPolice(variant, root) : CarModelBuilder.BuildEnemyRacer(variant, root));
        AddLightBar(car);
        return car;
    }

    public static DrivenCar OpponentCar(int variant, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build($"Opponent{variant}", position, rotation, parent, CarTunings.RaceOpponent,
            root => CarModelBuilder.BuildOpponent(variant, root));

    private static DrivenCar Build(string name, Vector3 position, Quaternion rotation, Transform? parent, VehicleTuning tuning,
        Func<Transform, CarModel> buildModel)
    {
        var root = parent is null ? new GameObject(name) : new GameObject(name, parent);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        var model = buildModel(root.Transform);
        tuning = FittedToWheels(tuning, model.WheelRadius);
        var body = root.AddComponent<Rigidbody>();
        root.AddComponent<BoxCollider>(c => { c.Center = model.BodyBoxCenter; c.Size = model.BodyBoxSize; });
        var controller = root.AddComponent<VehicleController>(v =>
        {
            v.Configure(tuning);
            v.AddWheels(WheelsOf(model, tuning));
            v.BodyVisual = model.Body;
        });
        root.AddComponent<CarLights>(l => { l.Car = controller; l.BrakeLights = model.BrakeLights; });
        return new DrivenCar(root, controller, body, model);
    }

    /// <summary>The tyre size the tunes were set on, metres; bigger tyres need more torque for the same push.</summary>
    public const float TunedWheelRadius = 0.36f;

    /// <summary>The tune with its torques scaled to the model's tyres, so every car pulls and stops as its tune says.</summary>
    public static VehicleTuning FittedToWheels(VehicleTuning tuning, float wheelRadius)
    {
        float scale = wheelRadius / TunedWheelRadius;
        return tuning with { EngineTorque = tuning.EngineTorque * scale, BrakeTorque = tuning.BrakeTorque * scale };
    }

    /// <summary>
    /// Ray-cast wheels at the model's hubs. A hub is given where the spring is fully out, below its resting
    /// place by the car's sag, so the car settles with its tyres on the ground as the model was drawn.
    /// </summary>
    private static IEnumerable<WheelSettings> WheelsOf(CarModel model, VehicleTuning tuning)
    {
        float omega = 2f * MathF.PI * tuning.SpringFrequency;
        float sag = 9.81f / (omega * omega);
        foreach (var wheel in model.Wheels)
        {
            var hub = wheel.LocalHub - new Vector3(0f, sag, 0f);
            wheel.Pivot.LocalPosition = hub;
            yield return new WheelSettings
            {
                LocalPosition = hub,
                Radius = wheel.Radius,
                Steered = wheel.IsFront,
                Driven = true,
                SteerPivot = wheel.Pivot,
                SpinVisual = wheel.Spin,
            };
        }
    }

    private static void AddLightBar(DrivenCar car)
    {
        if (!car.Model.HasLightBar) return;
        car.Model.Root.AddComponent<policeLights>(l => { l.redLight = car.Model.RedLight; l.blueLight = car.Model.BlueLight; });
    }
}
