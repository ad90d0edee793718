using System.Numerics;

namespace SirenRush.Platform;

// Where the object stands against its body: teleports from game code, true poses during steps, drawn poses between them.
public sealed partial class Rigidbody
{
    // The object stands where the body is (not drawn between two steps since), so there is nothing to write back.
    private bool _showsTruePose;

    /// <summary>
    /// Before a step: game code that moved the object teleports the body; otherwise the object goes back
    /// from its drawn place to where the body really is, so the step's code sees the true pose.
    /// </summary>
    internal void SyncPoseFromObjectIfMoved()
    {
        if (Transform.LocalToWorld != _lastWrittenPose) SyncPoseToBody();
        else if (!_showsTruePose) WriteTruePose();
    }

    internal void SyncPoseToBody()
    {
        if (Native is null) return;
        Native.Position = BodyPosition();
        Native.Orientation = Transform.Rotation;
        _lastWrittenPose = Transform.LocalToWorld;
        _showsTruePose = true;
        // A teleport is not drawn as a slide from the old place.
        _stepPosition = _previousStepPosition = Transform.Position;
        _stepRotation = _previousStepRotation = Transform.Rotation;
    }

    /// <summary>The object takes the body's pose (after each fixed step, and before one for the step's code).</summary>
    internal void WriteTruePose()
    {
        if (Native is null) return;
        var rotation = Quaternion.Normalize(Native.Orientation);
        Transform.Rotation = rotation;
        Transform.Position = (Vector3)Native.Position - Vector3.Transform(_centerOfMass * Transform.LocalScale, rotation);
        _lastWrittenPose = Transform.LocalToWorld;
        _showsTruePose = true;
    }

    /// <summary>A frozen car is drawn where it really stopped, not between its last two steps.</summary>
    private void SnapDrawnPose()
    {
        if (Transform.LocalToWorld != _lastWrittenPose) return;   // moved by game code: that pose wins
        WriteTruePose();
        _stepPosition = _previousStepPosition = Transform.Position;
        _stepRotation = _previousStepRotation = Transform.Rotation;
    }

    /// <summary>After a fixed step: remember its pose for drawing between steps.</summary>
    internal void RecordStepPose()
    {
        if (Native is null) return;
        _previousStepPosition = _stepPosition;
        _previousStepRotation = _stepRotation;
        _stepPosition = Transform.Position;
        _stepRotation = Transform.Rotation;
    }

    /// <summary>Draws the body <paramref name="fraction"/> of the way from its previous step's pose to its last one.</summary>
    internal void PlaceBetweenSteps(float fraction)
    {
        if (Native is null || Transform.LocalToWorld != _lastWrittenPose) return;   // moved by game code: leave it
        if (_stepPosition == _previousStepPosition && _stepRotation == _previousStepRotation) return;
        // Drawn one step behind the simulation, between the two poses it has reached.
        Transform.Position = Vector3.Lerp(_previousStepPosition, _stepPosition, fraction);
        Transform.Rotation = Quaternion.Slerp(_previousStepRotation, _stepRotation, fraction);
        _lastWrittenPose = Transform.LocalToWorld;
        _showsTruePose = false;
    }

    /// <summary>Below the kill plane: the owner's handler, or back to where the body was made, at rest.</summary>
    /// <summary>Set while the body is below the kill plane, so its owner hears of one fall once.</summary>
    internal bool BelowKillPlane;

    internal void HandleFellOut()
    {
        if (FellOutOfWorld is { } handler) { handler(this); return; }
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        Teleport(_spawnPosition, _spawnRotation);
    }
}
