namespace SirenRush.Platform;

public abstract partial class Component
{
    // Contact hooks, delivered after each fixed step's simulation to components on the collider's
    // object and, when it differs, on the object of the body the collider belongs to.

    /// <summary>Another collider began to overlap a trigger of this object (or this object's trigger began to overlap it).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    /// <summary>The overlap goes on, once per fixed step.</summary>
    protected virtual void OnTriggerStay(Collider other) { }
    /// <summary>The overlap ended, or the other collider was disabled or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }
    /// <summary>A solid contact with another collider began.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunTriggerStay(Collider other) => OnTriggerStay(other);
    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);
    internal void RunCollisionEnter(Collision collision) => OnCollisionEnter(collision);
}
