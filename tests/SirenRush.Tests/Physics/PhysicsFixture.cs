using System.Numerics;

namespace SirenRush.Tests.Simulation;

/// <summary>Small worlds for physics tests: a ground slab, boxes with bodies, and a probe that records contacts.</summary>
internal static class PhysicsFixture
{
    /// <summary>A static slab whose top face is at y = 0.</summary>
    public static GameObject Ground(float size = 200f)
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(size, 1f, size);
        ground.AddComponent<BoxCollider>();
        return ground;
    }

    public static GameObject StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = new GameObject(name);
        box.Transform.Position = position;
        box.Transform.LocalScale = size;
        box.AddComponent<BoxCollider>(c => c.IsTrigger = trigger);
        return box;
    }

    public static Rigidbody Body(string name, Vector3 position, Vector3 size, float mass = 100f, bool gravity = true)
    {
        var box = new GameObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>(c => c.Size = size);
        return box.AddComponent<Rigidbody>(b => { b.Mass = mass; b.UseGravity = gravity; b.LinearDamping = 0f; });
    }
}

/// <summary>Counts every contact hook its object receives, with the other object's name.</summary>
internal sealed class ContactProbe : Component
{
    public readonly List<string> Events = new();
    public Collision? LastCollision;

    protected override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
    protected override void OnTriggerStay(Collider other) { if (!Events.Contains("stay " + other.Name)) Events.Add("stay " + other.Name); }
    protected override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    protected override void OnCollisionEnter(Collision collision)
    {
        Events.Add("hit " + collision.Collider.Name);
        LastCollision = collision;
    }
}
