#pragma warning disable CS8981 // keeps the lower-case name the showroom objects know it by

namespace SirenRush.Garage;

/// <summary>Gives its object's renderer the first material of its list when it starts, and switches the renderer on.</summary>
public sealed class changingColor : Component
{
    public List<Material> material = new();

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is not { } renderer) return;
        renderer.Enabled = true;
        if (material.Count > 0) renderer.Material = material[0];
    }
}
