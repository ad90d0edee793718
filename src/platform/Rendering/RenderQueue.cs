using System.Numerics;
using System.Runtime.InteropServices;

namespace SirenRush.Platform;

/// <summary>One mesh to draw: what, how and where (world matrix with row vectors).</summary>
public readonly record struct DrawItem(MeshRenderer Renderer, Mesh Mesh, Material Material, Matrix4x4 World, float DistanceSquared);

/// <summary>What a camera sees this frame: its position, the planes around its view, how far it draws (metres), whether round meshes are drawn in full detail, and which layers (see <see cref="RenderLayers"/>).</summary>
public readonly record struct RenderView(Vector3 Position, Matrix4x4 View, Matrix4x4 Projection, float DrawDistance, bool DetailedMeshes = true,
    int CullingMask = RenderLayers.Everything)
{
    public Frustum Frustum => new(View * Projection);

    /// <summary>The view of <paramref name="camera"/> in a window of the given aspect (width / height), drawing as far as <paramref name="quality"/> allows (an orthographic camera: its whole box).</summary>
    public static RenderView For(Camera camera, float aspect, QualityProfile quality)
    {
        float distance = camera.Orthographic
            ? camera.OrthographicReach(aspect)
            : Math.Max(camera.NearClip * 2f, camera.FarClip * quality.DrawDistanceFraction);
        return new RenderView(camera.Transform.Position, camera.ViewMatrix, camera.ProjectionMatrix(aspect, distance), distance,
            quality.DetailedMeshes, camera.CullingMask);
    }
}

/// <summary>
/// The renderers a camera sees, in drawing order: solid ones nearest first (hidden pixels are then
/// never shaded), then see-through ones farthest first so they blend over what is behind them.
/// Renderers on layers the view leaves out, out of view, beyond the draw distance, or without a mesh or
/// material are left out; round
/// primitives are swapped for their coarse version unless the view asks for detail.
/// The renderer builds one each frame; the lists are reused to spare the garbage collector.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private long[] _order = new long[256];
    private DrawItem[] _sorted = new DrawItem[256];

    public IReadOnlyList<DrawItem> Opaque => _opaque;
    public IReadOnlyList<DrawItem> Transparent => _transparent;

    /// <summary>Renderers that were running but not drawn this frame.</summary>
    public int CulledCount { get; private set; }

    /// <summary>Fills the queue from the engine's running renderers.</summary>
    public void Build(Engine engine, in RenderView view) => Build(RenderRegistry.For(engine).Renderers, view);

    public void Build(IReadOnlyList<MeshRenderer> renderers, in RenderView view)
    {
        _opaque.Clear();
        _transparent.Clear();
        CulledCount = 0;
        var frustum = view.Frustum;
        float maxDistanceSquared = view.DrawDistance * view.DrawDistance;
        int mask = view.CullingMask;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((mask & (1 << r.Layer)) == 0) { CulledCount++; continue; }
            if (r.Mesh is not { } mesh || r.Material is not { } material || !r.IsActiveAndEnabled) { CulledCount++; continue; }
            var world = r.Transform.LocalToWorld;
            var bounds = mesh.Bounds.Transformed(world);
            if (bounds.DistanceSquaredTo(view.Position) > maxDistanceSquared || !frustum.Intersects(bounds)) { CulledCount++; continue; }
            if (!view.DetailedMeshes && mesh.Coarse is { } coarse) mesh = coarse;
            var item = new DrawItem(r, mesh, material, world, Vector3.DistanceSquared(bounds.Center, view.Position));
            (material.IsTransparent ? _transparent : _opaque).Add(item);
        }
        SortByDistance(_opaque, nearestFirst: true);
        SortByDistance(_transparent, nearestFirst: false);
    }

    /// <summary>
    /// Sorts by distance, equal distances in the order they came: a frame's thousand items are sorted as numbers
    /// (a distance's bits above its index) and moved once, not swapped about whole.
    /// </summary>
    private void SortByDistance(List<DrawItem> items, bool nearestFirst)
    {
        int count = items.Count;
        if (count < 2) return;
        if (_order.Length < count)
        {
            _order = new long[Math.Max(count, 2 * _order.Length)];
            _sorted = new DrawItem[_order.Length];
        }
        var span = CollectionsMarshal.AsSpan(items);
        for (int i = 0; i < count; i++)
        {
            // A distance is never negative, so its bits sort as the distance does.
            long bits = BitConverter.SingleToInt32Bits(span[i].DistanceSquared);
            _order[i] = ((nearestFirst ? bits : int.MaxValue - bits) << 32) | (uint)i;
        }
        Array.Sort(_order, 0, count);
        for (int i = 0; i < count; i++) _sorted[i] = span[(int)(uint)_order[i]];
        _sorted.AsSpan(0, count).CopyTo(span);
        // The spare copy keeps no renderer of a scene that is gone alive.
        Array.Clear(_sorted, 0, count);
    }
}
