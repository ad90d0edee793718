using System.Numerics;

namespace SirenRush.Scenes.Effects;

/// <summary>
/// Rubber left on the road by sliding tyres: strips laid from each tyre's last mark to where it is now, from a fixed
/// pool of <see cref="PoolSize"/> strips; the oldest is taken up for a new one, so a long drift never costs more.
/// A tyre that stops sliding lifts its pen; the next mark starts afresh.
/// </summary>
public sealed class SkidMarks : Component
{
    public const int PoolSize = 300;
    private const float StepMetres = 0.4f;
    private const float BreakMetres = 3f;      // a longer gap is a jump or a put-back, not a slide
    private const float AboveRoad = 0.025f;
    private static readonly Color Rubber = new(0.05f, 0.05f, 0.05f, 0.6f);

    public static SkidMarks? instance;

    private readonly (GameObject Object, Material Material)[] _strips = new (GameObject, Material)[PoolSize];
    private readonly Dictionary<object, Vector3> _pens = new();
    private int _next, _laid;

    /// <summary>Strips on the road now.</summary>
    public int LaidCount => _laid;

    public static SkidMarks Ensure(Transform? parent = null)
    {
        if (IsAlive(instance)) return instance!;
        var go = parent is null ? new GameObject("Skid Marks") : new GameObject("Skid Marks", parent);
        return go.AddComponent<SkidMarks>();
    }

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
        for (int i = 0; i < PoolSize; i++)
        {
            var material = new Material(Rubber, EffectTextures.Skid) { Specular = 0f, Unlit = true };
            var strip = new GameObject("Skid", Transform);
            strip.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Plane; r.Material = material; r.Layer = RenderLayers.Detail; });
            strip.SetActive(false);
            _strips[i] = (strip, material);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Tyre <paramref name="tyre"/> slides at <paramref name="point"/> on the road, <paramref name="width"/> m wide, <paramref name="strength"/> 0..1 dark.</summary>
    public void Mark(object tyre, Vector3 point, float width, float strength)
    {
        if (!_pens.TryGetValue(tyre, out var last)) { _pens[tyre] = point; return; }
        float gap = Vector3.Distance(last, point);
        if (gap > BreakMetres) { _pens[tyre] = point; return; }
        if (gap < StepMetres) return;
        Lay(last, point, width, strength);
        _pens[tyre] = point;
    }

    /// <summary>Tyre <paramref name="tyre"/> grips again.</summary>
    public void Lift(object tyre) => _pens.Remove(tyre);

    private void Lay(Vector3 from, Vector3 to, float width, float strength)
    {
        var (strip, material) = _strips[_next];
        _next = (_next + 1) % PoolSize;
        if (!strip.ActiveSelf) _laid++;
        var along = to - from;
        float yaw = MathF.Atan2(-along.X, -along.Z);
        strip.Transform.Position = (from + to) * 0.5f + Vector3.UnitY * AboveRoad;
        strip.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        strip.Transform.LocalScale = new Vector3(width, 1f, along.Length() + 0.05f);
        material.Color = Rubber.WithAlpha(Rubber.A * Math.Clamp(strength, 0.2f, 1f));
        strip.SetActive(true);
    }
}
