using System.Numerics;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// One leaf of a gate, on its hinge: it swings open while its panel lets cars through (its collider is off)
/// and closes again once the panel is solid.
/// </summary>
public sealed class GateLeaf : Component
{
    public const float OpenDegrees = 95f, DegreesPerSecond = 160f;

    /// <summary>+1 or −1: which way the leaf swings, so two leaves open away from each other.</summary>
    public float Swing = 1f;

    private Collider? _panel;
    private Quaternion _closed;
    private float _angle;

    public bool IsOpen => _angle > OpenDegrees * 0.9f;

    protected override void Awake()
    {
        _panel = GetComponentInChildren<Collider>(includeInactive: true);
        _closed = Transform.LocalRotation;
    }

    protected override void Update()
    {
        float target = _panel is { Enabled: false } ? OpenDegrees : 0f;
        _angle = MoveTowards(_angle, target, DegreesPerSecond * Time.DeltaTime);
        Transform.LocalRotation = _closed * Quaternion.CreateFromAxisAngle(Vector3.UnitY, Swing * _angle * MathF.PI / 180f);
    }

    private static float MoveTowards(float from, float to, float step) =>
        from < to ? MathF.Min(from + step, to) : MathF.Max(from - step, to);
}
