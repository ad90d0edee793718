#pragma warning disable CS8981 // keeps the name the level objects know it by

using System.Numerics;

namespace SirenRush.Missions;

/// <summary>
/// Scrolls the texture of its own object's material sideways with game time (running water, a moving sign):
/// the offset is game time × <see cref="scrollSpeed"/> texture widths, so it stands still while the game is paused.
/// </summary>
public sealed class offsetScript : Component
{
    public float scrollSpeed = -0.5f;

    private MeshRenderer? _renderer;

    protected override void Start() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (_renderer?.Material is { } material) material.TextureOffset = new Vector2(Time.GameTime * scrollSpeed, 0f);
    }
}
