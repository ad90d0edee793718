/*
 * Poses the wheel models from the physics state held in each `Wheel`. `LateUpdate` calls
 * `UpdateWheelVisuals`, which has `CaptureVisualRest` store the model's pose once, before the
 * first write. Later frames rebuild the pose from that stored rest, so offsets don't accumulate.
 */
using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class VehicleController
{
    /// <summary>Every frame: wheel visuals follow the suspension, turn with the steering and roll with the car.</summary>
    private void UpdateWheelVisuals(float dt)
    {
        foreach (var wheel in _wheels)
        {
            var s = wheel.Settings;
            var mover = s.SteerPivot ?? s.SpinVisual;
            if (mover is null) continue;
            CaptureVisualRest(wheel);
            // Distance over radius gives radians: 10 m/s, 0.36 m and 0.02 s turn 31.8°. Negative
            // rolls the top towards −Z, forward.
            wheel.SpinAngle = (wheel.SpinAngle - wheel.RollingSpeed / s.Radius * dt * 180f / MathF.PI) % 360f;

            // Negated because positive yaw about Y turns −Z left, while `SteerAngle` is positive
            // to the right.
            var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -wheel.SteerAngle * MathF.PI / 180f);
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinAngle * MathF.PI / 180f);
            mover.LocalPosition = wheel.PivotRestPosition + Vector3.UnitY * wheel.Compression;
            bool separateSpin = s.SpinVisual is not null && s.SteerPivot is not null && s.SpinVisual != s.SteerPivot;
            // The right-hand factor applies first, so spin precedes steer and the axle turns with
            // the steering.
            mover.LocalRotation = separateSpin ? steer * wheel.PivotRestRotation : steer * spin * wheel.PivotRestRotation;
            if (separateSpin) s.SpinVisual!.LocalRotation = spin * wheel.SpinRestRotation;
        }
    }

    private static void CaptureVisualRest(Wheel wheel)
    {
        if (wheel.VisualsCaptured) return;
        var s = wheel.Settings;
        var mover = (s.SteerPivot ?? s.SpinVisual)!;
        wheel.PivotRestPosition = mover.LocalPosition;
        wheel.PivotRestRotation = mover.LocalRotation;
        if (s.SpinVisual is not null) wheel.SpinRestRotation = s.SpinVisual.LocalRotation;
        wheel.VisualsCaptured = true;
    }
}
