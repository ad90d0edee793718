using Jitter2.Collision;
using Jitter2.LinearMath;

namespace SirenRush.Platform;

public sealed partial class PhysicsWorld
{
    // The solver only pairs shapes when one of them is pushed about, so a frozen car in a zone, or a traffic
    // car's trigger against a static one, would never be reported. Those pairs are found here after each step.
    private readonly List<IDynamicTreeProxy> _kinematicCandidates = new();

    private void RecordKinematicOverlaps()
    {
        if (_triggers.Count == 0) return;   // only trigger pairs are looked for
        foreach (var body in _bodies)
        {
            if (!body.IsKinematic || body.Native is null) continue;
            foreach (var collider in body.Colliders) RecordOverlapsOf(collider);
        }
    }

    private void RecordOverlapsOf(Collider collider)
    {
        if (collider.Shape is not { } shape) return;
        var bounds = collider.WorldBounds;
        _kinematicCandidates.Clear();
        Native.DynamicTree.Query(_kinematicCandidates, new JBoundingBox(bounds.Min, bounds.Max));
        OrientedBox? box = null;
        foreach (var proxy in _kinematicCandidates)
        {
            if (proxy is not ColliderShape other || !NeedsOwnOverlapTest(collider, other.Collider)) continue;
            box ??= OrientedBox.Of(collider);
            if (box.Value.Overlaps(OrientedBox.Of(other.Collider))) RecordOverlap(shape, other);
        }
    }

    /// <summary>A trigger pair the solver leaves out: the other side static, or frozen as well.</summary>
    private static bool NeedsOwnOverlapTest(Collider kinematic, Collider other)
    {
        if (ReferenceEquals(kinematic, other) || !(kinematic.IsTrigger || other.IsTrigger)) return false;
        var otherBody = other.AttachedRigidbody;
        if (otherBody is null) return true;
        return otherBody != kinematic.AttachedRigidbody && otherBody.IsKinematic;
    }
}
