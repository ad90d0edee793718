using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SirenRush.Platform;

public sealed partial class PhysicsWorld
{
    // The ray filter reads and writes these; queries run on the main thread only.
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private Rigidbody? _rayIgnore;
    private bool _rayTriggers;
    private Vector3 _rayOrigin, _rayDirection;
    private float _rayNearest;
    private Vector3 _rayNormal;
    private ColliderShape? _rayShape;

    /// <summary>Rays cast in this world so far, every caller's; benchmarks read it per step so that a rise shows.</summary>
    public long RaysCast { get; private set; }

    /// <summary>Rays up to this long look up the colliders in the box round them, which is quicker than walking the tree along them.</summary>
    private const float BoxLookupReach = 50f;

    /// <summary>
    /// The nearest collider along a ray (see <see cref="Physics.Raycast"/>). Every collider is a box, met here by
    /// an exact slab test, which costs far less than the solver's general ray test (wheels, traffic and AI cars
    /// cast dozens of rays a step). The colliders to test come from the tree: those in the box round a short
    /// ray, or those the tree finds along a long one.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        Rigidbody? ignore = null, bool includeTriggers = false)
    {
        hit = default;
        if (Native.IsDisposed || direction.LengthSquared() < 1e-12f) return false;
        RaysCast++;
        var unit = Vector3.Normalize(direction);
        _rayIgnore = ignore;
        _rayTriggers = includeTriggers;
        _rayOrigin = origin;
        _rayDirection = unit;
        _rayNearest = maxDistance;
        _rayShape = null;
        if (maxDistance <= BoxLookupReach) TestCollidersRound(origin, origin + unit * maxDistance);
        else Native.DynamicTree.RayCast(origin, unit, maxDistance, _rayPre, null, out _, out _, out _);
        _rayIgnore = null;
        var shape = _rayShape;
        _rayShape = null;
        if (shape is null) return false;
        hit = new RaycastHit(origin + unit * _rayNearest, _rayNormal, _rayNearest, shape.Collider);
        return true;
    }

    // What the tree last found in a box; each query fills it anew and reads it at once.
    private readonly List<IDynamicTreeProxy> _treeCandidates = new();

    private void TestCollidersRound(Vector3 start, Vector3 end)
    {
        _treeCandidates.Clear();
        Native.DynamicTree.Query(_treeCandidates, new JBoundingBox(Vector3.Min(start, end), Vector3.Max(start, end)));
        foreach (var proxy in _treeCandidates) TestRay(proxy);
    }

    /// <summary>The tree offers a collider along a long ray: tested here, so the solver tests nothing more.</summary>
    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        TestRay(proxy);
        return false;
    }

    /// <summary>Tests the ray against one collider and keeps the nearest hit.</summary>
    private void TestRay(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape || shape.RigidBody is not { } body) return;
        var collider = shape.Collider;
        if (collider.IsTrigger && !_rayTriggers) return;
        if (_rayIgnore is not null && collider.AttachedRigidbody == _rayIgnore) return;
        if (shape.OriginalShape is not BoxShape box) return;
        // Into the box's own frame: the body's pose, then the shape's place in the body.
        var orientation = body.Orientation;
        var rotation = shape.Transformation;
        var fromBody = JVector.ConjugatedTransform((JVector)_rayOrigin - body.Position, orientation) - shape.Translation;
        var origin = (Vector3)JVector.TransposedTransform(fromBody, rotation);
        var direction = (Vector3)JVector.TransposedTransform(JVector.ConjugatedTransform((JVector)_rayDirection, orientation), rotation);
        if (!SlabHit(origin, direction, (Vector3)box.Size * 0.5f, _rayNearest, out float distance, out var localNormal)) return;
        _rayNearest = distance;
        _rayShape = shape;
        // A ray that starts inside a box meets it head on, at once.
        _rayNormal = localNormal == Vector3.Zero
            ? -_rayDirection
            : (Vector3)JVector.Transform(JVector.Transform((JVector)localNormal, rotation), orientation);
    }

    /// <summary>
    /// Solid colliders whose bounds meet the box from <paramref name="min"/> to <paramref name="max"/>, added to
    /// <paramref name="into"/> (not cleared): a cheap look before rays, since a ray inside the box can hit nothing else.
    /// </summary>
    internal void SolidCollidersIn(Vector3 min, Vector3 max, List<Collider> into)
    {
        if (Native.IsDisposed) return;
        _treeCandidates.Clear();
        Native.DynamicTree.Query(_treeCandidates, new JBoundingBox(min, max));
        foreach (var proxy in _treeCandidates)
            if (proxy is ColliderShape { Collider: { IsTrigger: false } collider }) into.Add(collider);
    }

    /// <summary>Where a ray first meets a box centred at the origin, within <paramref name="maxDistance"/>; a zero normal when it starts inside.</summary>
    private static bool SlabHit(Vector3 origin, Vector3 direction, Vector3 half, float maxDistance, out float distance, out Vector3 normal)
    {
        float enter = 0f, exit = maxDistance;
        normal = Vector3.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], h = half[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h) { distance = 0f; return false; }
                continue;
            }
            float near = (-h - o) / d, far = (h - o) / d;
            float side = -1f;
            if (near > far) { (near, far) = (far, near); side = 1f; }
            if (near > enter)
            {
                enter = near;
                normal = Vector3.Zero;
                normal[axis] = side;
            }
            exit = MathF.Min(exit, far);
            if (enter > exit) { distance = 0f; return false; }
        }
        distance = enter;
        return true;
    }
}
