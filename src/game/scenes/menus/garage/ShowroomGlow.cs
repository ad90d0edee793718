using System.Numerics;

namespace SirenRush.Scenes.Menus.Garage;

/// <summary>
/// A flat ring of light that swells and fades once each time its object is shown: the showroom's effect when a car
/// rolls in or a turret is mounted. Hiding and showing the object plays it again.
/// </summary>
public sealed class ShowroomGlow : Component
{
    public const float Seconds = 0.7f;

    public Material? Glow;
    public Color Colour = Color.White;
    private float _age;
    private Vector3 _restScale;

    public static GameObject Build(string name, Transform parent, float radius, Color colour)
    {
        var ring = PrimitiveFactory.CreatePrimitive(PrimitiveKind.Cylinder, name, colour, parent,
            new Vector3(0f, 0.03f, 0f), new Vector3(radius * 2f, 0.02f, radius * 2f));
        var material = ring.GetComponent<MeshRenderer>()!.Material!;
        material.Unlit = true;
        ring.AddComponent<ShowroomGlow>(g => { g.Glow = material; g.Colour = colour; });
        ring.SetActive(false);
        return ring;
    }

    protected override void Awake() => _restScale = Transform.LocalScale;

    protected override void OnEnable() => _age = 0f;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = Math.Clamp(_age / Seconds, 0f, 1f);
        Transform.LocalScale = _restScale * new Vector3(0.4f + t, 1f, 0.4f + t);
        if (Glow is not null) Glow.Color = Colour.WithAlpha(1f - t);
    }
}
