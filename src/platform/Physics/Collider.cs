using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A solid or trigger volume on a scene object. Under a <see cref="Rigidbody"/> (on this object or a
/// parent) it is part of that body; otherwise it is static world geometry. A trigger reports overlaps
/// (OnTriggerEnter / Stay / Exit) and pushes nothing. A disabled collider (or one on an inactive object)
/// is not in the world: it reports nothing and rays pass through it.
/// </summary>
public abstract partial class Collider : Component
{
    private bool _isTrigger;

    /// <summary>Overlaps are reported, nothing is pushed. Changing it rebuilds the collider.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; Rebuild(); }
    }

    /// <summary>
    /// Static geometry that gives way (a lamp post, a sign): a body meeting it at this closing speed or faster, m/s,
    /// passes through, losing the speed it would in carrying <see cref="BreakMass"/> along; then the collider switches
    /// off and both sides hear OnCollisionEnter with the speed of the hit. 0: it never gives way.
    /// </summary>
    public float BreakSpeed { get; set; }

    /// <summary>Kilograms a body that breaks this collider away carries along for an instant (see <see cref="BreakSpeed"/>).</summary>
    public float BreakMass { get; set; } = 100f;

    /// <summary>
    /// Bounce (0..1) and friction of static geometry against what meets it: walls give a car a little bounce and let
    /// it scrape along rather than stop it dead. A body's colliders use the body's own (a contact takes the larger).
    /// </summary>
    public float Restitution { get; set; } = 0.2f;
    public float Friction { get; set; } = 0.3f;

    /// <summary>The body this collider is part of, or null for static world geometry.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>The world-space box around the collider, for placing and debugging.</summary>
    public abstract Bounds WorldBounds { get; }
}
