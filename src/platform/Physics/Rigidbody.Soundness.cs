using System.Numerics;
using Jitter2.LinearMath;

namespace SirenRush.Platform;

// A NaN or infinite number anywhere in a body poisons the whole solver (every body it touches turns NaN, then
// the broad phase fails): such values never reach it. Game code that writes one is refused with a warning, and
// a body found unsound before a step goes back to where it last was sound, at its last sound speed.
public sealed partial class Rigidbody
{
    private JVector _soundPosition, _soundVelocity, _soundAngularVelocity;
    private JQuaternion _soundOrientation = JQuaternion.Identity;
    private bool _hasSoundState;

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>True (with a warning) when <paramref name="value"/> may not be written to the body.</summary>
    private bool Refused(string what, Vector3 value)
    {
        if (IsFinite(value)) return false;
        Log.Warning($"'{GameObject.Name}' was given a {what} of {value}; it was ignored, the body keeps its last sound state");
        return true;
    }

    /// <summary>The object was moved to an unsound pose: it goes back to where its body is.</summary>
    private bool RefusedPose(Vector3 position, Quaternion rotation)
    {
        if (IsFinite(position) && IsFinite(rotation)) return false;
        Log.Warning($"'{GameObject.Name}' was moved to position {position}, rotation {rotation}; it was put back where it last was sound");
        WriteTruePose();
        return true;
    }

    /// <summary>Before a simulation step: true when the body had to be put back to its last sound state.</summary>
    internal bool RestoreIfUnsound()
    {
        if (Native is null) return false;
        bool sound = IsFinite(Native.Position) && IsFinite(Native.Orientation) && IsFinite(Native.Velocity)
            && IsFinite(Native.AngularVelocity) && IsFinite(Native.Force) && IsFinite(Native.Torque);
        if (sound) return false;
        Log.Warning($"'{GameObject.Name}' had a position, speed or force that is not a number; it was put back where it last was sound");
        Native.Force = JVector.Zero;
        Native.Torque = JVector.Zero;
        Native.Position = _hasSoundState ? _soundPosition : (JVector)(_spawnPosition + Vector3.Transform(_centerOfMass * Transform.LocalScale, _spawnRotation));
        Native.Orientation = _hasSoundState ? _soundOrientation : (JQuaternion)_spawnRotation;
        if (Native.MotionType != Jitter2.Dynamics.MotionType.Static)
        {
            Native.Velocity = _hasSoundState ? _soundVelocity : JVector.Zero;
            Native.AngularVelocity = _hasSoundState ? _soundAngularVelocity : JVector.Zero;
        }
        WriteTruePose();
        _stepPosition = _previousStepPosition = Transform.Position;
        _stepRotation = _previousStepRotation = Transform.Rotation;
        return true;
    }

    /// <summary>After a simulation step: remember the state the body may be put back to.</summary>
    internal void RecordSoundState()
    {
        if (Native is null) return;
        if (!IsFinite(Native.Position) || !IsFinite(Native.Orientation) || !IsFinite(Native.Velocity) || !IsFinite(Native.AngularVelocity)) return;
        _soundPosition = Native.Position;
        _soundOrientation = Native.Orientation;
        _soundVelocity = Native.Velocity;
        _soundAngularVelocity = Native.AngularVelocity;
        _hasSoundState = true;
    }
}
