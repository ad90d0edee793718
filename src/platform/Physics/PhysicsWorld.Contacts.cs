using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SirenRush.Platform;

public sealed partial class PhysicsWorld
{
    private readonly INarrowPhaseFilter _defaultNarrowPhase;

    // Trigger overlaps by shape pair (lower id first): this step's, and the last delivered ones.
    private Dictionary<(ulong, ulong), (Collider A, Collider B)> _overlaps = new();
    private Dictionary<(ulong, ulong), (Collider A, Collider B)> _previousOverlaps = new();
    private readonly List<(Collider Self, Collider Other)> _pendingExits = new();
    private readonly List<(ulong, ulong)> _begunContacts = new();
    private readonly HashSet<(ulong, ulong)> _begunContactSet = new();

    // A resting box loses and regains its contact now and then; a contact that comes back this soon
    // after it ended is the same touch, not a new hit.
    private const int RepeatContactSteps = 10;
    private readonly Dictionary<(ulong, ulong), long> _contactEndedAtStep = new();
    private long _stepIndex;

    /// <summary>Trigger pairs are recorded and get no contact response; every other pair is solved as usual.</summary>
    private sealed class TriggerFilter(PhysicsWorld world) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (shapeA is ColliderShape a && shapeB is ColliderShape b)
            {
                if (a.Collider.IsTrigger || b.Collider.IsTrigger)
                {
                    if (penetration >= 0f) world.RecordOverlap(a, b);
                    return false;
                }
                if (PassEachOther(a.Collider, b.Collider) || world.GivesWay(a, b, pointA, normal)) return false;
            }
            return world._defaultNarrowPhase.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        }
    }

    /// <summary>
    /// Bodies on set paths pass through the fixed world and each other. Such pairs are left out before their shapes
    /// are tested; the same rule after the test covers a pair the solver already held when a body joined its path.
    /// </summary>
    private sealed class RailsFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not ColliderShape a || proxyB is not ColliderShape b || a.Collider.IsTrigger || b.Collider.IsTrigger
            || !PassEachOther(a.Collider, b.Collider);
    }

    private static bool PassEachOther(Collider a, Collider b)
    {
        var bodyA = a.AttachedRigidbody;
        var bodyB = b.AttachedRigidbody;
        return bodyA is { OnRails: true } ? bodyB is null || bodyB.OnRails : bodyB is { OnRails: true } && bodyA is null;
    }

    private void RecordOverlap(ColliderShape a, ColliderShape b)
    {
        var key = a.ShapeId < b.ShapeId ? (a.ShapeId, b.ShapeId) : (b.ShapeId, a.ShapeId);
        var pair = a.ShapeId < b.ShapeId ? (a.Collider, b.Collider) : (b.Collider, a.Collider);
        _overlaps[key] = pair;
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Raised inside the step: note the pair, read its contact once the step is over.
        var key = arbiter.Handle.Data.Key;
        var pair = (key.Key1, key.Key2);
        if (_contactEndedAtStep.TryGetValue(pair, out long endedAt) && _stepIndex - endedAt <= RepeatContactSteps) return;
        if (_begunContactSet.Add(pair)) _begunContacts.Add(pair);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        _contactEndedAtStep[(key.Key1, key.Key2)] = _stepIndex;
    }

    private void ForgetOldContactEnds()
    {
        if (_contactEndedAtStep.Count < 256) return;
        foreach (var (pair, endedAt) in _contactEndedAtStep)
            if (_stepIndex - endedAt > RepeatContactSteps) _contactEndedAtStep.Remove(pair);
    }

    private void BeginContactStep()
    {
        _stepIndex++;
        ForgetOldContactEnds();
        (_previousOverlaps, _overlaps) = (_overlaps, _previousOverlaps);
        _overlaps.Clear();
        _begunContacts.Clear();
        _begunContactSet.Clear();
    }

    private void EndOverlapsOf(Collider collider)
    {
        foreach (var map in new[] { _previousOverlaps, _overlaps })
        {
            List<(ulong, ulong)>? ended = null;
            foreach (var (key, pair) in map)
                if (pair.A == collider || pair.B == collider) (ended ??= new()).Add(key);
            if (ended is null) continue;
            foreach (var key in ended)
            {
                var pair = map[key];
                map.Remove(key);
                if (map == _previousOverlaps) QueueExit(pair.A, pair.B);
            }
        }
    }

    private void QueueExit(Collider a, Collider b)
    {
        _pendingExits.Add((a, b));
        _pendingExits.Add((b, a));
    }

    private void DeliverContacts()
    {
        BreakProps();
        DeliverTriggers();
        DeliverCollisions();
    }

    private void DeliverTriggers()
    {
        foreach (var (key, pair) in _overlaps)
        {
            bool stays = _previousOverlaps.ContainsKey(key);
            Deliver(pair.A, pair.B, stays ? TriggerEvent.Stay : TriggerEvent.Enter);
            Deliver(pair.B, pair.A, stays ? TriggerEvent.Stay : TriggerEvent.Enter);
        }
        foreach (var (key, pair) in _previousOverlaps)
            if (!_overlaps.ContainsKey(key)) QueueExit(pair.A, pair.B);
        var exits = _pendingExits.ToArray();
        _pendingExits.Clear();
        foreach (var (self, other) in exits) Deliver(self, other, TriggerEvent.Exit);
    }

    private void DeliverCollisions()
    {
        foreach (var (id1, id2) in _begunContacts)
        {
            if (!_colliderByShapeId.TryGetValue(id1, out var a) || !_colliderByShapeId.TryGetValue(id2, out var b)) continue;
            var (point, normal) = ContactOf(id1, id2, a, b);
            var velocityA = VelocityAt(a, point);
            var velocityB = VelocityAt(b, point);
            DeliverCollision(a, new Collision(b, point, normal, velocityA - velocityB));
            DeliverCollision(b, new Collision(a, point, -normal, velocityB - velocityA));
        }
    }

    /// <summary>The first contact point and the normal pointing from b towards a.</summary>
    private (Vector3 Point, Vector3 Normal) ContactOf(ulong id1, ulong id2, Collider a, Collider b)
    {
        var centreA = a.WorldBounds.Center;
        var centreB = b.WorldBounds.Center;
        Vector3? touched = null;
        var normal = Vector3.Zero;
        if (Native.GetArbiter(id1, id2, out var arbiter) && (arbiter.Handle.Data.UsageMask & 1) != 0)
        {
            ref var contact = ref arbiter.Handle.Data.Contact0;
            touched = (Vector3)arbiter.Body1.Position + (Vector3)contact.RelativePosition1;
            normal = (Vector3)contact.Normal;
        }
        // Against the fixed world, the face of its box that was met: the centres of a long wall and a car say little.
        if (b.AttachedRigidbody is null) return FaceMet(b, touched ?? centreA, 1f);
        if (a.AttachedRigidbody is null) return FaceMet(a, touched ?? centreB, -1f);
        var fallbackNormal = centreA - centreB;
        fallbackNormal = fallbackNormal.LengthSquared() > 1e-8f ? Vector3.Normalize(fallbackNormal) : Vector3.UnitY;
        if (touched is not { } point) return ((centreA + centreB) * 0.5f, fallbackNormal);
        if (Vector3.Dot(normal, fallbackNormal) < 0f) normal = -normal;
        return (point, normal);
    }

    /// <summary>Where a static box was met near <paramref name="near"/>, and its face's normal (turned by <paramref name="sign"/>).</summary>
    private static (Vector3 Point, Vector3 Normal) FaceMet(Collider fixedBox, Vector3 near, float sign)
    {
        var box = OrientedBox.Of(fixedBox);
        var point = box.ClosestPoint(near);
        return (point, sign * box.FaceNormalNear(point));
    }

    private static Vector3 VelocityAt(Collider collider, Vector3 point) =>
        collider.AttachedRigidbody is { } body ? body.GetPointVelocity(point) : Vector3.Zero;

    private enum TriggerEvent { Enter, Stay, Exit }

    private void Deliver(Collider self, Collider other, TriggerEvent kind)
    {
        foreach (var component in Receivers(self))
        {
            try
            {
                switch (kind)
                {
                    case TriggerEvent.Enter: component.RunTriggerEnter(other); break;
                    case TriggerEvent.Stay: component.RunTriggerStay(other); break;
                    default: component.RunTriggerExit(other); break;
                }
            }
            catch (Exception e) { _engine.Log.Error($"{component}: trigger {kind.ToString().ToLowerInvariant()} failed: {e}"); }
        }
    }

    private void DeliverCollision(Collider self, Collision collision)
    {
        foreach (var component in Receivers(self))
        {
            try { component.RunCollisionEnter(collision); }
            catch (Exception e) { _engine.Log.Error($"{component}: collision enter failed: {e}"); }
        }
    }

    /// <summary>Running components on the collider's object and on its body's object.</summary>
    private static IEnumerable<Component> Receivers(Collider collider)
    {
        if (collider.Destroyed) yield break;
        var owner = collider.GameObject;
        foreach (var component in owner.ComponentList.ToArray())
            if (component.IsActiveAndEnabled) yield return component;
        if (collider.AttachedRigidbody is { } body && body.GameObject != owner && !body.Destroyed)
            foreach (var component in body.GameObject.ComponentList.ToArray())
                if (component.IsActiveAndEnabled) yield return component;
    }
}
