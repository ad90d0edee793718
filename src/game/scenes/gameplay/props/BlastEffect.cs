using System.Numerics;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// A short explosion made of primitives: each time its object is shown, its puffs fly out from the centre, swell
/// and fade over <see cref="Seconds"/> of game time, fire first and smoke after. Puffs are the object's children;
/// each has a material of its own so it can fade alone.
/// </summary>
public sealed class BlastEffect : Component
{
    public const float Seconds = 0.9f;

    private readonly List<Puff> _puffs = new();
    private float _age;

    /// <summary>A puff: its renderer, the way it flies (m/s), its start size and colour.</summary>
    private sealed record Puff(MeshRenderer Renderer, Vector3 Velocity, float Size, Color Color);

    /// <summary>Adds a puff child that flies along <paramref name="velocity"/> and swells from <paramref name="size"/>.</summary>
    public void AddPuff(GameObject puff, Vector3 velocity, float size, Color color)
    {
        if (puff.GetComponent<MeshRenderer>() is { } renderer) _puffs.Add(new Puff(renderer, velocity, size, color));
    }

    public int PuffCount => _puffs.Count;

    /// <summary>An object to destroy once the burst is spent (a splash copy), or null to keep it for the next show.</summary>
    public GameObject? DestroyWhenSpent { get; set; }

    /// <summary>How far through the burst it is, 0 when shown to 1 when spent.</summary>
    public float Progress => Math.Clamp(_age / Seconds, 0f, 1f);

    protected override void OnEnable()
    {
        _age = 0f;
        Place();
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        Place();
        if (Progress >= 1f && IsAlive(DestroyWhenSpent)) Destroy(DestroyWhenSpent);
    }

    private void Place()
    {
        float t = Progress;
        float ease = 1f - (1f - t) * (1f - t);
        foreach (var puff in _puffs)
        {
            var transform = puff.Renderer.Transform;
            transform.LocalPosition = puff.Velocity * (ease * Seconds);
            transform.LocalScale = new Vector3(puff.Size * (1f + 2.5f * ease));
            if (puff.Renderer.Material is { } material) material.Color = puff.Color.WithAlpha(puff.Color.A * (1f - t));
            puff.Renderer.GameObject.SetActive(t < 1f);
        }
    }
}
