using System.Numerics;
using SirenRush.Scenes.Effects;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// A car blowing up, or a splash, each time its object is shown: the fireball, flash and smoke go into the level's
/// particle pool at once, and for <see cref="Seconds"/> of game time fire keeps licking out of the car. A blast
/// with a <see cref="Car"/> chars it on the spot and leaves a <see cref="BurntWreck"/> with flying parts behind;
/// the car's own look comes back when the blast is put away, so a car used again is clean.
/// </summary>
public sealed class BlastEffect : Component
{
    public const float Seconds = 0.9f;
    private const float FlameInterval = 0.08f;

    private float _age, _sinceFlame;
    private CarChar? _charred;

    /// <summary>The model of the car that blows up; null for a splash.</summary>
    public Cars.CarModel? Car { get; set; }

    /// <summary>Water instead of fire.</summary>
    public bool IsSplash { get; set; }

    /// <summary>An object to destroy once the burst is spent (a splash copy), or null to keep it for the next show.</summary>
    public GameObject? DestroyWhenSpent { get; set; }

    /// <summary>How far through the burst it is, 0 when shown to 1 when spent.</summary>
    public float Progress => Math.Clamp(_age / Seconds, 0f, 1f);

    protected override void OnEnable()
    {
        _age = 0f;
        _sinceFlame = 0f;
        if (IsSplash) { EffectRecipes.Splash(Transform.Position); return; }
        float ground = Car?.Root.Transform.Position.Y ?? Transform.Position.Y;
        EffectRecipes.Explosion(Transform.Position, ground);
        CameraShake.Kick(Transform.Position, 1f);
        if (Car is not null)
        {
            _charred = CarChar.Apply(Car);
            BurntWreck.Leave(Car);
        }
    }

    protected override void OnDisable()
    {
        _charred?.Restore();
        _charred = null;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        _sinceFlame += Time.DeltaTime;
        if (!IsSplash && Progress < 1f && _sinceFlame >= FlameInterval)
        {
            _sinceFlame = 0f;
            EffectRecipes.Burning(Transform.Position, 1f - Progress * 0.5f);
        }
        if (Progress >= 1f && IsAlive(DestroyWhenSpent)) Destroy(DestroyWhenSpent);
    }
}
