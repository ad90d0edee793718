using System.Numerics;

namespace SirenRush.Scenes.Effects;

/// <summary>
/// The level's particles, one pool for every effect (fire, smoke, sparks, tyre smoke, speed lines): a fixed number
/// of quads made once, so a pile-up never costs more than the pool. When all are in use the oldest is taken over.
/// Particles live in the world, not on the car that made them, and stand still while game time does.
/// </summary>
public sealed class EffectParticles : Component
{
    /// <summary>Quads in the pool: enough for an explosion, a burning wreck and a sliding car at once.</summary>
    public const int PoolSize = 220;

    public static EffectParticles? instance;

    private readonly Slot[] _slots = new Slot[PoolSize];
    private int _next;
    private int _live;

    private sealed class Slot
    {
        public required GameObject Object;
        public required Material Material;
        public Particle Spec;
        public Vector3 Position, Velocity;
        public float Age, Angle;
        public bool Alive;
    }

    /// <summary>Particles in flight now.</summary>
    public int LiveCount => _live;

    /// <summary>The scene's pool, made under <paramref name="parent"/> the first time it is asked for.</summary>
    public static EffectParticles Ensure(Transform? parent = null)
    {
        if (IsAlive(instance)) return instance!;
        var go = parent is null ? new GameObject("Effect Particles") : new GameObject("Effect Particles", parent);
        return go.AddComponent<EffectParticles>();
    }

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
        for (int i = 0; i < PoolSize; i++)
        {
            var material = new Material(Color.White, EffectTextures.Puff) { Specular = 0f, DoubleSided = true };
            var quad = new GameObject("Particle", Transform);
            quad.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Plane; r.Material = material; r.Layer = RenderLayers.Detail; });
            quad.SetActive(false);
            _slots[i] = new Slot { Object = quad, Material = material };
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Starts one particle at <paramref name="position"/>.</summary>
    public void Emit(in Particle particle, Vector3 position)
    {
        if (particle.Life <= 0f) return;
        var slot = _slots[_next];
        _next = (_next + 1) % PoolSize;
        if (!slot.Alive) _live++;
        slot.Spec = particle;
        slot.Position = position;
        slot.Velocity = particle.Velocity;
        slot.Age = 0f;
        slot.Angle = (_next * 2.399f) % MathF.Tau;   // the golden angle: neighbours never line up
        slot.Alive = true;
        slot.Material.Texture = particle.Texture;
        slot.Material.Unlit = particle.Glows;
        Place(slot);
        slot.Object.SetActive(true);
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (_live == 0) return;
        foreach (var slot in _slots)
        {
            if (!slot.Alive) continue;
            slot.Age += dt;
            if (slot.Age >= slot.Spec.Life) { Retire(slot); continue; }
            Fly(slot, dt);
            Place(slot);
        }
    }

    private void Retire(Slot slot)
    {
        slot.Alive = false;
        slot.Object.SetActive(false);
        _live--;
    }

    private static void Fly(Slot slot, float dt)
    {
        var spec = slot.Spec;
        slot.Velocity *= MathF.Exp(-spec.Drag * dt);
        slot.Velocity.Y -= spec.Gravity * dt;
        slot.Position += slot.Velocity * dt;
        slot.Angle += spec.Spin * dt;
    }

    private static void Place(Slot slot)
    {
        var spec = slot.Spec;
        float t = slot.Age / spec.Life;
        float size = spec.StartSize + (spec.EndSize - spec.StartSize) * t;
        var colour = Color.Lerp(spec.StartColor, spec.EndColor, t);
        // A quick fade in keeps a puff from popping into being at full strength.
        float fadeIn = Math.Clamp(slot.Age / Math.Min(0.08f, spec.Life * 0.2f), 0f, 1f);
        slot.Material.Color = colour.WithAlpha(Math.Clamp(colour.A * fadeIn, 0f, 0.995f));
        var transform = slot.Object.Transform;
        transform.Position = slot.Position;
        transform.Rotation = Facing(slot, spec.Facing);
        float length = spec.Facing == ParticleFacing.AlongFlight ? size + slot.Velocity.Length() * spec.Stretch : size;
        transform.LocalScale = new Vector3(size, 1f, length);
    }

    /// <summary>The quad's turn: its face (+Y) towards the camera, or up for a flat one; its length (−Z) along the flight or spun.</summary>
    private static Quaternion Facing(Slot slot, ParticleFacing facing)
    {
        if (facing == ParticleFacing.Flat) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, slot.Angle);
        if (Camera.Main is not { } camera) return Quaternion.Identity;
        var toCamera = camera.Transform.Position - slot.Position;
        toCamera = toCamera.LengthSquared() > 1e-6f ? Vector3.Normalize(toCamera) : -camera.Transform.Forward;
        var along = facing == ParticleFacing.AlongFlight && slot.Velocity.LengthSquared() > 1e-4f
            ? Vector3.Normalize(slot.Velocity)
            : camera.Transform.Up * MathF.Cos(slot.Angle) + camera.Transform.Right * MathF.Sin(slot.Angle);
        return Basis(along, toCamera);
    }

    /// <summary>A turn that takes the quad's length axis (−Z) to <paramref name="along"/> and its face (+Y) as near <paramref name="face"/> as that allows.</summary>
    private static Quaternion Basis(Vector3 along, Vector3 face)
    {
        var normal = face - along * Vector3.Dot(face, along);
        if (normal.LengthSquared() < 1e-6f) normal = Math.Abs(along.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        normal = Vector3.Normalize(normal);
        var z = -along;
        var x = Vector3.Cross(normal, z);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, normal.X, normal.Y, normal.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
