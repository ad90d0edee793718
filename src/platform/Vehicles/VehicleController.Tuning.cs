using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class VehicleController
{
    private VehicleTuning _tuning = VehicleTuning.Default;

    /// <summary>The tuning the car runs with (see <see cref="Configure"/>).</summary>
    public VehicleTuning Tuning => _tuning;

    /// <summary>
    /// Sets up the car from a tuning: engine, brakes and top speed, the wheels' suspension, and the body's mass,
    /// centre of mass (above the middle of the wheels) and drag. Call it in AddComponent's configure step or any
    /// time later; wheels added afterwards get the same suspension.
    /// </summary>
    public void Configure(VehicleTuning tuning)
    {
        _tuning = tuning;
        EngineTorque = tuning.EngineTorque;
        BrakeTorque = tuning.BrakeTorque;
        MaxSpeedKmh = tuning.MaxSpeedKmh;
        ApplyTuning();
    }

    private void WheelsChanged()
    {
        PairAxles();
        ApplyTuning();
    }

    private void ApplyTuning()
    {
        ApplySuspensionTuning();
        if (Body is null) return;
        Body.Mass = _tuning.Mass;
        Body.LinearDamping = 0f;   // the car's own drag and rolling resistance slow it
        Body.Friction = 0.3f;      // scraping along a wall slows the car without catching it
        if (_wheels.Count > 0) Body.CenterOfMass = CenterOfWheels() + Vector3.UnitY * _tuning.CenterOfMassHeight;
    }

    /// <summary>Springs give the tuned natural frequency for each wheel's share of the mass; dampers the tuned ratio.</summary>
    private void ApplySuspensionTuning()
    {
        if (_wheels.Count == 0) return;
        float share = _tuning.Mass / _wheels.Count;
        float omega = 2f * MathF.PI * _tuning.SpringFrequency;
        float spring = share * omega * omega;
        float damper = 2f * _tuning.DampingRatio * MathF.Sqrt(spring * share);
        foreach (var wheel in _wheels)
        {
            wheel.Settings.RestLength = _tuning.SuspensionTravel;
            wheel.Settings.Spring = spring;
            wheel.Settings.Damper = damper;
        }
        _antiRollRate = spring * _tuning.AntiRoll;
    }

    private Vector3 CenterOfWheels()
    {
        var sum = Vector3.Zero;
        foreach (var wheel in _wheels) sum += wheel.Settings.LocalPosition;
        return sum / _wheels.Count;
    }
}
