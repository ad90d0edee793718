/*
 * Builds and runs the remains of a blown-up car. Leave makes room in the shared list, then Build
 * copies the car's meshes into a hidden shell, throws loose parts and lights a short glow. From
 * then on Update reveals the shell, moves the parts, fades the glow and puffs smoke, all on game
 * time. Leave must be called while the car still stands in place, because the copy is taken from
 * its world transforms at that moment.
 */
using System.Numerics;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Effects;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// What a blown-up car leaves: a blackened shell where it stood, shown once the car itself is taken away, parts that
/// flew off and lie about, and smoke that thins out over <see cref="SmokeSeconds"/>. Only the last
/// <see cref="MaxWrecks"/> wrecks of a level stay; an older one is cleared when a new one comes.
/// </summary>
public sealed class BurntWreck : Component
{
    public const int MaxWrecks = 6;
    public const float SmokeSeconds = 12f;
    private const int PartCount = 8;
    private const float SmokeInterval = 0.25f;

    /// <summary>
    /// Shared by all wrecks, oldest first, since Leave only adds at the end.
    /// </summary>
    private static readonly List<BurntWreck> Wrecks = new();

    private readonly List<FlyingPart> _parts = new();
    /// <summary>
    /// The car is only watched, to learn when it goes; the shell is a child of the wreck.
    /// </summary>
    private GameObject? _car, _shell;
    private Light? _glow;
    private float _age, _sinceSmoke;
    /// <summary>
    /// Height of the car's root at the blast, used as a flat floor for every flying part.
    /// </summary>
    private float _groundY;

    private sealed class FlyingPart
    {
        public required Transform Transform;
        public Vector3 Velocity, Spin;
        public bool Resting;
    }

    /// <summary>Wrecks in the level now.</summary>
    public static int Count => Wrecks.Count(IsAlive);

    /// <summary>Leaves a wreck for <paramref name="model"/> where it stands now.</summary>
    public static BurntWreck Leave(CarModel model)
    {
        // Wrecks that are already gone must not use up places under the limit.
        Wrecks.RemoveAll(w => !IsAlive(w));
        while (Wrecks.Count >= MaxWrecks)
        {
            Destroy(Wrecks[0].GameObject);
            Wrecks.RemoveAt(0);
        }
        // Made without a parent, so the wreck stays when the car is hidden or destroyed.
        var go = new GameObject("Burnt Wreck");
        var wreck = go.AddComponent<BurntWreck>();
        wreck.Build(model);
        Wrecks.Add(wreck);
        return wreck;
    }

    private void Build(CarModel model)
    {
        var car = model.Root.Transform;
        // The parent, where there is one, is the object watched: hiding just the model beneath it
        // does not bring out the shell.
        _car = car.Parent?.GameObject ?? model.Root;
        _groundY = car.Position.Y;
        Transform.Position = car.Position;
        _shell = new GameObject("Shell", Transform);
        _shell.SetActive(false);
        // One charred copy per source material, so pieces that shared a material on the car still
        // share one in the shell.
        var copies = new Dictionary<Material, Material>();
        foreach (var renderer in model.Root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Material is not { } original || renderer.Mesh is not { } mesh) continue;
            if (!copies.TryGetValue(original, out var burnt)) copies[original] = burnt = CarChar.Charred(original);
            // The car's hierarchy is flattened: each piece hangs directly on the unscaled shell,
            // so its world scale can serve as local scale. A matrix that cannot be decomposed
            // leaves its piece out.
            if (!Matrix4x4.Decompose(renderer.Transform.LocalToWorld, out var scale, out var rotation, out var position)) continue;
            var part = new GameObject(renderer.GameObject.Name, _shell.Transform);
            // Burnt tyres let the shell down onto its rims.
            part.Transform.Position = position - Vector3.UnitY * 0.12f;
            part.Transform.Rotation = rotation;
            part.Transform.LocalScale = scale;
            part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = burnt; });
        }
        ThrowParts(model, car);
        var light = new GameObject("Blast Light", Transform);
        light.Transform.LocalPosition = Vector3.UnitY * 1.5f;
        // FadeGlow starts from the same intensity of 3, so change the two together.
        _glow = light.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.6f, 0.25f); l.Intensity = 3f; l.Range = 18f; });
    }

    private void ThrowParts(CarModel model, Transform car)
    {
        // Seeded by position, so a blast on the same spot throws its parts the same way. The list
        // is still empty here and adds 0: X 10 and Z -4 give 70 - 52 = 18.
        var random = new Random(_parts.Count + (int)(car.Position.X * 7 + car.Position.Z * 13));
        var paint = CarChar.Charred(new Material(model.Style.Palette.Body), 0.55f);
        var metal = new Material(new Color(0.12f, 0.12f, 0.13f));
        for (int i = 0; i < PartCount; i++)
        {
            float yaw = (float)(random.NextDouble() * MathF.Tau);
            var size = new Vector3(0.25f + 0.5f * (float)random.NextDouble(), 0.06f + 0.1f * (float)random.NextDouble(), 0.2f + 0.4f * (float)random.NextDouble());
            // Parts 0, 3 and 6 are metal, the other five charred paint.
            var part = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cube, "Flying Part", i % 3 == 0 ? metal : paint, Transform);
            part.Transform.Position = car.Position + new Vector3(0f, model.Height * 0.7f, 0f);
            part.Transform.LocalScale = size;
            // The last factor runs from 0.6 to 1.2, so parts leave at 4.2 to 8.4 sideways and 3.6
            // to 14.4 upwards.
            _parts.Add(new FlyingPart
            {
                Transform = part.Transform,
                Velocity = new Vector3(MathF.Cos(yaw) * 7f, 6f + 6f * (float)random.NextDouble(), MathF.Sin(yaw) * 7f) * (0.6f + 0.6f * (float)random.NextDouble()),
                Spin = new Vector3((float)random.NextDouble() * 12f - 6f, (float)random.NextDouble() * 12f - 6f, (float)random.NextDouble() * 12f - 6f),
            });
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _age += dt;
        ShowShellOnceTheCarIsGone();
        FlyParts(dt);
        FadeGlow();
        Smoke(dt);
    }

    private void ShowShellOnceTheCarIsGone()
    {
        if (_shell is null || _shell.ActiveSelf) return;
        // Happens once: the shell stays out even if the car is shown again.
        if (!IsAlive(_car) || !_car!.ActiveInHierarchy) _shell.SetActive(true);
    }

    private void FlyParts(float dt)
    {
        foreach (var part in _parts)
        {
            if (part.Resting) continue;
            part.Velocity.Y -= 9.81f * dt;
            var position = part.Transform.Position + part.Velocity * dt;
            // Normalising stops rounding errors from building up over many small turns.
            part.Transform.Rotation = Quaternion.Normalize(part.Transform.Rotation * Quaternion.CreateFromYawPitchRoll(part.Spin.Y * dt, part.Spin.X * dt, part.Spin.Z * dt));
            if (position.Y <= _groundY + 0.05f)
            {
                position.Y = _groundY + 0.05f;
                // A bounce that loses most of its speed, then the part lies where it fell.
                part.Velocity = new Vector3(part.Velocity.X * 0.4f, -part.Velocity.Y * 0.3f, part.Velocity.Z * 0.4f);
                part.Spin *= 0.4f;
                // A part landing at 8 rebounds at 2.4 and flies on; landing next at about 2.4 it
                // would rebound at 0.72, so it rests. It is laid level, with what is left of its
                // spin reused as a heading.
                if (part.Velocity.Y < 1f) { part.Resting = true; part.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, part.Spin.Y); }
            }
            part.Transform.Position = position;
        }
    }

    private void FadeGlow()
    {
        if (_glow is null) return;
        // Half strength at 0.4 seconds and out at 0.8, after which the reference is dropped and
        // later frames skip this.
        float strength = 1f - _age / 0.8f;
        if (strength <= 0f) { _glow.Enabled = false; _glow = null; return; }
        _glow.Intensity = 3f * strength;
    }

    private void Smoke(float dt)
    {
        _sinceSmoke += dt;
        if (_age > SmokeSeconds || _sinceSmoke < SmokeInterval) return;
        // Starting again from zero means a long frame gives one puff, not several to catch up.
        // Puffs weaken with age: 0.75 at 3 seconds.
        _sinceSmoke = 0f;
        EffectRecipes.Burning(Transform.Position + Vector3.UnitY * 1f, 1f - _age / SmokeSeconds);
    }

    /// <summary>
    /// Covers a wreck destroyed by something other than Leave; removing one that is no longer
    /// listed does nothing.
    /// </summary>
    protected override void OnDestroy() => Wrecks.Remove(this);
}
