using System.Numerics;
using SirenRush.Missions;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Effects;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// A car that shows what it has taken: its body dents where it is hit, harder hits deeper; its paint darkens as its
/// health bar empties, grey smoke rises from under the bonnet below <see cref="SmokeFrom"/> of its health, thick
/// black smoke with flames near the end. The car gets materials (and, once dented, a shell) of its own for this, so
/// the other cars of its style keep their looks. Health given back (a repaired or reused car) takes the dents out.
/// The player's car reads the level's health bar when it has none of its own.
/// </summary>
public sealed class DamageLook : Component
{
    /// <summary>Health (0..1) below which the bonnet smokes.</summary>
    public const float SmokeFrom = 0.6f;

    /// <summary>How far the paint darkens at no health, 0..1.</summary>
    public const float MostSoot = 0.55f;

    public Image? healthBar;
    public CarModel? model;

    private readonly List<(Material Original, Material Own)> _paint = new();
    private float _shownDamage = -1f, _sinceSmoke;
    private VehicleController? _car;

    /// <summary>The damage shown now, 0 for a car as new to 1 for one about to blow up.</summary>
    public float Damage => Math.Max(0f, _shownDamage);

    /// <summary>The dents in the car's body; null before the car starts or without a model.</summary>
    public CarDents? Dents { get; private set; }

    protected override void Start()
    {
        if (model is null) return;
        Dents = new CarDents(model);
        _car = GetComponent<VehicleController>();
        if (_car is not null) _car.Impact += Dent;
        var own = new Dictionary<Material, Material>();
        foreach (var renderer in model.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Material is not { IsTransparent: false } original || original.Emission != Color.Black) continue;
            if (!own.TryGetValue(original, out var copy))
            {
                own[original] = copy = original.Clone();
                _paint.Add((original, copy));
            }
            renderer.Material = copy;
        }
    }

    protected override void OnDestroy()
    {
        if (_car is not null) _car.Impact -= Dent;
    }

    /// <summary>A knock from the side, front or back dents the body; a landing (a hit from below) does not.</summary>
    private void Dent(VehicleImpact impact)
    {
        if (MathF.Abs(impact.Normal.Y) < 0.7f) Dents?.Hit(impact.Point, impact.Normal, impact.Speed);
    }

    protected override void Update()
    {
        Dents?.Apply();
        if (Bar() is not { } bar || Time.DeltaTime <= 0f) return;
        float damage = Math.Clamp(1f - bar.FillAmount, 0f, 1f);
        if (damage < _shownDamage - 0.01f) Dents?.Restore();   // health given back: the body is mended
        if (MathF.Abs(damage - _shownDamage) > 0.01f) Soot(damage);
        Smoke(damage);
    }

    private Image? Bar() =>
        healthBar ?? (GameObject.CompareTag(LevelTags.Player) ? gamePlayScript.instance?.healthImg : null);

    private void Soot(float damage)
    {
        _shownDamage = damage;
        foreach (var (original, own) in _paint)
        {
            var burnt = CarChar.Charred(original, MostSoot * damage);
            own.Color = burnt.Color;
            own.Specular = burnt.Specular;
        }
    }

    private void Smoke(float damage)
    {
        float health = 1f - damage;
        if (health >= SmokeFrom || model is null) return;
        float strength = (SmokeFrom - health) / SmokeFrom;
        _sinceSmoke += Time.DeltaTime;
        if (_sinceSmoke < 0.3f - 0.2f * strength) return;
        _sinceSmoke = 0f;
        var bonnet = model.Root.Transform.TransformPoint(new Vector3(0f, model.Height * 0.75f, -model.Length * 0.3f));
        var velocity = GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        EffectRecipes.Damaged(bonnet, velocity, strength);
        if (strength > 0.6f) EffectRecipes.Burning(bonnet, strength - 0.6f);
    }
}
