using System.Numerics;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// Shows a health bar in the 3D view: a slab over the car whose length follows <see cref="Bar"/>'s fill (the
/// Image the hit components wear down), green when full, through yellow to red, turned to face the camera.
/// </summary>
public sealed class HealthBarDisplay : Component
{
    /// <summary>The bar's length at a full fill, metres.</summary>
    public const float Length = 1.6f;

    public Image? Bar { get; set; }

    /// <summary>The slab that grows and shrinks, anchored at the bar's left end.</summary>
    public Transform? Fill { get; set; }

    protected override void LateUpdate()
    {
        FaceCamera();
        ShowFill();
    }

    private void FaceCamera()
    {
        if (Camera.Main is not { } camera) return;
        var away = Transform.Position - camera.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-4f) return;
        Transform.LookAt(Transform.Position + away);
    }

    private void ShowFill()
    {
        if (Bar is null || Fill is null) return;
        float fill = Bar.FillAmount;
        Fill.GameObject.SetActive(fill > 0f);
        Fill.LocalScale = new Vector3(Length * fill, Fill.LocalScale.Y, Fill.LocalScale.Z);
        Fill.LocalPosition = new Vector3(-Length * 0.5f * (1f - fill), Fill.LocalPosition.Y, Fill.LocalPosition.Z);
        if (Fill.GameObject.GetComponent<MeshRenderer>()?.Material is { } material) material.Color = material.Emission = ColourFor(fill);
    }

    /// <summary>Green above half, yellow down to a quarter, red below.</summary>
    public static Color ColourFor(float fill) =>
        fill >= 0.5f ? new Color(0.2f, 0.9f, 0.25f) : fill >= 0.25f ? new Color(1f, 0.85f, 0.1f) : new Color(1f, 0.15f, 0.1f);
}
