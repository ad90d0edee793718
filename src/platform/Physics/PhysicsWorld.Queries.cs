using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace SirenRush.Platform;

public sealed partial class PhysicsWorld
{
    // The ray filter reads these; queries run on the main thread only.
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private Rigidbody? _rayIgnore;
    private bool _rayTriggers;

    /// <summary>Rays cast in this world so far, every caller's; benchmarks read it per step so that a rise shows.</summary>
    public long RaysCast { get; private set; }

    /// <summary>The nearest collider along a ray (see <see cref="Physics.Raycast"/>).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        Rigidbody? ignore = null, bool includeTriggers = false)
    {
        hit = default;
        if (Native.IsDisposed || direction.LengthSquared() < 1e-12f) return false;
        RaysCast++;
        var unit = Vector3.Normalize(direction);
        _rayIgnore = ignore;
        _rayTriggers = includeTriggers;
        bool found = Native.DynamicTree.RayCast(origin, unit, maxDistance, _rayPre, null, out var proxy, out JVector normal, out float lambda);
        _rayIgnore = null;
        if (!found || proxy is not ColliderShape shape || lambda > maxDistance) return false;
        // A ray that starts inside a box gets no surface normal from the solver: it meets the box head on.
        var n = (Vector3)normal;
        var surfaceNormal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -unit;
        hit = new RaycastHit(origin + unit * lambda, surfaceNormal, lambda, shape.Collider);
        return true;
    }

    private readonly List<IDynamicTreeProxy> _boxCandidates = new();

    /// <summary>
    /// Solid colliders whose bounds meet the box from <paramref name="min"/> to <paramref name="max"/>, added to
    /// <paramref name="into"/> (not cleared): a cheap look before rays, since a ray inside the box can hit nothing else.
    /// </summary>
    internal void SolidCollidersIn(Vector3 min, Vector3 max, List<Collider> into)
    {
        if (Native.IsDisposed) return;
        _boxCandidates.Clear();
        Native.DynamicTree.Query(_boxCandidates, new JBoundingBox(min, max));
        foreach (var proxy in _boxCandidates)
            if (proxy is ColliderShape { Collider: { IsTrigger: false } collider }) into.Add(collider);
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var collider = shape.Collider;
        if (collider.IsTrigger && !_rayTriggers) return false;
        return _rayIgnore is null || collider.AttachedRigidbody != _rayIgnore;
    }
}
