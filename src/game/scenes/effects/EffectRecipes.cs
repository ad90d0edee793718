using System.Numerics;

namespace SirenRush.Scenes.Effects;

/// <summary>
/// The effects the game throws into <see cref="EffectParticles"/>, each a handful of particles with a little
/// randomness: fire, smoke, sparks, tyre smoke, water and the flash of an explosion. Nothing happens without a pool.
/// </summary>
public static class EffectRecipes
{
    private static readonly Random Dice = new(1234);

    private static readonly Color FireHot = new(1f, 0.92f, 0.55f, 0.95f);
    private static readonly Color FireCool = new(0.85f, 0.22f, 0.04f, 0f);
    private static readonly Color SmokeDark = new(0.10f, 0.09f, 0.09f, 0.6f);
    private static readonly Color SmokeGrey = new(0.42f, 0.42f, 0.44f, 0.55f);
    private static readonly Color SparkHot = new(1f, 0.95f, 0.7f, 1f);
    private static readonly Color SparkCool = new(1f, 0.45f, 0.1f, 0f);
    private static readonly Color TyreSmoke = new(0.86f, 0.86f, 0.88f, 0.42f);

    private static EffectParticles? Pool => EffectParticles.instance is { } pool && EngineObject.IsAlive(pool) ? pool : null;

    /// <summary>The fireball, flash, shock ring and smoke of a car blowing up at <paramref name="centre"/> over ground at <paramref name="groundY"/>.</summary>
    public static void Explosion(Vector3 centre, float groundY)
    {
        if (Pool is not { } pool) return;
        pool.Emit(new Particle(EffectTextures.Puff, new Color(1f, 0.97f, 0.85f, 1f), new Color(1f, 0.7f, 0.3f, 0f), 0.28f, 3f, 14f), centre);
        pool.Emit(new Particle(EffectTextures.Ring, new Color(1f, 0.85f, 0.6f, 0.9f), new Color(1f, 0.6f, 0.3f, 0f), 0.55f, 2f, 22f,
            Facing: ParticleFacing.Flat), new Vector3(centre.X, groundY + 0.15f, centre.Z));
        for (int i = 0; i < 20; i++)
        {
            var direction = Direction(0.15f, 1f);
            pool.Emit(new Particle(EffectTextures.Puff, FireHot, FireCool, Range(0.7f, 1.2f), Range(1.6f, 2.4f), Range(4f, 6.5f),
                direction * Range(4f, 9f), Gravity: -2f, Drag: 2.5f, Spin: Range(-2f, 2f)), centre + direction * 0.5f);
        }
        for (int i = 0; i < 12; i++)
        {
            var direction = Direction(0.3f, 1f);
            pool.Emit(new Particle(EffectTextures.Smoke, SmokeDark, SmokeDark.WithAlpha(0f), Range(2.2f, 3.4f), Range(1.5f, 2.5f), Range(6f, 9f),
                direction * Range(2f, 5f) + Vector3.UnitY * 2f, Gravity: -1.2f, Drag: 1.2f, Spin: Range(-0.6f, 0.6f), Glows: false), centre);
        }
        Sparks(centre, Vector3.UnitY, 18, 14f);
    }

    /// <summary>Smoke and now and then a flame from a burning wreck (call a few times a second).</summary>
    public static void Burning(Vector3 at, float strength)
    {
        if (Pool is not { } pool) return;
        var drift = new Vector3(Range(-0.4f, 0.4f), Range(2.2f, 3.2f), Range(-0.4f, 0.4f));
        pool.Emit(new Particle(EffectTextures.Smoke, SmokeDark.WithAlpha(0.6f * strength), SmokeGrey.WithAlpha(0f), Range(2.5f, 3.5f),
            Range(0.8f, 1.2f), Range(4f, 6f), drift, Drag: 0.3f, Spin: Range(-0.5f, 0.5f), Glows: false), at);
        if (Dice.NextDouble() < strength * 0.6)
            pool.Emit(new Particle(EffectTextures.Puff, FireHot, FireCool, Range(0.35f, 0.6f), Range(0.6f, 1f), Range(1.2f, 1.8f),
                new Vector3(0f, Range(1.5f, 2.5f), 0f)), at + new Vector3(Range(-0.5f, 0.5f), 0f, Range(-0.5f, 0.5f)));
    }

    /// <summary>Grey or black smoke from under a damaged bonnet, thicker as <paramref name="damage"/> (0..1) grows.</summary>
    public static void Damaged(Vector3 at, Vector3 carVelocity, float damage)
    {
        if (Pool is not { } pool) return;
        var colour = Color.Lerp(SmokeGrey, SmokeDark, damage).WithAlpha(0.35f + 0.35f * damage);
        pool.Emit(new Particle(EffectTextures.Smoke, colour, colour.WithAlpha(0f), Range(1.2f, 1.8f), 0.5f, Range(2f, 3f),
            carVelocity * 0.6f + new Vector3(Range(-0.3f, 0.3f), 1.6f, Range(-0.3f, 0.3f)), Drag: 1.5f, Spin: Range(-0.8f, 0.8f), Glows: false), at);
    }

    /// <summary><paramref name="count"/> sparks thrown off <paramref name="at"/>, mostly along <paramref name="direction"/> at up to <paramref name="speed"/> m/s.</summary>
    public static void Sparks(Vector3 at, Vector3 direction, int count, float speed)
    {
        if (Pool is not { } pool) return;
        var along = direction.LengthSquared() > 1e-4f ? Vector3.Normalize(direction) : Vector3.UnitY;
        for (int i = 0; i < count; i++)
        {
            var velocity = (along + Direction(-0.2f, 1f) * 0.7f) * Range(0.4f, 1f) * speed;
            pool.Emit(new Particle(EffectTextures.Streak, SparkHot, SparkCool, Range(0.25f, 0.5f), 0.14f, 0.08f, velocity,
                Gravity: 9.81f, Drag: 1f, Facing: ParticleFacing.AlongFlight, Stretch: 0.05f), at);
        }
    }

    /// <summary>A puff of burnt rubber where a sliding tyre meets the road.</summary>
    public static void TyreSmokePuff(Vector3 at, Vector3 carVelocity, float strength)
    {
        if (Pool is not { } pool) return;
        var drift = carVelocity * 0.15f + new Vector3(Range(-0.5f, 0.5f), Range(0.5f, 1.1f), Range(-0.5f, 0.5f));
        pool.Emit(new Particle(EffectTextures.Smoke, TyreSmoke.WithAlpha(TyreSmoke.A * strength), TyreSmoke.WithAlpha(0f), Range(0.9f, 1.5f),
            0.6f, Range(2.4f, 3.4f), drift, Drag: 1.8f, Spin: Range(-1f, 1f), Glows: false), at + Vector3.UnitY * 0.3f);
    }

    /// <summary>One streak of the boost's rush of air, flying past the camera.</summary>
    public static void SpeedLine(Vector3 at, Vector3 velocity)
    {
        if (Pool is not { } pool) return;
        pool.Emit(new Particle(EffectTextures.Streak, new Color(1f, 1f, 1f, 0.85f), new Color(0.85f, 0.92f, 1f, 0.1f), 0.25f, 0.12f, 0.1f,
            velocity, Facing: ParticleFacing.AlongFlight, Stretch: 0.1f), at);
    }

    /// <summary>Water thrown up by a splash.</summary>
    public static void Splash(Vector3 at)
    {
        if (Pool is not { } pool) return;
        var water = new Color(0.8f, 0.9f, 1f, 0.8f);
        for (int i = 0; i < 10; i++)
            pool.Emit(new Particle(EffectTextures.Puff, water, water.WithAlpha(0f), Range(0.6f, 0.9f), 0.5f, Range(1.5f, 2.2f),
                Direction(0.6f, 1f) * Range(3f, 6f), Gravity: 9.81f, Drag: 0.5f, Glows: false), at);
    }

    private static float Range(float min, float max) => min + (max - min) * (float)Dice.NextDouble();

    /// <summary>A random way out, its upward part between <paramref name="minUp"/> and <paramref name="maxUp"/>.</summary>
    private static Vector3 Direction(float minUp, float maxUp)
    {
        float yaw = Range(0f, MathF.Tau);
        float up = Range(minUp, maxUp);
        float flat = MathF.Sqrt(Math.Max(0f, 1f - up * up));
        return new Vector3(MathF.Cos(yaw) * flat, up, MathF.Sin(yaw) * flat);
    }
}
