using System.Numerics;

namespace SirenRush.Scenes.Gameplay;

/// <summary>Turns its object about the vertical and bobs it gently, so a pickup catches the eye.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 90f;

    /// <summary>Up-and-down travel, metres.</summary>
    public float Bob { get; set; } = 0.15f;

    private Vector3 _rest;
    private float _time;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _time * DegreesPerSecond * MathF.PI / 180f);
        Transform.LocalPosition = _rest + new Vector3(0f, Bob * MathF.Sin(_time * 2f), 0f);
    }
}
