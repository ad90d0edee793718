using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SirenRush.Platform;

// Breakaway geometry: a body fast enough passes through it instead of being stopped, pays for the prop's mass in
// speed, and the prop switches off once the step is over (the world is not changed inside a step).
public sealed partial class PhysicsWorld
{
    private readonly record struct Breakaway(Collider Prop, Collider Hitter, Vector3 Point, Vector3 Normal, Vector3 Velocity);

    private readonly List<Breakaway> _breakaways = new();
    private readonly HashSet<Collider> _breaking = new();

    /// <summary>
    /// Whether a contact between <paramref name="a"/> and <paramref name="b"/> is a breakaway prop giving way (the
    /// contact then gets no response). A prop gives way once; it lets everything through for the rest of the step.
    /// </summary>
    private bool GivesWay(ColliderShape a, ColliderShape b, in JVector pointA, in JVector normal)
    {
        var (prop, hitter) = a.Collider.BreakSpeed > 0f ? (a, b) : b.Collider.BreakSpeed > 0f ? (b, a) : (null, null);
        if (prop is null || hitter is null || prop.Collider.AttachedRigidbody is not null) return false;
        if (_breaking.Contains(prop.Collider)) return true;
        if (hitter.Collider.AttachedRigidbody is not { IsKinematic: false } body || body.Native is not { } native) return false;
        var velocity = (Vector3)native.Velocity;
        var n = Vector3.Normalize((Vector3)normal);
        if (MathF.Abs(Vector3.Dot(velocity, n)) < prop.Collider.BreakSpeed) return false;
        _breaking.Add(prop.Collider);
        _breakaways.Add(new Breakaway(prop.Collider, hitter.Collider, (Vector3)pointA, n, velocity));
        return true;
    }

    /// <summary>After the step: each hitting body loses its share of speed into the prop, the prop goes off and both hear of it.</summary>
    private void BreakProps()
    {
        if (_breakaways.Count == 0) return;
        foreach (var hit in _breakaways)
        {
            if (hit.Hitter.AttachedRigidbody is { } body && !body.IsKinematic)
            {
                // The hitter carries the prop along its push for an instant: momentum shared along the normal.
                float into = Vector3.Dot(body.Velocity, hit.Normal);
                body.Velocity -= hit.Normal * (into * hit.Prop.BreakMass / (body.Mass + hit.Prop.BreakMass));
            }
            hit.Prop.Enabled = false;
            var normal = Vector3.Dot(hit.Velocity, hit.Normal) > 0f ? -hit.Normal : hit.Normal;   // from the prop to the hitter
            DeliverCollision(hit.Prop, new Collision(hit.Hitter, hit.Point, -normal, -hit.Velocity));
            DeliverCollision(hit.Hitter, new Collision(hit.Prop, hit.Point, normal, hit.Velocity));
        }
        _breakaways.Clear();
        _breaking.Clear();
    }
}
