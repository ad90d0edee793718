namespace SirenRush.Platform;

/// <summary>
/// Draws <see cref="Mesh"/> with <see cref="Material"/> at its object's <see cref="Transform.LocalToWorld"/>
/// while it is enabled and its object is active. Nothing is drawn while either is null.
/// </summary>
public sealed class MeshRenderer : Component
{
    // Position in the engine's renderer list, so switching thousands of renderers on and off stays cheap.
    internal int RegistryIndex = -1;

    private int _layer = RenderLayers.Default;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Drawing layer 0..31: cameras whose <see cref="Camera.CullingMask"/> lacks it skip this renderer (see <see cref="RenderLayers"/>).</summary>
    public int Layer { get => _layer; set => _layer = RenderLayers.CheckLayer(value); }

    /// <summary>The world-space box around the drawn mesh (empty without a mesh).</summary>
    public Bounds WorldBounds => Mesh is null ? new Bounds(Transform.Position, Transform.Position) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    protected override void OnEnable() => RenderRegistry.For(GameObject.Engine).Add(this);
    protected override void OnDisable() => RenderRegistry.For(GameObject.Engine).Remove(this);
}
